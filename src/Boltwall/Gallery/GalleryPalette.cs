using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>The gallery samples' colours: names kept for their callers, values from <see cref="ArtStyle"/> (use that in new code).</summary>
public static class GalleryPalette
{
    public static readonly Color Cream = ArtStyle.Cream;
    public static readonly Color Sand = ArtStyle.Sand;
    public static readonly Color Outline = ArtStyle.Outline;
    public static readonly Color SoftOutline = ArtStyle.SoftOutline;
    public static readonly Color Ink = ArtStyle.Ink;
    public static readonly Color Orange = ArtStyle.Orange;
    public static readonly Color Peach = ArtStyle.Peach;
    public static readonly Color Red = ArtStyle.Red;
    public static readonly Color Green = ArtStyle.Green;
    public static readonly Color Leaf = ArtStyle.Leaf;
    public static readonly Color Sky = ArtStyle.Sky;
    public static readonly Color Plum = ArtStyle.Plum;
}
