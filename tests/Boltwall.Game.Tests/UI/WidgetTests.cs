/*
 * Tests the small moving parts of the UI: coin flights and the money count, health bars, the grey
 * filter, sprite switching, the flying arrow and the fading tip. Each test sets up one widget in a
 * UIWorld, advances simulated time and checks positions, fills or alpha on both sides of a known
 * moment. The widgets work by frame updates and delayed tasks, so the order of the calls and the
 * sums of the waits are part of what is tested.
 */
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// The least a health bar can follow: a bare transform that the test moves by hand.
    /// </summary>
    private sealed class Target : IHPBarTarget
    {
        public Transform LifeBarPos { get; } = new SceneObject("enemy").Transform;
    }

    /// <summary>
    /// Init puts the saved coins on the bar, so a test that needs a certain amount must save it
    /// before calling this.
    /// </summary>
    private static TopBar MakeBar(UIWorld w)
    {
        var bar = TopBar.Instance!;
        bar.Init();
        return bar;
    }

    /// <summary>
    /// Coins are pooled: one that has arrived stays in the list but inactive, so the active ones
    /// are those waiting or in flight.
    /// </summary>
    private static List<Transform> Flying(TopBar bar) => bar.itemPool.list.Where(c => c.SceneObject.ActiveSelf).ToList();

    [Fact]
    public void Fifteen_coins_the_last_leaves_at_1_1_s_and_arrives_0_7_s_later()
    {
        using var w = new UIWorld();
        var bar = MakeBar(w);
        var start = new Vector3(-300f, -100f, 0f);
        bar.ShowGetCoin(start, 15);
        var coins = Flying(bar);
        Assert.Equal(15, coins.Count);
        var last = coins[14];
        w.Seconds(1.0);
        var spot = last.Position;
        // Coins are scattered by up to 80 units on each axis, so the farthest spot is 80 × √2,
        // about 113, from the start. The small extra allows for rounding.
        Assert.True(Vector2.Distance(new Vector2(spot.X, spot.Y), new Vector2(start.X, start.Y)) <= 80f * MathF.Sqrt(2f) + 0.01f);
        w.Seconds(0.15); // 1.15 s: the last coin has left its spot
        Assert.NotEqual(spot, last.Position);
        Assert.True(last.SceneObject.ActiveSelf);
        // Leaving at 1.1 s and flying for 0.7 s, the coin is due at 1.8 s; the checks at 1.75 s
        // and 1.9 s enclose that moment.
        w.Seconds(0.6); // 1.75 s: still on its way
        Assert.True(last.SceneObject.ActiveSelf);
        w.Seconds(0.15); // 1.9 s: arrived and hidden
        Assert.False(last.SceneObject.ActiveSelf);
        Assert.Empty(Flying(bar));
    }

    [Fact]
    public void A_second_flight_hides_the_first_and_its_late_tasks_do_not_touch_the_new_coins()
    {
        using var w = new UIWorld();
        var bar = MakeBar(w);
        bar.ShowGetCoin(new Vector3(-300f, 0f, 0f), 10);
        w.Seconds(0.5);
        // Starts while coins of the first flight are still out, so the pool hands the same objects
        // to both flights.
        bar.ShowGetCoin(new Vector3(300f, 0f, 0f), 3);
        Assert.Equal(3, Flying(bar).Count);
        w.Seconds(0.3); // 0.8 s after the first: its delayed flights would have started
        // The new coins wait at 300 - 80 = 220 or further right. One that a leftover task of the
        // first flight had sent off would not still be there.
        foreach (var c in Flying(bar)) Assert.True(c.Position.X > 200f);
        w.Seconds(1.2);
        Assert.Empty(Flying(bar));
    }

    [Fact]
    public void The_count_follows_the_saved_coins_over_one_second_and_shortage_shakes_the_bar()
    {
        using var w = new UIWorld();
        w.Save.SetString(Eu_FX.Money, "100", doNotBroadcast: true);
        var bar = MakeBar(w);
        Assert.True(bar.SceneObject.ActiveSelf);
        Assert.Equal("100", bar.txt_money.Value);
        w.Save.OperateInt(Eu_FX.Money, 100);
        w.Seconds(0.5);
        int mid = int.Parse(bar.txt_money.Value);
        // Halfway through the second, the count from 100 to 200 should be near 150; the range
        // leaves room for frame timing.
        Assert.InRange(mid, 130, 170);
        w.Seconds(0.6);
        Assert.Equal("200", bar.txt_money.Value);
        bar.NotEnoughMoney();
        w.Step(2);
        Assert.Equal("NotEnoughMoney", bar.ani_moneyBar.CurrentState!.Name);
        // The shake has to end by itself and fall back to Idle, with no further call.
        w.Seconds(0.6);
        Assert.Equal("Idle", bar.ani_moneyBar.CurrentState!.Name);
    }

    [Fact]
    public void An_HP_bar_from_full_to_40_percent_drains_in_1_5_s_and_a_heal_moves_both_fills()
    {
        using var w = new UIWorld();
        var bar = w.Layer.GetHPBar()!;
        var enemy = new Target();
        enemy.LifeBarPos.Position = new Vector3(1f, 0.5f, 0f);
        bar.SetTarget(enemy);
        bar.SetValue(0.4f);
        // Damage sets the front fill at once, while the back fill stays at the old value and
        // drains after it.
        Assert.Equal(0.4f, bar.img_fillFront.FillAmount);
        Assert.Equal(1f, bar.img_fillBack.FillAmount);
        w.Seconds(0.75);
        // Half of the 1.5 s has passed, so half of the 0.6 lost is drained: 1 - 0.3 = 0.7.
        Assert.Equal(0.7f, bar.img_fillBack.FillAmount, 2);
        Assert.Equal(w.Layer.WorldToUI(enemy.LifeBarPos.Position), bar.Transform.Position);
        w.Seconds(0.76);
        Assert.Equal(0.4f, bar.img_fillBack.FillAmount, 4);

        // Upwards nothing trails: both fills take the new value in the same call.
        bar.SetValue(0.9f);
        Assert.Equal((0.9f, 0.9f), (bar.img_fillFront.FillAmount, bar.img_fillBack.FillAmount));

        // Drawn above the bars made before it when it changes.
        var other = w.Layer.GetHPBar()!;
        other.SetTarget(new Target());
        // The other bar was made later and so lies on top; a change of value must move this one to
        // the last sibling place.
        bar.SetValue(0.5f);
        Assert.Equal(w.Layer.HPBarLayer.ChildCount - 1, bar.Transform.GetSiblingIndex());

        // No target: back to the pool.
        bar.SetTarget(null);
        w.Step();
        Assert.False(bar.SceneObject.ActiveSelf);
        Assert.Same(ObjectPool.Instance!.Transform, bar.Transform.Parent);
    }

    [Fact]
    public void An_HP_bar_follows_its_target_and_the_view_and_keeps_its_place_when_neither_moved()
    {
        using var w = new UIWorld();
        var bar = w.Layer.GetHPBar()!;
        var enemy = new Target();
        enemy.LifeBarPos.Position = new Vector3(1f, 0.5f, 0f);
        bar.SetTarget(enemy);
        w.Step();
        var placed = bar.Transform.Position;
        Assert.Equal(w.Layer.WorldToUI(enemy.LifeBarPos.Position), placed);

        enemy.LifeBarPos.Position = new Vector3(2f, 0.5f, 0f);
        w.Step();
        Assert.Equal(w.Layer.WorldToUI(enemy.LifeBarPos.Position), bar.Transform.Position);
        Assert.NotEqual(placed, bar.Transform.Position);

        // The camera moves (the target does not): the bar moves with the view.
        var camera = w.World.Cameras.Main;
        // Only the camera moves here, so a bar that watched its target alone would stay at a stale
        // place.
        camera.Transform.Position += new Vector3(0.5f, 0f, 0f);
        w.Step();
        Assert.Equal(w.Layer.WorldToUI(enemy.LifeBarPos.Position), bar.Transform.Position);
        placed = bar.Transform.Position;
        // With target and camera at rest, further frames must leave the position exactly as it
        // was.
        w.Step(3);
        Assert.Equal(placed, bar.Transform.Position);
    }

    [Fact]
    public void Grey_filter_sets_and_clears_the_grey_material_on_every_graphic_inactive_ones_too()
    {
        using var w = new UIWorld();
        var root = UIFactory.Node("btn", null, new Vector2(100f, 40f));
        var face = UIFactory.AddImage(root, UIStyle.Primary);
        var label = UIFactory.Label(root, "txt", "x", 20, new Vector2(80f, 30f), Vector2.Zero, UIStyle.Light);
        // Switched off before the filter runs, since a search limited to active objects would miss
        // this label.
        label.SceneObject.SetActive(false);
        var g = root.AddComponent<UIGrayScale>();
        g.SetGray(true);
        Assert.True(face.IsGrey && label.IsGrey);
        Assert.Equal(Material.DefaultGrayName, face.Material!.Name);
        g.SetGray(false);
        Assert.Null(face.Material);
        Assert.Null(label.Material);
    }

    [Fact]
    public void Sprite_switch_checks_its_index_and_the_arrow_flies_for_a_second()
    {
        using var w = new UIWorld();
        var o = UIFactory.Node("img_multi", null, new Vector2(10f, 10f));
        o.AddComponent<Image>();
        var m = o.AddComponent<MultiSpriteImage>();
        m.spriteList.Add(new Sprite("a", new Vector2(0.5f, 0.3f)));
        m.SwitchSprite(0);
        // Without a size argument the rect takes the sprite's native size; the overload below uses
        // the size it is given.
        Assert.Equal(o.GetComponent<Image>()!.NativeSize, ((RectTransform)o.Transform).SizeDelta);
        Assert.Same(m.spriteList[0], o.GetComponent<Image>()!.Sprite);
        m.SwitchSprite(0, new Vector2(12f, 12f));
        Assert.Equal(new Vector2(12f, 12f), ((RectTransform)o.Transform).SizeDelta);
        // The list holds one sprite, so index 1 is out of range: that must give an error line, not
        // an exception.
        m.SwitchSprite(1);
        Assert.Contains("MultiSpriteImage.SwitchSprite error, img_multi, 1, 1", w.Log.ErrorLines.Last());

        var arrow = UIFactory.Node("arrow", null, new Vector2(10f, 10f));
        arrow.Transform.Rotation = 90f;
        arrow.AddComponent<UIArrow>();
        w.Seconds(0.5);
        // Turned by 90 degrees the arrow travels straight up, at 750 units in half a second or
        // 1500 per second.
        Assert.Equal(750f, arrow.Transform.Position.Y, 0);
        Assert.Equal(0f, arrow.Transform.Position.X, 1);
        w.Seconds(0.55);
        Assert.False(arrow.ActiveSelf);
    }

    [Fact]
    public void A_tip_item_fades_in_stays_and_fades_out_each_time_it_is_shown()
    {
        using var w = new UIWorld();
        var o = UIFactory.Node("tip", null, new Vector2(10f, 10f));
        // Kept inactive while the component is added and its times are set, so that the first
        // activation already fades with these values.
        o.SetActive(false);
        var tip = o.AddComponent<UIItem_Tips>();
        tip.FadeTime = 0.5f;
        tip.ShowTime = 1f;
        o.SetActive(true);
        Assert.InRange(tip.canvasGroup!.Alpha, 0f, 0.05f);
        w.Seconds(0.25);
        // Half of the 0.5 s fade-in has passed, so alpha should be about 0.5.
        Assert.InRange(tip.canvasGroup.Alpha, 0.4f, 0.6f);
        w.Seconds(0.5);
        Assert.Equal(1f, tip.canvasGroup.Alpha);
        // Fade-in ends at 0.5 s, the stay at 1.5 s and the fade-out at 2 s. This check falls at
        // 1.85 s, inside the fade-out, and the next at 2.25 s, after it.
        w.Seconds(1.1);
        Assert.True(o.ActiveSelf);
        Assert.True(tip.canvasGroup.Alpha < 1f);
        w.Seconds(0.4);
        Assert.False(o.ActiveSelf);
        o.SetActive(true);
        Assert.InRange(tip.canvasGroup.Alpha, 0f, 0.05f); // from 0 again, one frame's fade at most
    }
}
