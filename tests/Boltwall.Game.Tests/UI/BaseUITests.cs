/*
 * Checks the life cycle that BaseUI gives a panel: creation from a template, the states Showing,
 * Hiding and Hide, the input block during animations, close callbacks and the marks reported for
 * calls made in the wrong state. The tests drive the small panels of ProbeTemplates inside a
 * UIWorld, advance its time with Step and Seconds, and then read the panel's state, its recorded
 * calls, the block object and w.Marks. Timing carries much of the meaning: the standard clips last
 * 0.28 s and 0.2 s, and a block is cut off after one second.
 */
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game.Tests.UI;

public class BaseUITests
{
    /// <summary>
    /// Hands the world a callback that registers the probe templates, so that the first Show of a
    /// probe panel finds one to build from. The caller disposes the world.
    /// </summary>
    private static UIWorld Make() => new(ProbeTemplates.Register);

    [Fact]
    public void First_show_creates_the_panel_on_its_layer_translated_and_blocks_input_while_it_animates()
    {
        using var w = Make();
        // Set before Show, because the label is built from a text key and is expected to read "OK"
        // as soon as the panel is created.
        LanguageManager.ChangeLanguage(SystemLanguage.English);
        var p = ProbePanel.Show();
        Assert.Equal(new[] { "get", "init", "open" }, p.Calls);
        Assert.Equal(UIState.Showing, p.UIState);
        Assert.True(ProbePanel.IsShowing());
        Assert.Same(w.Layer.NormalLayer, p.Transform.Parent);
        var rt = (RectTransform)p.Transform;
        // Anchors from zero to one with no size delta mean that the panel fills its layer whatever
        // the layer's size.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (rt.AnchorMin, rt.AnchorMax, rt.SizeDelta));
        Assert.Equal("OK", p.SceneObject.Find("body/txt_ok")!.GetComponent<Text>()!.Value);
        Assert.Equal(SystemLanguage.English, p.fromLanguage);
        Assert.True(w.Layer.obj_blockInput.ActiveSelf);
        // The show clip (0.28 s) passes 0.9 at about 0.25 s: the block ends then, not after its full second.
        w.Seconds(0.4);
        Assert.False(w.Layer.obj_blockInput.ActiveSelf);
        Assert.Empty(w.Marks);
    }

    [Fact]
    public void Panels_of_the_pop_layer_go_there_and_a_reopened_panel_draws_on_top()
    {
        using var w = Make();
        var pop = PopProbePanel.Show();
        Assert.Same(w.Layer.PopLayer, pop.Transform.Parent);
        var a = ProbePanel.Show();
        var b = PlainPanel.Show();
        // A higher sibling index draws later and so on top. The pop panel sits under another
        // parent and does not count here, which is why these two start at 0.
        Assert.Equal((0, 1), (a.Transform.GetSiblingIndex(), b.Transform.GetSiblingIndex()));
        a.Close();
        // Reopening moves the existing object to the end of its layer: a goes from 0 to 1 and b
        // drops from 1 to 0.
        ProbePanel.Show();
        Assert.Equal(1, a.Transform.GetSiblingIndex());
        Assert.Equal(0, b.Transform.GetSiblingIndex());
    }

    [Fact]
    public void State_table_row_by_row()
    {
        using var w = Make();
        var p = ProbePanel.Show();

        // Showing + Show: mark only.
        ProbePanel.Show();
        Assert.Equal(1, p.Count("open"));
        Assert.Equal("ProbePanel，在Showing时被调用DoShow", w.Marks.Last());

        // Showing + AnimationClose: Hiding, close block, "Close" set; the watcher ends it after the clip.
        w.Seconds(0.5);
        p.AnimationClose();
        Assert.Equal(UIState.Hiding, p.UIState);
        Assert.False(ProbePanel.IsShowing());
        // The state changes within the AnimationClose call, but the block and the animator are
        // read two frames later, still well inside the 0.2 s close clip.
        w.Step(2);
        Assert.True(w.Layer.obj_blockInput.ActiveSelf);
        Assert.True(p.animator!.GetBool("Close"));
        Assert.Equal("Close", p.animator.CurrentState!.Name);
        w.Seconds(0.4);
        Assert.Equal(UIState.Hide, p.UIState);
        Assert.False(p.SceneObject.ActiveSelf);
        Assert.False(w.Layer.obj_blockInput.ActiveSelf);
        Assert.Equal(1, p.Count("close"));

        // Hide + Close, Hide + AnimationClose: marks only.
        int marks = w.Marks.Count;
        p.Close();
        p.AnimationClose();
        Assert.Equal(new[] { "ProbePanel，在Hide状态时被调用Close", "ProbePanel，不在Show状态时被调用AnimationClose" }, w.Marks.Skip(marks));
        Assert.Equal(1, p.Count("close"));

        // Hide + Show: opens again, the same object, the animator back at its show state.
        Assert.Same(p, ProbePanel.Show());
        Assert.Equal("Show", p.animator.CurrentState!.Name);
        Assert.False(p.animator.GetBool("Close"));
        Assert.Equal(1, p.Count("init"));

        // Hiding + Show: the close finishes (OnClose and callbacks), then the panel opens again.
        w.Seconds(0.5);
        int fired = 0;
        p.RegisterCloseCallback(() => fired++);
        p.AnimationClose();
        // Three frames are far less than the 0.2 s clip, so Show arrives while the panel is still
        // Hiding.
        w.Step(3);
        ProbePanel.Show();
        Assert.Equal(UIState.Showing, p.UIState);
        Assert.Equal(1, fired);
        Assert.Equal(new[] { "close", "open" }, p.Calls.TakeLast(2));
        // Longer than both the close clip and the one-second limit, so a close watcher still
        // running would have acted by now.
        w.Seconds(1.5);
        Assert.Equal(UIState.Showing, p.UIState); // the stopped watcher does not close it later

        // Showing + Close: at once.
        p.Close();
        Assert.Equal(UIState.Hide, p.UIState);
        Assert.Equal(1, fired); // one registration, one call
        Assert.False(w.Layer.obj_blockInput.ActiveSelf);
    }

    [Fact]
    public void Close_callbacks_fire_once_and_can_be_removed()
    {
        using var w = Make();
        var p = ProbePanel.Show();
        int a = 0, b = 0;
        // The delegates are kept in variables because removal has to pass the same delegate that
        // was registered; a lambda written anew would not match.
        Action ca = () => a++, cb = () => b++;
        p.RegisterCloseCallback(ca);
        p.RegisterCloseCallback(cb);
        p.UnRegisterCloseCallback(cb);
        p.Close();
        ProbePanel.Show();
        p.Close();
        // The panel closes twice but a stays at 1, since a callback is dropped once it has fired.
        // b was removed before the first close.
        Assert.Equal((1, 0), (a, b));
    }

    [Fact]
    public void TryClose_on_a_never_shown_panel_does_nothing_and_reports_nothing()
    {
        using var w = Make();
        // TryClose must not create the panel just to close it, so Instance is still null
        // afterwards.
        ProbePanel.TryClose();
        Assert.Null(ProbePanel.Instance);
        Assert.False(ProbePanel.IsShowing());
        Assert.Empty(w.Marks);
        var p = ProbePanel.Show();
        ProbePanel.TryClose();
        // On an open panel with an animator TryClose takes the animated way, hence Hiding and not
        // Hide.
        Assert.Equal(UIState.Hiding, p.UIState);
        ProbePanel.TryClose(); // already closing: nothing
        Assert.Empty(w.Marks);
    }

    [Fact]
    public void A_panel_without_animator_opens_without_a_block_and_closes_at_once_with_its_mark()
    {
        using var w = Make();
        var p = PlainPanel.Show();
        Assert.False(w.Layer.obj_blockInput.ActiveSelf);
        p.AnimationClose();
        Assert.Equal(UIState.Hide, p.UIState);
        Assert.Equal(1, p.Count("close"));
        // Compares the full list, which also proves that opening without an animator leaves no
        // mark.
        Assert.Equal(new[] { "PlainPanel，没有Animator或AnimatorController但调用了AnimationClose" }, w.Marks);
    }

    [Fact]
    public void An_animator_without_controller_is_reported_at_creation_and_treated_as_none()
    {
        using var w = Make();
        var p = BareAnimatorPanel.Show();
        Assert.Equal("BareAnimatorPanel，Animator但没有AnimatorController但没有AnimatorController", w.Marks.Single());
        Assert.False(w.Layer.obj_blockInput.ActiveSelf);
        p.AnimationClose();
        Assert.Equal(UIState.Hide, p.UIState);
    }

    [Fact]
    public void Animations_longer_than_their_blocks_are_reported_and_cut_short()
    {
        using var w = Make();
        // Both clips of SlowPanel last 3 s. Waiting 0.9 s and then 0.2 s brings the clock to 1.1
        // s, just past the one-second limit and far from the clip's end.
        var p = SlowPanel.Show();
        w.Seconds(0.9);
        Assert.True(w.Layer.obj_blockInput.ActiveSelf);
        Assert.Empty(w.Marks);
        w.Seconds(0.2);
        Assert.Equal("IE_OnShowInputBlock时BlockInput超过1秒，SlowPanel", w.Marks.Single());
        Assert.False(w.Layer.obj_blockInput.ActiveSelf);

        p.AnimationClose();
        w.Seconds(0.9);
        Assert.Equal(UIState.Hiding, p.UIState);
        w.Seconds(0.2);
        Assert.Equal(UIState.Hide, p.UIState);
        Assert.Equal("HideOnCloseAniEnd时BlockInput超过1秒，SlowPanel", w.Marks.Last());
        Assert.False(w.Layer.obj_blockInput.ActiveSelf);
    }

    [Fact]
    public void A_missing_template_logs_and_gives_an_empty_panel()
    {
        // Built without the registration callback, so the name ProbePanel has no template. The
        // panel still reaches Showing, and having no animator it goes straight to Hide on
        // AnimationClose.
        using var w = new UIWorld();
        var p = ProbePanel.Show();
        Assert.Equal(UIState.Showing, p.UIState);
        Assert.Contains(w.Log.ErrorLines, l => l.Contains("no panel template named 'ProbePanel'"));
        p.AnimationClose();
        Assert.Equal(UIState.Hide, p.UIState);
    }
}
