namespace Boltwall.Engine;

/// <summary>Font metrics for laying out UI texts; the window backend installs its font's.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of <paramref name="text"/> (one line) at <paramref name="fontSize"/>, in canvas units.</summary>
    float Measure(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between two baselines at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}
