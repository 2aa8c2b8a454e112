namespace Boltwall.Desktop;

/// <summary>A baked sprite in memory: straight-alpha RGBA rows, top row first, with a transparent margin.</summary>
public sealed class RasterImage
{
    public RasterImage(int width, int height, int margin, float pixelsPerUnit)
    {
        Width = width;
        Height = height;
        Margin = margin;
        PixelsPerUnit = pixelsPerUnit;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Transparent pixels around the sprite's rectangle on every side.</summary>
    public int Margin { get; }
    public float PixelsPerUnit { get; }
    public byte[] Pixels { get; }

    /// <summary>The mipmap chain, once made (<see cref="WithMips"/>); the upload makes it when it is missing.</summary>
    public MipChain? Mips { get; private set; }

    /// <summary>Makes the mipmap chain here (a worker thread), so the upload does not.</summary>
    public RasterImage WithMips()
    {
        Mips ??= MipChain.Build(this);
        return this;
    }

    public byte Alpha(int x, int y) => Pixels[(y * Width + x) * 4 + 3];
}
