namespace Boltwall.Engine;

/// <summary>
/// A stretch of a text's visible characters with one style: a colour from a &lt;color&gt; tag (else the
/// text's own colour) and a size from a &lt;size&gt; tag (0: the text's font size).
/// </summary>
public readonly record struct TextRun(int Start, int Length, Color Color, bool HasColor, float Size)
{
    public int End => Start + Length;
}
