using System.Numerics;

namespace Boltwall.Engine;

/// <summary>Draws one sprite at its object's transform, tinted, optionally flipped or stretched.</summary>
public sealed class SpriteRenderer : WorldRenderer, IColorTarget
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Stretches the sprite to this size (local units) instead of its own; null for the sprite's size.</summary>
    public Vector2? DrawSize { get; set; }

    /// <summary>The drawn size in local units.</summary>
    public Vector2 Size => DrawSize ?? Sprite?.Size ?? Vector2.Zero;

    internal override void Emit(WorldDrawList list)
    {
        var s = Sprite;
        if (s == null || Color.A <= 0f) return;
        list.Push(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Sprite = s,
            Matrix = Transform.WorldMatrix,
            Size = DrawSize ?? s.Size,
            Pivot = s.Pivot,
            Color = Color,
            FlipX = FlipX,
            FlipY = FlipY,
            Source = this,
            LayerIndex = SortingLayerIndex,
            Order = SortingOrder,
        });
    }
}
