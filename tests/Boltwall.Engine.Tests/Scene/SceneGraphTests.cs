/*
 * Checks the transform hierarchy: lookup by path, the effect of inactive parents, world and local
 * positions across reparenting, and sibling order. Most tests build a small tree by hand and
 * assert on it. The randomised one applies the same moves to the engine and to a plain list, then
 * compares the two, so that reordering work put off by the engine cannot show up as a wrong order.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.Scene;

public class SceneGraphTests
{
    private sealed class Marker : Component { }

    [Fact]
    public void Find_by_path_and_components_including_inactive_children()
    {
        using var t = new TestWorld();
        var root = new SceneObject("root");
        var model = new SceneObject("model");
        var arm = new SceneObject("Armature");
        model.Transform.SetParent(root.Transform, false);
        arm.Transform.SetParent(model.Transform, false);
        arm.AddComponent<Marker>();
        // Only the middle object is switched off. The leaf keeps its own active flag but counts as
        // inactive through its parent, which hides its component from the default search while
        // path lookup still finds it.
        model.SetActive(false);

        Assert.Same(arm, root.Find("model/Armature"));
        Assert.Null(root.Find("model/missing"));
        Assert.False(arm.ActiveInHierarchy);
        Assert.True(arm.ActiveSelf);
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.NotNull(root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Same(arm, t.World.Find("root/model/Armature"));
    }

    [Fact]
    public void Parenting_keeps_or_resets_the_world_position()
    {
        using var t = new TestWorld();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 5, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);

        var kept = new SceneObject("kept");
        kept.Transform.Position = new Vector3(1, 1, 0);
        kept.Transform.SetParent(parent.Transform, worldPositionStays: true);
        // The parent is moved, turned and scaled, so the local values must have been recomputed to
        // leave the child at (1,1,0) in the world.
        AssertNear(new Vector3(1, 1, 0), kept.Transform.Position);

        var local = new SceneObject("local");
        local.Transform.LocalPosition = new Vector3(1, 0, 0);
        local.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // (1,0) scaled by 2 and turned 90° is (0,2) from the parent.
        AssertNear(new Vector3(10, 7, 0), local.Transform.Position);
        // Right is a direction: the 90° turn takes (1,0) to (0,1), and the parent's scale of 2
        // does not lengthen it.
        AssertNear(new Vector3(0, 1, 0), new Vector3(local.Transform.Right, 0));

        // Undoes the parent's steps in reverse: (10,7) less (10,5) is (0,2), turned back it is
        // (2,0), and divided by the scale of 2 it is (1,0).
        var back = parent.Transform.InverseTransformPoint(local.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), back);
    }

    [Fact]
    public void Sibling_order_moves_children()
    {
        using var t = new TestWorld();
        var p = new SceneObject("p");
        var a = new SceneObject("a"); a.Transform.SetParent(p.Transform);
        var b = new SceneObject("b"); b.Transform.SetParent(p.Transform);
        var c = new SceneObject("c"); c.Transform.SetParent(p.Transform);
        c.Transform.SetAsFirstSibling();
        a.Transform.SetAsLastSibling();
        // Starting from a,b,c, moving c first gives c,a,b, and moving a last gives c,b,a.
        Assert.Equal("c,b,a", string.Join(",", Enumerable.Range(0, 3).Select(i => p.Transform.GetChild(i).Name)));
        Assert.Equal(0, c.Transform.GetSiblingIndex());
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Brought_to_the_front_in_bursts_children_keep_the_order_each_move_in_turn_would_give(int seed, bool readBetween)
    {
        // A plain list moved one call at a time is the yardstick for the deferred front ordering.
        using var t = new TestWorld();
        // A fixed seed makes a failing run repeatable.
        var rng = new Random(seed);
        var p = new SceneObject("p");
        var other = new SceneObject("other");
        var model = new List<Transform>();
        for (int i = 0; i < 12; i++)
        {
            var o = new SceneObject("c" + i);
            o.Transform.SetParent(p.Transform);
            model.Add(o.Transform);
        }
        for (int step = 0; step < 3000; step++)
        {
            var pick = model[rng.Next(model.Count)];
            switch (rng.Next(10))
            {
                // Seven of ten draws move a child to the end, so long bursts build up between
                // reads when readBetween is false.
                case < 7:
                    pick.SetAsLastSibling();
                    model.Remove(pick);
                    model.Add(pick);
                    break;
                case 7:
                    // The index is that of the child after the move. With twelve children it runs
                    // from 0 to 11; removing the pick leaves eleven in the list, so 11 appends and
                    // 0 puts it first.
                    int to = rng.Next(model.Count);
                    pick.SetSiblingIndex(to);
                    model.Remove(pick);
                    model.Insert(Math.Min(to, model.Count), pick);
                    break;
                case 8:
                    // Out and back in: it comes back last.
                    pick.SetParent(other.Transform);
                    pick.SetParent(p.Transform);
                    model.Remove(pick);
                    model.Add(pick);
                    break;
                // Asks for a single index in the middle of a burst, which must already reflect the
                // moves made so far.
                default:
                    Assert.Equal(model.IndexOf(pick), pick.GetSiblingIndex());
                    break;
            }
            // Reading every child may itself settle pending moves. One seed therefore reads after
            // each step, and the others only every 97 steps so that moves can pile up.
            if (readBetween || step % 97 == 0)
            {
                Assert.Equal(model.Count, p.Transform.ChildCount);
                for (int i = 0; i < model.Count; i++) Assert.Same(model[i], p.Transform.GetChild(i));
            }
        }
        // Lookup by name must still work after the shuffling, here for the child that ended up
        // last.
        Assert.Same(model[^1], p.Transform.Find(model[^1].Name));
    }

    /// <summary>
    /// Turning and scaling go through float arithmetic, so positions are compared by distance with
    /// a small tolerance instead of exactly.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
