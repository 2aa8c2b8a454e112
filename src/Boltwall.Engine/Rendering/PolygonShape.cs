using System.Numerics;

namespace Boltwall.Engine;

/// <summary>A closed polygon (convex or not; even-odd fill), its points in order.</summary>
public sealed class PolygonShape : SpriteShape
{
    public Vector2[] Points { get; set; } = Array.Empty<Vector2>();
}
