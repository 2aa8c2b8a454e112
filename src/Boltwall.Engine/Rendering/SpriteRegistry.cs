namespace Boltwall.Engine;

/// <summary>Every sprite the game made, by name, so the gallery, the pools and the backend can list them.</summary>
public sealed class SpriteRegistry
{
    private readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);
    private readonly List<Sprite> all = new();

    /// <summary>In registration order.</summary>
    public IReadOnlyList<Sprite> All => all;

    public int Count => all.Count;

    /// <summary>Adds or replaces the sprite of that name; returns it for chaining.</summary>
    public Sprite Register(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (byName.TryGetValue(sprite.Name, out var old))
        {
            if (ReferenceEquals(old, sprite)) return sprite;
            all[all.IndexOf(old)] = sprite;
        }
        else all.Add(sprite);
        byName[sprite.Name] = sprite;
        return sprite;
    }

    public Sprite? Get(string name) => name != null && byName.TryGetValue(name, out var s) ? s : null;

    public bool Contains(string name) => name != null && byName.ContainsKey(name);
}
