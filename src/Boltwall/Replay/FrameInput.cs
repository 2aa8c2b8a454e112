using System.Numerics;
using Boltwall.Engine;

namespace Boltwall;

/// <summary>
/// Everything from outside the world that one frame ran on: its frame time, the pointer and keys
/// (held, and the edges of the frame), the wheel, the screen and the pause state.
/// </summary>
public struct FrameInput : IEquatable<FrameInput>
{
    public const byte PointerHeld = 1, PointerWentDown = 2, PointerWentUp = 4;

    // PERF: a fixed table of key codes, no enumeration per frame.
    internal static readonly System.Collections.Immutable.ImmutableArray<KeyCode> Keys = [.. Enum.GetValues<KeyCode>()];

    public float FrameTime;
    public Vector2 Pointer;
    public byte PointerFlags;
    public ulong KeysHeld, KeysDown, KeysUp;
    public float Scroll;
    public int Width, Height;
    public float Dpi;
    public bool Paused;

    static FrameInput()
    {
        foreach (var k in Keys)
            if ((int)k is < 0 or >= 64) throw new InvalidOperationException("a key code does not fit the replay's key mask: " + k);
    }

    /// <summary>The frame the world is running (or just ran), read from the world.</summary>
    public static FrameInput Read(EngineWorld world)
    {
        var input = world.Input;
        var f = new FrameInput
        {
            FrameTime = world.Time.UnscaledDeltaTime,
            Pointer = input.PointerPosition,
            PointerFlags = (byte)((input.PointerHeld ? PointerHeld : 0) | (input.PointerDown ? PointerWentDown : 0) | (input.PointerUp ? PointerWentUp : 0)),
            Scroll = input.ScrollDelta,
            Width = world.Screen.Width,
            Height = world.Screen.Height,
            Dpi = world.Screen.Dpi,
            Paused = world.App.IsPaused,
        };
        foreach (var k in Keys)
        {
            ulong bit = 1UL << (int)k;
            if (input.GetKey(k)) f.KeysHeld |= bit;
            if (input.GetKeyDown(k)) f.KeysDown |= bit;
            if (input.GetKeyUp(k)) f.KeysUp |= bit;
        }
        return f;
    }

    /// <summary>Puts this frame into the world before it steps, so its components see what the recorded frame's saw.</summary>
    public readonly void Apply(EngineWorld world)
    {
        if (world.Screen.Width != Width || world.Screen.Height != Height) world.Screen.Resize(Width, Height);
        world.Screen.Dpi = Dpi;
        world.NotifyPause(Paused);
        var input = world.Input;
        bool held = (PointerFlags & PointerHeld) != 0;
        if ((PointerFlags & (PointerWentDown | PointerWentUp)) == (PointerWentDown | PointerWentUp))
        {
            // A press and a release within one frame: their order follows from what is held after it.
            if (held) { input.ReleasePointer(Pointer); input.PressPointer(Pointer); }
            else { input.PressPointer(Pointer); input.ReleasePointer(Pointer); }
        }
        else input.SetPointer(Pointer, held);
        if (Scroll != 0f) input.AddScroll(Scroll);
        foreach (var k in Keys)
        {
            if (k == KeyCode.None) continue;
            ulong bit = 1UL << (int)k;
            bool keyHeld = (KeysHeld & bit) != 0;
            if ((KeysDown & KeysUp & bit) != 0)
            {
                if (keyHeld) { input.ReleaseKey(k); input.PressKey(k); }
                else { input.PressKey(k); input.ReleaseKey(k); }
            }
            else input.SetKey(k, keyHeld);
        }
    }

    public readonly bool Equals(FrameInput o) =>
        FrameTime.Equals(o.FrameTime) && Pointer.Equals(o.Pointer) && PointerFlags == o.PointerFlags
        && KeysHeld == o.KeysHeld && KeysDown == o.KeysDown && KeysUp == o.KeysUp && Scroll.Equals(o.Scroll)
        && Width == o.Width && Height == o.Height && Dpi.Equals(o.Dpi) && Paused == o.Paused;

    public override readonly bool Equals(object? obj) => obj is FrameInput o && Equals(o);
    public override readonly int GetHashCode() => HashCode.Combine(FrameTime, Pointer, PointerFlags, KeysHeld, Scroll, Width, Height);
}
