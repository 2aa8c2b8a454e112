using Raylib_cs;

namespace Boltwall.Desktop;

/// <summary>A sprite's texture and the resolution and recipe version it was baked from.</summary>
internal sealed class BakedSprite
{
    public Texture2D Texture;
    public int Version;
    public float PixelsPerUnit;
    public int Margin;
    public int Width;
    public int Height;
    /// <summary>Texture coordinates of the sprite's rectangle inside the margin.</summary>
    public float U0, V0, U1, V1;
}
