using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// The world's input for the current frame: the primary pointer (left mouse button or first touch)
/// and the keys. The backend or the test harness feeds it before the frame runs; the "this frame"
/// edges are cleared when the frame ends, so every component of one frame sees the same edges.
/// Pointer positions are in screen pixels, origin top-left, y down.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] up = new bool[KeyCount];

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer went down in this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer is held in this frame (the frame it went down included).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went up in this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Wheel movement in this frame, in notches (positive away from the user).</summary>
    public float ScrollDelta { get; private set; }

    // ---- fed by the backend or the harness, before the frame ----

    public void PressPointer(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        if (PointerHeld) return;
        PointerDown = true;
        PointerHeld = true;
    }

    public void MovePointer(Vector2 screenPosition) => PointerPosition = screenPosition;

    public void ReleasePointer(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        if (!PointerHeld) return;
        PointerHeld = false;
        PointerUp = true;
    }

    /// <summary>Level-style feed for backends that poll: the edges follow from the change.</summary>
    public void SetPointer(Vector2 screenPosition, bool pressed)
    {
        if (pressed) PressPointer(screenPosition);
        else ReleasePointer(screenPosition);
    }

    public void AddScroll(float notches) => ScrollDelta += notches;

    public void PressKey(KeyCode key)
    {
        int i = (int)key;
        if ((uint)i >= (uint)KeyCount || held[i]) return;
        held[i] = true;
        down[i] = true;
    }

    public void ReleaseKey(KeyCode key)
    {
        int i = (int)key;
        if ((uint)i >= (uint)KeyCount || !held[i]) return;
        held[i] = false;
        up[i] = true;
    }

    public void SetKey(KeyCode key, bool pressed)
    {
        if (pressed) PressKey(key); else ReleaseKey(key);
    }

    // ---- read by game code ----

    public bool GetKey(KeyCode key) => Read(held, key);
    public bool GetKeyDown(KeyCode key) => Read(down, key);
    public bool GetKeyUp(KeyCode key) => Read(up, key);

    private static bool Read(bool[] a, KeyCode key)
    {
        int i = (int)key;
        return (uint)i < (uint)a.Length && a[i];
    }

    /// <summary>Drops every held key and the pointer (focus lost): up edges are raised for what was held.</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < KeyCount; i++)
            if (held[i]) { held[i] = false; up[i] = true; }
        if (PointerHeld) { PointerHeld = false; PointerUp = true; }
    }

    /// <summary>
    /// Called at the end of every frame, before the edges are cleared, with this frame's input as the
    /// components saw it (the replay recorder). One listener; null for none.
    /// </summary>
    public Action? FrameEnding { get; set; }

    /// <summary>End of frame: this frame's edges are spent.</summary>
    internal void EndFrame()
    {
        FrameEnding?.Invoke();
        PointerDown = false;
        PointerUp = false;
        ScrollDelta = 0;
        Array.Clear(down);
        Array.Clear(up);
    }
}
