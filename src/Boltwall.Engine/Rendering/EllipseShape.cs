using System.Numerics;

namespace Boltwall.Engine;

/// <summary>An ellipse with radii along x and y, turned by <see cref="Rotation"/> degrees about its centre.</summary>
public sealed class EllipseShape : SpriteShape
{
    public Vector2 Center { get; set; }
    public Vector2 Radii { get; set; }
    public float Rotation { get; set; }
}
