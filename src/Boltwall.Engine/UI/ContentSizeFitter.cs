namespace Boltwall.Engine;

/// <summary>Resizes its element to the preferred size of its content (a layout group's children, or a text).</summary>
public sealed class ContentSizeFitter : Component
{
    private FitMode horizontalFit, verticalFit;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set { if (horizontalFit != value) { horizontalFit = value; EventSystem.InvalidateLayout(SceneObject); } }
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set { if (verticalFit != value) { verticalFit = value; EventSystem.InvalidateLayout(SceneObject); } }
    }

    protected override void OnEnable() => EventSystem.InvalidateLayout(SceneObject);

    protected override void OnDisable() => EventSystem.InvalidateLayout(SceneObject);
}
