namespace Boltwall.Engine;

/// <summary>The metrics UI texts are laid out with; swapping them re-lays out every text on its next draw.</summary>
public static class TextMetrics
{
    private static ITextMeasurer measurer = ApproximateTextMeasurer.Instance;

    public static ITextMeasurer Measurer
    {
        get => measurer;
        set
        {
            measurer = value ?? ApproximateTextMeasurer.Instance;
            Version++;
        }
    }

    public static int Version { get; private set; }
}
