using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// One thing the backend draws, in order. A sprite quad covers the local rectangle
/// [-pivot × size, (1 − pivot) × size] mapped to the world by <see cref="Matrix"/>.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Sprite? Sprite;
    public TrailRenderer? Trail;
    /// <summary>The renderer that made the command (tools, hit tests).</summary>
    public WorldRenderer? Source;
    /// <summary>Local (sprite units) to world.</summary>
    public Matrix3x2 Matrix;
    /// <summary>Size of the drawn rectangle in local units (the sprite's size, or a stretched draw size).</summary>
    public Vector2 Size;
    public Vector2 Pivot;
    /// <summary>Final tint: the renderer's colour times every multiplier above it.</summary>
    public Color Color;
    public bool FlipX;
    public bool FlipY;
    public int LayerIndex;
    public int Order;

    /// <summary>World corners, counter-clockwise from bottom-left (before flipping the texture).</summary>
    public readonly void GetCorners(out Vector2 bottomLeft, out Vector2 bottomRight, out Vector2 topRight, out Vector2 topLeft)
    {
        var min = -Pivot * Size;
        var max = min + Size;
        bottomLeft = Vector2.Transform(min, Matrix);
        bottomRight = Vector2.Transform(new Vector2(max.X, min.Y), Matrix);
        topRight = Vector2.Transform(max, Matrix);
        topLeft = Vector2.Transform(new Vector2(min.X, max.Y), Matrix);
    }
}
