using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Testing;

/// <summary>
/// Pointer input for the running game: press, drag and release at screen points, world points
/// (through the main camera) or UI points (the UI camera's space), and clicks on UI elements by
/// path through the real hit test. Every call runs the frames it needs (one per press, move, release).
/// </summary>
public sealed partial class GameHarness
{
    /// <summary>What the last <see cref="Click"/> found: who took the click, or what was on top.</summary>
    public string LastClickReport { get; private set; } = "";

    public void Press(Vector2 screen) => Backend.PressScreen(screen);
    public void Move(Vector2 screen) => Backend.MoveScreen(screen);
    public void Release(Vector2 screen) => Backend.ReleaseScreen(screen);
    public void Tap(Vector2 screen) => Backend.TapScreen(screen);
    public void Drag(Vector2 from, Vector2 to, int steps = 8, bool release = true) => Backend.DragScreen(from, to, steps, release);

    public void PressWorld(Vector3 world) => Press(World.WorldToScreen(world));
    public void MoveWorld(Vector3 world) => Move(World.WorldToScreen(world));
    public void ReleaseWorld(Vector3 world) => Release(World.WorldToScreen(world));
    public void TapWorld(Vector3 world) => Tap(World.WorldToScreen(world));

    public void DragWorld(Vector3 from, Vector3 to, int steps = 8, bool release = true) =>
        Drag(World.WorldToScreen(from), World.WorldToScreen(to), steps, release);

    public void PressUI(Vector2 ui) => Press(World.UIToScreen(ui));
    public void MoveUI(Vector2 ui) => Move(World.UIToScreen(ui));
    public void ReleaseUI(Vector2 ui) => Release(World.UIToScreen(ui));
    public void TapUI(Vector2 ui) => Tap(World.UIToScreen(ui));

    /// <summary>Finds a UI element by a root path, or by a path from any object ("UI_Menu/btn_start").</summary>
    public SceneObject? FindUI(string path) => World.FindUI(path);

    /// <summary>
    /// Clicks the UI element at <paramref name="path"/> at its screen centre, through the hit test.
    /// True when the element (or the button around it) received the click; otherwise
    /// <see cref="LastClickReport"/> names what is on top. Throws when nothing has that path.
    /// </summary>
    public bool Click(string path)
    {
        bool ok = Backend.ClickUI(path, out var report);
        LastClickReport = report;
        return ok;
    }
}
