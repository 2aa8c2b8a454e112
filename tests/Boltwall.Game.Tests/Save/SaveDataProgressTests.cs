/*
 * Checks the rules that move a player's progress: what a win does to stage, difficulty and buffs,
 * how upgrades are paid for, and when a magic gem step is granted. NormalStage opens a world at a
 * chosen stage, and w.Set puts other values in place before the operation under test. OnStageWin
 * takes the share of wall health left, or reads it from the wall when called without one. Gem
 * steps hang on writes to SkillLv and on a forecast of the magic level at which the next one is
 * due.
 */
namespace Boltwall.Game.Tests;

public class SaveDataProgressTests
{
    /// <summary>
    /// Stage 3 is the default because it is a normal stage, where a win moves difficulty and buffs.
    /// The caller disposes the world.
    /// </summary>
    private static RulesWorld NormalStage(int level = 3)
    {
        var w = new RulesWorld(skills: false);
        w.Set(Eu_FX.Level, level);
        return w;
    }

    [Fact]
    public void Untouched_wall_raises_difficulty_one_notch()
    {
        using var w = NormalStage();
        w.Save.OnStageWin(1f);
        // The notch starts from 17550, 990 and 880: expected hp rises by 1649 and move speed by 8,
        // while the round interval falls by 12.
        Assert.Equal(19199, w.Save.GetInt(Eu_FX.LevelExpectHP));
        Assert.Equal(998, w.Save.GetInt(Eu_FX.Diff_MoveSpeed));
        Assert.Equal(868, w.Save.GetInt(Eu_FX.Diff_RoundInterval));
        Assert.Equal(4, w.Save.GetInt(Eu_FX.Level));
        // ExpectMaxLevel counts wins from its own start of 1. The setup changed only Level, so the
        // two differ here.
        Assert.Equal(2, w.Save.GetInt(Eu_FX.ExpectMaxLevel));
    }

    [Fact]
    public void Win_read_from_the_wall_at_9_of_14_leaves_difficulty_alone()
    {
        using var w = NormalStage();
        var wall = new Boltwall.Engine.SceneObject("wall").AddComponent<Wall>();
        wall.OnStageStart();
        wall.WallGetDamage(5); // 14 → 9: ratio 16/21, just under 0.8
        Assert.Equal(16f / 21f, wall.GetWallHPPercent(), 5);

        // Without an argument the ratio comes from the wall, which therefore has to exist and be
        // started first.
        w.Save.OnStageWin();

        Assert.Equal(17550, w.Save.GetInt(Eu_FX.LevelExpectHP));
        Assert.Equal(990, w.Save.GetInt(Eu_FX.Diff_MoveSpeed));
        Assert.Equal(880, w.Save.GetInt(Eu_FX.Diff_RoundInterval));
        Assert.Equal(4, w.Save.GetInt(Eu_FX.Level));
    }

    [Fact]
    public void Difficulty_stops_at_its_limits()
    {
        using var w = NormalStage();
        w.Set(Eu_FX.LevelExpectHP, 99000);
        w.Set(Eu_FX.Diff_MoveSpeed, 1396);
        w.Set(Eu_FX.Diff_RoundInterval, 255);
        // A ratio of exactly 0.8 still raises difficulty. Steps of +8 and −12 would take 1396 to
        // 1404 and 255 to 243, so both are cut to the limits, 1400 and 250.
        w.Save.OnStageWin(0.8f);
        Assert.Equal(100000, w.Save.GetInt(Eu_FX.LevelExpectHP));
        Assert.Equal(1400, w.Save.GetInt(Eu_FX.Diff_MoveSpeed));
        Assert.Equal(250, w.Save.GetInt(Eu_FX.Diff_RoundInterval));
        w.Save.OnStageWin(1f);
        Assert.Equal(100000, w.Save.GetInt(Eu_FX.LevelExpectHP));
        Assert.Equal(1400, w.Save.GetInt(Eu_FX.Diff_MoveSpeed));
        Assert.Equal(250, w.Save.GetInt(Eu_FX.Diff_RoundInterval));
    }

    [Theory]
    [InlineData(3, 1)] // normal stage: each buff loses a stage
    [InlineData(5, 0)] // tutorial stage (Lightning): buffs and difficulty untouched
    [InlineData(1, 0)]
    public void Buffs_run_down_on_normal_wins_only(int level, int used)
    {
        using var w = NormalStage(level);
        w.Set(Eu_FX.BuffAutoShootTime, 4);
        w.Set(Eu_FX.FastGem_VaildLevel, 1);
        w.Save.OnStageWin(1f);
        Assert.Equal(4 - used, w.Save.GetInt(Eu_FX.BuffAutoShootTime));
        Assert.Equal(1 - used, w.Save.GetInt(Eu_FX.FastGem_VaildLevel));
        // `used` doubles as the sign of a normal stage: 1 expects raised difficulty, 0 the
        // starting value.
        Assert.Equal(used == 1 ? 19199 : 17550, w.Save.GetInt(Eu_FX.LevelExpectHP));
        Assert.Equal(level + 1, w.Save.GetInt(Eu_FX.Level));
        Assert.Equal(2, w.Save.GetInt(Eu_FX.ExpectMaxLevel));

        // For the row starting at stage 3 the gem buff is already 0 here, so this second win tests
        // the floor.
        w.Save.OnStageWin(1f);
        Assert.True(w.Save.GetInt(Eu_FX.FastGem_VaildLevel) >= 0); // never below 0
    }

    [Fact]
    public void Win_draws_the_next_stage_kinds_with_the_new_one()
    {
        using var w = NormalStage(11);
        // Even with ratio 0 the win advances to stage 12 and draws that stage's kinds at once.
        w.Save.OnStageWin(0f);
        var kinds = w.Save.GetIntList(Eu_FX.StageSpawnEnemyID);
        Assert.Equal(3, kinds.Count);
        Assert.Contains(7, kinds); // boom is new at stage 12
        var order = w.Config.GetUnlockedEnemyArray().ToList();
        // The kinds are saved in unlock order, not in the order drawn: sorting them by their place
        // in the unlocked array changes nothing.
        Assert.Equal(kinds.OrderBy(k => order.IndexOf(k)), kinds);
    }

    [Fact]
    public void Spawn_kinds_are_drawn_on_first_ask_and_kept()
    {
        using var w = NormalStage(40);
        var first = w.Save.GetLevelSpawnEnemyIDList();
        Assert.Equal(3, first.Count);
        Assert.Equal(3, first.Distinct().Count());
        Assert.All(first, k => Assert.Contains(k, w.Config.GetUnlockedEnemyArray()));
        // The second call has to return the saved draw, so the kinds of a stage stay fixed.
        Assert.Equal(first, w.Save.GetLevelSpawnEnemyIDList());
    }

    [Fact]
    public void Upgrades_need_the_whole_cost()
    {
        using var w = NormalStage();
        var fired = w.CountEvents(Eu_Event.OnMoneyChange, Eu_Event.OnAtkLvChange);
        Assert.False(w.Save.TryUpgradeAtkLv());
        Assert.Equal(1, w.Save.GetInt(Eu_FX.AtkLv));
        Assert.Equal(0, fired[Eu_Event.OnMoneyChange]);

        // Set raises no event: the single OnMoneyChange counted below comes from the purchase.
        w.Set(Eu_FX.Money, 500);
        Assert.True(w.Save.TryUpgradeAtkLv());
        Assert.Equal(0, w.Save.GetInt(Eu_FX.Money));
        Assert.Equal(2, w.Save.GetInt(Eu_FX.AtkLv));
        Assert.Equal(1, fired[Eu_Event.OnMoneyChange]);
        Assert.Equal(1, fired[Eu_Event.OnAtkLvChange]);

        // One coin short of the 500 that the first magic level costs; a refusal leaves SkillLv at
        // 1, so the next try has the same price.
        w.Set(Eu_FX.Money, 499);
        Assert.False(w.Save.TryUpgradeSkillLv());
        w.Set(Eu_FX.Money, 500);
        Assert.True(w.Save.TryUpgradeSkillLv());
        Assert.Equal(2, w.Save.GetInt(Eu_FX.SkillLv));
    }

    [Fact]
    public void One_magic_gem_step_per_SkillLv_write_before_the_event()
    {
        using var w = NormalStage(14);
        // Placed with Set, which grants no gem step, so the step count is still 0 when the upgrade
        // passes level 7.
        w.Set(Eu_FX.SkillLv, 6);
        int stepSeenByListener = -1;
        // The listener reads the step during the event, which shows that the step is saved before
        // OnSkillLvChange is raised.
        Boltwall.Game.EventManager.Instance.Registe(Eu_Event.OnSkillLvChange, () => stepSeenByListener = w.Save.GetInt(Eu_FX.MagicGemLv_Step));
        Assert.Equal(7, w.Save.GetInt(Eu_FX.MagicGemLv_NextUpgradeMagicLv));

        w.Save.UpgradeSkillLv(4); // the ad upgrade: 6 → 10

        Assert.Equal(1, w.Save.GetInt(Eu_FX.MagicGemLv_Step));
        Assert.Equal(1, stepSeenByListener);
        int next = w.Save.GetInt(Eu_FX.MagicGemLv_NextUpgradeMagicLv);
        // Forecast for stage 22 from stage 14 with no coins: attack stays cheaper, so no more magic levels.
        Assert.Equal(10, next);

        // Level 9 is one below the new threshold of 10, so no step is granted.
        w.Save.SetInt(Eu_FX.SkillLv, next - 1);
        Assert.Equal(1, w.Save.GetInt(Eu_FX.MagicGemLv_Step));
        // Level 40 lies far past the threshold, yet one write grants one step.
        w.Save.SetInt(Eu_FX.SkillLv, next + 30);
        Assert.Equal(2, w.Save.GetInt(Eu_FX.MagicGemLv_Step));
    }

    [Fact]
    public void No_step_once_the_schedule_is_done()
    {
        using var w = NormalStage(100);
        w.Set(Eu_FX.MagicGemLv_Step, 20);
        // Level 50 is well past this threshold, so only the finished schedule of 20 steps can hold
        // the count back.
        w.Set(Eu_FX.MagicGemLv_NextUpgradeMagicLv, 5);
        w.Save.SetInt(Eu_FX.SkillLv, 50);
        Assert.Equal(20, w.Save.GetInt(Eu_FX.MagicGemLv_Step));
        // With no step left the forecast is simply the current magic level.
        Assert.Equal(50, w.Save.GetNextGemLvUpgradeMagicLv());
    }

    /// <summary>
    /// The forecast is the magic level plus the magic purchases expected. At stage 15, attack 2,
    /// magic 1 and 500 coins give 1 + 1 + 2 = 4. Below 15, each stage still ahead stands for one
    /// purchase of the cheaper upgrade, and a tie goes to attack: from stage 1, 14 purchases split
    /// 7 and 7, giving 1 + 7 = 8.
    /// </summary>
    [Theory]
    // level 15 ≥ the first step's 15, so the forecast adds 2 to what the coins buy now.
    [InlineData(15, 1, 1, 500, 3)]            // tie: 500 goes to attack, no magic level
    [InlineData(15, 2, 1, 500, 4)]            // magic cheaper: one magic level
    [InlineData(15, 1, 1, int.MaxValue, 6)]   // 99 purchases or more count as 3
    [InlineData(1, 1, 1, 0, 8)]               // 14 stages ahead, alternating from a tie: 7 magic levels
    [InlineData(14, 1, 1, 0, 1)]              // one stage ahead, the tie buys attack
    public void Forecast_of_the_next_step_level(int level, int atk, int magic, int money, int expected)
    {
        using var w = NormalStage(level);
        w.Set(Eu_FX.AtkLv, atk);
        w.Set(Eu_FX.SkillLv, magic);
        w.Set(Eu_FX.Money, money);
        Assert.Equal(expected, w.Save.GetNextGemLvUpgradeMagicLv());
    }
}
