using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Desktop;

/// <summary>
/// Raw device state as the window reports it: the mouse in window coordinates and key levels. The
/// window reads raylib; tests substitute a scripted source to drive the same mapping.
/// </summary>
public interface IInputSource
{
    Vector2 MousePosition { get; }
    bool LeftButtonDown { get; }
    float WheelMove { get; }
    bool IsKeyDown(KeyCode key);
}
