/*
 * Checks the unlock tables that `ConfigManager` derives from a list of stages at which skills
 * unlock. Two tests compare the tables built at start-up entry by entry, so order matters as well
 * as content. The last one feeds `GenUnlockData` stage lists that are too tight and checks what is
 * logged and how far each table gets.
 */
namespace Boltwall.Game.Tests;

public class UnlockTablesTests
{
    [Fact]
    public void Skill_and_enemy_unlock_tables_follow_from_the_unlock_stages()
    {
        using var w = new RulesWorld(skills: false);
        // Each value is flattened to text, so one comparison covers the stages, the skills and
        // their order. Entries are cumulative: each repeats the skills before it and adds one.
        var skills = w.Config.CFG_SkillUnlock.Select(kv => (kv.Key, string.Join(",", kv.Value.Select(s => (int)s)))).ToList();
        Assert.Equal(new[]
        {
            (1, ""), (5, "3"), (10, "3,6"), (16, "3,6,4"), (23, "3,6,4,2"), (31, "3,6,4,2,8"), (40, "3,6,4,2,8,7"),
            (50, "3,6,4,2,8,7,5"), (61, "3,6,4,2,8,7,5,1"), (73, "3,6,4,2,8,7,5,1,10"), (86, "3,6,4,2,8,7,5,1,10,9"),
        }, skills);

        // From the third skill on, a new enemy kind follows two stages after the unlock: 10 gives
        // 12, 16 gives 18, and 61 gives 63, where all ten kinds are in play.
        var enemies = w.Config.CFG_EnemyUnlock.Select(kv => (kv.Key, string.Join(",", kv.Value))).ToList();
        Assert.Equal(new[]
        {
            (1, "1,3,2"), (12, "1,3,2,7"), (18, "1,3,2,7,6"), (25, "1,3,2,7,6,9"), (33, "1,3,2,7,6,9,5"),
            (42, "1,3,2,7,6,9,5,10"), (52, "1,3,2,7,6,9,5,10,4"), (63, "1,3,2,7,6,9,5,10,4,8"),
        }, enemies);
    }

    [Fact]
    public void Magic_gem_schedule_follows_from_the_unlock_stages()
    {
        using var w = new RulesWorld(skills: false);
        // Steps are fitted in just before the next skill unlock: level 2 one stage ahead, level 3
        // two stages ahead. Before stage 40 that gives Laser 2 at 39 and Lightning 3 at 38. After
        // the last unlock at 86 the remaining steps follow every second stage, from 88 to 100.
        var expected = new (int stage, Eu_SkillName skill, int lv)[]
        {
            (15, Eu_SkillName.Lightning, 2), (22, Eu_SkillName.RockSpear, 2), (30, Eu_SkillName.Tracer, 2),
            (38, Eu_SkillName.Lightning, 3), (39, Eu_SkillName.Laser, 2), (48, Eu_SkillName.RockSpear, 3),
            (49, Eu_SkillName.BladeStome, 2), (59, Eu_SkillName.Tracer, 3), (60, Eu_SkillName.EnergyWave, 2),
            (71, Eu_SkillName.Laser, 3), (72, Eu_SkillName.FingerSlash, 2), (84, Eu_SkillName.BladeStome, 3),
            (85, Eu_SkillName.Fire, 2), (88, Eu_SkillName.EnergyWave, 3), (90, Eu_SkillName.ArcaneWall, 2),
            (92, Eu_SkillName.FingerSlash, 3), (94, Eu_SkillName.SlowDown, 2), (96, Eu_SkillName.Fire, 3),
            (98, Eu_SkillName.ArcaneWall, 3), (100, Eu_SkillName.SlowDown, 3),
        };
        Assert.Equal(expected, w.Config.CFG_MagicGemLvList.Select(s => (s.ExpectGameLevel, s.skillName, s.GemLv)));
        Assert.Equal(7, w.Config.GetDefaultMagicGemLv());
        Assert.Equal((8, 11, 14, 17), (w.Config.UpgradeAD_UnlockLevel, w.Config.MoreMoneyAD_UnlockLevel,
            w.Config.AutoShootAD_UnlockLevel, w.Config.FastGemAD_UnlockLevel));
        Assert.Equal((1649, 8, -12), (w.Config.HpDiff_Change(), w.Config.SpeedDiff_Change(), w.Config.RoundDiff_Change()));
    }

    [Theory]
    // Stages 10 and 11 only one apart: the enemy table stops there and nothing further is built.
    [InlineData(new[] { 1, 5, 10, 11, 23 }, "间隔太短", 1, 0)]
    // Two apart: fine for the level 2 steps up to index 5, but index 6 needs room for a level 3 step.
    [InlineData(new[] { 1, 5, 10, 16, 23, 31, 33 }, "与上一个解锁技能冲突", 5, 3)]
    public void Unlock_stages_too_close_are_logged_and_leave_tables_incomplete(int[] stages, string error, int enemyKeys, int steps)
    {
        using var w = new RulesWorld(skills: false);
        // Builds the tables anew from the given stages in place of those made at start-up, so the
        // counts below belong to this list alone.
        w.Config.GenUnlockData(stages);
        Assert.Contains(error, w.Log.ErrorLines);
        // In the first case the next enemy would be due at 10 + 2 = 12, after the unlock at 11, so
        // only the starting entry remains.
        Assert.Equal(enemyKeys, w.Config.CFG_EnemyUnlock.Count);
        // The second case keeps the level 2 steps at 15, 22 and 30. A level 3 step two stages
        // before 33 would fall on 31, itself an unlock stage.
        Assert.Equal(steps, w.Config.CFG_MagicGemLvList.Count);
        // The skill table is complete in both cases, because it needs no room between the stages.
        Assert.Equal(stages.Length, w.Config.CFG_SkillUnlock.Count);
    }
}
