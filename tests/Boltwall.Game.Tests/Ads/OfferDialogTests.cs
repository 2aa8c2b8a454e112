/*
 * Plays through the dialogs that offer a reward for a video, and the support skill note, by
 * clicking their buttons in a simulated UI. Click presses a button by its path, and Watch then
 * stands in for the ad back-end by feeding the reports of a finished or failed video. The tests
 * read the result from the panel texts, the saved values, the callbacks and the list of requested
 * videos. Watch belongs after a click that has requested a video.
 */
namespace Boltwall.Game.Tests.Ads;

public class OfferDialogTests
{
    private const string YesPath = "/body/frame/layout/btnLayout/btn_yes";
    private const string NoPath = "/body/frame/layout/btnLayout/btn_no";

    /// <summary>
    /// Waits half a second so that the dialog is ready for input, fails with the UI's own report if
    /// the button can't be clicked, and steps a frame so the click takes effect.
    /// </summary>
    private static void Click(ADFlow f, string path)
    {
        f.UI.Seconds(0.5);
        Assert.True(f.UI.Click(path), f.UI.LastClickReport);
        f.UI.Step();
    }

    /// <summary>
    /// A failed video reports Shown and then Failed. A finished one runs for 5 s and reports Sucess
    /// before Close.
    /// </summary>
    private static void Watch(ADFlow f, bool success = true)
    {
        f.Report(Eu_ADShowReport.Shown);
        if (!success)
        {
            f.Report(Eu_ADShowReport.Failed);
            return;
        }
        f.UI.Seconds(5);
        f.Report(Eu_ADShowReport.Sucess);
        f.Report(Eu_ADShowReport.Close);
    }

    [Fact]
    public void The_third_fast_gem_video_makes_it_permanent_and_closes_the_dialog()
    {
        using var f = new ADFlow();
        // Starting from a saved count of 1 means two videos are enough to reach the third.
        f.UI.Save.SetInt(Eu_FX.UnlockMagicGemADWtachedTimes, 1);
        var panel = UI_ADFastGem.Show();
        Assert.EndsWith("(1/3)", panel.txt_des2!.Value);
        Click(f, "UI_ADFastGem" + YesPath);
        // Single works only before the second click, which adds another request to Shows.
        Assert.Equal(Eu_ADType.MoreMagicGem, f.Back.Shows.Single().type);
        Watch(f);
        Assert.True(UI_ADFastGem.IsShowing());
        Assert.EndsWith("(2/3)", panel.txt_des2.Value);
        Click(f, "UI_ADFastGem" + YesPath);
        Watch(f);
        // The dialog needs a moment to close, so the check that it has gone waits half a second.
        f.UI.Seconds(0.5);
        Assert.False(UI_ADFastGem.IsShowing());
        Assert.Equal(3, f.UI.Save.GetInt(Eu_FX.UnlockMagicGemADWtachedTimes));
        Assert.Equal(20, f.UI.Save.GetInt(Eu_FX.FastGem_VaildLevel));
    }

    [Fact]
    public void The_first_video_upgrade_is_free_and_the_next_asks_for_a_video_that_must_succeed()
    {
        using var f = new ADFlow();
        int upgrades = 0;
        var panel = UI_ADUpgrade.Show();
        // The callback counts the upgrades granted, which shows both a missing and a doubled
        // reward.
        panel.SetData(() => upgrades++, isAtk: true);
        Assert.True(panel.obj_freeAD!.ActiveSelf);
        Assert.Contains("Lv+4", panel.txt_upgradeInfo!.Value);
        Click(f, "UI_ADUpgrade" + YesPath);
        Assert.Equal(1, upgrades);
        // The free upgrade is granted on the click itself, with no video requested, and the saved
        // FreeAD_Upgrade then reads 0.
        Assert.Empty(f.Back.Shows);
        Assert.Equal(0, f.UI.Save.GetInt(Eu_FX.FreeAD_Upgrade));
        f.UI.Seconds(0.5);
        Assert.False(UI_ADUpgrade.IsShowing());

        UI_ADUpgrade.Show().SetData(() => upgrades++, isAtk: false);
        // The reference from the first Show is used again, so the test relies on Show bringing
        // back the same panel.
        Assert.False(panel.obj_freeAD.ActiveSelf);
        Click(f, "UI_ADUpgrade" + YesPath);
        Watch(f, success: false);
        Assert.True(UI_ADUpgrade.IsShowing());
        Assert.Equal(1, upgrades);
        Click(f, "UI_ADUpgrade" + YesPath);
        Watch(f);
        Assert.Equal(2, upgrades);
        // Three clicks upgraded or tried to, but the free one asked for no video, so two requests
        // remain: the failed one and the finished one.
        Assert.Equal(2, f.Back.Shows.Count);
    }

    [Fact]
    public void Declining_more_money_with_the_box_ticked_reports_Failed_once_and_skips_the_dialog_next_time()
    {
        using var f = new ADFlow();
        var results = new List<Eu_ADResult>();
        var panel = UI_ADMoreMoney.Show();
        panel.SetData(4, results.Add);
        Assert.Contains("4", panel.txt_content!.Value);
        Click(f, "UI_ADMoreMoney/" + ADOfferDialog<UI_ADMoreMoney>.DoNotTipsButton);
        Assert.True(panel.obj_doNotTipsMark!.ActiveSelf);
        Click(f, "UI_ADMoreMoney" + NoPath);
        f.UI.Seconds(0.5);
        // The list collects the results of both openings, so a callback that ran twice would show
        // up here or in the later comparison.
        Assert.Equal(new[] { Eu_ADResult.Failed }, results);
        Assert.Equal(1, f.UI.Save.GetInt(Eu_FX.DoNotTipsMoreMoney));

        // Opened again, the box starts unticked and a watched video pays once.
        UI_ADMoreMoney.Show().SetData(3, results.Add);
        Assert.False(panel.obj_doNotTipsMark.ActiveSelf);
        Click(f, "UI_ADMoreMoney" + YesPath);
        Watch(f);
        f.UI.Seconds(0.5);
        Assert.Equal(new[] { Eu_ADResult.Failed, Eu_ADResult.Sucess }, results);
        Assert.False(UI_ADMoreMoney.IsShowing());
    }

    [Fact]
    public void A_failed_auto_shoot_video_leaves_the_dialog_open_and_unchanged_while_its_crossbow_fires_the_fan()
    {
        using var f = new ADFlow();
        var panel = UI_AutoShoot.Show();
        // The text is kept so that it can be compared after the failed video, which must not move
        // the counter.
        string text = panel.txt_level!.Value;
        f.UI.Seconds(1);
        Assert.NotEmpty(panel.spawnArrowList);
        Assert.NotNull(panel.pool1);
        // The pool must hold at least one arrow for each entry of spawnArrowList, which shows that
        // the whole fan was fired and not a single arrow.
        Assert.True(panel.pool1!.list.Count >= panel.spawnArrowList.Count, "the crossbow has not fired");
        Click(f, "UI_AutoShoot" + YesPath);
        Watch(f, success: false);
        Assert.True(UI_AutoShoot.IsShowing());
        Assert.Equal(text, panel.txt_level.Value);
        Assert.Equal(0, f.UI.Save.GetInt(Eu_FX.BuffAutoShootTime));
        Click(f, "UI_AutoShoot" + YesPath);
        Watch(f);
        // The finished video adds what the failed one did not: a saved time of 10, one use, and a
        // text ending in "(1/3)".
        Assert.Equal(10, f.UI.Save.GetInt(Eu_FX.BuffAutoShootTime));
        Assert.Equal(1, f.UI.Save.GetInt(Eu_FX.AutoShootEnableTimes));
        Assert.EndsWith("(1/3)", panel.txt_level.Value);
    }

    [Fact]
    public void The_support_skill_note_ignores_its_backdrop_and_lets_the_tutorial_go_on_once()
    {
        using var f = new ADFlow();
        int goOn = 0;
        var panel = UI_SupportSkill.Show();
        panel.SetData(Eu_SkillName.SlowDown, () => goOn++);
        // The invariant culture fixes the decimal point, so the expected text does not depend on
        // the machine's locale.
        Assert.Contains(f.UI.Config.GetSupportSkillCoolDownTime(false).ToString(System.Globalization.CultureInfo.InvariantCulture) + "秒", panel.txt_content!.Value);
        var icon = panel.img_skillIcon!;
        Assert.Equal("skill" + (int)Eu_SkillName.SlowDown, icon.Sprite?.Name);
        // World-unit sprites at native size would shrink to a pixel; the frame keeps its size.
        Assert.Equal(new System.Numerics.Vector2(110f, 110f), icon.RectTransform!.Size);
        f.UI.Seconds(0.5);
        // A tap outside the note must neither close it nor run the callback. The count of 1 at the
        // end confirms that only the button did.
        f.UI.TapCorner(); // the backdrop
        f.UI.Seconds(0.5);
        Assert.True(UI_SupportSkill.IsShowing());
        Click(f, "UI_SupportSkill" + YesPath);
        f.UI.Seconds(0.5);
        Assert.False(UI_SupportSkill.IsShowing());
        Assert.Equal(1, goOn);
        Assert.Equal(0, f.UI.Log.ErrorCount);
    }
}
