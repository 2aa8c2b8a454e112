namespace Boltwall.Engine;

/// <summary>
/// A drawn UI element (image or text) on a <see cref="RectTransform"/>: colour, material, and
/// whether it catches pointer hits. Drawn in hierarchy order; later siblings on top.
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Null for the default look; a grayscale material ("UI-Default-Gray") draws it desaturated.</summary>
    public Material? Material { get; set; }

    /// <summary>Pointer hits on this graphic's rectangle reach the event system.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Draw-time multiplier set by a button's pressed or disabled state; the colour itself is untouched.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Drawn desaturated.</summary>
    public bool IsGrey => Material is { Grayscale: true };

    /// <summary>Null when the object was not made with <see cref="SceneObject.CreateUI"/>.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The root canvas above this graphic, or null when it is not under one.</summary>
    public Canvas? Canvas => Canvas.Of(SceneObject);

    /// <summary>The colour the backend draws before group alpha: colour times tint.</summary>
    public Color DrawColor => Color * Tint;

    // A graphic coming or going is how a panel opening or closing shows up to the layout.
    protected override void OnEnable() => EventSystem.InvalidateLayout(SceneObject);

    protected override void OnDisable() => EventSystem.InvalidateLayout(SceneObject);
}
