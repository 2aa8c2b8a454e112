using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Host;

/// <summary>
/// Mouse feedback on the host's own screens: the button under the pointer grows a little, as the
/// game's do. Re-tests only when the pointer moved, and not while it is held.
/// </summary>
public sealed class HostHover : Component
{
    public const float HoverScale = 1.06f;

    private Button? hovered;
    private Vector3 restScale;
    private Vector2 lastPointer = new(float.NaN, float.NaN);

    public Button? Hovered => hovered;

    protected override void Update()
    {
        if (Input.PointerHeld) return;
        var p = Input.PointerPosition;
        if (p == lastPointer && (hovered == null || hovered.IsActiveAndEnabled)) return;
        lastPointer = p;
        Button? b = null;
        if (SceneObject.World.EventSystem.RaycastTopmost(p) is { } r)
        {
            b = EventSystem.GetEventHandler<IPointerClickHandler>(r.GameObject)?.GetComponent<Button>();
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
