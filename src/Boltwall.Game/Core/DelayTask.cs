namespace Boltwall.Game;

/// <summary>One pending delayed callback of <see cref="DelayManager"/>.</summary>
public sealed class DelayTask
{
    public int TaskID;

    /// <summary>Seconds still to wait.</summary>
    public float DelayTime;

    public Action TaskAction = null!;

    /// <summary>Cancelled or run; dropped from its list at the next late tick.</summary>
    internal bool Removed;
}
