namespace Boltwall.Engine;

/// <summary>Hands out the slot numbers of <see cref="SingletonSlot{T}"/>; the same numbering serves every world.</summary>
public static class SingletonSlots
{
    private static int count;

    /// <summary>Slots handed out so far.</summary>
    public static int Count => Volatile.Read(ref count);

    internal static int Next() => Interlocked.Increment(ref count) - 1;
}
