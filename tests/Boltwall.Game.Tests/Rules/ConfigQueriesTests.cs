/*
 * Checks the answers ConfigManager gives about progress, costs, cooldowns and skill gems. Each
 * test builds a RulesWorld, writes the needed save values with Set and asks w.Config, so the
 * answers follow from the saved state and the configuration tables. Values not set keep the
 * defaults of a fresh save. The expected numbers come from the tables, so a change of game balance
 * has to be carried over here.
 */
namespace Boltwall.Game.Tests;

public class ConfigQueriesTests
{
    [Theory]
    // level, teach skill, gem slots, rounds, next unlock, new enemy
    [InlineData(1, 0, 0, 1, 5, -1)]
    [InlineData(2, -1, 0, 1, 5, -1)]
    [InlineData(4, -1, 0, 1, 5, -1)]
    [InlineData(5, 3, 1, 1, 10, -1)]
    [InlineData(6, -1, 1, 1, 10, -1)]
    [InlineData(12, -1, 1, 2, 16, 7)]
    [InlineData(13, -1, 1, 2, 16, -1)]
    [InlineData(16, 4, 1, 3, 23, -1)]
    [InlineData(63, -1, 1, 3, 73, 8)]
    [InlineData(86, 9, 1, 3, 999, -1)]
    [InlineData(120, -1, 1, 3, 999, -1)]
    public void Progress_answers_by_stage(int level, int teach, int gems, int rounds, int nextUnlock, int newEnemy)
    {
        using var w = new RulesWorld(skills: false);
        // In the rows -1 means that there is nothing to teach or no new enemy, and 999 that no
        // unlock is left. The next unlock lies strictly above the stage: stage 5 answers 10, not
        // 5. A new enemy is reported for its own stage alone, so 12 gives 7 and 13 gives -1.
        w.Set(Eu_FX.Level, level);
        Assert.Equal(teach, w.Config.GetTeachSkillID());
        // Stage 1 teaches skill 0, so 0 is a real id and must count as a teaching stage.
        Assert.Equal(teach != -1, w.Config.IsTeachLevel());
        Assert.Equal(gems, w.Config.GetGemNum());
        Assert.Equal(rounds, w.Config.GetMaxRound());
        Assert.Equal(nextUnlock, w.Config.GetNextUnlockSkillLevel());
        Assert.Equal(newEnemy, w.Config.GetNewEnemyID());
        Assert.Equal(6, w.Config.GetUnlockMagicUpgradeLevel());
    }

    [Fact]
    public void Unlocked_arrays_take_the_greatest_key_not_above_the_stage()
    {
        using var w = new RulesWorld(skills: false);
        w.Set(Eu_FX.Level, 30);
        Assert.Equal(new[] { Eu_SkillName.Lightning, Eu_SkillName.RockSpear, Eu_SkillName.Tracer, Eu_SkillName.Laser },
            w.Config.GetUnlockedMagicArray());
        // The order is compared too, so the array must come out as the table lists it.
        Assert.Equal(new[] { 1, 3, 2, 7, 6, 9 }, w.Config.GetUnlockedEnemyArray());
        w.Set(Eu_FX.Level, 0); // only a tampered save: the starting kinds, no magic
        Assert.Equal(new[] { 1, 3, 2 }, w.Config.GetUnlockedEnemyArray());
        Assert.Empty(w.Config.GetUnlockedMagicArray());
    }

    [Theory]
    [InlineData(7, 1, 8)]
    [InlineData(8, 8, 16)]
    [InlineData(31, 24, 32)]
    [InlineData(40, 32, -1)]
    public void Attack_rows_by_level(int atkLv, int row, int next)
    {
        using var w = new RulesWorld(skills: false);
        w.Set(Eu_FX.AtkLv, atkLv);
        // The row in force is the one with the greatest AtkLv not above the player's: 31 still
        // uses row 24, and 8 already uses row 8. Past the last row, at 40, there is no next one;
        // the null is turned into -1 for the comparison.
        Assert.Equal(row, w.Config.GetAttackConfig().AtkLv);
        Assert.Equal(next, w.Config.GetNextAtkLvAttackConfig()?.AtkLv ?? -1);
    }

    [Fact]
    public void Costs_and_rewards_at_attack_3_magic_2()
    {
        using var w = new RulesWorld(skills: false);
        w.Set(Eu_FX.Level, 3);
        w.Set(Eu_FX.AtkLv, 3);
        w.Set(Eu_FX.SkillLv, 2);
        Assert.Equal((1500, 1000, 1000), (w.Config.GetAtkUpgradeCost(), w.Config.GetMagicUpgradeCost(), w.Config.GetNormalReward()));
        // The reward is the price of the next four upgrades, taking the cheaper track each time.
        // From attack 3 and magic 2 that is magic 1000, attack 1500 on a tie, magic 1500 and
        // attack 2000, together 6000.
        Assert.Equal(6000, w.Config.GetADReward());

        var seen = new HashSet<int>();
        // With 100 possible values, 2000 draws miss a given one about twice in a billion runs if
        // they are even, so both ends, 0 and 99, can be expected.
        for (int i = 0; i < 2000; i++)
        {
            w.Config.OnTeachStart();
            seen.Add(w.Config.random);
        }
        Assert.Equal(0, seen.Min());
        Assert.Equal(99, seen.Max());

        w.Config.random = 0;
        // The ad reward is divided by the normal reward plus the random part, 6000 / 1000 here,
        // and rounded to the nearest whole number. The next two cases sit on either side of 5.5.
        Assert.Equal(6, w.Config.GetADRewardMaxBonus());
        w.Config.random = 91; // 6000 / 1091 = 5.4995…
        Assert.Equal(5, w.Config.GetADRewardMaxBonus());
        w.Config.random = 90; // 6000 / 1090 = 5.504…
        Assert.Equal(6, w.Config.GetADRewardMaxBonus());
        Assert.Equal(1090, w.Config.GetNormalRewardWithRandom());
    }

    [Fact]
    public void Ad_reward_buys_the_cheaper_track_with_ties_to_attack()
    {
        using var w = new RulesWorld(skills: false);
        Assert.Equal(3000, w.Config.GetADReward()); // 500 + 500 + 1000 + 1000
        w.Set(Eu_FX.AtkLv, 10);
        // Attack at level 10 costs more than the first four magic levels, so the four purchases go
        // to magic.
        Assert.Equal(500 + 1000 + 1500 + 2000, w.Config.GetADReward());
    }

    [Theory]
    [InlineData(1, 1, 1, 10000, 0)]
    [InlineData(3, 1, 1, 600, 1)]
    [InlineData(3, 1, 1, 400, 0)]
    [InlineData(5, 1, 1, 600, 1)]   // magic track still closed at stage 5
    [InlineData(10, 2, 1, 600, 2)]
    [InlineData(10, 2, 1, 400, 0)]
    [InlineData(10, 1, 1, 600, 1)]  // equal costs point at attack
    [InlineData(10, 1, 2, 600, 1)]
    [InlineData(10, 1, 2, 400, 0)]
    public void Upgrade_suggestion(int level, int atk, int magic, int money, int expected)
    {
        using var w = new RulesWorld(skills: false);
        w.Set(Eu_FX.Level, level);
        w.Set(Eu_FX.AtkLv, atk);
        w.Set(Eu_FX.SkillLv, magic);
        w.Set(Eu_FX.Money, money);
        // The answer is 0 for no suggestion, 1 for attack and 2 for magic. In the row with attack
        // 2 and magic 1, magic costs 500 and attack 1000, so 600 coins point at magic and 400 at
        // nothing. Stage 1 suggests nothing even with 10000.
        Assert.Equal(expected, w.Config.ChcekUpgrade());
    }

    [Theory]
    // level, fast-gem stages, fast-gem ads, gem seconds, support seconds
    [InlineData(3, 0, 0, 5f, 10f)]
    [InlineData(3, 2, 0, 3f, 6f)]
    [InlineData(3, 0, 3, 3f, 6f)]
    [InlineData(3, 0, 2, 5f, 10f)]
    [InlineData(5, 2, 0, 1f, 6f)]   // tutorial stage: one-second gems
    public void Gem_and_support_cooldowns(int level, int fastLevels, int fastAds, float gem, float support)
    {
        using var w = new RulesWorld(skills: false);
        w.Set(Eu_FX.Level, level);
        w.Set(Eu_FX.FastGem_VaildLevel, fastLevels);
        w.Set(Eu_FX.UnlockMagicGemADWtachedTimes, fastAds);
        // Either remaining fast-gem stages or three watched ads shorten the times, from 5 to 3
        // seconds for gems and from 10 to 6 for support; two ads are not enough. On stage 5 gems
        // take one second, but support keeps its 6.
        Assert.Equal(gem, w.Config.GemCoolDownTime);
        Assert.Equal(support, w.Config.GetSupportSkillCoolDownTime(false));
        // With true the answer is one second in each row, whatever the fast-gem state.
        Assert.Equal(1f, w.Config.GetSupportSkillCoolDownTime(true));
        // The displayed bonus stays the same in each row, with or without the faster gems.
        Assert.Equal("40%", w.Config.ExGemValue());
    }

    [Fact]
    public void Speed_factor_is_capped()
    {
        using var w = new RulesWorld(skills: false);
        Assert.Equal(0.99f, w.Config.GetEnemyMoveSpeedRate());
        w.Set(Eu_FX.Diff_MoveSpeed, 1500);
        // The fresh save gives 0.99; the large stored value must stop at exactly 1.4.
        Assert.Equal(1.4f, w.Config.GetEnemyMoveSpeedRate());
    }

    [Fact]
    public void Magic_gem_level_is_that_of_the_last_step_reached()
    {
        using var w = new RulesWorld(skills: false);
        Assert.Equal(1, w.Config.GetMagicGemLv(Eu_SkillName.Lightning));
        // At step 0 no gem has been raised, and the current entry is the step still ahead,
        // expected at stage 15.
        Assert.Equal(15, w.Config.GetCurMagicGemLvCFG()!.ExpectGameLevel);
        w.Set(Eu_FX.MagicGemLv_Step, 4); // Lightning 2, RockSpear 2, Tracer 2, Lightning 3
        // Four steps are done and Lightning occurs twice among them, so the later one decides:
        // level 3. Laser has not come up yet and stays at 1.
        Assert.Equal(3, w.Config.GetMagicGemLv(Eu_SkillName.Lightning));
        Assert.Equal(2, w.Config.GetMagicGemLv(Eu_SkillName.Tracer));
        Assert.Equal(1, w.Config.GetMagicGemLv(Eu_SkillName.Laser));
        w.Set(Eu_FX.MagicGemLv_Step, 20);
        // Beyond the last step there is no entry ahead, hence null, while the levels already
        // reached remain.
        Assert.Null(w.Config.GetCurMagicGemLvCFG());
        Assert.Equal(3, w.Config.GetMagicGemLv(Eu_SkillName.SlowDown));
    }

    [Fact]
    public void Gem_level_effects_are_localised_with_colour_markup()
    {
        using var w = new RulesWorld(skills: false);
        // The labels are translated, so the language is fixed before the texts are compared.
        LanguageManager.ChangeLanguage(Boltwall.Engine.SystemLanguage.English);
        Assert.Equal(("Range", "<color=#229944>+20%</color>"), w.Config.GetSkillGemLevelEffect(Eu_SkillName.Fire, 2));
        Assert.Equal(("Lightning bolts", "<color=#229944>6</color>"), w.Config.GetSkillGemLevelEffect(Eu_SkillName.Lightning, 3));
        Assert.Equal(("Uses", "<color=#229944>4</color>"), w.Config.GetSkillGemLevelEffect(Eu_SkillName.FingerSlash, 3));
        // Where there is no effect to show, the answer is a pair of empty strings and not null.
        // That holds for a skill without gem levels and for level 1, which is the starting state.
        Assert.Equal(("", ""), w.Config.GetSkillGemLevelEffect(Eu_SkillName.Arrow, 2));
        Assert.Equal(("", ""), w.Config.GetSkillGemLevelEffect(Eu_SkillName.Fire, 1));
        Assert.Equal(("", ""), w.Config.GetSkillGemLevelEffect(Eu_SkillName.EnemyBoom, 3));
    }
}
