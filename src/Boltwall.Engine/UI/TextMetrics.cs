namespace Boltwall.Engine;

/// <summary>
/// The metrics UI texts are laid out with: the window backend installs its fonts'; headless runs use the
/// same fonts read from the system on first use (or the approximation, with one warning, when they are
/// missing). Swapping them re-lays out every text on its next draw.
/// </summary>
public static class TextMetrics
{
    private static ITextMeasurer? measurer;
    private static ITextMeasurer? systemMeasurer;

    /// <summary>Setting null goes back to the installed fonts' metrics.</summary>
    public static ITextMeasurer Measurer
    {
        get => measurer ??= System;
        set
        {
            measurer = value;
            Version++;
        }
    }

    /// <summary>The installed fonts' metrics, read once per process.</summary>
    public static ITextMeasurer System => systemMeasurer ??= SystemFonts.CreateHeadlessMeasurer(Warn);

    public static int Version { get; private set; }

    /// <summary>Lays texts out with <paramref name="m"/> until the scope ends (tests that pin known widths).</summary>
    public static TextMeasurerScope Use(ITextMeasurer m)
    {
        var scope = new TextMeasurerScope(measurer);
        Measurer = m;
        return scope;
    }

    internal static void Restore(ITextMeasurer? previous)
    {
        measurer = previous;
        Version++;
    }

    private static void Warn(string line)
    {
        if (EngineWorld.HasCurrent) Log.Warning(line);
        else Console.Error.WriteLine(line);
    }
}
