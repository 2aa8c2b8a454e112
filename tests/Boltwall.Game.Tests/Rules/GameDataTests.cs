/*
 * Compares the shipped skill and enemy tables with the effects the menus announce, then plays
 * early stages to see whether their numbers are survivable. The table tests read raw records
 * through the singletons of a `RulesWorld`. The stage test sets a player's progress, regenerates
 * skills and spawns, and passes them to `StageSim`, which returns the wall's remaining hit points.
 * A change to the balance data can therefore fail either an exact comparison or the simulated
 * stages.
 */
using System.Globalization;

namespace Boltwall.Game.Tests;

/// <summary>The shipped data assets against what the code and the menus announce.</summary>
public class GameDataTests
{
    /// <summary>
    /// Reads the raw comma-separated text of one level from the skill table, so neither the saved
    /// gem level nor damage factors play a part. Any level other than 1 or 2 selects the level 3
    /// text, and an id missing from the table throws.
    /// </summary>
    private static float[] Params(SkillManager m, Eu_SkillName skill, int lv)
    {
        var rec = m.cFG_Skill.dataList.First(r => r.id == skill.ToString());
        string text = lv switch { 1 => rec.param_lv1, 2 => rec.param_lv2, _ => rec.param_lv3 };
        return text.Split(',').Select(p => float.Parse(p, CultureInfo.InvariantCulture)).ToArray();
    }

    [Theory]
    // skill, level, parameter field that grows, announced increase ("+20%" relative to the level before, or an absolute count)
    [InlineData(Eu_SkillName.Fire, 2, 1, "+20%")]
    [InlineData(Eu_SkillName.Fire, 3, 0, "+15%")]
    [InlineData(Eu_SkillName.Laser, 2, 1, "+20%")]
    [InlineData(Eu_SkillName.Laser, 3, 0, "+25%")]
    [InlineData(Eu_SkillName.Lightning, 2, 0, "5")]
    [InlineData(Eu_SkillName.Lightning, 3, 0, "6")]
    [InlineData(Eu_SkillName.Tracer, 2, 0, "+25%")]
    [InlineData(Eu_SkillName.Tracer, 3, 0, "+20%")]
    [InlineData(Eu_SkillName.FingerSlash, 2, 1, "+12%")]
    [InlineData(Eu_SkillName.FingerSlash, 3, 0, "4")]
    [InlineData(Eu_SkillName.RockSpear, 2, 0, "+10%")]
    [InlineData(Eu_SkillName.RockSpear, 3, 0, "+10%")]
    [InlineData(Eu_SkillName.EnergyWave, 2, 0, "+10%")]
    [InlineData(Eu_SkillName.EnergyWave, 3, 0, "+10%")]
    [InlineData(Eu_SkillName.BladeStome, 2, 1, "+10%")]
    [InlineData(Eu_SkillName.BladeStome, 3, 0, "+25%")]
    [InlineData(Eu_SkillName.SlowDown, 2, 0, "+25%")]   // its only parameter is the field's life
    [InlineData(Eu_SkillName.SlowDown, 3, 0, "+45%")]
    [InlineData(Eu_SkillName.ArcaneWall, 2, 0, "+15%")]
    [InlineData(Eu_SkillName.ArcaneWall, 3, 0, "+25%")]
    public void Parameter_texts_grow_as_the_gem_level_effect_announces(Eu_SkillName skill, int lv, int field, string inc)
    {
        using var w = new RulesWorld();
        Assert.Equal($"<color=#229944>{inc}</color>", w.Config.GetSkillGemLevelEffect(skill, lv).value);
        var before = Params(w.Skills!, skill, lv - 1);
        var now = Params(w.Skills!, skill, lv);
        Assert.Equal(before.Length, now.Length);
        if (inc.StartsWith('+'))
        {
            // Cutting off the sign and the percent mark turns "+20%" into 0.2, so the ratio to the
            // level before must lie between 1.19 and 1.21. The margin leaves room for rounded
            // values in the table.
            float pct = float.Parse(inc[1..^1], CultureInfo.InvariantCulture) / 100f;
            Assert.InRange(now[field] / before[field], 1f + pct - 0.01f, 1f + pct + 0.01f);
        }
        else Assert.Equal(float.Parse(inc, CultureInfo.InvariantCulture), now[field]);
        // Only the announced field may change between two levels; a second parameter that grew
        // silently would fail here.
        for (int i = 0; i < now.Length; i++)
            if (i != field) Assert.Equal(before[i], now[i]);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_slow_down_effect_names_the_duration_its_levels_lengthen(int lv)
    {
        using var w = new RulesWorld();
        string name = w.Config.GetSkillGemLevelEffect(Eu_SkillName.SlowDown, lv).name;
        // Without this check, two empty texts would pass the comparison below.
        Assert.NotEqual("", name);
        Assert.Equal(LanguageManager.GetString(Eu_TextID.duration), name);
    }

    [Fact]
    public void Every_skill_and_enemy_kind_has_one_sane_record()
    {
        using var w = new RulesWorld();
        var skills = w.Skills!.cFG_Skill.dataList.Select(r => r.id).ToList();
        // The table follows the enum's order and covers its first 11 names; later names such as
        // `WallHP` have no record.
        Assert.Equal(Enum.GetNames<Eu_SkillName>().Take(11), skills);
        var enemies = EnemyManager.CFG_Enemy.dataList;
        Assert.Equal(Enumerable.Range(1, 10), enemies.Select(e => e.id));
        foreach (var e in enemies)
        {
            Assert.True(e.hp > 0 && e.moveSpeed > 0 && e.damage > 0 && e.hitDistance > 0, $"enemy {e.id}");
            // `attackDistance` is the x position at which `StageSim` halts a unit, so a larger
            // number means stopping further from the wall.
            Assert.True(e.attackDistance < 6.6f, $"enemy {e.id} must stop inside the field");
            Assert.All(new[] { e.ui_hp, e.ui_moveSpeed, e.ui_atk }, g => Assert.InRange(g, 0, 4));
        }
        // Kinds that split or pair weigh what they put on the field: a split unit is a third, its two slimes the rest.
        Assert.Equal(EnemyManager.GetEnemyCFGByID(8)!.hp * 2 / 3, EnemyManager.GetEnemyCFGByID(1)!.hp);
    }

    [Theory]
    [InlineData(2, 0f)]
    [InlineData(3, 0f)]
    [InlineData(4, 3f)]
    [InlineData(9, 0f)]   // with Lightning, the first skill
    [InlineData(11, 8f)]  // two rounds, Lightning and the rock spear
    public void A_new_player_who_shoots_steadily_holds_the_early_stages(int level, float maxWallLoss)
    {
        // Spawn lists can differ by seed, so the limit has to hold for each of 20 seeds and not
        // just on average.
        for (int seed = 1; seed <= 20; seed++)
        {
            // Default difficulty; the upgrades that one stage's coins buy per stage, shared between the tracks.
            using var w = new RulesWorld(seed);
            w.Set(Eu_FX.Level, level);
            // Integer division gives both tracks level 2 at stage 2, level 5 at stage 9 and level
            // 6 at stage 11.
            w.Set(Eu_FX.AtkLv, level / 2 + 1);
            w.Set(Eu_FX.SkillLv, level / 2 + 1);
            // The skill records were first built when the world was created, before these levels
            // were set, and `Set` does not broadcast. They are loaded again so that the damage
            // read below matches the new levels.
            w.Skills!.LoadSkillInfo(false);
            w.Config.GenSpawnInfoList();
            StageSim.Skills? skills = null;
            if (w.Config.GetGemNum() > 0)
            {
                var lightning = w.Skills.GetSkillInfo(Eu_SkillName.Lightning)!;
                var rock = w.Skills.GetSkillInfo(Eu_SkillName.RockSpear)!;
                bool hasRock = w.Config.GetUnlockedMagicArray().Contains(Eu_SkillName.RockSpear);
                // Lightning's parameter is used as a whole number of bolts and the rock spear's as
                // a radius. A rock damage of 0 tells the simulation to cast Lightning only.
                skills = new StageSim.Skills(int.Parse(lightning.param), lightning.damage,
                    float.Parse(rock.param, CultureInfo.InvariantCulture), hasRock ? rock.damage : 0, w.Config.GemCoolDownTime);
            }
            float left = StageSim.Run(w.Config, w.Config.SpawnInfoList, w.Config.GetOneShootDamage(), skills);
            // The loss is measured from a full wall of 14: a limit of 0 demands an untouched wall,
            // and a limit of 8 accepts 6 hit points left.
            Assert.True(14f - left <= maxWallLoss, $"stage {level} seed {seed}: wall {left} of 14");
        }
    }
}
