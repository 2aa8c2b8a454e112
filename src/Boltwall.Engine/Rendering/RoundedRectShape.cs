using System.Numerics;

namespace Boltwall.Engine;

/// <summary>An axis-aligned rectangle with rounded corners (<see cref="CornerRadius"/> 0 for sharp ones).</summary>
public sealed class RoundedRectShape : SpriteShape
{
    /// <summary>Bottom-left corner.</summary>
    public Vector2 Min { get; set; }
    public Vector2 Size { get; set; }
    public float CornerRadius { get; set; }
    /// <summary>Turn in degrees about the rectangle's centre.</summary>
    public float Rotation { get; set; }
}
