namespace Boltwall.Engine;

/// <summary>A component that knows the size its content wants (a text, an image with a sprite).</summary>
public interface ILayoutElement
{
    float PreferredWidth { get; }

    /// <summary>At the element's current width (a wrapped text grows taller as it narrows).</summary>
    float PreferredHeight { get; }
}
