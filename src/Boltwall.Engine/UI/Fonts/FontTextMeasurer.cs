using System.Collections.Concurrent;

namespace Boltwall.Engine;

/// <summary>
/// Text metrics from font files: each character advances as in the first face that has it (the window's
/// atlas takes glyphs in the same order), a character no face has as the '?' drawn in its place. Lines are
/// the faces' ascent, descent and gap with the game's leading. The window backend installs one over the
/// faces it draws with; headless runs make the same one from the installed fonts (<see cref="SystemFonts"/>).
/// </summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    /// <summary>Line distance over the fonts' own line: room between lines for the game's large type.</summary>
    public const float Leading = 1.2f;

    private readonly FontMetrics[] faces;
    // PERF: advances per font size by code point, filled as texts show new characters. One measurer
    // serves every world of the process, and worlds on other threads lay out at the same time.
    private readonly ConcurrentDictionary<int, float> advances = new();
    private readonly float replacement;

    public FontTextMeasurer(IReadOnlyList<FontMetrics> faces)
    {
        if (faces.Count == 0) throw new ArgumentException("at least one font face is needed", nameof(faces));
        this.faces = faces.ToArray();
        float asc = 0f, desc = 0f, gap = 0f;
        foreach (var f in this.faces)
        {
            asc = MathF.Max(asc, f.Ascender / (float)f.Span);
            desc = MathF.Max(desc, -f.Descender / (float)f.Span);
            gap = MathF.Max(gap, f.LineGap / (float)f.Span);
        }
        AscentFactor = asc;
        LineFactor = (asc + desc + gap) * Leading;
        replacement = Find('?', out float q) ? q : 0.55f;
    }

    public IReadOnlyList<FontMetrics> Faces => faces;

    /// <summary>Line top to baseline, per font size (the tallest face's ascent).</summary>
    public float AscentFactor { get; }

    /// <summary>Baseline-to-baseline distance per font size.</summary>
    public float LineFactor { get; }

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float w = 0f;
        foreach (var rune in text.EnumerateRunes()) w += Advance(rune.Value);
        return w * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineFactor;

    /// <summary>The advance of one code point per font size.</summary>
    public float Advance(int codepoint)
    {
        if (advances.TryGetValue(codepoint, out float a)) return a;
        a = Find(codepoint, out float found) ? found : replacement;
        advances[codepoint] = a;
        return a;
    }

    /// <summary>Whether any face has the code point.</summary>
    public bool Has(int codepoint) => Find(codepoint, out _);

    private bool Find(int codepoint, out float advance)
    {
        foreach (var f in faces)
            if (f.TryGetAdvance(codepoint, out advance)) return true;
        advance = 0f;
        return false;
    }
}
