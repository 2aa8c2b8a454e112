using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// One graphic to draw, in the canvas camera's space: its local rectangle and local-to-world matrix,
/// the corners of the drawn part (a filled image draws only part), the matching part of the sprite,
/// and the final colour (colour × tint × canvas-group alpha).
/// </summary>
public struct UIDrawItem
{
    public UIDrawKind Kind;
    public Graphic Graphic;
    public Canvas Canvas;

    /// <summary>The element's rectangle in its local space.</summary>
    public Rect LocalRect;

    /// <summary>Local to the canvas camera's world (point × matrix).</summary>
    public Matrix3x2 Matrix;

    /// <summary>Corners of the drawn part, world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2 BottomLeft, TopLeft, TopRight, BottomRight;

    /// <summary>The part of the sprite shown, 0..1 from its bottom-left (all of it unless filled).</summary>
    public Vector2 UvMin, UvMax;

    public Color Color;

    /// <summary>The product of the canvas-group alphas above the graphic (already in <see cref="Color"/>).</summary>
    public float GroupAlpha;

    /// <summary>Drawn desaturated ("UI-Default-Gray").</summary>
    public bool Grey;

    /// <summary>When set, draw only inside <see cref="Clip"/> (world space).</summary>
    public bool Clipped;
    public Rect Clip;
}
