namespace Boltwall.Engine;

/// <summary>Overrides what layout groups and size fitters take as an element's preferred size.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>The element is left where it is by its parent's layout group.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>Negative: not set, the content decides.</summary>
    public float PreferredWidth { get; set; } = -1f;

    /// <summary>Negative: not set, the content decides.</summary>
    public float PreferredHeight { get; set; } = -1f;
}
