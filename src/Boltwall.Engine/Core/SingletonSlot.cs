namespace Boltwall.Engine;

/// <summary>
/// The slot of <typeparamref name="T"/> in every world's <see cref="WorldSingletons"/>: numbered once
/// per process on first use, so a lookup is an array index, never a dictionary search.
/// </summary>
public static class SingletonSlot<T> where T : class
{
    public static readonly int Index = SingletonSlots.Next();
}
