using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// A named image made by code: its size in world units, its pivot, and the recipe (vector shapes
/// painted in order) that the window backend bakes into a texture. A headless run never rasterises.
/// </summary>
[SharedByCopies]
public sealed class Sprite
{
    private readonly List<SpriteShape> shapes = new();

    public Sprite(string name, Vector2 size) : this(name, size, new Vector2(0.5f, 0.5f)) { }

    public Sprite(string name, Vector2 size, Vector2 pivot)
    {
        Name = name ?? "";
        Size = new Vector2(Math.Max(0f, size.X), Math.Max(0f, size.Y));
        Pivot = pivot;
    }

    public string Name { get; }

    /// <summary>Width and height in world units (a sprite renderer with scale 1 covers this much).</summary>
    public Vector2 Size { get; }

    /// <summary>The point that sits on the transform's position, as a fraction of the size (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; }

    /// <summary>Nine-slice borders (left, bottom, right, top) in sprite units, for stretched UI cards; zero for none.</summary>
    public Vector4 Border { get; set; }

    /// <summary>Baking resolution hint: texture pixels per sprite unit at a 750-pixel-high window.</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>Bumped on every change of the recipe, so a backend knows to re-bake.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<SpriteShape> Shapes => shapes;

    /// <summary>Backend-owned cache (the baked texture); the model never reads it.</summary>
    public object? BackendData { get; set; }

    public Sprite Add(SpriteShape shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        shapes.Add(shape);
        Version++;
        return this;
    }

    public Sprite Circle(Vector2 center, float radius, Color fill, Color outline = default, float outlineWidth = 0f) =>
        Add(new CircleShape { Center = center, Radius = radius, Fill = fill, Outline = outline, OutlineWidth = outlineWidth });

    public Sprite Ellipse(Vector2 center, Vector2 radii, Color fill, Color outline = default, float outlineWidth = 0f, float rotation = 0f) =>
        Add(new EllipseShape { Center = center, Radii = radii, Fill = fill, Outline = outline, OutlineWidth = outlineWidth, Rotation = rotation });

    public Sprite RoundedRect(Vector2 min, Vector2 size, float cornerRadius, Color fill, Color outline = default, float outlineWidth = 0f) =>
        Add(new RoundedRectShape { Min = min, Size = size, CornerRadius = cornerRadius, Fill = fill, Outline = outline, OutlineWidth = outlineWidth });

    public Sprite Polygon(Color fill, params Vector2[] points) =>
        Add(new PolygonShape { Points = points, Fill = fill });

    public Sprite Polygon(Vector2[] points, Color fill, Color outline, float outlineWidth) =>
        Add(new PolygonShape { Points = points, Fill = fill, Outline = outline, OutlineWidth = outlineWidth });

    public Sprite Line(float width, Color color, params Vector2[] points) =>
        Add(new LineShape { Points = points, Width = width, Fill = color });

    /// <summary>The sprite's rectangle relative to its pivot: (left, bottom) corner and size.</summary>
    public Vector2 MinFromPivot => -Pivot * Size;

    public override string ToString() => Name;
}
