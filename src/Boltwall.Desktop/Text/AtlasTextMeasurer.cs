using Boltwall.Engine;

namespace Boltwall.Desktop;

/// <summary>UI text metrics from the loaded font, so layout wraps and aligns exactly as drawn.</summary>
internal sealed class AtlasTextMeasurer : ITextMeasurer
{
    /// <summary>Baseline-to-baseline distance in font sizes.</summary>
    public const float LineFactor = 1.2f;

    private readonly FontSet fonts;

    public AtlasTextMeasurer(FontSet fonts) => this.fonts = fonts;

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var atlas = fonts.Large ?? fonts.Small;
        if (atlas == null) return ApproximateTextMeasurer.Instance.Measure(text, fontSize);
        float k = fontSize / atlas.Size;
        float w = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (atlas.TryGetGlyph(rune.Value, out int index)) w += atlas.Advance(index) * k;
            // Not loaded yet (the atlas is rebuilt before the next draw): a close guess meanwhile.
            else w += (ApproximateTextMeasurer.IsWide(rune.Value) ? 1f : 0.55f) * fontSize;
        }
        return w;
    }

    public float LineHeight(float fontSize) => fontSize * LineFactor;
}
