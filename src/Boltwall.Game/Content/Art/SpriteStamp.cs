/*
 * Copies a sprite's shapes one by one into another sprite, moving and scaling each, so the result
 * is still made of shapes and not of pixels. The copies are added after the target's own shapes,
 * so the order of several stamps decides what covers what.
 */
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Copies one sprite's recipe into another, moved and scaled: an enemy's head drawn again on its portrait badge.</summary>
public static class SpriteStamp
{
    /// <summary>Paints <paramref name="source"/> into <paramref name="target"/> with its pivot at <paramref name="at"/>, scaled by <paramref name="k"/>.</summary>
    public static Sprite Stamp(this Sprite target, Sprite source, Vector2 at, float k)
    {
        // The place where the source's lower left corner lands. A 0.56 × 0.6 sprite with pivot
        // (0.5, 0.05), stamped at (0.3, 0.03) with k = 0.9, gives (0.048, 0.003).
        var o = at - source.Pivot * source.Size * k;
        Vector2 P(Vector2 p) => o + p * k;
        var shapes = source.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            SpriteShape copy = s switch
            {
                CircleShape c => new CircleShape { Center = P(c.Center), Radius = c.Radius * k },
                EllipseShape e => new EllipseShape { Center = P(e.Center), Radii = e.Radii * k, Rotation = e.Rotation },
                RoundedRectShape r => new RoundedRectShape { Min = P(r.Min), Size = r.Size * k, CornerRadius = r.CornerRadius * k, Rotation = r.Rotation },
                PolygonShape g => new PolygonShape { Points = Map(g.Points, o, k) },
                LineShape l => new LineShape { Points = Map(l.Points, o, k), Width = l.Width * k, RoundCaps = l.RoundCaps },
                _ => null!,
            };
            // A shape type without a case above is left out of the copy, so a new one needs its
            // own case.
            if (copy == null) continue;
            copy.Fill = s.Fill;
            copy.Outline = s.Outline;
            copy.OutlineWidth = s.OutlineWidth * k;
            // Gradient ends are positions too and must move with the shape.
            if (s.Gradient is { } gr) copy.Gradient = gr with { Start = P(gr.Start), End = P(gr.End) };
            target.Add(copy);
        }
        return target;
    }

    private static Vector2[] Map(Vector2[] points, Vector2 o, float k)
    {
        var p = new Vector2[points.Length];
        for (int i = 0; i < p.Length; i++) p[i] = o + points[i] * k;
        return p;
    }
}
