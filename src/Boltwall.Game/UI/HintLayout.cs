using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Where a guiding hand and its tip bubble go so that neither hides what they point at: the hand
/// touches the control's edge rather than its label, and hangs down only when the screen has room
/// for it; the bubble sits beside the control (its preferred side first) and inside the screen.
/// All rectangles are on the UI plane.
/// </summary>
public static class HintLayout
{
    /// <summary>Gap kept between the bubble and the screen's edge or the control.</summary>
    public const float Margin = 12f;

    /// <summary>
    /// The fingertip's point on <paramref name="target"/>: just inside its bottom edge with the hand
    /// below it, or, when the hand would leave the screen there, just inside its top edge with the
    /// hand turned to point down from above. <paramref name="handReach"/> is how far the hand extends
    /// from its tip (its animation included).
    /// </summary>
    public static (Vector2 tip, bool pointsDown) PointAt(Rect screen, Rect target, Vector2 handReach)
    {
        float inset = MathF.Min(14f, target.Height * 0.25f);
        // The hand leans right; keep it inside the right edge.
        float x = MathF.Max(target.XMin + inset, MathF.Min(target.Center.X, screen.XMax - handReach.X));
        if (target.YMin - handReach.Y >= screen.YMin) return (new Vector2(x, target.YMin + inset), false);
        if (target.YMax + handReach.Y <= screen.YMax) return (new Vector2(x, target.YMax - inset), true);
        return (target.Center, false);
    }

    /// <summary>
    /// The box a hand takes whose tip is at <paramref name="tip"/>: it leans right and hangs below, or,
    /// pointing down, leans left and stands above.
    /// </summary>
    public static Rect HandRect(Vector2 tip, Vector2 handReach, bool pointsDown)
    {
        float back = handReach.X * 0.25f, up = handReach.Y * 0.08f;
        return pointsDown
            ? Rect.FromMinMax(new Vector2(tip.X - handReach.X, tip.Y - up), new Vector2(tip.X + back, tip.Y + handReach.Y))
            : Rect.FromMinMax(new Vector2(tip.X - back, tip.Y - handReach.Y), new Vector2(tip.X + handReach.X, tip.Y + up));
    }

    /// <summary>True when a hand hanging below <paramref name="tip"/> would leave the screen.</summary>
    public static bool MustPointDown(Rect screen, Vector2 tip, Vector2 handReach) =>
        tip.Y - handReach.Y < screen.YMin && tip.Y + handReach.Y <= screen.YMax;

    /// <summary>
    /// Moves <paramref name="bubble"/> to where <see cref="PlaceBubble(Rect, Vector2, Vector2, Rect, ReadOnlySpan{Rect})"/>
    /// puts it, starting from <paramref name="offset"/> off its owner (kept exactly where it already works);
    /// its rectangle on the UI plane.
    /// </summary>
    public static Rect PlaceBubble(Transform owner, RectTransform bubble, Vector3 offset, Rect screen, Rect target, ReadOnlySpan<Rect> avoid)
    {
        var size = bubble.WorldBounds.Size;
        var p = owner.TransformPoint(offset);
        var c = PlaceBubble(screen, size, new Vector2(p.X, p.Y), target, avoid);
        if (c == new Vector2(p.X, p.Y)) bubble.LocalPosition = offset;
        else bubble.Position = new Vector3(c.X, c.Y, p.Z);
        return new Rect(c - size * 0.5f, size);
    }

    /// <summary>
    /// The bubble's centre: <paramref name="preferred"/> when the bubble there keeps clear of the target and
    /// of every rectangle in <paramref name="avoid"/>, else beside the target — the preferred side first —
    /// always inside the screen. With no clear place, the one that covers the least.
    /// </summary>
    public static Vector2 PlaceBubble(Rect screen, Vector2 size, Vector2 preferred, Rect target, ReadOnlySpan<Rect> avoid)
    {
        var half = size * 0.5f;
        var d = preferred - target.Center;
        bool horizontalFirst = MathF.Abs(d.X) >= MathF.Abs(d.Y);
        float right = target.XMax + Margin + half.X, left = target.XMin - Margin - half.X;
        float above = target.YMax + Margin + half.Y, below = target.YMin - Margin - half.Y;
        var sideA = d.X >= 0f ? new Vector2(right, target.Center.Y) : new Vector2(left, target.Center.Y);
        var sideB = d.X >= 0f ? new Vector2(left, target.Center.Y) : new Vector2(right, target.Center.Y);
        var vertA = d.Y >= 0f ? new Vector2(target.Center.X, above) : new Vector2(target.Center.X, below);
        var vertB = d.Y >= 0f ? new Vector2(target.Center.X, below) : new Vector2(target.Center.X, above);

        Span<Vector2> candidates = stackalloc Vector2[5];
        candidates[0] = preferred;
        candidates[1] = horizontalFirst ? sideA : vertA;
        candidates[2] = horizontalFirst ? sideB : vertB;
        candidates[3] = horizontalFirst ? vertA : sideA;
        candidates[4] = horizontalFirst ? vertB : sideB;

        var best = Clamp(screen, half, preferred);
        float bestCover = float.MaxValue;
        for (int i = 0; i < candidates.Length; i++)
        {
            var c = Clamp(screen, half, candidates[i]);
            float cover = Covered(new Rect(c - half, size), target, avoid);
            if (cover <= 0f) return c;
            if (cover < bestCover)
            {
                bestCover = cover;
                best = c;
            }
        }
        return best;
    }

    /// <summary>A centre moved so that a box of <paramref name="half"/> extents stays a margin inside the screen.</summary>
    public static Vector2 Clamp(Rect screen, Vector2 half, Vector2 c)
    {
        float x = Math.Clamp(c.X, screen.XMin + half.X + Margin, MathF.Max(screen.XMin + half.X + Margin, screen.XMax - half.X - Margin));
        float y = Math.Clamp(c.Y, screen.YMin + half.Y + Margin, MathF.Max(screen.YMin + half.Y + Margin, screen.YMax - half.Y - Margin));
        return new Vector2(x, y);
    }

    /// <summary>Area of <paramref name="r"/> over the target and the other rectangles (the target counts double).</summary>
    private static float Covered(Rect r, Rect target, ReadOnlySpan<Rect> avoid)
    {
        float sum = 2f * Area(r.Intersect(target));
        for (int i = 0; i < avoid.Length; i++) sum += Area(r.Intersect(avoid[i]));
        return sum;
    }

    private static float Area(Rect r) => r.Width * r.Height;

    public static bool Overlaps(Rect a, Rect b) => Area(a.Intersect(b)) > 0f;

    /// <summary>Whether <paramref name="inner"/> lies inside <paramref name="outer"/> (a pixel of rounding allowed).</summary>
    public static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 1f && inner.XMax <= outer.XMax + 1f && inner.YMin >= outer.YMin - 1f && inner.YMax <= outer.YMax + 1f;
}
