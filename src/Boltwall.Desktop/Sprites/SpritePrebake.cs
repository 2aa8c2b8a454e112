using System.Diagnostics;
using Boltwall.Engine;

namespace Boltwall.Desktop;

/// <summary>
/// Sprites rasterised in the background, spread over the cores, before the window needs them; the
/// uploads happen later on the GL thread (<see cref="DesktopBackend.Prebake(SpritePrebake?)"/>).
/// </summary>
public sealed class SpritePrebake
{
    private readonly List<Sprite> sprites;
    private readonly int[] versions;
    private readonly RasterImage?[] images;
    private readonly Task job;

    private SpritePrebake(List<Sprite> sprites, int screenHeight)
    {
        this.sprites = sprites;
        versions = new int[sprites.Count];
        for (int i = 0; i < sprites.Count; i++) versions[i] = sprites[i].Version;
        images = new RasterImage?[sprites.Count];
        float Hint(Sprite s) => s.PixelsPerUnit * screenHeight / 750f;
        job = Task.Run(() => Parallel.For(0, sprites.Count, i =>
        {
            // A sprite that cannot be made here (its recipe changed under it) is baked when first drawn.
            try { images[i] = SpriteRasterizer.Rasterize(sprites[i], Hint(sprites[i])).WithMips(); }
            catch (Exception) { images[i] = null; }
        }));
    }

    /// <summary>How long <see cref="Finish"/> waited for the workers, in milliseconds.</summary>
    public double WaitedMs { get; private set; }

    public int Count => sprites.Count;

    /// <summary>The sprites being rasterised.</summary>
    public IReadOnlyList<Sprite> Sprites => sprites;

    /// <summary>Starts on the sprites of <paramref name="all"/> without a current texture, largest first.</summary>
    public static SpritePrebake Start(IEnumerable<Sprite> all, int screenHeight)
    {
        var todo = new List<Sprite>();
        foreach (var s in all)
            if (s.Size.X > 0f && s.Size.Y > 0f && !(s.BackendData is BakedSprite b && b.Version == s.Version)) todo.Add(s);
        // Largest first, so one big sprite does not finish last on its own.
        todo.Sort((a, b) => Area(b).CompareTo(Area(a)));
        return new SpritePrebake(todo, Math.Max(1, screenHeight));
    }

    /// <summary>
    /// Builds each of <paramref name="looks"/> (on this thread: the trees belong to the world), takes
    /// their sprites and the registered ones, destroys the trees, and starts on the sprites.
    /// </summary>
    public static SpritePrebake Start(EngineWorld world, IEnumerable<Func<SceneObject>> looks, int screenHeight)
    {
        var found = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        foreach (var s in world.Sprites.All) found.Add(s);
        foreach (var build in looks)
        {
            SceneObject? o = null;
            try
            {
                o = build();
                SpriteCollector.Collect(o, found);
            }
            catch (Exception e) { world.Log.Write(LogType.Warning, "Prebake: a look failed to build: " + e.Message); }
            finally { o?.Destroy(); }
        }
        return Start(found, screenHeight);
    }

    private static float Area(Sprite s) => s.Size.X * s.Size.Y * s.PixelsPerUnit * s.PixelsPerUnit;

    internal IEnumerable<(Sprite sprite, RasterImage image, int version)> Finish()
    {
        long start = Stopwatch.GetTimestamp();
        job.Wait();
        WaitedMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        for (int i = 0; i < sprites.Count; i++)
            if (images[i] is { } img) yield return (sprites[i], img, versions[i]);
    }
}
