/*
 * Answers the IInputSource queries by asking raylib at the moment of each read, so no device state
 * is kept here. Key queries go through a static table indexed by the numeric KeyCode value, which
 * BuildMap fills once from ToRaylib; the name-based matching therefore never runs per frame. A key
 * without a raylib counterpart reads as not pressed.
 */
using System.Numerics;
using Boltwall.Engine;
using Raylib_cs;

namespace Boltwall.Desktop;

/// <summary>The window's mouse and keyboard through raylib.</summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly KeyboardKey[] map = BuildMap();

    public Vector2 MousePosition => Raylib.GetMousePosition();
    public bool LeftButtonDown => Raylib.IsMouseButtonDown(MouseButton.Left);
    public float WheelMove => Raylib.GetMouseWheelMove();

    public bool IsKeyDown(KeyCode key)
    {
        int i = (int)key;
        // The unsigned cast turns a negative value into a huge one, so a single comparison rejects
        // both ends of the range.
        return (uint)i < (uint)map.Length && map[i] != KeyboardKey.Null && Raylib.IsKeyDown(map[i]);
    }

    private static KeyboardKey[] BuildMap()
    {
        var values = Enum.GetValues<KeyCode>();
        int max = 0;
        foreach (var v in values) max = Math.Max(max, (int)v);
        // Sized by the largest value, not the count, because the values index it directly; gaps
        // stay zero, which is KeyboardKey.Null.
        var m = new KeyboardKey[max + 1];
        foreach (var v in values) m[(int)v] = ToRaylib(v);
        return m;
    }

    internal static KeyboardKey ToRaylib(KeyCode k)
    {
        string n = k.ToString();
        // Raylib numbers letter and digit keys by their ASCII codes, so the character itself is
        // the key: "Alpha7" gives '7', which is 55.
        if (n.Length == 1 && n[0] is >= 'A' and <= 'Z') return (KeyboardKey)n[0];
        if (n.StartsWith("Alpha", StringComparison.Ordinal) && n.Length == 6) return (KeyboardKey)n[5];
        if (n.Length >= 2 && n[0] == 'F' && int.TryParse(n.AsSpan(1), out int f) && f is >= 1 and <= 12)
            return (KeyboardKey)((int)KeyboardKey.F1 + f - 1);
        return k switch
        {
            KeyCode.Escape => KeyboardKey.Escape,
            KeyCode.Space => KeyboardKey.Space,
            KeyCode.Enter => KeyboardKey.Enter,
            KeyCode.Backspace => KeyboardKey.Backspace,
            KeyCode.Tab => KeyboardKey.Tab,
            KeyCode.LeftArrow => KeyboardKey.Left,
            KeyCode.RightArrow => KeyboardKey.Right,
            KeyCode.UpArrow => KeyboardKey.Up,
            KeyCode.DownArrow => KeyboardKey.Down,
            KeyCode.LeftShift => KeyboardKey.LeftShift,
            KeyCode.LeftControl => KeyboardKey.LeftControl,
            _ => KeyboardKey.Null,
        };
    }
}
