using System.Numerics;

namespace Boltwall.Engine;

/// <summary>An open polyline of <see cref="Width"/>, drawn in <see cref="SpriteShape.Fill"/>, with round caps when <see cref="RoundCaps"/>.</summary>
public sealed class LineShape : SpriteShape
{
    public Vector2[] Points { get; set; } = Array.Empty<Vector2>();
    public float Width { get; set; } = 0.05f;
    public bool RoundCaps { get; set; } = true;
}
