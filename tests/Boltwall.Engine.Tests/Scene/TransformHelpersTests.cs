/*
 * Covers moving and turning a transform beneath a rotated, scaled parent, and finding objects by
 * bare name or by path. The movement test is one running sequence in which each step starts from
 * the position the previous one left, so its steps can't be reordered.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.Scene;

public class TransformHelpersTests
{
    [Fact]
    public void Translate_moves_along_the_turned_axes_and_ignores_scale()
    {
        using var t = new TestWorld();
        var layer = new SceneObject("Layer");
        layer.Transform.LocalRotation = 30f;
        layer.Transform.LocalScale = new Vector3(2, 2, 1);
        var bolt = new SceneObject("bolt");
        bolt.Transform.SetParent(layer.Transform, false);
        bolt.Transform.LocalRotation = 60f;          // world rotation 90: local +x is world +y

        // The parent's scale of 2 would give 3 units if it applied, but the bolt moves exactly
        // 1.5.
        bolt.Transform.Translate(new Vector3(1.5f, 0, 0));
        AssertNear(new Vector3(0, 1.5f, 0), bolt.Transform.Position);
        bolt.Transform.Translate(new Vector3(0, 1, 0));   // local +y is world -x
        AssertNear(new Vector3(-1, 1.5f, 0), bolt.Transform.Position);

        // World rotation goes from 90 to 0, which leaves a local rotation of -30 under the
        // parent's 30.
        bolt.Transform.Rotate(-90f);
        Assert.Equal(0f, bolt.Transform.Rotation, 4);
        bolt.Transform.TranslateWorld(new Vector3(1, 0, 0));
        // World x goes from -1 to 0 and y stays at 1.5.
        AssertNear(new Vector3(0, 1.5f, 0), bolt.Transform.Position);
    }

    [Fact]
    public void Find_by_name_searches_every_tree_inactive_ones_included()
    {
        using var t = new TestWorld();
        new SceneObject("Canvas");
        var scene = new SceneObject("Scene");
        var field = new SceneObject("Field");
        field.Transform.SetParent(scene.Transform, false);
        var layer = new SceneObject("Layer");
        layer.Transform.SetParent(field.Transform, false);
        field.SetActive(false);

        Assert.Same(layer, SceneObject.FindByName("Layer"));
        Assert.Same(scene, SceneObject.FindByName("Scene"));
        Assert.Null(SceneObject.FindByName("Missing"));
        Assert.Same(layer, t.World.Find("Scene/Field/Layer"));
        // Layer is a grandchild of Scene, and a path may not skip the Field level.
        Assert.Null(t.World.Find("Scene/Layer"));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
