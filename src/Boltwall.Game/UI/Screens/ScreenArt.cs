/*
 * Draws the interface pictures from vector shapes in code. Each picture method passes
 * ArtCache.Named a name and a callback that builds the Sprite, adds shapes and returns it. Shapes
 * go on from back to front, so the order of calls within a callback decides what covers what.
 * Positions and sizes are in sprite units with y pointing up, while a pivot is a fraction of the
 * sprite's size. RegisterAll runs through the whole set, and ScreensContent.Register calls it
 * before registering the screen templates. ScreenParts.Icon takes a picture's native size from
 * Sprite.Size, so changing a size here also changes layouts that pass none.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.ArtStyle;

namespace Boltwall.Game;

/// <summary>The screens' own pictures: the hand, gems, lock, video mark, side-button icons, the flag and the reward wheels.</summary>
public static class ScreenArt
{
    /// <summary>
    /// Each name goes both to ArtCache.Named and to the Sprite it builds, so keep the two alike and
    /// every name distinct.
    /// </summary>
    public const string HandName = "ui_hand", GemName = "ui_gem", GemEmptyName = "ui_gemEmpty", LockName = "ui_lock", VideoName = "ui_video",
        UpName = "ui_up", FlagName = "ui_flag", GearName = "ui_gear", BookName = "ui_book", AutoName = "ui_autoShoot",
        FastGemName = "ui_fastGem", WallName = "ui_wallIcon", NeedleName = "ui_needle", StarName = "ui_star";
    public const string WheelPuName = "ui_wheelPu", WheelShuangName = "ui_wheelShuang";

    /// <summary>
    /// The returned sprites are dropped here, as the calls are made only for their effect on
    /// ArtCache. A new picture needs its own call here to be registered with the rest.
    /// </summary>
    public static void RegisterAll()
    {
        Hand(); Gem(); GemEmpty(); Lock(); Video(); Up(); Flag(); Gear(); Book(); Auto(); FastGem(); WallIcon(); Needle(); Star();
        // Both wheels share one drawing routine and differ only in name and sector table, so a
        // change to a table's angles reshapes its wheel with no edit here.
        Wheel(WheelPuName, UIItem_Turnplate.PuSectors);
        Wheel(WheelShuangName, UIItem_Turnplate.ShuangSectors);
    }

    private static Vector2 V(float x, float y) => new(x, y);

    public static Sprite Hand() => ArtCache.Named(HandName, () =>
    {
        // Fingertip at the top-left corner: the finger's pivot sits on the target.
        var s = new Sprite(HandName, V(0.8f, 1f), V(0.22f, 0.96f));
        var skin = Color.FromBytes(0xFF, 0xE0, 0xC2);
        var line = Outline;
        // The pointing finger spans y 0.38 to 0.96, and its top matches the pivot height of 0.96 ×
        // 1. It is drawn before the palm, which then hides its lower end.
        s.RoundedRect(V(0.1f, 0.38f), V(0.2f, 0.58f), 0.1f, skin, line, 0.04f);
        s.RoundedRect(V(0.1f, 0.06f), V(0.6f, 0.5f), 0.18f, skin, line, 0.04f);
        // The three folded fingers come after the palm so that they lie on top of it, with tops
        // stepping down from 0.64 to 0.59 to 0.52.
        s.RoundedRect(V(0.3f, 0.36f), V(0.15f, 0.28f), 0.07f, skin, line, 0.035f);
        s.RoundedRect(V(0.44f, 0.33f), V(0.15f, 0.26f), 0.07f, skin, line, 0.035f);
        s.RoundedRect(V(0.57f, 0.3f), V(0.14f, 0.22f), 0.07f, skin, line, 0.035f);
        s.RoundedRect(V(0.15f, 0.8f), V(0.1f, 0.1f), 0.04f, Color.White.WithAlpha(0.55f));
        return s;
    });

    public static Sprite Gem() => ArtCache.Named(GemName, () =>
    {
        var s = new Sprite(GemName, V(0.5f, 0.5f));
        s.Polygon(new[] { V(0.25f, 0.47f), V(0.45f, 0.3f), V(0.25f, 0.03f), V(0.05f, 0.3f) }, ScreenStyle.GemMid, ScreenStyle.GemDark, 0.03f);
        s.Polygon(ScreenStyle.GemCore, V(0.25f, 0.44f), V(0.36f, 0.3f), V(0.25f, 0.3f), V(0.14f, 0.3f));
        s.Ellipse(V(0.19f, 0.33f), V(0.04f, 0.025f), Color.White.WithAlpha(0.8f), default, 0f, 30f);
        return s;
    });

    public static Sprite GemEmpty() => ArtCache.Named(GemEmptyName, () =>
    {
        var s = new Sprite(GemEmptyName, V(0.5f, 0.5f));
        // The same four corners as Gem, in a sprite of the same size, so a full and an empty gem
        // line up when one replaces the other. Change both together.
        s.Polygon(new[] { V(0.25f, 0.47f), V(0.45f, 0.3f), V(0.25f, 0.03f), V(0.05f, 0.3f) }, Color.FromBytes(0x3A, 0x34, 0x48, 0xC0), ScreenStyle.GemDark, 0.03f);
        return s;
    });

    public static Sprite Lock() => ArtCache.Named(LockName, () =>
    {
        var s = new Sprite(LockName, V(0.44f, 0.5f));
        // The shackle is a whole ring with no fill. The body drawn next reaches up to y 0.31 and
        // covers nearly all of the ring's lower half, leaving an arch.
        s.Circle(V(0.22f, 0.32f), 0.12f, default, StoneDark, 0.05f);
        s.RoundedRect(V(0.05f, 0.03f), V(0.34f, 0.28f), 0.06f, Gold, Color.FromBytes(0xB9, 0x7A, 0x12), 0.035f);
        s.Circle(V(0.22f, 0.17f), 0.04f, Ink);
        return s;
    });

    public static Sprite Video() => ArtCache.Named(VideoName, () =>
    {
        var s = new Sprite(VideoName, V(0.46f, 0.34f));
        s.RoundedRect(V(0.02f, 0.02f), V(0.42f, 0.3f), 0.07f, Cream, Outline, 0.03f);
        s.Polygon(ScreenStyle.Video, V(0.17f, 0.08f), V(0.17f, 0.26f), V(0.32f, 0.17f));
        return s;
    });

    public static Sprite Up() => ArtCache.Named(UpName, () =>
    {
        var s = new Sprite(UpName, V(0.3f, 0.34f));
        // The corners run around the arrow's outline from the tip, and their order matters because
        // neighbours are joined by edges.
        s.Polygon(new[] { V(0.15f, 0.32f), V(0.29f, 0.16f), V(0.2f, 0.16f), V(0.2f, 0.02f), V(0.1f, 0.02f), V(0.1f, 0.16f), V(0.01f, 0.16f) },
            Leaf, Moss, 0.025f);
        return s;
    });

    public static Sprite Flag() => ArtCache.Named(FlagName, () =>
    {
        // Shown at about twice its unit size on the wave bar: baked that dense.
        var s = new Sprite(FlagName, V(0.34f, 0.44f), V(0.12f, 0.02f)) { PixelsPerUnit = 210f };
        s.RoundedRect(V(0.02f, 0.0f), V(0.05f, 0.44f), 0.02f, Bark);
        s.Polygon(new[] { V(0.07f, 0.42f), V(0.32f, 0.34f), V(0.07f, 0.24f) }, Crimson, Color.FromBytes(0x7A, 0x1E, 0x22), 0.02f);
        return s;
    });

    public static Sprite Gear() => ArtCache.Named(GearName, () =>
    {
        var s = new Sprite(GearName, V(0.6f, 0.6f));
        for (int i = 0; i < 8; i++)
        {
            // Eight teeth, 45° apart. For i = 2 the angle is 90° and the tooth's centre is (0.3,
            // 0.51).
            float a = i * MathF.PI / 4f;
            var c = V(0.3f + MathF.Cos(a) * 0.21f, 0.3f + MathF.Sin(a) * 0.21f);
            s.Circle(c, 0.07f, Cream, Outline, 0.025f);
        }
        // Drawn after the teeth to cover their inner parts. They reach 0.21 + 0.07 = 0.28 from the
        // centre and the disc 0.2, so about 0.08 of each shows.
        s.Circle(V(0.3f, 0.3f), 0.2f, Cream, Outline, 0.03f);
        // The hole is painted in the outline colour, not cut out, so the background does not show
        // through.
        s.Circle(V(0.3f, 0.3f), 0.08f, Outline);
        return s;
    });

    public static Sprite Book() => ArtCache.Named(BookName, () =>
    {
        var s = new Sprite(BookName, V(0.6f, 0.6f));
        s.RoundedRect(V(0.06f, 0.08f), V(0.48f, 0.44f), 0.05f, Crimson, Color.FromBytes(0x7A, 0x1E, 0x22), 0.03f);
        s.RoundedRect(V(0.12f, 0.12f), V(0.38f, 0.36f), 0.03f, Cream);
        s.Line(0.025f, SoftOutline, V(0.3f, 0.14f), V(0.3f, 0.46f));
        s.Line(0.02f, SoftOutline, V(0.16f, 0.36f), V(0.26f, 0.36f));
        s.Line(0.02f, SoftOutline, V(0.16f, 0.28f), V(0.26f, 0.28f));
        s.Line(0.02f, SoftOutline, V(0.34f, 0.36f), V(0.45f, 0.36f));
        return s;
    });

    public static Sprite Auto() => ArtCache.Named(AutoName, () =>
    {
        var s = new Sprite(AutoName, V(0.6f, 0.6f));
        for (int i = 0; i < 3; i++)
        {
            // The arrows sit at y 0.16, 0.30 and 0.44, evenly about the middle of the 0.6 high
            // sprite.
            float y = 0.16f + i * 0.14f;
            s.Line(0.035f, Cream, V(0.08f, y), V(0.46f, y));
            s.Polygon(Gold, V(0.44f, y + 0.06f), V(0.54f, y), V(0.44f, y - 0.06f));
            s.Polygon(Steel, V(0.08f, y), V(0.03f, y + 0.05f), V(0.14f, y));
        }
        return s;
    });

    public static Sprite FastGem() => ArtCache.Named(FastGemName, () =>
    {
        var s = new Sprite(FastGemName, V(0.6f, 0.6f));
        s.Polygon(new[] { V(0.3f, 0.54f), V(0.5f, 0.34f), V(0.3f, 0.06f), V(0.1f, 0.34f) }, ScreenStyle.GemMid, ScreenStyle.GemDark, 0.03f);
        s.Polygon(ScreenStyle.GemCore, V(0.3f, 0.5f), V(0.42f, 0.34f), V(0.18f, 0.34f));
        // The bolt comes last so that it lies over the gem.
        s.Polygon(new[] { V(0.36f, 0.3f), V(0.26f, 0.18f), V(0.32f, 0.18f), V(0.26f, 0.06f), V(0.4f, 0.22f), V(0.33f, 0.22f) }, Gold, Color.FromBytes(0xB9, 0x7A, 0x12), 0.015f);
        return s;
    });

    public static Sprite WallIcon() => ArtCache.Named(WallName, () =>
    {
        var s = new Sprite(WallName, V(0.5f, 0.5f));
        s.RoundedRect(V(0.04f, 0.04f), V(0.42f, 0.34f), 0.04f, Stone, StoneDark, 0.03f);
        // The battlements start at x 0.04, 0.19 and 0.34. Their feet at y 0.36 dip 0.02 into the
        // wall's top edge at 0.38, so no gap shows.
        for (int i = 0; i < 3; i++) s.RoundedRect(V(0.04f + i * 0.15f, 0.36f), V(0.1f, 0.1f), 0.02f, Stone, StoneDark, 0.03f);
        s.Line(0.02f, StoneDark, V(0.04f, 0.21f), V(0.46f, 0.21f));
        s.Line(0.02f, StoneDark, V(0.25f, 0.04f), V(0.25f, 0.21f));
        return s;
    });

    public static Sprite Needle() => ArtCache.Named(NeedleName, () =>
    {
        // Points along +y from its pivot at the hub.
        var s = new Sprite(NeedleName, V(0.3f, 1.9f), V(0.5f, 0.08f));
        s.Polygon(new[] { V(0.15f, 1.88f), V(0.25f, 0.15f), V(0.05f, 0.15f) }, Crimson, Color.FromBytes(0x6A, 0x18, 0x1C), 0.03f);
        s.Circle(V(0.15f, 0.15f), 0.13f, Gold, Color.FromBytes(0xB9, 0x7A, 0x12), 0.035f);
        return s;
    });

    public static Sprite Star() => ArtCache.Named(StarName, () =>
    {
        var s = new Sprite(StarName, V(0.4f, 0.4f));
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and moves 36° per point. Even points are tips at radius 0.19 and
            // odd ones are notches at 0.08, giving five tips, the first at (0.2, 0.39).
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 0.19f : 0.08f;
            pts[i] = V(0.2f + MathF.Cos(a) * r, 0.2f + MathF.Sin(a) * r);
        }
        s.Polygon(pts, Gold, Color.FromBytes(0xB9, 0x7A, 0x12), 0.02f);
        return s;
    });

    /// <summary>
    /// A half wheel whose coloured sectors are where the needle pays each multiplier: the needle's
    /// angle z maps to the screen direction 90° + (z − mid), mid being the centre of its swing.
    /// </summary>
    public static Sprite Wheel(string name, System.Collections.Immutable.ImmutableArray<UIItem_Turnplate.Sector> sectors) => ArtCache.Named(name, () =>
    {
        const float r = 2.1f;
        // With r = 2.1 the sprite is 4.3 by 2.3, and the pivot fraction times that size gives
        // (2.15, 0.1), exactly the hub. Change size, pivot and hub together, or a needle placed on
        // the pivot will miss the wheel's centre.
        var s = new Sprite(name, V(2 * r + 0.1f, r + 0.2f), V(0.5f, 0.1f / (r + 0.2f)));
        var hub = V(r + 0.05f, 0.1f);
        float mid = UIItem_Turnplate.SwingMid(sectors);
        var colours = new[] { Color.FromBytes(0xF5, 0xC2, 0x42), Color.FromBytes(0xF0, 0x8A, 0x3C), Color.FromBytes(0xD9, 0x5B, 0x43) };
        // The full circle's lower half falls below the sprite's box, which has only 0.1 under the
        // hub, so the rim reads as a half wheel.
        s.Circle(hub, r + 0.02f, default, Outline, 0.06f);
        foreach (var sec in sectors)
        {
            var pts = new List<Vector2> { hub };
            // Rim points are 2° apart. The 0.01 slack keeps rounding in z from losing the last
            // point, and Math.Min stops that point from passing sec.To.
            for (float z = sec.From; z <= sec.To + 0.01f; z += 2f)
            {
                // A z equal to mid gives 90°, straight up, and larger values turn towards the
                // left. With mid 10, a sector from 10 to 14 gets points at 90°, 92° and 94°.
                float a = (90f + (Math.Min(z, sec.To) - mid)) * MathF.PI / 180f;
                pts.Add(hub + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
            }
            // Starting from the hub makes the polygon a pie slice. The remainder wraps the colour
            // index, so 3 uses the first colour again.
            s.Polygon(pts.ToArray(), colours[sec.Colour % colours.Length], Outline, 0.04f);
        }
        // Drawn last to cover the point where the slices meet.
        s.Circle(hub, 0.5f, Cream, Outline, 0.04f);
        return s;
    });
}
