using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Testing;

/// <summary>Pointer input for a bare world: screen points, world points and UI paths.</summary>
public sealed partial class TestWorld
{
    /// <summary>What the last <see cref="Click"/> found.</summary>
    public string LastClickReport { get; private set; } = "";

    public void Press(Vector2 screen) => Backend.PressScreen(screen);
    public void Move(Vector2 screen) => Backend.MoveScreen(screen);
    public void Release(Vector2 screen) => Backend.ReleaseScreen(screen);
    public void Tap(Vector2 screen) => Backend.TapScreen(screen);
    public void Drag(Vector2 from, Vector2 to, int steps = 8, bool release = true) => Backend.DragScreen(from, to, steps, release);

    public Vector2 ScreenOfWorld(Vector3 world) => World.WorldToScreen(world);
    public Vector2 ScreenOfUI(Vector2 ui) => World.UIToScreen(ui);

    /// <summary>Clicks a UI element through the hit test; see <see cref="TestWorldInput.ClickUI"/>.</summary>
    public bool Click(string path)
    {
        bool ok = Backend.ClickUI(path, out var report);
        LastClickReport = report;
        return ok;
    }
}
