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
    private static int version;
    // A test's pinned metrics hold on its own thread only: other tests run beside it.
    [ThreadStatic] private static ITextMeasurer? pinned;
    [ThreadStatic] private static bool isPinned;
    [ThreadStatic] private static int pinChanges;

    /// <summary>Setting null goes back to the installed fonts' metrics.</summary>
    public static ITextMeasurer Measurer
    {
        get => isPinned ? pinned! : measurer ??= System;
        set
        {
            measurer = value;
            // An install supersedes what this thread had pinned (a window opened inside a test's scope).
            if (isPinned) { pinned = null; isPinned = false; pinChanges++; }
            Interlocked.Increment(ref version);
        }
    }

    /// <summary>The installed fonts' metrics, read once per process.</summary>
    public static ITextMeasurer System => systemMeasurer ??= SystemFonts.CreateHeadlessMeasurer(Warn);

    /// <summary>Moves when the metrics this thread lays out with change (both parts only grow).</summary>
    public static int Version => Volatile.Read(ref version) + pinChanges;

    /// <summary>Lays texts out on this thread with <paramref name="m"/> until the scope ends (tests that pin known widths).</summary>
    public static TextMeasurerScope Use(ITextMeasurer m)
    {
        ArgumentNullException.ThrowIfNull(m);
        var scope = new TextMeasurerScope(isPinned ? pinned : null);
        pinned = m;
        isPinned = true;
        pinChanges++;
        return scope;
    }

    internal static void Restore(ITextMeasurer? previous)
    {
        pinned = previous;
        isPinned = previous != null;
        pinChanges++;
    }

    private static void Warn(string line)
    {
        if (EngineWorld.HasCurrent) Log.Warning(line);
        else Console.Error.WriteLine(line);
    }
}
