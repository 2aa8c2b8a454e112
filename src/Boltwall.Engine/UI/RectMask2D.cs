namespace Boltwall.Engine;

/// <summary>
/// Clips everything below it to its rectangle, for drawing and for the hit test: a scrolled-away
/// card cannot be seen or pressed. Clipping is axis-aligned (the element's world bounds).
/// </summary>
public sealed class RectMask2D : Component
{
    /// <summary>The clip rectangle in the canvas camera's space.</summary>
    public Rect WorldClip => Transform is RectTransform rt ? rt.WorldBounds : default;
}
