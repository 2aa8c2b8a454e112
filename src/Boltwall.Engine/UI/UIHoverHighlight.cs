using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// Desktop feedback for the mouse: the button of this panel under the pointer grows a little, so a
/// player sees what a click will press. One per panel root; it re-tests only when the pointer moved,
/// and not while it is held (the button's own press scale owns the size then).
/// </summary>
public sealed class UIHoverHighlight : Component
{
    public const float HoverScale = 1.06f;

    private Button? hovered;
    private Vector3 restScale;
    private Vector2 lastPointer = new(float.NaN, float.NaN);

    public Button? Hovered => hovered;

    protected internal override void Update()
    {
        if (Input.PointerHeld) return;
        var p = Input.PointerPosition;
        if (p == lastPointer && (hovered == null || hovered.IsActiveAndEnabled)) return;
        lastPointer = p;
        var hit = SceneObject.World.EventSystem.RaycastTopmost(p);
        Button? b = null;
        if (hit is { } r)
        {
            var handler = EventSystem.GetEventHandler<IPointerClickHandler>(r.GameObject);
            b = handler?.GetComponent<Button>();
            if (b != null && (!b.IsInteractable() || !b.Transform.IsChildOf(Transform))) b = null;
        }
        if (b == hovered) return;
        Leave();
        if (b == null) return;
        hovered = b;
        restScale = b.Transform.LocalScale;
        b.Transform.LocalScale = new Vector3(restScale.X * HoverScale, restScale.Y * HoverScale, restScale.Z);
    }

    protected override void OnDisable() => Leave();

    private void Leave()
    {
        if (hovered != null && !hovered.IsDestroyed) hovered.Transform.LocalScale = restScale;
        hovered = null;
    }
}
