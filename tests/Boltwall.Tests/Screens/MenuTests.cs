/*
 * Opens the main menu from prepared saves and checks what it shows and does: upgrade buttons and
 * prices, the skill grid, the guiding finger and its timing, the auto-shoot counter, video
 * upgrades, the start of a stage and the magic gem tip. AtMenu boots a harness with the given save
 * keys and returns with the menu open, so a test's keys are its starting state. The tests then
 * read fields of UI_Menu.Instance, or click by path and compare the save before and after. Some
 * expected values come from ConfigManager and not from constants, so they follow the game's
 * configuration.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;
using static Boltwall.Tests.Screens.ScreensFixture;

namespace Boltwall.Tests.Screens;

public class MenuTests
{
    [Fact]
    public void Stage_12_with_5000_coins_shows_both_upgrades_the_skill_grid_and_the_coming_enemies()
    {
        using var dir = new TempDir();
        using var h = AtMenu(dir, SystemLanguage.ChineseSimplified, Key(Eu_FX.Level, 12), Key(Eu_FX.Money, 5000));
        var menu = UI_Menu.Instance!;
        Assert.True(menu.upgradeAtk!.SceneObject.ActiveSelf);
        Assert.True(menu.upgradeSkill!.SceneObject.ActiveSelf);
        var unlocked = ConfigManager.Instance.GetUnlockedMagicArray();
        // One slot more than the unlocked skills is shown: with 3 unlocked, indexes 0 to 2 are
        // open and index 3 is the locked one checked below.
        Assert.Equal(unlocked.Count + 1, menu.skillGrids.Count(g => g!.SceneObject.ActiveSelf));
        Assert.NotNull(menu.skillGrids[0]!.skillGrid!.img_skill!.Sprite);
        Assert.True(menu.skillGrids[unlocked.Count]!.isLock);
        // Only as many icons as the stage has enemy kinds need a sprite; the rest are not looked
        // at.
        Assert.All(menu.headIcons.Take(SaveData.Instance.GetLevelSpawnEnemyIDList().Count), i => Assert.NotNull(i!.Sprite));
        Assert.Equal("关卡：12", menu.txt_stage!.Value);
        Assert.True(menu.upgradeSkill.obj_nextTips!.ActiveSelf);
        Assert.NotNull(menu.upgradeSkill.img_Skill_SkillIcon!.Sprite);
        Assert.Contains("UI_Menu", h.Report()["screens"]!.AsArray().Select(n => (string)n!));
        Assert.Equal(0, h.Log.ErrorCount);
    }

    [Theory]
    [InlineData(7, 6)]    // the next level adds an arrow
    [InlineData(12, 14)]  // a level between the arrow steps
    [InlineData(20, 30)]  // past the damage cap: the next level adds nothing to a shot
    public void The_upgrade_buttons_show_the_value_now_and_after_the_next_level(int atkLv, int skillLv)
    {
        using var dir = new TempDir();
        using var h = AtMenu(dir, SystemLanguage.English, Key(Eu_FX.Level, 20), Key(Eu_FX.Money, 100000), Key(Eu_FX.AtkLv, atkLv), Key(Eu_FX.SkillLv, skillLv));
        var atk = UI_Menu.Instance!.upgradeAtk!;
        // The button's figure is the battle's own: a stage at this level shoots exactly this much.
        SkillManager.Instance.LoadSkillInfo(false);
        int now = ConfigManager.Instance.GetOneShootDamage();
        // Reaches the same figure by two routes: the configuration's, from the saved attack level,
        // and the button's, from a level passed in. Agreement here lets the next line trust the
        // button's figure for a level not yet bought.
        Assert.Equal(now, UIItem_UpgradeBtn.ShotDamageAt(atkLv));
        int next = UIItem_UpgradeBtn.ShotDamageAt(atkLv + 1);
        // With 40 now and 44 next the text reads "Damage 40 → 44"; when both are 44 it reads
        // "Damage 44", without an arrow.
        Assert.Equal("Damage " + (now == next ? $"{next}" : $"{now} → {next}"), atk.txt_damage!.Value);
        var step = ConfigManager.Instance.GetNextAtkLvAttackConfig();
        // A null step means no further attack step is configured, and the tip is then not checked.
        if (step != null) Assert.StartsWith($"Lv{step.AtkLv}: ", atk.txt_tips!.Value);

        var magic = UI_Menu.Instance.upgradeSkill!;
        var perk = SkillManager.Instance.GetNextUpgradeSkill();
        // With no skill upgrade left the button must show its "no next" object; otherwise its tip
        // must match the perk's values.
        if (perk == null) Assert.True(magic.obj_noNext!.ActiveSelf);
        else Assert.Equal(GemPerk.Values(perk.skillID, perk.skillLevel), magic.txt_tips3!.Value);
        Assert.Equal(0, h.Log.ErrorCount);
    }

    [Fact]
    public void Level_1_points_at_play_with_its_tip_and_taps_without_pause()
    {
        using var dir = new TempDir();
        using var h = AtMenu(dir, SystemLanguage.ChineseSimplified, Key(Eu_FX.Level, 1));
        var menu = UI_Menu.Instance!;
        h.Advance(0.5);
        Assert.False(menu.upgradeAtk!.SceneObject.ActiveSelf);
        Assert.Equal(UI_Menu.Eu_MenuFingerState.TeachStartGame, menu.eu_MenuFingerState);
        Assert.Same(menu.btn_play, menu.FingerTarget);
        Assert.Equal(LanguageManager.GetString(Eu_TextID.teach1), menu.FingerTips!.Content);
        Assert.True(menu.teachFinger!.SceneObject.ActiveSelf);
        // No pause between taps on the first stage, against 5 seconds on stage 10.
        Assert.Equal(0f, menu.teachFinger.interval);
        Assert.True(menu.obj_teach!.ActiveSelf);
        Assert.False(menu.obj_start!.ActiveSelf);
    }

    [Fact]
    public void Level_2_with_coins_points_at_the_attack_upgrade_and_buying_it_shows_the_effect()
    {
        using var dir = new TempDir();
        using var h = AtMenu(dir, SystemLanguage.ChineseSimplified, Key(Eu_FX.Level, 2), Key(Eu_FX.Money, 600));
        var menu = UI_Menu.Instance!;
        h.Advance(0.5);
        Assert.Equal(UI_Menu.Eu_MenuFingerState.TeachUpgrade, menu.eu_MenuFingerState);
        Assert.Same(menu.upgradeAtk!.Transform, menu.FingerTarget);
        Assert.Equal(LanguageManager.GetString(Eu_TextID.teach5), menu.FingerTips!.Content);
        Assert.Equal(UI_Menu.UpgradeTipOffset, menu.FingerTips.Offset);

        WaitUnblocked(h);
        Assert.True(h.Click("UI_Menu/" + UI_Menu.UpgradeAtk), h.LastClickReport);
        Assert.Equal(2, SaveData.Instance.GetInt(Eu_FX.AtkLv));
        // The first upgrade costs 500, so 600 coins leave 100, too few for another.
        Assert.Equal(100, SaveData.Instance.GetInt(Eu_FX.Money));
        Assert.True(menu.upgradeAtk.obj_upgradeEff!.ActiveSelf);
        // Now nothing is affordable: the finger goes back to play, and a press only shakes the coin bar.
        Assert.Equal(UI_Menu.Eu_MenuFingerState.TeachStartGame, menu.eu_MenuFingerState);
        Assert.True(menu.upgradeAtk.uiGrayScale!.isGray);
        // The greyed button still takes the click, so an unchanged level and purse show that the
        // purchase was refused, not that the click missed.
        Assert.True(h.Click("UI_Menu/" + UI_Menu.UpgradeAtk), h.LastClickReport);
        Assert.Equal(2, SaveData.Instance.GetInt(Eu_FX.AtkLv));
        Assert.Equal(100, SaveData.Instance.GetInt(Eu_FX.Money));
    }

    [Fact]
    public void Level_10_shows_the_finger_after_0_8_plus_5_seconds_and_pauses_5_between_taps()
    {
        using var dir = new TempDir();
        using var h = AtMenu(dir, SystemLanguage.ChineseSimplified, Key(Eu_FX.Level, 10), Key(Eu_FX.Money, 0));
        var menu = UI_Menu.Instance!;
        Assert.Equal(5f, menu.fingerInterval);
        // AtMenu waited 0.6 s after the menu opened.
        h.Advance(5.0);
        // 0.6 s and 5.0 s make 5.6 s, just short of the 5.8 s the finger waits. The 0.4 s added
        // below makes 6.0 s, just past it.
        Assert.False(menu.teachFinger!.SceneObject.ActiveSelf);
        h.Advance(0.4);
        Assert.True(menu.teachFinger.SceneObject.ActiveSelf);
        Assert.Equal(5f, menu.teachFinger.interval);
    }

    /// <summary>
    /// The rows stand on both sides of the line break: 4 skills still fit on one line, 5 need two.
    /// </summary>
    [Theory]
    [InlineData(16, 3, 500f, 1)]
    [InlineData(23, 4, 550f, 1)]
    [InlineData(31, 5, 550f, 2)]
    public void The_card_and_the_grid_lines_follow_the_unlocked_skills(int level, int skills, float width, int lines)
    {
        using var dir = new TempDir();
        using var h = AtMenu(dir, SystemLanguage.ChineseSimplified, Key(Eu_FX.Level, level));
        var menu = UI_Menu.Instance!;
        Assert.Equal(skills, ConfigManager.Instance.GetUnlockedMagicArray().Count);
        Assert.Equal(width, menu.rect_info!.SizeDelta.X);
        Assert.Equal(lines, menu.animator!.GetInteger("skillLine"));
        // The animator's parameter is set at once, but its state is read only after a second, when
        // the change of layout has had time to finish.
        h.Advance(1);
        Assert.Equal(lines == 1 ? "Line1" : "Line2", menu.animator.CurrentState!.Name);
        // The plate's title stays readable over either layout: no slot's picture reaches it.
        var title = WorldRect(h.FindUI("UI_Menu/body/rect_info/bg (1)/txt_skillsTitle")!);
        // Slot names count from 1, so the loop covers the unlocked skills and leaves out the
        // locked slot after them.
        for (int i = 1; i <= skills; i++)
        {
            var slot = h.FindUI($"UI_Menu/body/rect_info/bg (1)/SkillGridStoreGroup/UIItem_SkillGridStore ({i})/UIItem_skillGrid")!;
            var r = WorldRect(slot);
            Assert.False(HintLayout.Overlaps(r, title), $"slot {i} {r} covers the title {title}");
        }
    }

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite. Taking the minimum and maximum of each axis gives a
    /// proper rectangle whichever of them is lower: (5, 9) and (1, 2) give (1, 2) to (5, 9).
    /// </summary>
    private static Rect WorldRect(SceneObject o)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        ((RectTransform)o.Transform).GetWorldCorners(c);
        return Rect.FromMinMax(Vector2.Min(c[0], c[2]), Vector2.Max(c[0], c[2]));
    }

    [Fact]
    public void Bought_three_times_the_auto_shoot_counter_reads_forever_and_the_button_opens_nothing()
    {
        using var dir = new TempDir();
        int level = 0;
        // The unlock level can be read only once a game has loaded its configuration, so a
        // short-lived harness is started for it and disposed before the real one starts. The level
        // is raised to at least 2.
        using (var probe = GameHarness.Start()) level = Math.Max(ConfigManager.Instance.AutoShootAD_UnlockLevel, 2);
        using var h = AtMenu(dir, SystemLanguage.English, Key(Eu_FX.Level, level), Key(Eu_FX.AutoShootEnableTimes, 3),
            Key(Eu_FX.BuffAutoShootTime, 4));
        var menu = UI_Menu.Instance!;
        Assert.True(menu.btn_moreArrow!.ActiveSelf);
        Assert.Equal("Forever", menu.txt_moreArrow!.Value);
        Assert.Equal(22, menu.txt_moreArrow.FontSize);
        // Counted before the press, because only warnings caused by the press matter. The handler
        // is called directly, without a pointer click.
        int warnings = h.Log.WarningCount;
        menu.OnButtonClick("btn_moreArrow");
        Assert.Equal(warnings, h.Log.WarningCount);
        Assert.Equal("1", SaveData.Instance.GetString(Eu_FX.RedPoint_AutoShootShowed));
    }

    [Fact]
    public void One_video_upgrade_per_visit_then_only_coin_prices_and_closing_without_a_video_passes_nothing_over()
    {
        using var dir = new TempDir();
        int level;
        using (var probe = GameHarness.Start()) level = ConfigManager.Instance.UpgradeAD_UnlockLevel;
        using var h = AtMenu(dir, SystemLanguage.ChineseSimplified, Key(Eu_FX.Level, level), Key(Eu_FX.Money, 0));
        var menu = UI_Menu.Instance!;
        // Forces the video offer on and then refreshes the buttons so that they show it, whatever
        // the odds would have chosen.
        menu.isUpgradeADVaild = true;
        menu.UpdateUpgradeBtn();
        Assert.True(menu.upgradeAtk!.obj_ads!.ActiveSelf);
        // Taken before the upgrade, since the test checks a gain of 4 levels in each and not fixed
        // totals.
        int atk = SaveData.Instance.GetInt(Eu_FX.AtkLv), expect = SaveData.Instance.GetInt(Eu_FX.ExpectMaxLevel);

        menu.upgradeAtk.ADUpgrade();
        Assert.Equal(atk + 4, SaveData.Instance.GetInt(Eu_FX.AtkLv));
        Assert.Equal(expect + 4, SaveData.Instance.GetInt(Eu_FX.ExpectMaxLevel));
        Assert.True(GameLoader.Instance!.IsThisLevelUseADUpgrade);
        Assert.False(menu.upgradeAtk.obj_ads.ActiveSelf);
        // The video was spent on the attack button, yet the skill button must lose its offer too:
        // the limit is per visit, not per button.
        Assert.False(menu.upgradeSkill!.obj_ads!.ActiveSelf);
        Assert.True(menu.upgradeAtk.obj_coin!.ActiveSelf);

        // No video available (the ad flow says so): closing is not a passed-over offer.
        int odds = SaveData.Instance.GetInt(Eu_FX.ADOdds_Upgrade);
        // Cleared so that the close below looks like a visit in which no video was used; otherwise
        // the unchanged odds could be put down to the upgrade just taken.
        GameLoader.Instance.IsThisLevelUseADUpgrade = false;
        menu.Close();
        Assert.Equal(odds, SaveData.Instance.GetInt(Eu_FX.ADOdds_Upgrade));
    }

    [Fact]
    public void Play_starts_the_stage_once_and_the_stage_opens_the_battle_screen()
    {
        using var dir = new TempDir();
        using var h = AtMenu(dir, SystemLanguage.ChineseSimplified, Key(Eu_FX.Level, 3));
        StartStage(h);
        Assert.False(UI_Menu.IsShowing());
        Assert.True(GameLoader.Instance!.IsStageRunning);
        // The harness report has to agree with the game's own state: the battle screen is listed
        // and the menu is gone.
        var screens = h.Report()["screens"]!.AsArray().Select(n => (string)n!).ToList();
        Assert.Contains("UI_Main", screens);
        Assert.DoesNotContain("UI_Menu", screens);
        Assert.Equal(0, h.Log.ErrorCount);
    }

    [Fact]
    public void The_magic_gem_row_explains_itself_when_clicked_or_hovered()
    {
        using var dir = new TempDir();
        using var h = AtMenu(dir, SystemLanguage.English, Key(Eu_FX.Level, 2));
        var menu = UI_Menu.Instance!;
        Assert.True(h.Click("UI_Menu/" + UI_Menu.MpGem), h.LastClickReport);
        Assert.True(UI_TopTips.IsShowing());
        Assert.StartsWith("Magic gems charge up in battle", UI_TopTips.Instance!.txt_tips!.Value);
        Assert.Contains("stage", menu.LastGemTips);

        // Closes the tip the click opened, so that the hover has to open it again by itself.
        UI_TopTips.Instance.Close();
        var row = (RectTransform)h.FindUI("UI_Menu/" + UI_Menu.MpGem)!.Transform;
        // The pointer first goes 400 units off the row and a frame is stepped, so the next move
        // really enters the row and counts as a hover.
        h.Move(h.World.UIToScreen(row.WorldCenter + new System.Numerics.Vector2(0f, 400f)));
        h.Step();
        Assert.False(UI_TopTips.IsShowing());
        h.Move(h.World.UIToScreen(row.WorldCenter));
        h.Step();
        Assert.True(UI_TopTips.IsShowing());
    }
}
