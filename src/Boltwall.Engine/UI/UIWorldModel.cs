using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// A world object tree (a rig with its shadow) shown inside a canvas: the model hangs under this
/// element, scaled from world units to canvas units, and its renderers leave the world pass and draw
/// at this element's place in the canvas's hierarchy order (over what came before, under the
/// children), clipped and faded like the element. The model keeps animating as in the world.
/// </summary>
public sealed class UIWorldModel : Graphic
{
    private readonly List<WorldRenderer> renderers = new();
    private readonly WorldDrawList commands = new();

    public UIWorldModel() => RaycastTarget = false;

    public SceneObject? Model { get; private set; }

    /// <summary>
    /// Shows <paramref name="model"/> here, its origin at <paramref name="offset"/> from this element's
    /// pivot and one world unit drawn as <paramref name="canvasUnitsPerUnit"/> canvas units.
    /// </summary>
    public void Show(SceneObject model, Vector2 offset, float canvasUnitsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (Model != null && !ReferenceEquals(Model, model)) Release();
        Model = model;
        var t = model.Transform;
        t.SetParent(Transform, false);
        t.LocalPosition = new Vector3(offset.X, offset.Y, 0f);
        t.LocalScale = new Vector3(canvasUnitsPerUnit, canvasUnitsPerUnit, 1f);
        t.LocalRotation = 0f;
        renderers.Clear();
        model.GetComponentsInChildren(renderers, includeInactive: true);
        for (int i = 0; i < renderers.Count; i++) renderers[i].UiHost = this;
    }

    /// <summary>Gives the model back to the world pass (call before it goes back to a pool); the model stays where it is.</summary>
    public SceneObject? Release()
    {
        var model = Model;
        for (int i = 0; i < renderers.Count; i++)
            if (ReferenceEquals(renderers[i].UiHost, this)) renderers[i].UiHost = null;
        renderers.Clear();
        commands.Clear();
        Model = null;
        return model;
    }

    /// <summary>The model's draw commands for this frame, in canvas space, in the world pass's order.</summary>
    public ReadOnlySpan<DrawCommand> BuildCommands() => commands.BuildFrom(renderers);

    protected override void OnDestroy() => Release();

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // A copy has no model until it is given one.
        renderers.Clear();
        Model = null;
    }
}
