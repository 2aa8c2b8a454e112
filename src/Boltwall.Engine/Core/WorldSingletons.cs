using System.Runtime.CompilerServices;

namespace Boltwall.Engine;

/// <summary>
/// The game objects that exist once per world (save store, configuration, managers, service
/// components). A new world starts with none, so nothing of an earlier world leaks into it. A
/// lookup is one array index by the type's slot. When a world is replaced, its singletons that hold
/// outside resources (<see cref="IDisposable"/>) are disposed, the newest first.
/// </summary>
public sealed class WorldSingletons
{
    private object?[] slots = new object?[Math.Max(32, SingletonSlots.Count + 8)];
    private readonly List<IDisposable> disposables = new();

    /// <summary>The world's <typeparamref name="T"/>, or null when none was made.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? Get<T>() where T : class
    {
        int i = SingletonSlot<T>.Index;
        var s = slots;
        return (uint)i < (uint)s.Length ? Unsafe.As<T>(s[i]) : null;
    }

    /// <summary>The world's <typeparamref name="T"/>; a clear error when it was not made yet (the boot order decides when).</summary>
    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException(
            $"{typeof(T).Name} does not exist in this world yet: it is created in the boot order, see GameSingletons");

    /// <summary>The world's <typeparamref name="T"/>, made on first use (state holders whose creation order does not matter).</summary>
    public T GetOrCreate<T>() where T : class, new() => Get<T>() ?? Set(new T());

    /// <summary>
    /// A service component that makes its own scene object (named after its type) on first use, and
    /// again if that object was destroyed.
    /// </summary>
    public T Service<T>() where T : Component, new()
    {
        var c = Get<T>();
        if (c == null || c.IsDestroyed) c = Set(new SceneObject(typeof(T).Name).AddComponent<T>());
        return c;
    }

    /// <summary>Makes <paramref name="value"/> the world's <typeparamref name="T"/>, replacing any earlier one.</summary>
    public T Set<T>(T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        int i = SingletonSlot<T>.Index;
        if (i >= slots.Length) Array.Resize(ref slots, Math.Max(i + 8, slots.Length * 2));
        slots[i] = value;
        if (value is IDisposable d && !disposables.Contains(d)) disposables.Add(d);
        return value;
    }

    /// <summary>Empties the slot if it still holds <paramref name="value"/> (a scene component being destroyed).</summary>
    public void Remove<T>(T value) where T : class
    {
        int i = SingletonSlot<T>.Index;
        if ((uint)i < (uint)slots.Length && ReferenceEquals(slots[i], value)) slots[i] = null;
    }

    /// <summary>Every singleton of the world (tests and diagnostics; allocates).</summary>
    public List<object> Snapshot()
    {
        var list = new List<object>();
        foreach (var o in slots)
            if (o != null) list.Add(o);
        return list;
    }

    /// <summary>Disposes what holds outside resources, newest first, and empties every slot (the world's end).</summary>
    internal void Retire(LogStream log)
    {
        for (int i = disposables.Count - 1; i >= 0; i--)
        {
            var d = disposables[i];
            try { d.Dispose(); }
            catch (Exception e) { log.Write(LogType.Error, $"Retiring {d.GetType().Name}: {e.Message}"); }
        }
        disposables.Clear();
        Array.Clear(slots);
    }
}
