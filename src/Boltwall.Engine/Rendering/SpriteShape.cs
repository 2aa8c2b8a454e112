namespace Boltwall.Engine;

/// <summary>
/// One vector shape of a sprite's recipe. Coordinates are in the sprite's own units (world units,
/// origin at the sprite's bottom-left corner, y up), so the backend can bake at any resolution.
/// </summary>
public abstract class SpriteShape
{
    /// <summary>Fill colour; <see cref="Color.Clear"/> for an outline-only shape.</summary>
    public Color Fill { get; set; } = Color.White;

    /// <summary>Replaces <see cref="Fill"/> when set.</summary>
    public SpriteGradient? Gradient { get; set; }

    public Color Outline { get; set; } = Color.Clear;

    /// <summary>Outline width in sprite units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The colour to paint at a point of the shape.</summary>
    public Color FillAt(System.Numerics.Vector2 p) => Gradient?.Sample(p) ?? Fill;
}
