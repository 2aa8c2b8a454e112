namespace Boltwall.Engine;

/// <summary>Transform of a UI element; layout fields come with the canvas model.</summary>
public partial class RectTransform : Transform
{
}
