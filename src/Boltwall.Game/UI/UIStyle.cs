using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The one look of every panel: the game's palette (<see cref="ArtStyle"/>) applied to UI roles, with
/// rounded cards, soft outlines and legible sizes. Panels take their colours and sizes from here so
/// the game stays of a piece; every text colour is paired with the surface it sits on so its contrast
/// stays at 4.5:1 or better (UIStyleTests). Button faces are darker than the palette's orange and
/// green so cream labels stay legible on them.
/// </summary>
public static class UIStyle
{
    // Surfaces
    public static readonly Color Card = ArtStyle.Cream;
    public static readonly Color CardInner = Color.FromBytes(0xF6, 0xE3, 0xC4);
    public static readonly Color CardOutline = ArtStyle.SoftOutline;
    public static readonly Color Backdrop = Color.FromBytes(0x2A, 0x1E, 0x24, 0xA6);
    public static readonly Color Strip = ArtStyle.Plum.WithAlpha(0.95f);
    public static readonly Color StripOutline = ArtStyle.Peach;

    // Type
    public static readonly Color Ink = ArtStyle.Ink;
    public static readonly Color InkSoft = Color.FromBytes(0x6E, 0x4A, 0x34);
    public static readonly Color Light = ArtStyle.Cream;

    // Buttons: face, lip under it, label
    public static readonly Color Primary = Color.FromBytes(0xB8, 0x4A, 0x16);
    public static readonly Color PrimaryLip = Color.FromBytes(0x7A, 0x2E, 0x0C);
    public static readonly Color Secondary = ArtStyle.Pine;
    public static readonly Color SecondaryLip = Color.FromBytes(0x3A, 0x44, 0x22);
    public static readonly Color ButtonOutline = ArtStyle.Peach;

    // Widgets
    public static readonly Color Coin = ArtStyle.Gold;
    public static readonly Color CoinDark = Color.FromBytes(0xB9, 0x7A, 0x12);
    public static readonly Color CoinShine = Color.FromBytes(0xFF, 0xEC, 0xA8);
    public static readonly Color BarBack = Color.FromBytes(0x3B, 0x2A, 0x24, 0xE6);
    public static readonly Color HPFront = ArtStyle.Red;
    public static readonly Color HPTrail = Color.FromBytes(0xFF, 0xD9, 0x8A);
    public static readonly Color Warning = Color.FromBytes(0xB8, 0x2A, 0x1E);
    public static readonly Color Pill = ArtStyle.Plum.WithAlpha(0.88f);

    // Shapes (canvas units; the reference canvas is 1334 x 750)
    public const float CardRadius = 28f;
    public const float ButtonRadius = 24f;
    public const float Outline = 3f;
    public const float LipDepth = 6f;

    // Type sizes
    public const int TitleSize = 40;
    public const int BodySize = 30;
    public const int ButtonSize = 32;
    public const int SmallSize = 24;

    /// <summary>WCAG contrast ratio of two opaque colours (1 to 21).</summary>
    public static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
