/*
 * Fixes a set of named colours as read-only statics, built once from byte channels when the type
 * initialises, so every reader shares the same values and a changed entry shows wherever its name
 * is used.
 */
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The warm palette of the gallery samples (and a reference for the game's own art).</summary>
public static class GalleryPalette
{
    public static readonly Color Cream = Color.FromBytes(0xFF, 0xF4, 0xE0);
    public static readonly Color Sand = Color.FromBytes(0xF3, 0xD9, 0xB1);
    public static readonly Color Outline = Color.FromBytes(0x8A, 0x5A, 0x3C);
    /// <summary>
    /// Lighter than Outline in all three channels (201, 148, 106 against 138, 90, 60), so the two
    /// are not interchangeable.
    /// </summary>
    public static readonly Color SoftOutline = Color.FromBytes(0xC9, 0x94, 0x6A);
    public static readonly Color Ink = Color.FromBytes(0x4A, 0x2E, 0x1E);
    public static readonly Color Orange = Color.FromBytes(0xF0, 0x8A, 0x3C);
    public static readonly Color Peach = Color.FromBytes(0xF7, 0xB2, 0x7A);
    public static readonly Color Red = Color.FromBytes(0xD9, 0x5B, 0x43);
    public static readonly Color Green = Color.FromBytes(0x22, 0x99, 0x44);
    public static readonly Color Leaf = Color.FromBytes(0x7C, 0xC3, 0x5A);
    public static readonly Color Sky = Color.FromBytes(0x8F, 0xD3, 0xE8);
    /// <summary>
    /// Nearly as dark as Ink, but blue is its highest channel (59, 48, 63) where Ink's is red (74,
    /// 46, 30).
    /// </summary>
    public static readonly Color Plum = Color.FromBytes(0x3B, 0x30, 0x3F);
}
