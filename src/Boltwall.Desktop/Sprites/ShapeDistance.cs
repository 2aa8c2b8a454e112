/*
 * Computes how far a point lies from a shape's edge, which SpriteRasterizer samples at pixel
 * centres and turns into coverage. Of picks the formula by shape type, first moving the point into
 * the local axes of ellipses and rectangles. Polygons and lines instead take the minimum over
 * their segments. Unknown shapes and those with too few points give float.MaxValue, which counts
 * as far outside and paints nothing.
 */
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Desktop;

/// <summary>Signed distance from a point to a shape's edge, in sprite units: negative inside.</summary>
public static class ShapeDistance
{
    /// <summary>
    /// Turning the point by the negated rotation lets the ellipse and box formulas assume an
    /// unrotated shape centred on the origin.
    /// </summary>
    public static float Of(SpriteShape shape, Vector2 p) => shape switch
    {
        CircleShape c => Vector2.Distance(p, c.Center) - c.Radius,
        EllipseShape e => Ellipse(Rotate(p - e.Center, -e.Rotation), e.Radii),
        RoundedRectShape r => RoundedBox(Rotate(p - (r.Min + r.Size * 0.5f), -r.Rotation), r.Size * 0.5f, r.CornerRadius),
        PolygonShape g => Polygon(g.Points, p),
        LineShape l => Line(l, p),
        _ => float.MaxValue,
    };

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        float a = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    // Close to the true distance near the edge, which is all the one-pixel ramp needs.
    private static float Ellipse(Vector2 p, Vector2 r)
    {
        float k0 = (p / r).Length();
        float k1 = (p / (r * r)).Length();
        // At the centre the formula below would be 0/0, so the smaller radius stands in.
        // Elsewhere, radii (2, 1) and point (3, 0) give k0 = 1.5, k1 = 0.75 and distance 1.
        if (k1 < 1e-9f) return -Math.Min(r.X, r.Y);
        return k0 * (k0 - 1f) / k1;
    }

    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        // A radius above half the shorter side would make the corner arcs overlap.
        radius = Math.Clamp(radius, 0f, Math.Min(half.X, half.Y));
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Even-odd inside test and the nearest edge.</summary>
    private static float Polygon(Vector2[] v, Vector2 p)
    {
        int n = v.Length;
        if (n < 3) return float.MaxValue;
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var a = v[j];
            var b = v[i];
            best = Math.Min(best, SegmentDistanceSquared(p, a, b));
            // The strict comparison on both ends counts a vertex shared by two edges once and
            // excludes horizontal edges, so the division never sees a zero height.
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    private static float Line(LineShape l, Vector2 p)
    {
        var pts = l.Points;
        if (pts.Length < 2) return float.MaxValue;
        float half = l.Width * 0.5f;
        float best = float.MaxValue;
        int last = pts.Length - 2;
        for (int i = 0; i <= last; i++)
        {
            var a = pts[i];
            var b = pts[i + 1];
            // Only the line's two outer ends can be cut; inner joints stay round so that bends
            // leave no notch.
            bool buttStart = !l.RoundCaps && i == 0;
            bool buttEnd = !l.RoundCaps && i == last;
            float d = buttStart || buttEnd ? ButtSegment(p, a, b, half, buttStart, buttEnd) : MathF.Sqrt(SegmentDistanceSquared(p, a, b)) - half;
            best = Math.Min(best, d);
        }
        return best;
    }

    /// <summary>A segment with square-cut ends where asked and round ends elsewhere.</summary>
    private static float ButtSegment(Vector2 p, Vector2 a, Vector2 b, float half, bool cutA, bool cutB)
    {
        var ab = b - a;
        float len = ab.Length();
        // Too short to have a direction, so it becomes a round dot even when cuts were asked for.
        if (len < 1e-6f) return Vector2.Distance(p, a) - half;
        var dir = ab / len;
        float along = Vector2.Dot(p - a, dir);
        float across = MathF.Abs(dir.X * (p.Y - a.Y) - dir.Y * (p.X - a.X));
        if (along < 0f && !cutA) return Vector2.Distance(p, a) - half;
        if (along > len && !cutB) return Vector2.Distance(p, b) - half;
        // Box along the segment.
        var q = new Vector2(MathF.Abs(along - len * 0.5f) - len * 0.5f, across - half);
        // With length 10, half 1 and a point on the axis at along = 12, q is (2, -1) and the
        // distance 2; a round end would give 1.
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f);
    }

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment; a zero-length segment falls back to a.
        float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
