namespace Boltwall.Engine;

/// <summary>Overrides what layout groups and size fitters take as an element's preferred size.</summary>
public sealed class LayoutElement : Component
{
    private bool ignoreLayout;
    private float preferredWidth = -1f, preferredHeight = -1f;

    /// <summary>The element is left where it is by its parent's layout group.</summary>
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set { if (ignoreLayout != value) { ignoreLayout = value; EventSystem.InvalidateLayout(SceneObject); } }
    }

    /// <summary>Negative: not set, the content decides.</summary>
    public float PreferredWidth
    {
        get => preferredWidth;
        set { if (preferredWidth != value) { preferredWidth = value; EventSystem.InvalidateLayout(SceneObject); } }
    }

    /// <summary>Negative: not set, the content decides.</summary>
    public float PreferredHeight
    {
        get => preferredHeight;
        set { if (preferredHeight != value) { preferredHeight = value; EventSystem.InvalidateLayout(SceneObject); } }
    }

    protected override void OnEnable() => EventSystem.InvalidateLayout(SceneObject);

    protected override void OnDisable() => EventSystem.InvalidateLayout(SceneObject);
}
