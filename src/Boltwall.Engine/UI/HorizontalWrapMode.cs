namespace Boltwall.Engine;

public enum HorizontalWrapMode
{
    /// <summary>Lines break at the rectangle's width (between words, or between CJK characters).</summary>
    Wrap = 0,
    Overflow = 1,
}
