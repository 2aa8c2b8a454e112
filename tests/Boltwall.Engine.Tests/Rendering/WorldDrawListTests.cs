/*
 * Checks which world renderers are drawn, in what order and with what geometry. Make creates a
 * sprite renderer in a given layer and order, and Order builds the draw list and returns the names
 * from back to front. Most of the expectations are therefore one string, in which position stands
 * for depth.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.Rendering;

public class WorldDrawListTests
{
    private static readonly Sprite Box = new Sprite("box", new Vector2(1, 1)).RoundedRect(Vector2.Zero, Vector2.One, 0.1f, Color.White);

    private static SpriteRenderer Make(string name, string layer, int order)
    {
        var r = new SceneObject(name).AddComponent<SpriteRenderer>();
        r.Sprite = Box;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    private static string Order(EngineWorld w)
    {
        // Build comes first because it brings Renderers up to date with layers, orders and
        // activity changed since the last call.
        w.WorldDraw.Build();
        var rs = new List<string>();
        foreach (var r in w.WorldDraw.Renderers) rs.Add(r.Name);
        return string.Join(",", rs);
    }

    [Fact]
    public void Sorts_by_layer_then_order_then_creation()
    {
        using var t = new TestWorld();
        Make("lane2", "Enemy2", -100);
        Make("lane0-late", "Enemy0", 5);
        Make("bg", "Background", 999);
        Make("lane0-b", "Enemy0", 5);     // same layer and order: created later, drawn later
        Make("lane0-front", "Enemy0", 40);
        Make("effect", "Effect", 0);
        // The layer outweighs the order: bg stays at the back with 999, and lane2 stays in front
        // of all Enemy0 entries with -100.
        Assert.Equal("bg,lane0-late,lane0-b,lane0-front,lane2,effect", Order(t.World));

        // A hit brings a unit to the front of its lane; a disabled renderer leaves the list.
        var late = (SpriteRenderer)t.World.WorldDraw.Renderers[1];
        // Order 60 lifts this renderer over lane0-front at 40, which shows once that one is active
        // again and takes its place between 5 and 60.
        late.SortingOrder = 60;
        t.World.Find("lane0-front")!.SetActive(false);
        Assert.Equal("bg,lane0-b,lane0-late,lane2,effect", Order(t.World));
        t.World.Find("lane0-front")!.SetActive(true);
        Assert.Equal("bg,lane0-b,lane0-front,lane0-late,lane2,effect", Order(t.World));
    }

    [Fact]
    public void Unknown_layer_draws_in_Default_and_is_logged_once()
    {
        using var t = new TestWorld();
        Make("wall", "Wall", 0);
        Make("odd", "NoSuchLayer", 0);
        Make("odd2", "NoSuchLayer", 0);
        Make("def", "Default", -1);
        // The two renderers with an unknown layer sort as Default with order 0, behind wall
        // although wall was created first, because the Wall layer lies in front of Default. Both
        // name the same layer, so only one warning is expected.
        Assert.Equal("def,odd,odd2,wall", Order(t.World));
        Assert.Equal(1, t.World.Log.WarningCount);
    }

    [Fact]
    public void Commands_carry_transform_tint_and_skip_invisible_renderers()
    {
        using var t = new TestWorld();
        var r = Make("r", "Default", 0);
        r.Transform.LocalPosition = new Vector3(2, 1, 0);
        r.Transform.LocalScale = new Vector3(2, 3, 1);
        r.Color = Color.Red.WithAlpha(0.5f);
        // DrawSize takes the place of the sprite's own 1 × 1 size. Half the width is 4 / 2 × 2 = 4
        // and half the height 1 / 2 × 3 = 1.5, measured from the position (2, 1).
        r.DrawSize = new Vector2(4, 1);
        var hidden = Make("hidden", "Default", 1);
        hidden.Color = Color.White.WithAlpha(0f);
        Make("nosprite", "Default", 2).Sprite = null;

        var cmds = t.World.WorldDraw.Build();
        // Three renderers exist, but zero alpha and a null sprite each keep one out of the
        // commands.
        Assert.Equal(1, cmds.Length);
        Assert.Equal(Color.Red.WithAlpha(0.5f), cmds[0].Color);
        cmds[0].GetCorners(out var bl, out _, out var tr, out _);
        Assert.Equal(new Vector2(2 - 4, 1 - 1.5f), bl);   // 4 × 1 around the pivot, scaled 2 × 3
        Assert.Equal(new Vector2(2 + 4, 1 + 1.5f), tr);
    }

    [Fact]
    public void A_cloned_renderer_sorts_as_created_after_its_template()
    {
        using var t = new TestWorld();
        var template = Make("t", "Bullet", 0);
        Make("other", "Bullet", 0);
        // The copy must get its own place in the creation order; had it taken over the template's,
        // it would sort beside t and ahead of other.
        var copy = SceneCloner.Instantiate(template.SceneObject);
        copy.Name = "copy";
        Assert.Equal("t,other,copy", Order(t.World));
    }
}
