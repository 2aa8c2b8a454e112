/*
 * Checks that UI work is driven by changes and not by frames. The first test draws two separate
 * lists and compares the run counter of the event system and a probe in each list before and after
 * still frames, a text change and a change of row order. The second changes the group above a
 * button, or the button's parent, and reads the tint at once, without stepping a frame.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.UI;

/// <summary>The layout runs for what changed, not on every drawn frame; buttons re-tint only when their state moves.</summary>
public class LayoutOnChangeTests
{
    /// <summary>Counts how often the layout asks it for its preferred width.</summary>
    private sealed class Probe : Component, ILayoutElement
    {
        public int Asked;
        public float PreferredWidth { get { Asked++; return 50f; } }
        public float PreferredHeight => 20f;
    }

    /// <summary>
    /// Both lists hold a probe row, but only the left one also holds the label, so editing the
    /// label should reach the left probe and leave the right one alone.
    /// </summary>
    private static (Probe left, Probe right, Text label, RectTransform rightList) TwoLists()
    {
        var root = UiFixture.Canvas();
        Probe List(string name, float x, out RectTransform list)
        {
            list = UiFixture.Box(name, root, new Vector2(x, 0), new Vector2(200, 400));
            var g = list.SceneObject.AddComponent<VerticalLayoutGroup>();
            // Controlling the width makes the group ask each row for its preferred width, which is
            // what the probes count.
            g.ControlChildWidth = true;
            var row = UiFixture.Box("row", list, Vector2.Zero, new Vector2(100, 20));
            return row.SceneObject.AddComponent<Probe>();
        }
        var left = List("left", -300, out var leftList);
        var right = List("right", 300, out var rightList);
        var label = UiFixture.Box("label", leftList, Vector2.Zero, new Vector2(100, 20)).SceneObject.AddComponent<Text>();
        label.Value = "one";
        return (left, right, label, rightList);
    }

    [Fact]
    public void Still_frames_lay_out_nothing_and_a_change_lays_out_only_its_group()
    {
        using var t = new TestWorld();
        var (left, right, label, rightList) = TwoLists();
        var list = new UIDrawList();
        // The first build does the initial layout, so the baselines below must be read after it.
        list.Build(t.World);
        var es = t.World.EventSystem;
        int runs = es.LayoutRuns, l = left.Asked, r = right.Asked;

        for (int i = 0; i < 5; i++) { t.Step(); list.Build(t.World); }
        Assert.Equal(runs, es.LayoutRuns);
        Assert.Equal((l, r), (left.Asked, right.Asked));

        label.Value = "two";
        list.Build(t.World);
        // Exactly one run: the edit is picked up by the next build and does not cause a second
        // pass.
        Assert.Equal(runs + 1, es.LayoutRuns);
        Assert.True(left.Asked > l, "the changed text's list is laid out");
        Assert.Equal(r, right.Asked);

        // Untracked before: a row switched on, a new sibling order.
        var extra = UiFixture.Box("extra", rightList, Vector2.Zero, new Vector2(100, 30));
        // Built once while switched off, so that the layout has settled without the row before it
        // is switched on and moved.
        extra.SceneObject.SetActive(false);
        list.Build(t.World);
        var first = rightList.GetChild(0);
        extra.SceneObject.SetActive(true);
        extra.SetAsFirstSibling();
        list.Build(t.World);
        // Local y grows upwards, so the row on top has the larger value.
        Assert.True(extra.LocalPosition.Y > ((RectTransform)first).LocalPosition.Y, "the row put first is laid out on top");
    }

    [Fact]
    public void Buttons_do_not_tick_and_follow_a_group_above_as_it_changes()
    {
        using var t = new TestWorld();
        var root = UiFixture.Canvas();
        var panel = UiFixture.Box("panel", root, Vector2.Zero, new Vector2(400, 400));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var b = UiFixture.Button("b", panel, Vector2.Zero, new Vector2(100, 40));
        var other = UiFixture.Button("other", root, new Vector2(300, 0), new Vector2(100, 40));
        var image = b.GetComponent<Image>()!;
        // Looks only at non-public methods that Button itself declares; an inherited or public one
        // would not be found.
        Assert.Null(typeof(Button).GetMethod("LateUpdate", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly));

        group.Interactable = false;
        Assert.Equal(b.DisabledColor, image.Tint);
        // Interactable is still false here, yet a disabled group no longer counts and the button
        // returns to its normal colour.
        group.Enabled = false;
        Assert.Equal(b.NormalColor, image.Tint);
        group.Enabled = true;
        Assert.Equal(b.DisabledColor, image.Tint);

        // Moved out from under the group, and back.
        other.Transform.SetParent(panel, false);
        Assert.Equal(other.DisabledColor, other.GetComponent<Image>()!.Tint);
        b.Transform.SetParent(root, false);
        Assert.Equal(b.NormalColor, image.Tint);
        // The button is outside the group by now, so its normal colour is the one showing and a
        // new value must reach the image directly.
        b.NormalColor = new Color(1f, 0f, 0f);
        Assert.Equal(new Color(1f, 0f, 0f), image.Tint);
    }
}
