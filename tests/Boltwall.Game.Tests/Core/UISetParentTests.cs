/*
 * Checks that Tool_RunTime.UISetParent attaches a UI element and clears its local scale, its
 * anchored position and its rotation in the world.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Game.Tests.Core;

public class UISetParentTests
{
    [Fact]
    public void The_child_sits_at_the_parent_anchor_unscaled_and_upright()
    {
        using var t = new TestWorld();
        var root = SceneObject.CreateUI("UIRoot");
        // The parents are turned by 30 and 15 degrees, 45 together, so resetting just the local
        // rotation would leave the child tilted.
        root.Transform.Rotation = 30f;
        root.Transform.LocalScale = new Vector3(2, 2, 1);
        var parent = SceneObject.CreateUI("HPBarLayer");
        parent.Transform.SetParent(root.Transform, false);
        parent.Transform.LocalRotation = 15f;
        var child = SceneObject.CreateUI("HPBar");
        child.Transform.LocalScale = new Vector3(3, 3, 3);
        child.Transform.LocalRotation = 90f;
        ((RectTransform)child.Transform).AnchoredPosition3D = new Vector3(5, 6, 7);

        Tool_RunTime.UISetParent(child.Transform, parent.Transform);

        Assert.Same(parent.Transform, child.Transform.Parent);
        // The local scale is what becomes one; the root's scale of 2 still acts on the child.
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, ((RectTransform)child.Transform).AnchoredPosition3D);
        Assert.Equal(0f, child.Transform.Rotation, 3);
    }
}
