using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The art made for one world: rig data, part sprites, animator controllers and clips, each made once
/// on first use and shared by every copy of a template. A world-owned singleton, so a new world
/// starts with fresh art.
/// </summary>
public sealed class ArtCache
{
    private readonly Dictionary<string, object> items = new(StringComparer.Ordinal);

    public static ArtCache Current => EngineWorld.Current.Singletons.GetOrCreate<ArtCache>();

    /// <summary>The item under <paramref name="key"/>, made by <paramref name="make"/> the first time.</summary>
    public T Get<T>(string key, Func<T> make) where T : class
    {
        if (items.TryGetValue(key, out var o) && o is T t) return t;
        t = make();
        items[key] = t;
        return t;
    }

    /// <summary>A sprite that game code or the gallery looks up by name: filed in the world's sprites and under "Dynamic/Sprite".</summary>
    public static Sprite Named(string name, Func<Sprite> make) =>
        Current.Get("sprite:" + name, () =>
        {
            var world = EngineWorld.Current;
            var s = world.Sprites.Register(make());
            world.Resources.Add(ObjectPool.SpriteFolder, s.Name, s);
            return s;
        });

    /// <summary>A part sprite shared by rigs (not listed on its own).</summary>
    public static Sprite Part(string name, Func<Sprite> make) => Current.Get("part:" + name, make);
}
