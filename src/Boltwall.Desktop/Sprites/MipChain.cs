using Raylib_cs;

namespace Boltwall.Desktop;

/// <summary>
/// A texture's whole mipmap chain in one buffer, level 0 first, each level half the one before
/// (at least 1 pixel) down to 1×1: the layout raylib uploads in one call. Built on the workers, so
/// the GL thread only copies pixels in and a software driver never filters them itself.
/// </summary>
public sealed class MipChain
{
    private MipChain(byte[] data, int levels)
    {
        Data = data;
        Levels = levels;
    }

    /// <summary>Every level's straight-alpha RGBA rows, level 0 first.</summary>
    public byte[] Data { get; }
    public int Levels { get; }

    /// <summary>
    /// A trilinear texture of this chain for a <paramref name="width"/>×<paramref name="height"/>
    /// level 0 in <paramref name="format"/> (on the GL thread): the pixels are copied in, nothing filtered.
    /// </summary>
    public unsafe Texture2D Upload(int width, int height, PixelFormat format)
    {
        Texture2D tex;
        fixed (byte* p = Data)
            tex = Raylib.LoadTextureFromImage(new Image { Data = p, Width = width, Height = height, Mipmaps = Levels, Format = format });
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        return tex;
    }

    /// <summary>Levels of a full chain for a texture of this size.</summary>
    public static int LevelsFor(int width, int height)
    {
        int levels = 1;
        for (int side = Math.Max(width, height); side > 1; side >>= 1) levels++;
        return levels;
    }

    /// <summary>The chain of <paramref name="img"/>.</summary>
    public static MipChain Build(RasterImage img) => Build(img.Pixels, img.Width, img.Height, 4);

    /// <summary>
    /// The chain of a <paramref name="width"/>×<paramref name="height"/> image of <paramref name="channels"/>
    /// bytes a texel: each texel of a level is the mean of the 2×2 below it (clamped at an odd edge).
    /// </summary>
    public static MipChain Build(ReadOnlySpan<byte> level0, int width, int height, int channels)
    {
        int levels = LevelsFor(width, height);
        long total = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += (long)w * h * channels;
        var data = new byte[total];
        level0[..(width * height * channels)].CopyTo(data);
        int src = 0, sw = width, sh = height;
        for (int l = 1; l < levels; l++)
        {
            int dst = src + sw * sh * channels;
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            Halve(data, channels, src, sw, sh, dst, dw, dh);
            src = dst;
            sw = dw;
            sh = dh;
        }
        return new MipChain(data, levels);
    }

    private static void Halve(byte[] d, int n, int src, int sw, int sh, int dst, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
            int row0 = src + y0 * sw * n, row1 = src + y1 * sw * n;
            int o = dst + y * dw * n;
            for (int x = 0; x < dw; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1) * n, x1 = Math.Min(2 * x + 1, sw - 1) * n;
                for (int c = 0; c < n; c++)
                    d[o + c] = (byte)((d[row0 + x0 + c] + d[row0 + x1 + c] + d[row1 + x0 + c] + d[row1 + x1 + c] + 2) >> 2);
                o += n;
            }
        }
    }
}
