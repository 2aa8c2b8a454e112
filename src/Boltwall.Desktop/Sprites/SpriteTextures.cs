using Boltwall.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Boltwall.Desktop;

/// <summary>
/// Bakes sprites to textures on first draw, at twice the resolution they are drawn at, and bakes
/// again only when the recipe changes or the sprite is drawn much larger than its texture allows.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly List<BakedSprite> all = new();

    /// <summary>Bakes done so far (for the frame-time report and tests).</summary>
    public int Bakes { get; private set; }
    public double BakeMs { get; private set; }

    /// <param name="drawnPixelsPerUnit">Screen pixels per sprite unit at which the sprite is drawn now.</param>
    /// <param name="screenHeight">Framebuffer height, for the sprite's own resolution hint.</param>
    public BakedSprite? Get(Sprite sprite, float drawnPixelsPerUnit, int screenHeight)
    {
        if (sprite.Size.X <= 0f || sprite.Size.Y <= 0f) return null;
        var baked = sprite.BackendData as BakedSprite;
        float want = 2f * Math.Max(drawnPixelsPerUnit, 0.5f);
        bool current = baked != null && baked.Version == sprite.Version;
        if (current && SpriteRasterizer.ClampResolution(sprite, want) <= baked!.PixelsPerUnit * 1.5f) return baked;

        // The hint keeps a sprite that grows in (a pop-in tween) from being baked again at every step.
        float hint = 2f * sprite.PixelsPerUnit * screenHeight / 750f;
        float ppu = hint > want && hint <= 8f * want ? hint : want;
        if (current) ppu = Math.Max(ppu, baked!.PixelsPerUnit * 1.5f);
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var img = SpriteRasterizer.Rasterize(sprite, ppu);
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
        BakeMs += sw.Elapsed.TotalMilliseconds;
        return baked;
    }

    private static unsafe Texture2D Upload(RasterImage img)
    {
        Texture2D tex;
        fixed (byte* p = img.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = img.Width,
                Height = img.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(&tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    public void Dispose()
    {
        foreach (var b in all)
        {
            if (b.Texture.Id != 0) Raylib.UnloadTexture(b.Texture);
            b.Texture = default;
            b.Version = -1;
        }
        all.Clear();
    }
}
