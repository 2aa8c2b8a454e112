using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Desktop;

/// <summary>
/// Feeds the world's input once per frame from a source: the left button as the primary pointer,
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

    /// <param name="scale">Framebuffer pixels per window coordinate, per axis.</param>
    public void Feed(InputState input, Vector2 scale)
    {
        var s = Source;
        var p = s.MousePosition * scale;
        PointerPixels = p;
        input.SetPointer(p, s.LeftButtonDown);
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
