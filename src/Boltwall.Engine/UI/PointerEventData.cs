using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// The primary pointer as the event system sees it, handed to every handler. Positions are screen
/// pixels (origin top-left, y down). One instance is reused for the whole run.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object that handles this press (gets up and click), or null.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The topmost object that was hit when the pointer went down.</summary>
    public SceneObject? PointerPressRaycast { get; internal set; }

    /// <summary>The object that would be dragged, or null.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Still a click: no drag has taken the pointer away from the pressed object.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The pointer is held and tracked.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The camera of the canvas the press landed on (for converting positions).</summary>
    public Camera? PressEventCamera { get; internal set; }

    internal void Reset(Vector2 position)
    {
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        PointerPress = null;
        PointerPressRaycast = null;
        PointerDrag = null;
        Dragging = false;
        EligibleForClick = false;
        IsPressed = false;
        PressEventCamera = null;
    }
}
