/*
 * Drives pointer input through the event system and checks which element receives it, from raw hit
 * lists up to button clicks. UiFixture builds the canvases and elements, and TestWorld simulates
 * taps, presses, moves and releases at screen positions. Its Click finds an element by name or
 * path, returns whether the click got through, and leaves an explanation in LastClickReport. The
 * tests also cover blocking and interactable groups, window scaling, throwing listeners and
 * allocation.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Recording all three events in one list lets a test check their order as well as which object
    /// got them.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
    }

    [Fact]
    public void Hits_are_listed_topmost_first_in_hierarchy_order()
    {
        using var t = new TestWorld();
        var root = UiFixture.Canvas();
        var back = UiFixture.Image("back", root, Vector2.Zero, new Vector2(400, 400));
        var child = UiFixture.Image("child", back.Transform, Vector2.Zero, new Vector2(100, 100));
        var front = UiFixture.Image("front", root, new Vector2(50, 0), new Vector2(200, 200));
        var off = UiFixture.Image("off", root, Vector2.Zero, new Vector2(400, 400));
        off.SceneObject.SetActive(false);
        var deaf = UiFixture.Image("deaf", root, Vector2.Zero, new Vector2(400, 400));
        // A visible, active image can still opt out of hits; being last among its siblings, it
        // would otherwise head the list.
        deaf.RaycastTarget = false;

        var hits = new List<RaycastResult>();
        // This point lies over the centre of the canvas. front is shifted by 50 but 200 wide, so
        // it spans -50 to 150 and still covers it.
        EventSystem.Current.RaycastAll(new Vector2(667, 375), hits);
        // front is a later sibling of back, so it lies above back's whole subtree, child included.
        Assert.Equal(new[] { "front", "child", "back" }, hits.Select(h => h.GameObject.Name));
        // A higher-order canvas lies above the whole first one.
        var top = UiFixture.Canvas("Top", sortingOrder: 5);
        UiFixture.Image("overlay", top, Vector2.Zero, new Vector2(50, 50));
        EventSystem.Current.RaycastAll(new Vector2(667, 375), hits);
        Assert.Equal("overlay", hits[0].GameObject.Name);
        Assert.True(EventSystem.Current.IsPointerOverGameObject(new Vector2(667, 375)));
        // Near the window corner no element is hit, because the canvas root itself is not a
        // target.
        Assert.False(EventSystem.Current.IsPointerOverGameObject(new Vector2(5, 5)));
    }

    [Fact]
    public void Down_up_and_click_go_to_the_pressed_target_and_click_needs_the_same_target_on_release()
    {
        using var t = new TestWorld();
        var root = UiFixture.Canvas();
        var a = UiFixture.Image("a", root, new Vector2(-200, 0), new Vector2(100, 100)).SceneObject.AddComponent<Recorder>();
        var b = UiFixture.Image("b", root, new Vector2(200, 0), new Vector2(100, 100)).SceneObject.AddComponent<Recorder>();
        // A label over the button without a handler of its own passes the events up to the button.
        var label = UiFixture.Box("label", a.Transform, Vector2.Zero, new Vector2(60, 30)).SceneObject.AddComponent<Text>();
        label.Value = "go";

        var pa = UiFixture.ScreenCenter((RectTransform)a.Transform);
        var pb = UiFixture.ScreenCenter((RectTransform)b.Transform);
        // A tap at the button's centre also lands on the label, which covers it there.
        t.Tap(pa);
        Assert.Equal(new[] { "down", "up", "click" }, a.Events);

        a.Events.Clear();
        t.Press(pa);
        t.Move(pb);
        t.Release(pb);
        // The release happens over b, yet the up event goes to a, where the press began. Since the
        // two targets differ, neither gets a click.
        Assert.Equal(new[] { "down", "up" }, a.Events);
        Assert.Empty(b.Events);
    }

    [Fact]
    public void A_full_screen_blocker_stops_buttons_beneath_unless_its_group_lets_raycasts_through()
    {
        using var t = new TestWorld();
        var root = UiFixture.Canvas();
        var clicks = new List<string>();
        var button = UiFixture.Button("btn", root, Vector2.Zero, new Vector2(200, 80), clicks);
        var blocker = UiFixture.Blocker("blocker", root);
        var p = UiFixture.ScreenCenter((RectTransform)button.Transform);

        t.Tap(p);
        Assert.Empty(clicks);
        // Click reports false when another element takes the hit, and the report names that
        // element.
        Assert.False(t.Click("Canvas/btn"));
        Assert.Contains("Canvas/blocker", t.LastClickReport);

        var group = blocker.SceneObject.AddComponent<CanvasGroup>();
        // The blocker stays visible and active; its group merely takes it out of hit testing.
        group.BlocksRaycasts = false;
        Assert.True(t.Click("Canvas/btn"), t.LastClickReport);
        Assert.Equal(new[] { "btn" }, clicks);

        group.BlocksRaycasts = true;
        blocker.SceneObject.SetActive(false);
        // A bare name works as well as a full path. A name that matches nothing throws instead of
        // returning false, so a typo can't pass for a blocked click.
        Assert.True(t.Click("btn"), t.LastClickReport);
        Assert.Throws<InvalidOperationException>(() => t.Click("Canvas/missing"));
    }

    [Fact]
    public void Buttons_ignore_clicks_when_not_interactable_and_tint_while_pressed()
    {
        using var t = new TestWorld();
        var root = UiFixture.Canvas();
        var clicks = new List<string>();
        var button = UiFixture.Button("btn", root, Vector2.Zero, new Vector2(200, 80), clicks);
        var image = button.SceneObject.GetComponent<Image>()!;
        var p = UiFixture.ScreenCenter((RectTransform)button.Transform);

        t.Press(p);
        Assert.True(button.IsPressed);
        // The tint follows the press at once, with no frame step in between.
        Assert.Equal(button.PressedColor, image.Tint);
        t.Release(p);
        Assert.Equal(Color.White, image.Tint);
        Assert.Single(clicks);

        button.Interactable = false;
        t.Tap(p);
        // The count stays at the one click from before, so the disabled button ignored the tap.
        Assert.Single(clicks);
        Assert.Equal(button.DisabledColor, image.Tint);

        button.Interactable = true;
        // The group sits on the canvas root, so this shows that a button obeys its ancestors as
        // well as its own flag.
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        t.Tap(p);
        Assert.Single(clicks);
        group.Interactable = true;
        t.Tap(p);
        // Switching the group back on restores clicks without touching the button.
        Assert.Equal(2, clicks.Count);
    }

    [Theory]
    [InlineData(1000, 750)]
    [InlineData(1600, 720)]
    public void Hit_test_matches_the_element_at_a_non_reference_window_size(int w, int h)
    {
        using var t = new TestWorld();
        // The window is resized before the canvas exists, so the layout is built for this size
        // from the start.
        t.World.Screen.Resize(w, h);
        var root = UiFixture.Canvas();
        var clicks = new List<string>();
        // Bottom-right corner button, 20 units in from both edges.
        var btn = UiFixture.Button("corner", root, Vector2.Zero, new Vector2(100, 50), clicks);
        var rt = (RectTransform)btn.Transform;
        // Anchors and pivot all sit at the bottom-right corner, and UI y points up, so (-20, 20)
        // moves the button left and up from it.
        rt.SetAnchors(new Vector2(1, 0), new Vector2(1, 0));
        rt.Pivot = new Vector2(1, 0);
        rt.AnchoredPosition = new Vector2(-20, 20);

        // k is pixels per UI unit. Screen y grows downwards, so the button covers x from w - 120k
        // to w - 20k and y from h - 70k to h - 20k.
        float k = Canvas.ComputeScaleFactor(new Vector2(w, h), Canvas.DefaultReferenceResolution, CanvasScaleMode.Expand, 0);
        var inside = new Vector2(w - 20 * k - 5, h - 20 * k - 5);
        // This is 3 pixels past the right and bottom edges; farLeft is 3 pixels past the left edge
        // but within the button's height.
        var justOutside = new Vector2(w - 20 * k + 3, h - 20 * k + 3);
        var farLeft = new Vector2(w - 20 * k - 100 * k - 3, h - 20 * k - 5);

        t.Tap(justOutside);
        t.Tap(farLeft);
        Assert.Empty(clicks);
        t.Tap(inside);
        Assert.Single(clicks);
        Assert.True(t.Click("corner"), t.LastClickReport);
    }

    [Fact]
    public void Handler_exceptions_are_logged_and_do_not_stop_the_frame()
    {
        using var t = new TestWorld();
        var root = UiFixture.Canvas();
        var button = UiFixture.Button("btn", root, Vector2.Zero, new Vector2(200, 80));
        int after = 0;
        // The throwing listener is added first, so the counter below moves only if the remaining
        // listeners still run.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => after++);
        Assert.True(t.Click("btn"), t.LastClickReport);
        Assert.Equal(1, after);
        Assert.Contains(t.World.Log.ErrorLines, l => l.Contains("boom"));
    }

    [Fact]
    public void Hit_tests_and_a_held_pointer_allocate_nothing_in_steady_state()
    {
        using var t = new TestWorld();
        var root = UiFixture.Canvas();
        var list = UiFixture.Box("list", root, Vector2.Zero, new Vector2(400, 600));
        list.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 4;
        list.SceneObject.AddComponent<RectMask2D>();
        for (int i = 0; i < 8; i++)
        {
            var b = UiFixture.Button("b" + i, list, Vector2.Zero, new Vector2(300, 60));
            var label = UiFixture.Box("label", b.Transform, Vector2.Zero, new Vector2(200, 40)).SceneObject.AddComponent<Text>();
            label.Value = "<color=#229944>+" + i + "</color>";
        }
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.9f;
        // Capacity is reserved up front so that list growth does not count as an allocation.
        var hits = new List<RaycastResult>(16);
        var es = EventSystem.Current;
        var p = new Vector2(667, 375);
        // The pointer stays down from here on, so the measurement runs while a button is held.
        t.Press(p);
        // Warm-up passes let caches and layout settle before measuring. The pointer moves between
        // two points one pixel apart.
        for (int i = 0; i < 5; i++) { es.RaycastAll(p, hits); t.Move(p + new Vector2(0, i % 2)); }

        Assert.Equal(0, Allocations.Steady(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                es.RaycastAll(p, hits);
                _ = es.IsPointerOverGameObject(p);
                es.RefreshLayout();
            }
        }));
        // Guards against an empty success: no allocation would prove little if the point had hit
        // nothing.
        Assert.NotEmpty(hits);
    }
}
