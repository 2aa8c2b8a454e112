using Boltwall.Engine;
using Raylib_cs;

namespace Boltwall.Desktop;

/// <summary>
/// Bakes sprites to textures at the resolution they are drawn at (mipmaps cover drawing smaller).
/// Before the first frame every sprite known is baked at once, the rasterising spread over the
/// cores and the uploads on the GL thread; a frame bakes only a sprite first seen there, or one
/// whose recipe changed or that is drawn much larger than its texture allows.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    /// <summary>A texture serves until the sprite is drawn this much larger than it was baked.</summary>
    private const float Headroom = 1.5f;
    private readonly List<BakedSprite> all = new();
    // Sharper textures being rasterised off the frame thread for sprites drawn larger than baked.
    private readonly List<(Sprite sprite, int version, Task<RasterImage> job)> sharpening = new();

    /// <summary>Bakes done so far, and how many of them during frames (for the frame-time report and tests).</summary>
    public int Bakes { get; private set; }
    public int FrameBakes { get; private set; }
    /// <summary>Sharper textures made off the frame thread.</summary>
    public int Sharpened { get; private set; }
    public double BakeMs { get; private set; }
    public double PrebakeMs { get; private set; }

    /// <summary>The resolution a sprite is designed for at this framebuffer height (its art's pixel density).</summary>
    private static float Hint(Sprite sprite, int screenHeight) => sprite.PixelsPerUnit * screenHeight / 750f;

    /// <param name="drawnPixelsPerUnit">Screen pixels per sprite unit at which the sprite is drawn now.</param>
    /// <param name="screenHeight">Framebuffer height, for the sprite's own resolution hint.</param>
    public BakedSprite? Get(Sprite sprite, float drawnPixelsPerUnit, int screenHeight)
    {
        if (sprite.Size.X <= 0f || sprite.Size.Y <= 0f) return null;
        var baked = sprite.BackendData as BakedSprite;
        float want = Math.Max(drawnPixelsPerUnit, 0.5f);
        bool current = baked != null && baked.Version == sprite.Version;
        if (current && SpriteRasterizer.ClampResolution(sprite, want) <= baked!.PixelsPerUnit * Headroom) return baked;
        if (current)
        {
            // Drawn larger than its texture: it keeps the texture it has (a little soft) while a
            // sharper one is made on a worker; the frame does not wait for it.
            Sharpen(sprite, Math.Max(want, baked!.PixelsPerUnit * Headroom));
            return baked;
        }

        // The hint keeps a sprite that grows in (a pop-in tween) from being baked again at every step.
        float hint = Hint(sprite, screenHeight);
        float ppu = hint > want && hint <= 8f * want ? hint : want;
        if (current) ppu = Math.Max(ppu, baked!.PixelsPerUnit * Headroom);
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var img = SpriteRasterizer.Rasterize(sprite, ppu);
        Store(sprite, img);
        FrameBakes++;
        BakeMs += sw.Elapsed.TotalMilliseconds;

        return sprite.BackendData as BakedSprite;
    }

    private void Sharpen(Sprite sprite, float ppu)
    {
        foreach (var p in sharpening) if (ReferenceEquals(p.sprite, sprite)) return;
        // Twice the size asked, so a sprite that keeps growing is not sharpened again every frame.
        float target = Math.Max(ppu, Math.Min(2f * ppu, SpriteRasterizer.ClampResolution(sprite, 2f * ppu)));
        sharpening.Add((sprite, sprite.Version, Task.Run(() => SpriteRasterizer.Rasterize(sprite, target).WithMips())));
    }

    /// <summary>
    /// Uploads one sharper texture finished since the last frame (on the GL thread, before drawing):
    /// an upload with its mipmaps takes milliseconds on a software driver, so several in one frame
    /// would be a visible hitch.
    /// </summary>
    public void TakeFinished()
    {
        for (int i = 0; i < sharpening.Count;)
        {
            var (sprite, version, job) = sharpening[i];
            if (!job.IsCompleted)
            {
                i++;
                continue;
            }
            sharpening.RemoveAt(i);
            Sharpened++;
            if (!job.IsCompletedSuccessfully || sprite.Version != version) continue;
            Store(sprite, job.Result);
            return;
        }
    }

    /// <summary>
    /// Bakes every sprite of <paramref name="sprites"/> that has no current texture, at its hint: the
    /// rasterising in parallel, then the uploads here, on the GL thread.
    /// </summary>
    public void Prebake(IReadOnlyCollection<Sprite> sprites, int screenHeight) =>
        Take(SpritePrebake.Start(sprites, screenHeight));

    /// <summary>Waits for a background rasterising and uploads what it made (on the GL thread).</summary>
    public void Take(SpritePrebake prebake)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        foreach (var (sprite, img, version) in prebake.Finish())
            if (sprite.Version == version && !(sprite.BackendData is BakedSprite b && b.Version == version)) Store(sprite, img);
        PrebakeMs += sw.Elapsed.TotalMilliseconds;
    }

    private void Store(Sprite sprite, RasterImage img)
    {
        var baked = sprite.BackendData as BakedSprite;
        baked ??= new BakedSprite();
        if (baked.Texture.Id != 0) Raylib.UnloadTexture(baked.Texture);
        else all.Add(baked);
        baked.Texture = Upload(img);
        baked.Version = sprite.Version;
        baked.PixelsPerUnit = img.PixelsPerUnit;
        baked.Margin = img.Margin;
        baked.Width = img.Width;
        baked.Height = img.Height;
        baked.U0 = (float)img.Margin / img.Width;
        baked.V0 = (float)img.Margin / img.Height;
        baked.U1 = 1f - baked.U0;
        baked.V1 = 1f - baked.V0;
        sprite.BackendData = baked;
        Bakes++;
    }

    private static Texture2D Upload(RasterImage img)
    {
        var tex = (img.Mips ?? MipChain.Build(img)).Upload(img.Width, img.Height, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    public void Dispose()
    {
        foreach (var p in sharpening) p.job.ContinueWith(_ => { }, TaskScheduler.Default).Wait();
        sharpening.Clear();
        foreach (var b in all)
        {
            if (b.Texture.Id != 0) Raylib.UnloadTexture(b.Texture);
            b.Texture = default;
            b.Version = -1;
        }
        all.Clear();
    }
}
