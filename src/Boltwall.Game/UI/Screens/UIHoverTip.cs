using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Desktop help for a picture that explains itself: when the mouse comes onto the element, its
/// explanation shows once (again after the mouse has left). Tests the pointer only when it moved.
/// </summary>
public sealed class UIHoverTip : Component
{
    public Action? onHover;

    private Vector2 lastPointer = new(float.NaN, float.NaN);
    private bool inside;

    public bool IsInside => inside;

    protected override void Update()
    {
        if (Input.PointerHeld) return;
        var p = Input.PointerPosition;
        if (p == lastPointer) return;
        lastPointer = p;
        bool now = SceneObject.World.EventSystem.RaycastTopmost(p) is { } hit && hit.GameObject.Transform.IsChildOf(Transform);
        if (now && !inside) onHover?.Invoke();
        inside = now;
    }

    protected override void OnDisable() => inside = false;
}
