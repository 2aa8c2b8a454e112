/*
 * Covers the two kinds of tip: the modal box with yes, no and backdrop handlers, and the strip
 * that shows a line and goes away by itself. The box tests open it through Open, then click or tap
 * and read UIState, which passes from Showing through Hiding before the box counts as gone. A
 * handler's return value decides whether the box closes. The strip tests call ShowTips and follow
 * one instance over simulated time.
 */
using Boltwall.Engine;

namespace Boltwall.Game.Tests.UI;

public class TipsTests
{
    private const string YesPath = "UI_Tips/body/frame/layout/btnLayout/btn_yes";
    private const string NoPath = "UI_Tips/body/frame/layout/btnLayout/btn_no";

    /// <summary>
    /// Runs half a second after filling the box, so a test acts on one that has had time to open. A
    /// null argument means that the button or backdrop has no handler.
    /// </summary>
    private static UI_Tips Open(UIWorld w, Func<bool>? yes, Func<bool>? no, Func<bool>? bg)
    {
        var tips = UI_Tips.Show();
        tips.SetData("需要网络", "请连接到互联网", yes, no, bg);
        w.Seconds(0.5);
        return tips;
    }

    [Fact]
    public void A_yes_handler_that_returns_false_keeps_the_box_open_and_true_closes_it()
    {
        using var w = new UIWorld();
        bool allow = false;
        int calls = 0;
        // The lambda reads the captured variable at each click, so changing allow later alters the
        // answer without opening the box again.
        var tips = Open(w, () => { calls++; return allow; }, null, null);
        Assert.Equal("需要网络", tips.txt_tittle!.Value);
        Assert.Equal("请连接到互联网", tips.txt_content!.Value);
        Assert.False(tips.btn_no!.ActiveSelf); // no no-handler, no cancel button
        Assert.True(w.Click(YesPath));
        Assert.Equal((1, UIState.Showing), (calls, tips.UIState));
        allow = true;
        Assert.True(w.Click(YesPath));
        Assert.Equal((2, UIState.Hiding), (calls, tips.UIState));
        // Hiding is only a passing state; half a second later the box no longer counts as showing.
        w.Seconds(0.5);
        Assert.False(UI_Tips.IsShowing());
    }

    [Fact]
    public void Without_handlers_every_button_closes_and_the_backdrop_plays_its_own_sound()
    {
        using var w = new UIWorld();
        var tips = Open(w, null, null, null);
        Assert.True(tips.backMaskSound!.IsAuto);
        w.TapCorner();
        Assert.Equal(UIState.Hiding, tips.UIState);
        w.Seconds(0.5);

        int no = 0;
        // The box is opened again with a no-handler alone, which is what turns the cancel button
        // on.
        tips = Open(w, null, () => { no++; return true; }, null);
        Assert.True(tips.btn_no!.ActiveSelf);
        Assert.True(w.Click(NoPath));
        Assert.Equal((1, UIState.Hiding), (no, tips.UIState));
    }

    [Fact]
    public void A_backdrop_handler_decides_and_turns_the_automatic_sound_off()
    {
        using var w = new UIWorld();
        bool allow = false;
        var tips = Open(w, null, null, () => allow);
        Assert.False(tips.backMaskSound!.IsAuto);
        w.TapCorner();
        Assert.Equal(UIState.Showing, tips.UIState);
        allow = true;
        w.TapCorner();
        Assert.Equal(UIState.Hiding, tips.UIState);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_box_still_closes()
    {
        using var w = new UIWorld();
        var tips = Open(w, () => throw new InvalidOperationException("boom"), null, null);
        // The exception must not escape from the click: it ends up as an error line, and closing
        // goes on as if the handler had returned true.
        Assert.True(w.Click(YesPath));
        Assert.Equal(UIState.Hiding, tips.UIState);
        Assert.Contains(w.Log.ErrorLines, l => l.Contains("boom"));
    }

    [Theory]
    [InlineData(0, 1, -44f)]
    [InlineData(1, 1, -27f)]
    [InlineData(1, 40, -35f)]   // five or more skills unlocked: the menu's skill row is taller
    [InlineData(2, 1, -83f)]
    [InlineData(7, 1, 0f)]
    public void ShowTips_places_the_strip_by_offset(int offset, int level, float y)
    {
        using var w = new UIWorld();
        // The level is saved before the call because it takes part in the placing: offset 1 gives
        // -27 at level 1 but -35 at level 40.
        w.Save.SetString(Eu_FX.Level, level.ToString(System.Globalization.CultureInfo.InvariantCulture), doNotBroadcast: true);
        UI_TopTips.ShowTips("hello", offset);
        var rt = UI_TopTips.Instance!.rect_ani_tips!;
        Assert.Equal(y, rt.AnchoredPosition.Y);
        Assert.Equal(0f, rt.AnchoredPosition.X);
    }

    [Fact]
    public void The_strip_blocks_nothing_restarts_for_a_new_tip_and_closes_itself_at_the_end_of_its_animation()
    {
        using var w = new UIWorld();
        UI_TopTips.ShowTips("第一条", 0);
        var p = UI_TopTips.Instance!;
        Assert.False(w.Layer.IsInputBlocked);
        Assert.Same(w.Layer.TipsLayer, p.Transform.Parent);
        w.Seconds(1.5);
        var ani = p.ani_tips!;
        // Taken 1.5 s into the first tip. A restart must bring the animation time below this
        // value, while a mere change of text would leave it running on.
        float before = ani.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        UI_TopTips.ShowTips("第二条", 1);
        Assert.Equal("第二条", p.txt_tips!.Value);
        Assert.True(ani.GetCurrentAnimatorStateInfo(0).NormalizedTime < before);
        Assert.Equal(UIState.Showing, p.UIState);
        // The first tip would now be 3.5 s old and the second is 2 s old. A tip is gone by 2.6 s,
        // so only a restarted one can still be showing here.
        w.Seconds(2.0);
        Assert.Equal(UIState.Showing, p.UIState); // the first tip's end does not close the second
        w.Seconds(0.6);
        Assert.Equal(UIState.Hide, p.UIState);
        Assert.Empty(w.Marks);
        // Showing a tip after the strip has hidden itself must bring the same instance back, with
        // its animated object active again.
        UI_TopTips.ShowTips("第三条", 2);
        Assert.Equal(UIState.Showing, p.UIState);
        Assert.True(ani.SceneObject.ActiveSelf);
    }
}
