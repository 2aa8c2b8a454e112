using Boltwall.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Boltwall.Desktop;

/// <summary>
/// White rounded-corner masks by radius in whole pixels, drawn nine-sliced and tinted: every
/// sprite-less UI card of any size shares one small texture per radius.
/// </summary>
internal sealed class RoundedMasks : IDisposable
{
    public const int MaxRadius = 256;
    private readonly Dictionary<int, Texture2D> byRadius = new();

    /// <summary>The mask of radius <paramref name="radius"/> px; its border (radius + 1) is returned too.</summary>
    public Texture2D Get(int radius, out int border)
    {
        radius = Math.Clamp(radius, 0, MaxRadius);
        border = radius + 1;
        if (byRadius.TryGetValue(radius, out var t)) return t;
        t = Bake(radius, border);
        byRadius[radius] = t;
        return t;
    }

    private static unsafe Texture2D Bake(int radius, int border)
    {
        int side = 2 * border + 2;
        var px = new byte[side * side * 4];
        float half = side * 0.5f - 0.5f; // the edge runs through the outer pixels' centres: a one-pixel soft edge
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                float qx = MathF.Abs(x + 0.5f - side * 0.5f) - half + radius;
                float qy = MathF.Abs(y + 0.5f - side * 0.5f) - half + radius;
                float d = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f))
                          + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
                float a = Math.Clamp(0.5f - d, 0f, 1f);
                int i = (y * side + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)MathF.Round(a * 255f);
            }
        }
        Texture2D tex;
        fixed (byte* p = px)
        {
            tex = Raylib.LoadTextureFromImage(new Image
            {
                Data = p, Width = side, Height = side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in byRadius.Values) Raylib.UnloadTexture(t);
        byRadius.Clear();
    }
}
