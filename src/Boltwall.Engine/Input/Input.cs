using System.Numerics;

namespace Boltwall.Engine;

/// <summary>Static view of the current world's input, for game code.</summary>
public static class Input
{
    private static InputState S => EngineWorld.Current.Input;
    public static Vector2 PointerPosition => S.PointerPosition;
    public static bool PointerDown => S.PointerDown;
    public static bool PointerHeld => S.PointerHeld;
    public static bool PointerUp => S.PointerUp;
    public static float ScrollDelta => S.ScrollDelta;
    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    /// <summary>The back key (Escape) went down in this frame.</summary>
    public static bool BackPressed => S.GetKeyDown(KeyCode.Escape);
}
