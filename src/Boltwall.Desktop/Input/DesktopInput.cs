using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Desktop;

/// <summary>
/// Feeds the world's input once per frame from a source: the left button as the primary pointer
/// (every press and release the window delivered, not only the level at the frame's start),
/// the keys the game knows (Escape is the back key). Mouse positions are mapped from window
/// coordinates to framebuffer pixels, the space everything is drawn in, so a click lands where it
/// is drawn on high-DPI screens too.
/// </summary>
public sealed class DesktopInput
{
    private static readonly KeyCode[] keys = Enum.GetValues<KeyCode>();

    public IInputSource Source { get; set; } = new RaylibInputSource();

    /// <summary>The last pointer position fed, in framebuffer pixels.</summary>
    public Vector2 PointerPixels { get; private set; }

    // Button levels still to feed, one per frame, so a press and release that came between two frames
    // still reach the game as a press in one frame and a release in the next.
    private readonly Queue<bool> pending = new(MaxPending);
    private const int MaxPending = 16;
    private bool fed, lastQueued;

    /// <param name="scale">Framebuffer pixels per window coordinate, per axis.</param>
    public void Feed(InputState input, Vector2 scale)
    {
        var s = Source;
        var p = s.MousePosition * scale;
        PointerPixels = p;
        bool level = s.LeftButtonDown;
        if (s is RaylibInputSource && GlfwButtonEvents.Installed)
        {
            while (GlfwButtonEvents.TryTake(out bool d))
            {
                if (d == (pending.Count > 0 ? lastQueued : fed) || pending.Count == MaxPending) continue;
                pending.Enqueue(d);
                lastQueued = d;
            }
        }
        else
        {
            // Another source (a bot, a script) has the pointer: what the mouse did meanwhile is not for the game.
            while (GlfwButtonEvents.TryTake(out _)) { }
            pending.Clear();
        }
        fed = pending.Count > 0 ? pending.Dequeue() : level;
        input.SetPointer(p, fed);
        // A key pressed since the last frame reads as down for this one, even when it is already up again.
        if (s is RaylibInputSource keyboard) keyboard.CollectPresses();
        float wheel = s.WheelMove;
        if (wheel != 0f) input.AddScroll(wheel);
        // PERF: a fixed array of key codes, no enumeration allocations per frame.
        for (int i = 0; i < keys.Length; i++)
        {
            var k = keys[i];
            if (k == KeyCode.None) continue;
            input.SetKey(k, s.IsKeyDown(k));
        }
    }
}
