/*
 * Answers the game's key codes from raylib's keyboard state, through a table built once from the
 * KeyCode names. A key counts as down when raylib reports its level down or when its press was
 * queued in the last poll, so a quick tap is seen for one frame. DesktopInput calls CollectPresses
 * before it reads the keys; without that call only the levels count.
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

    // Keys pressed during the last event poll, by raylib key code: a press and release that both came
    // between two frames leave the key's level up, but raylib queues the press.
    private readonly bool[] pressed = new bool[512];
    private readonly int[] pressedList = new int[32];
    private int pressedCount;

    public bool IsKeyDown(KeyCode key)
    {
        int i = (int)key;
        // The unsigned cast makes a negative code huge, so one comparison rejects both ends of the
        // range.
        if ((uint)i >= (uint)map.Length || map[i] == KeyboardKey.Null) return false;
        int r = (int)map[i];
        return Raylib.IsKeyDown(map[i]) || ((uint)r < (uint)pressed.Length && pressed[r]);
    }

    /// <summary>Takes the presses of the last event poll; once per frame, before the keys are read.</summary>
    public void CollectPresses()
    {
        // Clears just the listed flags instead of the whole array, so each flag set must also be
        // in the list; that is why a full list drops further presses below.
        for (int i = 0; i < pressedCount; i++) pressed[pressedList[i]] = false;
        pressedCount = 0;
        // Zero means the queue is empty; skipped keys are still drained.
        for (int key; (key = Raylib.GetKeyPressed()) != 0;)
        {
            if ((uint)key >= (uint)pressed.Length || pressed[key] || pressedCount == pressedList.Length) continue;
            pressed[key] = true;
            pressedList[pressedCount++] = key;
        }
    }

    /// <summary>
    /// The table is indexed by KeyCode value, and gaps between values stay at KeyboardKey.Null,
    /// which reads as up.
    /// </summary>
    private static KeyboardKey[] BuildMap()
    {
        var values = Enum.GetValues<KeyCode>();
        int max = 0;
        foreach (var v in values) max = Math.Max(max, (int)v);
        var m = new KeyboardKey[max + 1];
        foreach (var v in values) m[(int)v] = ToRaylib(v);
        return m;
    }

    internal static KeyboardKey ToRaylib(KeyCode k)
    {
        string n = k.ToString();
        // Raylib's letter and digit codes equal their ASCII codes, so 'A' becomes 65.
        if (n.Length == 1 && n[0] is >= 'A' and <= 'Z') return (KeyboardKey)n[0];
        // "Alpha7" has its digit at index 5, giving '7', code 55.
        if (n.StartsWith("Alpha", StringComparison.Ordinal) && n.Length == 6) return (KeyboardKey)n[5];
        // F5 becomes F1 + 4; a lone "F" was already taken as a letter.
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
