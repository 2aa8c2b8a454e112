/*
 * Checks the pool of scene objects: when a returned copy may be handed out again, in what order,
 * and that warmed copies move in and out without allocating. MakePool registers templates and a
 * sprite in the test world, puts an ObjectPool component on a scene object and steps once before a
 * test uses it. Time passes only through t.Step, so the tests count steps to say when a returned
 * copy is free. Templates are looked up by name, and the generic GetObject finds PoolProbe through
 * a template registered under the type's name.
 */
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Game.Tests.Core;

public class ObjectPoolTests
{
    public sealed class PoolProbe : Component { }

    /// <summary>
    /// The empty overrides give the bulletFire template components that want ticks, so handing out
    /// a copy also has to enter them in the world's tick lists.
    /// </summary>
    public sealed class Ticking : Component
    {
        protected override void Update() { }
        protected override void LateUpdate() { }
    }

    private static ObjectPool MakePool(TestWorld t)
    {
        t.World.Templates.Register("bulletArrow", () => new SceneObject("x"));
        t.World.Templates.Register("hitArrow", () => new SceneObject("x"));
        t.World.Templates.Register("bulletFire", () =>
        {
            var o = new SceneObject("x");
            o.AddComponent<Ticking>();
            // A second ticking component sits on a child, so activating a copy has to reach below
            // its root object.
            new SceneObject("child").AddComponent<Ticking>().Transform.SetParent(o.Transform);
            return o;
        });
        t.World.Templates.Register(nameof(PoolProbe), () =>
        {
            var o = new SceneObject("x");
            o.AddComponent<PoolProbe>();
            return o;
        });
        var sprite = new Sprite("skill1", new System.Numerics.Vector2(1, 1));
        t.World.Resources.Add(ObjectPool.SpriteFolder, "skill1", sprite);
        var pool = new SceneObject("ObjectPool").AddComponent<ObjectPool>();
        t.Step();
        return pool;
    }

    [Fact]
    public void A_returned_copy_waits_six_late_ticks_before_it_is_handed_out_again()
    {
        using var t = new TestWorld();
        var pool = MakePool(t);
        var a = pool.GetObject("bulletArrow")!;
        Assert.Equal("bulletArrow", a.Name);
        Assert.True(a.ActiveSelf);
        Assert.Null(a.Transform.Parent);

        pool.ReturnObject(a);
        Assert.False(a.ActiveSelf);
        Assert.Same(pool.Transform, a.Transform.Parent);
        for (int frame = 1; frame <= 5; frame++)
        {
            // The copies fetched here are not returned, so the pool has no copy but a waiting.
            // After steps 1 to 5 a request must still yield a different object; after the sixth
            // step it yields a itself.
            t.Step();
            var other = pool.GetObject("bulletArrow")!;
            Assert.NotSame(a, other);
        }
        t.Step();
        var again = pool.GetObject("bulletArrow");
        Assert.Same(a, again);
        Assert.True(a.ActiveSelf);
        Assert.Null(a.Transform.Parent);
    }

    [Fact]
    public void Two_returns_in_one_frame_come_back_together_in_return_order()
    {
        using var t = new TestWorld();
        var pool = MakePool(t);
        var a = pool.GetObject(Eu_ResName.bulletArrow)!;
        var b = pool.GetObject(Eu_ResName.bulletArrow)!;
        var h = pool.GetObject(Eu_ResName.hitArrow)!;
        Assert.Equal("hitArrow", h.Name);
        pool.ReturnObject(a);
        pool.ReturnObject(b);
        pool.ReturnObject(h);
        pool.ReturnObject(a); // a second return of the same copy must not file it twice
        t.Step(6);
        Assert.Same(a, pool.GetObject(Eu_ResName.bulletArrow));
        Assert.Same(b, pool.GetObject(Eu_ResName.bulletArrow));
        // Two copies were filed and both are out again, so a third request has to build one.
        // Getting a here would mean the double return had queued it twice.
        var fresh = pool.GetObject(Eu_ResName.bulletArrow);
        Assert.NotSame(a, fresh);
        Assert.NotSame(b, fresh);
        Assert.Same(h, pool.GetObject(Eu_ResName.hitArrow));
    }

    [Fact]
    public void Warmed_copies_all_handed_out_and_returned_in_one_frame_allocate_nothing()
    {
        using var t = new TestWorld();
        var pool = MakePool(t);
        pool.Warm("bulletArrow", 200);
        // Copies that tick: coming out, their components join the world's tick lists.
        pool.Warm("bulletFire", 100);
        t.Step(45);
        Assert.Equal(200, pool.CopiesOf("bulletArrow"));
        Assert.Equal(100, pool.CopiesOf("bulletFire"));
        // Their owner places them at once, in a layer with room for them (as a stage's field is).
        var field = new SceneObject("field").Transform;
        // Room for 300 children, like the list capacity below, is set aside before the
        // measurement, so growing either one does not count as an allocation of the pool.
        field.ReserveChildren(300);

        var taken = new List<SceneObject>(300);
        // The counter covers the current thread alone, so work on other threads does not disturb
        // the zero expected below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            var o = pool.GetObject(i < 200 ? "bulletArrow" : "bulletFire")!;
            o.Transform.SetParent(field);
            taken.Add(o);
        }
        foreach (var o in taken) pool.ReturnObject(o);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The count is still the warmed 200, so the 200 requests were met from stock.
        Assert.Equal(200, pool.CopiesOf("bulletArrow"));
    }

    [Fact]
    public void Lookups_by_type_sprite_and_material_and_a_missing_template()
    {
        using var t = new TestWorld();
        var pool = MakePool(t);
        Assert.NotNull(pool.GetObject<PoolProbe>());
        Assert.Null(pool.GetObject("nope"));
        // The log line must carry both the requested name and the Chinese word for template, so
        // the reader learns what was missing.
        Assert.Contains(t.World.Log.ErrorLines, l => l.Contains("nope") && l.Contains("模板"));

        Assert.Equal("skill1", pool.GetSprite("skill1")!.Name);
        Assert.Null(pool.GetSprite("skill99"));
        Assert.True(pool.GetMaterial(Material.DefaultGrayName)!.Grayscale);
        Assert.Null(pool.GetMaterial("nope"));
        Assert.Same(pool, ObjectPool.Instance);
    }
}
