/*
 * Feeds pointer and key input into a TestWorld and checks when down, held and up are visible. Down
 * and up are edges that the end of a frame clears, while held is a level that lasts until release.
 * One test scripts input frame by frame and records it from a component; the other reads the input
 * directly between steps.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.Input;

public class InputTests
{
    /// <summary>
    /// Update adds one entry per frame and LateUpdate extends that same entry, so Update has to run
    /// first or Seen[^1] would have nothing to extend.
    /// </summary>
    private sealed class Probe : Component
    {
        public readonly List<string> Seen = new();
        protected override void Update()
        {
            var i = SceneObject.World.Input;
            // Escape is read as a down edge and Space as a held level, so "Esc" shows for one
            // frame while "Sp" repeats.
            Seen.Add($"{(i.PointerDown ? "D" : "")}{(i.PointerHeld ? "H" : "")}{(i.PointerUp ? "U" : "")}" +
                     $"{(i.GetKeyDown(KeyCode.Escape) ? "Esc" : "")}{(i.GetKey(KeyCode.Space) ? "Sp" : "")}");
        }
        protected override void LateUpdate()
        {
            // Edges hold for the whole frame, late ticks included.
            var i = SceneObject.World.Input;
            Seen[^1] += i.PointerDown || i.PointerUp ? "!" : "";
        }
    }

    [Fact]
    public void Edges_last_exactly_one_frame_and_are_seen_by_late_ticks()
    {
        using var t = new TestWorld();
        var p = new SceneObject("p").AddComponent<Probe>();
        var input = t.World.Input;
        // One action per frame, run before the components update, so each frame's entry reflects
        // its own action.
        var script = new Queue<Action>(new Action[]
        {
            () => { input.PressPointer(new Vector2(10, 20)); input.PressKey(KeyCode.Escape); input.PressKey(KeyCode.Space); },
            () => input.MovePointer(new Vector2(30, 40)),
            () => { input.ReleasePointer(new Vector2(35, 45)); input.ReleaseKey(KeyCode.Escape); },
            () => { },
        });
        t.Backend.BeforeFrame += () => { if (script.Count > 0) script.Dequeue()(); };
        t.Step(4);
        // Held is already gone in the release frame, hence "USp!" without H. Space is never
        // released, so "Sp" is still there in the last frame.
        Assert.Equal(new[] { "DHEscSp!", "HSp", "USp!", "Sp" }, p.Seen);
        Assert.Equal(new Vector2(35, 45), input.PointerPosition);
        Assert.True(Engine.Input.GetKey(KeyCode.Space));
    }

    [Fact]
    public void Tap_inside_one_frame_gives_down_and_up_and_level_feed_makes_edges()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        input.PressPointer(Vector2.One);
        input.ReleasePointer(Vector2.One);
        // No frame passes between press and release, so neither edge is lost although the level is
        // already back to up.
        Assert.True(input.PointerDown && input.PointerUp && !input.PointerHeld);
        t.Step();
        Assert.False(input.PointerDown || input.PointerUp);

        input.SetPointer(Vector2.Zero, true);
        Assert.True(input.PointerDown);
        t.Step();
        // SetPointer reports a level, and an edge arises only where the level changes.
        input.SetPointer(Vector2.Zero, true);   // still held: no new edge
        Assert.False(input.PointerDown);
        Assert.True(input.PointerHeld);
        input.ReleaseAll();                      // focus lost
        Assert.True(input.PointerUp);
        // A key code without a defined name answers false and does not throw.
        Assert.False(input.GetKeyDown((KeyCode)9999));
    }
}
