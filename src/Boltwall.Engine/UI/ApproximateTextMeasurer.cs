namespace Boltwall.Engine;

/// <summary>
/// Metrics without a font, for headless runs: wide (CJK, full-width) characters advance one font
/// size, spaces 0.3, everything else 0.55.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float w = 0f;
        foreach (var r in text.EnumerateRunes())
            w += r.Value == ' ' ? 0.3f : IsWide(r.Value) ? 1f : 0.55f;
        return w * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public static bool IsWide(int cp) =>
        (cp >= 0x1100 && cp <= 0x115F) || (cp >= 0x2E80 && cp <= 0xA4CF) || (cp >= 0xAC00 && cp <= 0xD7A3) ||
        (cp >= 0xF900 && cp <= 0xFAFF) || (cp >= 0xFE30 && cp <= 0xFE4F) || (cp >= 0xFF00 && cp <= 0xFF60) ||
        (cp >= 0xFFE0 && cp <= 0xFFE6) || (cp >= 0x20000 && cp <= 0x3FFFD);
}
