namespace Boltwall.Engine;

/// <summary>Something with a tint an animation can key (sprite renderers, UI graphics).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
