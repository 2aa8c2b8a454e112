using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The game's one look, for the world art and the UI alike: a warm palette, soft outlines (a darker,
/// warmer tone of the fill rather than black) and two-tone shading (lit top, shaded bottom, a small
/// highlight). Sizes are in sprite units: world units for field art (an enemy is about one unit
/// tall), pixels for UI sprites (scale the widths with <see cref="UiScale"/>).
/// </summary>
public static class ArtStyle
{
    // ---- palette ----

    public static readonly Color Cream = Color.FromBytes(0xFF, 0xF4, 0xE0);
    public static readonly Color Sand = Color.FromBytes(0xF3, 0xD9, 0xB1);
    public static readonly Color Ink = Color.FromBytes(0x4A, 0x2E, 0x1E);
    public static readonly Color Outline = Color.FromBytes(0x8A, 0x5A, 0x3C);
    public static readonly Color SoftOutline = Color.FromBytes(0xC9, 0x94, 0x6A);
    public static readonly Color Orange = Color.FromBytes(0xF0, 0x8A, 0x3C);
    public static readonly Color Peach = Color.FromBytes(0xF7, 0xB2, 0x7A);
    public static readonly Color Red = Color.FromBytes(0xD9, 0x5B, 0x43);
    public static readonly Color Crimson = Color.FromBytes(0xB8, 0x36, 0x3A);
    public static readonly Color Gold = Color.FromBytes(0xF5, 0xC2, 0x42);
    public static readonly Color Leaf = Color.FromBytes(0x7C, 0xC3, 0x5A);
    /// <summary>Good news in text: "+20%", a gain.</summary>
    public static readonly Color Green = Color.FromBytes(0x22, 0x99, 0x44);
    public static readonly Color Moss = Color.FromBytes(0x5E, 0x8C, 0x3E);
    public static readonly Color Pine = Color.FromBytes(0x3E, 0x6B, 0x3A);
    public static readonly Color Bark = Color.FromBytes(0x8E, 0x5B, 0x36);
    public static readonly Color Wood = Color.FromBytes(0xB9, 0x7A, 0x45);
    public static readonly Color Stone = Color.FromBytes(0xB5, 0xA6, 0x92);
    public static readonly Color StoneDark = Color.FromBytes(0x7E, 0x70, 0x63);
    public static readonly Color Slate = Color.FromBytes(0x7F, 0x8C, 0x9E);
    public static readonly Color Steel = Color.FromBytes(0xC3, 0xCB, 0xD3);
    public static readonly Color Sky = Color.FromBytes(0x8F, 0xD3, 0xE8);
    public static readonly Color SkyTop = Color.FromBytes(0x6F, 0xB7, 0xE0);
    public static readonly Color SkyGlow = Color.FromBytes(0xFF, 0xE2, 0xB0);
    public static readonly Color Grass = Color.FromBytes(0x9C, 0xCB, 0x62);
    public static readonly Color GrassDark = Color.FromBytes(0x74, 0xA8, 0x4C);
    public static readonly Color Dirt = Color.FromBytes(0xD8, 0xB0, 0x7A);
    public static readonly Color Violet = Color.FromBytes(0x9B, 0x6B, 0xD6);
    public static readonly Color Plum = Color.FromBytes(0x3B, 0x30, 0x3F);
    public static readonly Color Night = Color.FromBytes(0x34, 0x3A, 0x5C);
    public static readonly Color Teal = Color.FromBytes(0x4C, 0xC2, 0xB5);

    // Skill identities: one hue family each, so fire, laser and lightning never read alike.
    public static readonly Color FireCore = Color.FromBytes(0xFF, 0xF0, 0xA0);
    public static readonly Color FireMid = Color.FromBytes(0xFF, 0xA2, 0x2E);
    public static readonly Color FireEdge = Color.FromBytes(0xE0, 0x43, 0x26);
    public static readonly Color LaserCore = Color.FromBytes(0xFF, 0xF2, 0xFA);
    public static readonly Color LaserGlow = Color.FromBytes(0xFF, 0x4F, 0xA8);
    public static readonly Color BoltCore = Color.FromBytes(0xF4, 0xFB, 0xFF);
    public static readonly Color BoltGlow = Color.FromBytes(0x5C, 0xC8, 0xFF);
    public static readonly Color Arcane = Color.FromBytes(0xB2, 0x7C, 0xFF);
    public static readonly Color Frost = Color.FromBytes(0x7F, 0xE6, 0xD8);

    // ---- outline widths (world units; a UI sprite multiplies by UiScale) ----

    public const float ThinLine = 0.025f;
    public const float Line = 0.04f;
    public const float ThickLine = 0.06f;

    /// <summary>UI sprites are in pixels at a 750-pixel-high canvas: this many pixels per world unit of line width.</summary>
    public const float UiScale = 100f;

    /// <summary>The alpha of an enemy's ground shadow (its colour stays, the alpha is scaled by fades).</summary>
    public const float ShadowAlpha = 0.23f;

    // ---- colour helpers ----

    /// <summary>The soft outline of a fill: a darker tone of it, pulled towards the warm ink.</summary>
    public static Color OutlineOf(Color fill) => Color.Lerp(Dark(fill, 0.5f), Ink, 0.35f) with { A = 1f };

    public static Color Dark(Color c, float k) => new(c.R * (1f - k), c.G * (1f - k), c.B * (1f - k), c.A);

    public static Color Light(Color c, float k) => new(c.R + (1f - c.R) * k, c.G + (1f - c.G) * k, c.B + (1f - c.B) * k, c.A);

    /// <summary>Lit top to shaded bottom over [y0, y1] of a sprite (y up).</summary>
    public static SpriteGradient Shade(Color fill, float yBottom, float yTop) =>
        new(GradientKind.Linear, Light(fill, 0.22f), Dark(fill, 0.12f), new Vector2(0f, yTop), new Vector2(0f, yBottom));

    /// <summary>A bright centre fading out at <paramref name="radius"/>: glows, sparks, puffs.</summary>
    public static SpriteGradient Glow(Color inner, Color outer, Vector2 center, float radius) =>
        new(GradientKind.Radial, inner, outer, center, center + new Vector2(radius, 0f));

    // ---- shaded shapes ----

    /// <summary>A shaded ellipse with a soft outline and a highlight on its upper left.</summary>
    public static Sprite Blob(this Sprite s, Vector2 center, Vector2 radii, Color fill, float outline = Line, bool highlight = true)
    {
        s.Add(new EllipseShape
        {
            Center = center, Radii = radii, Gradient = Shade(fill, center.Y - radii.Y, center.Y + radii.Y),
            Outline = OutlineOf(fill), OutlineWidth = outline,
        });
        if (highlight) s.Highlight(center + new Vector2(-radii.X * 0.38f, radii.Y * 0.45f), radii * new Vector2(0.28f, 0.2f));
        return s;
    }

    /// <summary>A shaded rounded box with a soft outline.</summary>
    public static Sprite Box(this Sprite s, Vector2 min, Vector2 size, float corner, Color fill, float outline = Line) =>
        s.Add(new RoundedRectShape
        {
            Min = min, Size = size, CornerRadius = corner, Gradient = Shade(fill, min.Y, min.Y + size.Y),
            Outline = OutlineOf(fill), OutlineWidth = outline,
        });

    /// <summary>A shaded polygon with a soft outline (the shading spans the points' height).</summary>
    public static Sprite Shape(this Sprite s, Color fill, float outline, params Vector2[] points)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < points.Length; i++) { lo = MathF.Min(lo, points[i].Y); hi = MathF.Max(hi, points[i].Y); }
        return s.Add(new PolygonShape { Points = points, Gradient = Shade(fill, lo, hi), Outline = OutlineOf(fill), OutlineWidth = outline });
    }

    /// <summary>A flat, unoutlined polygon (markings, shade patches).</summary>
    public static Sprite Flat(this Sprite s, Color fill, params Vector2[] points) => s.Polygon(fill, points);

    /// <summary>A soft white gloss spot.</summary>
    public static Sprite Highlight(this Sprite s, Vector2 center, Vector2 radii) =>
        s.Ellipse(center, radii, Color.White.WithAlpha(0.45f));

    /// <summary>A cartoon eye: white, a pupil looking along <paramref name="look"/> and a glint.</summary>
    public static Sprite Eye(this Sprite s, Vector2 center, float radius, Vector2 look, Color? iris = null)
    {
        s.Circle(center, radius, Cream, Ink, radius * 0.25f);
        var p = center + look * radius * 0.35f;
        s.Circle(p, radius * 0.55f, iris ?? Ink);
        return s.Circle(p + new Vector2(radius * 0.18f, radius * 0.2f), radius * 0.2f, Color.White);
    }

    /// <summary>An open polyline in a colour with its soft outline under it.</summary>
    public static Sprite Stroke(this Sprite s, float width, Color color, params Vector2[] points)
    {
        s.Add(new LineShape { Points = points, Width = width + 2f * ThinLine, Fill = OutlineOf(color) });
        return s.Add(new LineShape { Points = points, Width = width, Fill = color });
    }

    /// <summary>
    /// A circle's outline alone, as a closed stroke. Use it (not an outline on a clear or
    /// see-through fill) wherever the inside must stay open: the window backend paints a shape's
    /// outline colour under its whole area.
    /// </summary>
    public static Sprite RingLine(this Sprite s, Vector2 center, float radius, float width, Color color) =>
        s.Add(new LineShape { Points = Ring(center, radius - width * 0.5f, 48), Width = width, Fill = color });

    /// <summary>A rectangle's border alone, as a closed stroke inside the rectangle (see <see cref="RingLine"/>).</summary>
    public static Sprite Frame(this Sprite s, Vector2 min, Vector2 size, float width, Color color)
    {
        float h = width * 0.5f;
        var a = min + new Vector2(h, h);
        var b = min + size - new Vector2(h, h);
        return s.Add(new LineShape { Points = new[] { a, new Vector2(b.X, a.Y), b, new Vector2(a.X, b.Y), a }, Width = width, Fill = color });
    }

    /// <summary>A soft radial glow disc.</summary>
    public static Sprite GlowDisc(this Sprite s, Vector2 center, float radius, Color inner, Color outer) =>
        s.Add(new CircleShape { Center = center, Radius = radius, Gradient = Glow(inner, outer, center, radius) });

    /// <summary>The flat ground shadow under a unit: an ellipse of the given half-width, drawn at <see cref="ShadowAlpha"/> by its renderer.</summary>
    public static Sprite ShadowSprite(string name, float halfWidth) =>
        new Sprite(name, new Vector2(halfWidth * 2f, halfWidth * 0.6f))
            .Ellipse(new Vector2(halfWidth, halfWidth * 0.3f), new Vector2(halfWidth, halfWidth * 0.3f), Color.FromBytes(0x3A, 0x24, 0x18));

    /// <summary>Regular star or burst points around a centre (inner and outer radius alternate).</summary>
    public static Vector2[] Star(Vector2 center, int points, float outer, float inner, float turnDegrees = 90f)
    {
        var p = new Vector2[points * 2];
        for (int i = 0; i < p.Length; i++)
        {
            float a = (turnDegrees + i * 180f / points) * MathF.PI / 180f;
            float r = (i & 1) == 0 ? outer : inner;
            p[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return p;
    }

    /// <summary>Points of a circle (a ring's outline, a polygon disc).</summary>
    public static Vector2[] Ring(Vector2 center, float radius, int segments)
    {
        var p = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float a = i * 2f * MathF.PI / segments;
            p[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return p;
    }
}
