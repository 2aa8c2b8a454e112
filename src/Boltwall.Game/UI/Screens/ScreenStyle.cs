using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Colours of the menu, battle screen and result cards beyond <see cref="UIStyle"/>: the video
/// button, the HUD plates, gems and badges. Each text colour is paired with its surface in the
/// tests so it stays at 4.5:1 or better.
/// </summary>
public static class ScreenStyle
{
    public static readonly Color Video = Color.FromBytes(0x4B, 0x3A, 0x8E);
    public static readonly Color VideoLip = Color.FromBytes(0x2C, 0x21, 0x5A);
    public static readonly Color Hud = Color.FromBytes(0x2E, 0x22, 0x26, 0xE0);
    public static readonly Color HudOpaque = Color.FromBytes(0x2E, 0x22, 0x26);
    public static readonly Color HudOutline = ArtStyle.Peach;
    public static readonly Color Badge = Color.FromBytes(0xD3, 0x2F, 0x2F);
    public static readonly Color GemCore = Color.FromBytes(0x7F, 0xE6, 0xFF);
    public static readonly Color GemMid = Color.FromBytes(0x3A, 0x8E, 0xE6);
    public static readonly Color GemDark = Color.FromBytes(0x22, 0x4E, 0x9A);
    public static readonly Color Progress = ArtStyle.Gold;
    public static readonly Color Energy = Color.FromBytes(0xFF, 0xA2, 0x2E);
    public static readonly Color Locked = Color.FromBytes(0x8A, 0x7A, 0x6A);
    public static readonly Color Slot = Color.FromBytes(0xE9, 0xCF, 0xA8);
    public static readonly Color Effect = Color.FromBytes(0x1E, 0x7A, 0x3C);
    public static readonly Color Win = Color.FromBytes(0xB8, 0x4A, 0x16);
    /// <summary>The dark plate of an upgrade's next-level tip, on the green button face.</summary>
    public static readonly Color TipsPlate = Color.FromBytes(0x23, 0x33, 0x1F);
    public static readonly Color Lose = Color.FromBytes(0x6A, 0x5A, 0x70);
    public static readonly Color LoseLip = Color.FromBytes(0x3E, 0x32, 0x44);
}
