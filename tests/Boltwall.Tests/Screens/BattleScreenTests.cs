/*
 * Drives the battle screen through a headless game and checks its stage bar, gem row, energy bar,
 * idle hint and skill buttons. Tests that need the screen boot to the menu with AtMenu, press play
 * through StartStage, and only then read UI_Main.Instance. From there they change game state or
 * call the screen's methods directly and read back the scene objects, so no real battle has to
 * reach that state. The countdown theory needs no game, as it calls a static method.
 */
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;
using static Boltwall.Tests.Screens.ScreensFixture;

namespace Boltwall.Tests.Screens;

public class BattleScreenTests
{
    private static SpawnInfo Wave(float coolDown, string squad = "", float speed = 1f) =>
        new() { CoolDownTime = coolDown, SquadID = squad, MoveSpeed = speed };

    private static int ActiveFlags(UI_Main main) => main.stageFlagPool!.list.Count(f => f.SceneObject.ActiveSelf);

    [Fact]
    public void Flags_mark_formations_and_each_progress_update_replays_the_banner_at_most_once()
    {
        using var dir = new TempDir();
        using var h = AtMenu(dir, SystemLanguage.ChineseSimplified, Key(Eu_FX.Level, 3));
        StartStage(h);
        var main = UI_Main.Instance!;
        var waves = ConfigManager.Instance.SpawnInfoList;

        // The wave list belongs to the shared config, so it is refilled in place, and
        // UpdateLevelFlag has to run after each refill before the flags match it. Waves without a
        // squad id give no flag, so even full progress replays no banner.
        waves.Clear();
        waves.AddRange(new[] { Wave(5f), Wave(5f) });
        main.UpdateLevelFlag();
        Assert.Equal(0, ActiveFlags(main));
        main.SetStageProcess(1f);
        Assert.Equal(0, main.BannerCount);

        waves.Clear();
        // Two of the three waves carry a squad id, hence two flags. Their marks are fractions of
        // the bar, and a flag stands at mark times bar width: the first at 0.1 of it.
        waves.AddRange(new[] { Wave(2f, "a", 1f), Wave(3f, "b", 2f), Wave(5f) });
        main.UpdateLevelFlag();
        Assert.Equal(2, ActiveFlags(main));
        Assert.Equal(new[] { 0.1f, 0.25f }, main.squadFlagMark.Select(m => MathF.Round(m, 4)));
        float width = main.img_stageBar!.RectTransform!.SizeDelta.X;
        Assert.Equal(0.1f * width, ((RectTransform)main.stageFlagPool!.list[0]).AnchoredPosition.X, 3);
        // Both flags passed at once: one banner now, the other on the next update.
        main.SetStageProcess(0.5f);
        Assert.Equal(1, main.BannerCount);
        Assert.True(main.obj_flag!.ActiveSelf);
        main.SetStageProcess(0.5f);
        Assert.Equal(2, main.BannerCount);
        // Both marks, 0.1 and 0.25, were used up by the two updates before, so moving on to 0.6
        // fills the bar but leaves the banner count at 2.
        main.SetStageProcess(0.6f);
        Assert.Equal(2, main.BannerCount);
        Assert.Equal(0.6f, main.img_stageBar.FillAmount);
    }

    [Fact]
    public void The_gem_row_follows_the_tower_and_ignores_a_payload_for_a_missing_gem()
    {
        using var dir = new TempDir();
        using var h = AtMenu(dir, SystemLanguage.ChineseSimplified, Key(Eu_FX.Level, 12));
        StartStage(h);
        var main = UI_Main.Instance!;
        var gems = Tower.Instance!.GemStateList;
        gems.Clear();
        gems.AddRange(new[] { 5f, 1.25f });
        // The payload is a gem index and a state. Two gems have the indices 0 and 1, so index 2
        // matches none and must start no effect, while the row still shows both. Below, state 1
        // plays the end of a cooldown and state 0 its start.
        main.OnGemStateChange("2;1");
        var shown = main.gemPool!.list.Where(g => g.SceneObject.ActiveSelf).ToList();
        Assert.Equal(2, shown.Count);
        Assert.False(main.obj_effCDEnd!.ActiveSelf);
        Assert.True(shown[0].obj_gem!.ActiveSelf);
        Assert.Equal("", shown[0].txt_coolDown!.Value);
        Assert.Equal("3.7", shown[1].txt_coolDown!.Value);
        main.OnGemStateChange("0;1");
        Assert.True(main.obj_effCDEnd.ActiveSelf);
        main.OnGemStateChange("1;0");
        Assert.True(main.obj_effCDStart!.ActiveSelf);
    }

    /// <summary>
    /// The text is full minus v, cut and not rounded: 5 - 1.25 = 3.75 gives 3.7. The last case
    /// guards the cut itself, because 1 - 0.3f lies just under 0.7 in floating point and must still
    /// not read 0.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, "")]
    [InlineData(5f, 5f, "")]
    [InlineData(1.25f, 5f, "3.7")]
    [InlineData(0.3f, 1f, "0.7")]
    public void Gem_countdowns_show_one_decimal_cut_and_nothing_when_empty_or_full(float v, float full, string text) =>
        Assert.Equal(text, UIItem_MainUIGem.CountDownText(v, full));

    [Fact]
    public void The_energy_bar_draws_a_line_per_unit_and_hides_at_zero()
    {
        using var dir = new TempDir();
        using var h = AtMenu(dir, SystemLanguage.ChineseSimplified, Key(Eu_FX.Level, 3));
        StartStage(h);
        var main = UI_Main.Instance!;
        // An energy of 30 for Fire makes three parts, so lines stand at one and two thirds and
        // none at the ends.
        main.ShowEnergyBar(30f, Eu_SkillName.Fire);
        var lines = main.energyBarLine_ItemPool!.list.Where(l => l.SceneObject.ActiveSelf).Select(l => ((RectTransform)l).AnchoredPosition.X).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Equal(main.lineMaxPosXEnergy / 3f, lines[0], 3);
        Assert.Equal(main.lineMaxPosXEnergy * 2f / 3f, lines[1], 3);
        Assert.True(main.obj_energyBar!.ActiveSelf);
        // The lines come from a pool, so those left from the 30 must be switched off when a bar
        // with a single part follows.
        main.ShowEnergyBar(1f, Eu_SkillName.FingerSlash);
        Assert.DoesNotContain(main.energyBarLine_ItemPool.list, l => l.SceneObject.ActiveSelf);
        main.SetEnergyBarValue(0.4f);
        Assert.Equal(0.4f, main.img_energyBar!.FillAmount);
        main.SetEnergyBarValue(0f);
        Assert.False(main.obj_energyBar.ActiveSelf);
    }

    [Theory]
    [InlineData(3, 3.5f)]
    [InlineData(20, 8f)]
    public void The_idle_hint_waits_the_stage_number_plus_half_a_second_at_most_8(int level, float seconds)
    {
        Assert.Equal(seconds, UI_Main.TipsTime(level));
        using var dir = new TempDir();
        // HaveShowRate is set so that the rate prompt does not come up over the menu at level 20.
        using var h = AtMenu(dir, SystemLanguage.ChineseSimplified, Key(Eu_FX.Level, level), Key(Eu_FX.HaveShowRate, 1));
        StartStage(h);
        var main = UI_Main.Instance!;
        Assert.True(main.tipsIfNoOp);
        Assert.Equal(seconds, main.tipsTime);
        // Puts the count 0.05 s short of the limit, so six frames are enough to cross it and the
        // count must then be back near zero.
        main.tipsTimeCount = seconds - 0.05f;
        h.Step(6);
        Assert.True(main.tipsTimeCount < 0.1f, "the count starts again after the hint");
    }

    [Fact]
    public void A_normal_stage_enables_its_unlocked_skills_and_the_support_cooldown_counts_down()
    {
        using var dir = new TempDir();
        using var h = AtMenu(dir, SystemLanguage.ChineseSimplified, Key(Eu_FX.Level, 12));
        StartStage(h);
        var main = UI_Main.Instance!;
        foreach (var skill in ConfigManager.Instance.GetUnlockedMagicArray())
        {
            // A skill has its button on one of two bars, so the second is asked when the first has
            // none.
            var item = main.uiItem_ImmediateSkillBar!.ItemOf(skill) ?? main.uiItem_AppointSkillBar!.ItemOf(skill);
            Assert.True(item!.SceneObject.ActiveSelf, skill.ToString());
        }
        Assert.True(main.IsCoolDownVaild);
        EventManager<Eu_SkillName>.Instance.Fire(Eu_Event.OnUseSkill, Eu_SkillName.SlowDown);
        float full = main.SupportSkillCoolDown;
        Assert.True(full > 0f);
        h.Advance(1);
        // The 0.05 s on either side allows for whole frames not adding up to exactly one second.
        Assert.InRange(main.SupportSkillCoolDown, full - 1.05f, full - 0.95f);
    }
}
