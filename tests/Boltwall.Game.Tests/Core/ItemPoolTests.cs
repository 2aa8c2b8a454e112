/*
 * Checks that ItemPool makes copies of a template, hands them out, and takes them all back with
 * ResetAll. A pool hides its template on construction and puts each copy under the template's
 * parent. After a reset, GeteItem returns the existing copies in their earlier order before any
 * new one is needed.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Game.Tests.Core;

public class ItemPoolTests
{
    public sealed class Card : Component { public int Data; }

    [Fact]
    public void Copies_are_made_beside_the_template_and_reused_after_ResetAll()
    {
        using var t = new TestWorld();
        var content = new SceneObject("Content");
        var template = SceneObject.CreateUI("UIItem_EnemyInfo");
        template.Transform.SetParent(content.Transform, false);
        // Position and scale differ from the defaults, so the checks below can tell that a copy
        // gets scale one and position zero instead of the template's values.
        template.Transform.LocalPosition = new Vector3(40, 50, 0);
        template.Transform.LocalScale = new Vector3(2, 2, 1);
        var pool = new ItemPool<Card>(template.AddComponent<Card>());
        Assert.False(template.ActiveSelf);

        var first = pool.GeteItem();
        var second = pool.GeteItem();
        Assert.NotSame(first, second);
        Assert.NotSame(pool.itme, first);
        Assert.Same(content.Transform, first.Transform.Parent);
        Assert.Equal(Vector3.One, first.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, first.Transform.LocalPosition);
        Assert.True(first.SceneObject.ActiveSelf);

        pool.ResetAll();
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.False(second.SceneObject.ActiveSelf);
        Assert.Same(first, pool.GeteItem());
        Assert.Same(second, pool.GeteItem());
        // Two copies served four requests, and the template itself is not counted in the list.
        Assert.Equal(2, pool.list.Count);
        Assert.False(template.ActiveSelf);
    }

    [Fact]
    public void Pools_of_rectangles_and_transforms_hand_out_the_copies_themselves()
    {
        using var t = new TestWorld();
        var bar = SceneObject.CreateUI("img_stageBar");
        var flag = SceneObject.CreateUI("obj_stageFlag");
        flag.Transform.SetParent(bar.Transform, false);
        // Here the pooled component is the object's own transform, so nothing has to be added to
        // the template. The cast works because CreateUI gives the object a RectTransform.
        var rects = new ItemPool<RectTransform>((RectTransform)flag.Transform);
        var r = rects.GeteItem();
        Assert.NotSame(flag.Transform, r);
        Assert.Same(bar.Transform, r.Parent);
        Assert.True(r.SceneObject.ActiveSelf);
        rects.ResetAll();
        Assert.Same(r, rects.GeteItem());

        var pos = new SceneObject("pos");
        var arrow = new SceneObject("tran_arrow1");
        arrow.Transform.SetParent(pos.Transform, false);
        var arrows = new ItemPool<Transform>(arrow.Transform);
        Assert.False(arrow.ActiveSelf);
        var a = arrows.GeteItem();
        Assert.Same(pos.Transform, a.Parent);
        // The copy keeps the template's name with no suffix.
        Assert.Equal("tran_arrow1", a.SceneObject.Name);
    }
}
