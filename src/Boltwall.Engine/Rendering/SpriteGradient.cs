using System.Numerics;

namespace Boltwall.Engine;

/// <summary>A two-colour gradient fill; points are in the sprite's units (origin bottom-left, y up).</summary>
public sealed record SpriteGradient(GradientKind Kind, Color From, Color To, Vector2 Start, Vector2 End)
{
    /// <summary>The colour at point <paramref name="p"/>, for rasterisers.</summary>
    public Color Sample(Vector2 p)
    {
        var d = End - Start;
        float t;
        if (Kind == GradientKind.Radial)
        {
            float r = d.Length();
            t = r > 0 ? Vector2.Distance(p, Start) / r : 0f;
        }
        else
        {
            float len2 = d.LengthSquared();
            t = len2 > 0 ? Vector2.Dot(p - Start, d) / len2 : 0f;
        }
        return Color.Lerp(From, To, t);
    }

    /// <summary>Top-to-bottom linear gradient over a box of <paramref name="height"/>.</summary>
    public static SpriteGradient Vertical(Color top, Color bottom, float height) =>
        new(GradientKind.Linear, top, bottom, new Vector2(0, height), Vector2.Zero);
}
