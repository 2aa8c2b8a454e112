/*
 * Exercises the UI root layer: timed input blocks with their loading icon, camera fitting,
 * world-to-UI mapping, and the bars, coins and finger that it hands out. Each test builds its own
 * UIWorld, so blocks and pooled objects don't carry over. Blocks overlap and run on simulated
 * time, which is why most of the block tests alternate calls with Seconds and look at the shared
 * blocker object in between.
 */
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game.Tests.UI;

public class UILayerTests
{
    [Fact]
    public void Overlapping_blocks_keep_the_blocker_until_both_end_and_an_early_disable_skips_its_callback()
    {
        using var w = new UIWorld();
        var l = w.Layer;
        Assert.False(l.obj_blockInput.ActiveSelf);
        var ended = new List<string>();
        // Each call returns its own id, which is what InputBlock_Disable needs to end that block
        // and no other.
        int a = l.InputBlock_Enable(1f, false, 0f, () => ended.Add("a"));
        int b = l.InputBlock_Enable(2f, false, 0f, () => ended.Add("b"));
        Assert.NotEqual(a, b);
        Assert.True(l.obj_blockInput.ActiveSelf);

        l.InputBlock_Disable(a);
        // At 1.5 s the first block's own second has run out too, so the empty list shows that its
        // callback was dropped, not just delayed. The second block has half a second left.
        w.Seconds(1.5);
        Assert.Empty(ended);
        Assert.True(l.obj_blockInput.ActiveSelf);
        l.InputBlock_Disable(a); // already ended: nothing
        Assert.True(l.obj_blockInput.ActiveSelf);
        // At 2.1 s the second block has passed its 2 s: its callback runs, and with no block left
        // the blocker goes off.
        w.Seconds(0.6);
        Assert.Equal(new[] { "b" }, ended);
        Assert.False(l.obj_blockInput.ActiveSelf);
        Assert.Empty(l.inputBlockList);

        // A block that nobody ends ends by itself.
        l.InputBlock_Enable(0.5f, false, 0f, null);
        w.Seconds(0.6);
        Assert.False(l.obj_blockInput.ActiveSelf);
    }

    [Fact]
    public void The_loading_icon_spans_its_block_and_a_later_block_without_it_hides_it()
    {
        using var w = new UIWorld();
        var l = w.Layer;
        l.InputBlock_Enable(10f, true, 45f, null);
        var icon = l.ani_loadingIcon.SceneObject;
        Assert.True(icon.ActiveSelf);
        Assert.Equal(new Vector3(0f, 45f, 0f), l.tran_loadingIcon.LocalPosition);
        // The icon's speed is matched to the block's length: 1 / 10 s = 0.1.
        Assert.Equal(0.1f, l.ani_loadingIcon.Speed, 5);
        w.Step(30);
        Assert.NotEqual(0f, l.tran_loadingIcon.Find("img_ring")!.LocalRotation);
        // The 10 s block is still running, so the blocker has to stay on although the newer block
        // takes the icon away.
        l.InputBlock_Enable(1f, false, 0f, null);
        Assert.False(icon.ActiveSelf);
        Assert.True(l.obj_blockInput.ActiveSelf);
    }

    [Fact]
    public void A_block_takes_the_clicks_meant_for_the_panels_under_it()
    {
        using var w = new UIWorld();
        var tips = UI_Tips.Show();
        tips.SetData("t", "c", null, null, null);
        w.Seconds(1.1);
        // No block may be active yet, so that the failed click below can be put down to the new
        // one.
        Assert.False(w.Layer.IsInputBlocked);
        w.Layer.InputBlock_Enable(1f, false, 0f, null);
        Assert.False(w.Click("UI_Tips/body/frame/layout/btnLayout/btn_yes"));
        Assert.Contains("obj_blockInput", w.LastClickReport);
        Assert.Equal(UIState.Showing, tips.UIState);
        w.Seconds(1.1);
        Assert.True(w.Click("UI_Tips/body/frame/layout/btnLayout/btn_yes"));
        Assert.Equal(UIState.Hiding, tips.UIState);
    }

    /// <summary>
    /// At the design aspect or wider the half height stays 375. On a narrower screen it grows so
    /// that the width still fits: 375 × (1334 / 750) / (width / height), which for 720 × 1280 is
    /// 375 × 1.7787 / 0.5625 = 1185.78.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1185.78f)]   // 9:16 portrait
    [InlineData(1334, 750, 375f)]       // the design aspect
    [InlineData(2400, 1080, 375f)]      // wider: unchanged
    [InlineData(1024, 768, 500.2f)]     // 4:3 tablet
    public void ResolutionAdaptor_fits_the_design_width(int width, int height, float expected)
    {
        using var w = new UIWorld();
        w.World.Screen.Resize(width, height);
        w.Layer.ResolutionAdaptor();
        Assert.Equal(expected, w.Layer.UICamera.OrthographicSize, 0.1f);
    }

    [Fact]
    public void WorldToUI_maps_through_both_cameras_and_bars_and_coins_go_on_the_bar_layer()
    {
        using var w = new UIWorld();
        var l = w.Layer;
        var ui = l.WorldToUI(new Vector3(1f, 0.5f, 0f));
        // The same route done by hand: main camera to screen pixels, then UI camera back to its
        // own world.
        var expected = w.World.Cameras.UI.ScreenToWorld(w.World.Cameras.Main.WorldToScreen(new Vector2(1f, 0.5f)));
        Assert.Equal(expected.X, ui.X, 3);
        Assert.Equal(expected.Y, ui.Y, 3);
        Assert.Equal(100f, ui.X, 1); // 1 world unit = 100 UI units at the default sizes

        var bar = l.GetHPBar()!;
        Assert.Same(l.HPBarLayer, bar.Transform.Parent);
        l.DropCoin(new Vector3(1f, 0.5f, 0f), 7);
        var coin = l.HPBarLayer.Find(DropCoin.TemplateName)!;
        Assert.Equal("+7", coin.SceneObject.GetComponent<DropCoin>()!.txt_coinNumber.Value);
        // The coin starts where WorldToUI puts the drop point, so coin and mapping must agree.
        Assert.Equal(ui.X, coin.Position.X, 3);
    }

    [Fact]
    public void The_finger_is_made_once_on_the_UI_root()
    {
        using var w = new UIWorld();
        var f = w.Layer.GetUIFinger()!;
        // A second call must hand back the first finger, as SetUIFingerActive switches that one
        // object.
        Assert.Same(f, w.Layer.GetUIFinger());
        Assert.Same(w.Layer.Transform, f.Transform.Parent);
        w.Layer.SetUIFingerActive(false);
        Assert.False(f.SceneObject.ActiveSelf);
        w.Layer.SetUIFingerActive(true);
        Assert.True(f.SceneObject.ActiveSelf);
    }
}
