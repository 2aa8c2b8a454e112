/*
 * Exercises layout groups, size fitters and scroll views through a test world with a canvas of
 * 1334 × 750 units. The group tests read positions as offsets from the parent's top-left corner,
 * which lets the expected numbers be added up from padding, sizes and spacing. The scroll tests
 * send simulated drags and clicks and then read the content's anchored position, where 0 is the
 * top and content height minus view height is the end.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.UI;

public class LayoutTests
{
    private static void Near(Vector2 expected, Vector2 actual, float tol = 0.05f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    /// <summary>The top-left corner of a child in its parent's rectangle, measured right and down from the parent's top-left.</summary>
    private static Vector2 TopLeftIn(RectTransform parent, RectTransform child)
    {
        // Positions are only current after a layout, so callers can change a group and measure
        // straight away.
        EventSystem.Current.RefreshLayout();
        var pr = parent.Rect;
        var c = child.Rect;
        var p = child.LocalPosition;
        // Local y grows upwards and the result downwards, hence the swapped subtraction. With
        // centred pivots, a 100 × 50 child at (0, 155) in a 300 × 400 parent gives x 0 - 50 + 150
        // = 100 and y 200 - (155 + 25) = 20.
        return new Vector2(p.X + c.XMin - pr.XMin, pr.YMax - (p.Y + c.YMax));
    }

    [Fact]
    public void Vertical_group_stacks_children_with_padding_spacing_and_alignment()
    {
        using var t = new TestWorld();
        var root = UiFixture.Canvas();
        var list = UiFixture.Box("list", root, Vector2.Zero, new Vector2(300, 400));
        var g = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom.
        g.Padding = new RectOffset(10, 10, 20, 0);
        g.Spacing = 5;
        g.ChildAlignment = TextAnchor.UpperCenter;
        // The position of (99, 99) is there to be overwritten by the group.
        var a = UiFixture.Box("a", list, new Vector2(99, 99), new Vector2(100, 50));
        var hidden = UiFixture.Box("hidden", list, Vector2.Zero, new Vector2(100, 500));
        hidden.SceneObject.SetActive(false);
        var b = UiFixture.Box("b", list, Vector2.Zero, new Vector2(200, 30));

        Near(new Vector2(100, 20), TopLeftIn(list, a)); // centred in the 280 inner width
        // Centred, x is 10 + (280 - 200) / 2 = 50; y is 20 + 50 + 5 = 75. The hidden 500-high
        // child adds neither its height nor a second spacing.
        Near(new Vector2(50, 75), TopLeftIn(list, b));

        g.ControlChildWidth = true;
        g.ChildForceExpandWidth = true;
        EventSystem.Current.RefreshLayout();
        Assert.Equal(280f, a.Rect.Width, 3);
        // Now as wide as the inner area, the child starts right at the left padding.
        Near(new Vector2(10, 20), TopLeftIn(list, a));
    }

    [Fact]
    public void Horizontal_group_padding_moves_children_and_a_fitter_grows_the_parent()
    {
        using var t = new TestWorld();
        var root = UiFixture.Canvas();
        var btn = UiFixture.Box("btn_ADS", root, Vector2.Zero, new Vector2(100, 60));
        var g = btn.SceneObject.AddComponent<HorizontalLayoutGroup>();
        g.Spacing = 10;
        g.ChildAlignment = TextAnchor.MiddleLeft;
        var fit = btn.SceneObject.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        var icon = UiFixture.Box("icon", btn, Vector2.Zero, new Vector2(40, 40));
        var label = UiFixture.Box("label", btn, Vector2.Zero, new Vector2(80, 30));

        g.Padding = new RectOffset(90, 20, 0, 0);
        EventSystem.Current.RefreshLayout();
        Assert.Equal(90 + 40 + 10 + 80 + 20, btn.Rect.Width, 3);
        // Only the width is fitted, so the height stays 60 and middle alignment gives y (60 - 40)
        // / 2 = 10 for the icon and 15 for the label.
        Near(new Vector2(90, 10), TopLeftIn(btn, icon));
        Near(new Vector2(140, 15), TopLeftIn(btn, label));
    }

    [Fact]
    public void Scroll_view_drags_clamps_and_a_drag_over_a_button_is_not_a_click()
    {
        using var t = new TestWorld();
        var root = UiFixture.Canvas();
        var view = UiFixture.Box("Scroll View", root, Vector2.Zero, new Vector2(300, 300));
        view.SceneObject.AddComponent<Image>();
        var viewport = UiFixture.Node("Viewport", view, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        viewport.SceneObject.AddComponent<RectMask2D>();
        // Anchored to the top edge with its pivot there too, so the anchored y equals the distance
        // scrolled.
        var content = UiFixture.Node("Content", viewport, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 0), new Vector2(0.5f, 1));
        var group = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 0;
        // The fitter gives the content its height, 10 cards of 100, from which the scroll range
        // follows.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var clicks = new List<string>();
        for (int i = 0; i < 10; i++) UiFixture.Button("card" + i, content, Vector2.Zero, new Vector2(300, 100), clicks);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Inertia = false; // exact positions; gliding has its own test
        EventSystem.Current.RefreshLayout();
        Assert.Equal(1000f, content.Rect.Height, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // Drag up by 200 units (200 pixels at the reference size): the content follows.
        var c = UiFixture.ScreenCenter(view);
        t.Drag(c, c - new Vector2(0, 200));
        // The drag began over a card, and its release must not count as a click on it.
        Assert.Empty(clicks);
        Assert.Equal(200f, content.AnchoredPosition.Y, 1);

        // Dragging far down is clamped at the top; far up at the bottom (1000 - 300 = 700).
        t.Drag(c, c + new Vector2(0, 600));
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        t.Drag(c, c - new Vector2(0, 2000));
        t.Step(60);
        Assert.Equal(700f, content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        // A card scrolled out of the viewport cannot be clicked; a visible one can.
        Assert.False(t.Click("card0"));
        Assert.True(t.Click("card9"), t.LastClickReport);
        // An exact match also proves that none of the drags left a click behind.
        Assert.Equal(new[] { "card9" }, clicks);
    }

    [Fact]
    public void Scroll_view_glides_after_a_fast_release_and_stops_at_the_end()
    {
        using var t = new TestWorld();
        var root = UiFixture.Canvas();
        var view = UiFixture.Box("view", root, Vector2.Zero, new Vector2(300, 300));
        // The content is given no graphic here, so the view's image is what the pointer can land
        // on.
        view.SceneObject.AddComponent<Image>();
        var content = UiFixture.Node("content", view, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 3000), new Vector2(0.5f, 1));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        var c = UiFixture.ScreenCenter(view);
        // Two steps for 100 units make the release fast enough to glide.
        t.Drag(c, c - new Vector2(0, 100), steps: 2);
        float released = content.AnchoredPosition.Y;
        t.Step(5);
        Assert.True(content.AnchoredPosition.Y > released + 10, $"no glide: {released} → {content.AnchoredPosition.Y}");
        t.Step(600);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        // The end lies at 3000 - 300 = 2700, and the glide may neither pass it nor run back.
        Assert.InRange(content.AnchoredPosition.Y, released, 2700f);
    }
}
