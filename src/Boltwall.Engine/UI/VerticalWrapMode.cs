namespace Boltwall.Engine;

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit the rectangle's height are dropped.</summary>
    Truncate = 0,
    Overflow = 1,
}
