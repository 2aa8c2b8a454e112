namespace Boltwall.Engine;

/// <summary>
/// One piece of a laid-out text: characters of one style on one line. <see cref="X"/> and
/// <see cref="Top"/> are the top-left corner in the text element's local space (y up), in canvas
/// units; <see cref="Size"/> is the font size in canvas units.
/// </summary>
public readonly record struct TextSegment(string Text, float X, float Top, float Width, float Size, Color Color, bool HasColor, int Line)
{
    /// <summary>
    /// The colour to draw with: a &lt;color&gt; tag replaces the text's colour but keeps its
    /// transparency; untagged pieces take the text's colour.
    /// </summary>
    public Color ColorFor(Color textColor) => HasColor ? Color with { A = Color.A * textColor.A } : textColor;
}
