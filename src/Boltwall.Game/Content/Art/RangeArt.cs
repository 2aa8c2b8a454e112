using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.ArtStyle;

namespace Boltwall.Game;

/// <summary>
/// The aiming indicator of the placed skills: a circle (rock spear, blade storm), a band (slow-down
/// field, arcane wall) and a line from the tower (energy wave) on "LineRangeTra". The skill code
/// sets each renderer's size; the recipes read well stretched (thin dashes, soft fills).
/// </summary>
public static class RangeArt
{
    public const string Template = "SkillRange";
    public const string Circle = "CircleRange";
    public const string Rect = "RectRange";
    public const string LineTra = "LineRangeTra";
    public const string Line = "LineRange";
    private static readonly Color Mark = Color.FromBytes(0xFF, 0xF1, 0xC6);

    public static Sprite CircleSprite() => ArtCache.Named("range_circle", () =>
    {
        // Scaled to the skill's range, about 3.4× at most: baked that dense, so play never waits on a sharper copy.
        var s = new Sprite("range_circle", new Vector2(1f, 1f)) { PixelsPerUnit = 340f };
        var c = new Vector2(0.5f, 0.5f);
        s.Add(new CircleShape { Center = c, Radius = 0.5f, Gradient = Glow(Mark.WithAlpha(0.08f), Mark.WithAlpha(0.3f), c, 0.5f) });
        s.RingLine(c, 0.49f, 0.02f, Mark.WithAlpha(0.95f));
        for (int i = 0; i < 24; i++)
        {
            float a0 = i * MathF.Tau / 24f, a1 = a0 + MathF.Tau / 48f;
            s.Line(0.012f, Mark.WithAlpha(0.7f), c + Dir(a0) * 0.44f, c + Dir(a1) * 0.44f);
        }
        s.Line(0.012f, Mark.WithAlpha(0.8f), c - new Vector2(0.06f, 0f), c + new Vector2(0.06f, 0f));
        return s.Line(0.012f, Mark.WithAlpha(0.8f), c - new Vector2(0f, 0.06f), c + new Vector2(0f, 0.06f));
    });

    public static Sprite RectSprite() => ArtCache.Named("range_rect", () =>
    {
        var s = new Sprite("range_rect", new Vector2(5.5f, 7.7f));
        s.RoundedRect(Vector2.Zero, s.Size, 0.2f, Mark.WithAlpha(0.16f));
        s.Frame(Vector2.Zero, s.Size, 0.06f, Mark.WithAlpha(0.9f));
        for (int i = 0; i < 13; i++)
        {
            float y = 0.3f + i * 0.6f;
            s.Line(0.04f, Mark.WithAlpha(0.55f), new Vector2(0.6f, y), new Vector2(0.95f, y + 0.2f));
            s.Line(0.04f, Mark.WithAlpha(0.55f), new Vector2(4.9f, y), new Vector2(4.55f, y + 0.2f));
        }
        return s;
    });

    public static Sprite LineSprite() => ArtCache.Named("range_line", () =>
    {
        // From the tower (pivot, left) outwards: a soft lane with chevrons showing the direction.
        var s = new Sprite("range_line", new Vector2(30f, 2.25f), new Vector2(0f, 0.5f));
        s.RoundedRect(Vector2.Zero, s.Size, 1.1f, Mark.WithAlpha(0.14f));
        s.Frame(Vector2.Zero, s.Size, 0.05f, Mark.WithAlpha(0.75f));
        for (int i = 0; i < 18; i++)
        {
            float x = 1.2f + i * 1.6f;
            s.Line(0.09f, Mark.WithAlpha(0.6f), new Vector2(x, 1.65f), new Vector2(x + 0.45f, 1.125f), new Vector2(x, 0.6f));
        }
        return s;
    });

    private static Vector2 Dir(float a) => new(MathF.Cos(a), MathF.Sin(a));

    public static SceneObject BuildSkillRange()
    {
        var root = new SceneObject(Template);
        ArtKit.SpriteChild(root, Circle, CircleSprite(), "UI-World", 0);
        ArtKit.SpriteChild(root, Rect, RectSprite(), "UI-World", 0);
        var tra = ArtKit.Child(root, LineTra);
        ArtKit.SpriteChild(tra, Line, LineSprite(), "UI-World", 0);
        return root;
    }
}
