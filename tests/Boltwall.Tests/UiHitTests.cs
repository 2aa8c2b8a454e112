/*
 * Runs game.Click against a button and a full-screen image that a shared helper builds inside the
 * running game, and checks both the returned bool and LastClickReport. The helper creates its
 * objects in the game that is already running, so each test calls it after GameHarness.Start. A
 * listener on the button fills a list, which lets a test tell a click that was received from one
 * that had an effect.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Tests;

/// <summary>Clicks through the real hit test in the running game, on a small canvas laid over it.</summary>
public class UiHitTests
{
    private static (Button button, Image blocker, List<string> clicks) Overlay()
    {
        var root = SceneObject.CreateUI("TestOverlay");
        root.AddComponent<Canvas>().SortingOrder = 1000;

        var btn = SceneObject.CreateUI("btn_probe");
        btn.Transform.SetParent(root.Transform, false);
        var brt = (RectTransform)btn.Transform;
        brt.SizeDelta = new Vector2(240, 90);
        brt.AnchoredPosition = new Vector2(-300, -150);
        btn.AddComponent<Image>();
        var button = btn.AddComponent<Button>();
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add("btn_probe"));

        var label = SceneObject.CreateUI("txt_label");
        label.Transform.SetParent(btn.Transform, false);
        label.AddComponent<Text>().Value = "探测";

        // Parented after the button, so this later sibling lies in front of it; stretched to the
        // whole canvas, it covers the button at each tested size.
        var block = SceneObject.CreateUI("obj_blockInput");
        block.Transform.SetParent(root.Transform, false);
        ((RectTransform)block.Transform).Stretch();
        var blocker = block.AddComponent<Image>();
        // Invisible, yet still hit: the first click in the theory is stopped by it.
        blocker.Color = Color.Clear;
        return (button, blocker, clicks);
    }

    [Theory]
    [InlineData(1334, 750)]
    [InlineData(1000, 750)]
    [InlineData(1600, 720)]
    public void A_full_screen_blocker_stops_the_click_and_a_group_that_does_not_block_lets_it_through(int w, int h)
    {
        using var game = GameHarness.Start();
        game.World.Screen.Resize(w, h);
        game.Step(2);
        var (button, blocker, clicks) = Overlay();

        Assert.False(game.Click("TestOverlay/btn_probe"));
        Assert.Contains("TestOverlay/obj_blockInput", game.LastClickReport);
        Assert.Empty(clicks);

        // The blocker stays active and in front; only its group stops taking raycasts, so the same
        // click now gets through.
        blocker.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.True(game.Click("TestOverlay/btn_probe"), game.LastClickReport);
        // Clicking the label inside the button reaches the button too.
        Assert.True(game.Click("btn_probe/txt_label"), game.LastClickReport);
        // One click on the button plus one on its label; the blocked click added nothing.
        Assert.Equal(2, clicks.Count);

        button.Interactable = false;
        Assert.True(game.Click("TestOverlay/btn_probe"), game.LastClickReport); // received, but ignored
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void Clicking_a_path_that_does_not_exist_fails_with_the_path_and_an_inactive_one_says_why()
    {
        using var game = GameHarness.Start();
        var (button, _, _) = Overlay();
        var e = Assert.Throws<InvalidOperationException>(() => game.Click("TestOverlay/btn_nothing"));
        Assert.Contains("TestOverlay/btn_nothing", e.Message);

        // The blocker still covers the button here, so false alone would prove little; the report
        // must name inactivity as the cause.
        button.SceneObject.SetActive(false);
        Assert.False(game.Click("TestOverlay/btn_probe"));
        Assert.Contains("inactive", game.LastClickReport);
    }
}
