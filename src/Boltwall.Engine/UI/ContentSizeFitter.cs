namespace Boltwall.Engine;

/// <summary>Resizes its element to the preferred size of its content (a layout group's children, or a text).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }
}
