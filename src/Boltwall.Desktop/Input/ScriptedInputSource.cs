using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Desktop;

/// <summary>Input set by code (tests, demos): stands in for the mouse and keyboard of the window.</summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly HashSet<KeyCode> keys = new();

    public Vector2 MousePosition { get; set; }
    public bool LeftButtonDown { get; set; }
    public float WheelMove { get; set; }

    public bool IsKeyDown(KeyCode key) => keys.Contains(key);
    public void SetKey(KeyCode key, bool down)
    {
        if (down) keys.Add(key); else keys.Remove(key);
    }
}
