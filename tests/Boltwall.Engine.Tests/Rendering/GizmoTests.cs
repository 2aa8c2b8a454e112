/*
 * Checks when the gizmo pass runs and how long its lines live. Outliner counts its OnDrawGizmos
 * calls and draws one line in each, so passes and lines can be compared per frame.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.Rendering;

public class GizmoTests
{
    private sealed class Outliner : Component
    {
        public int Passes;
        protected override void OnDrawGizmos()
        {
            Passes++;
            Gizmos.Color = Color.Red;
            Gizmos.DrawLine(Vector3.Zero, new Vector3(1, 2, 0));
        }
    }

    [Fact]
    public void The_pass_runs_only_when_on_and_only_for_active_components()
    {
        using var t = new TestWorld();
        var on = new SceneObject("on").AddComponent<Outliner>();
        var parent = new SceneObject("parent");
        var hidden = new SceneObject("hidden");
        hidden.Transform.SetParent(parent.Transform, false);
        // This object's own flag stays on; only its parent is switched off. The pass must
        // therefore look at activity through the hierarchy.
        var off = hidden.AddComponent<Outliner>();
        parent.SetActive(false);

        t.Step(2);
        Assert.Equal(0, on.Passes);
        Assert.Equal(0, t.World.Gizmos.Lines.Length);
        Gizmos.DrawLine(Vector3.Zero, Vector3.One);   // outside the pass: ignored
        Assert.Equal(0, t.World.Gizmos.Lines.Length);

        t.World.Gizmos.Enabled = true;
        t.Step(3);
        Assert.Equal(3, on.Passes);
        Assert.Equal(0, off.Passes);
        var lines = t.World.Gizmos.Lines;
        // Three frames each drew one line, yet only one is left, so the list starts empty in every
        // pass.
        Assert.Equal(1, lines.Length);                 // this frame's lines only
        Assert.Equal(new GizmoLine(Vector3.Zero, new Vector3(1, 2, 0), Color.Red), lines[0]);

        t.World.Gizmos.Enabled = false;
        // The last lines vanish with the first step after switching off.
        t.Step();
        Assert.Equal(0, t.World.Gizmos.Lines.Length);
    }
}
