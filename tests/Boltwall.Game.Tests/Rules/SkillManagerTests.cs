/*
 * Covers how `SkillManager` turns table records and saved upgrade levels into the damage, level
 * and parameter of each skill. Most tests preset the save store before the manager is created,
 * because it reads the levels while loading. Changes made later need an explicit `CalculateFactor`
 * or `LoadSkillInfo`, since `RulesWorld.Set` does not broadcast. The rest deal with the gem
 * upgrade schedule and with missing or unknown skills.
 */
namespace Boltwall.Game.Tests;

public class SkillManagerTests
{
    /// <summary>
    /// Returns the damage in the table before any upgrade factor, as the yardstick for the computed
    /// values.
    /// </summary>
    private static int BaseDamage(SkillManager m, string id) => m.cFG_Skill.dataList.First(r => r.id == id).damage;

    [Theory]
    [InlineData(1, 150)]
    [InlineData(18, 180)]
    [InlineData(50, 180)]
    public void Crossbow_damage_grows_with_the_attack_level_up_to_its_cap(int atkLv, int arrow)
    {
        using var w = new RulesWorld(preset: s => s.SetString(Eu_FX.AtkLv, atkLv.ToString(), true));
        Assert.Equal(150, BaseDamage(w.Skills!, "Arrow"));
        // Levels 18 and 50 both give 180, which is 1.2 times the base of 150, so the cap is
        // reached by level 18 at the latest.
        Assert.Equal(arrow, w.Skills!.GetSkillInfo(Eu_SkillName.Arrow)!.damage);
    }

    [Fact]
    public void Magic_factor_at_level_100_and_its_cap()
    {
        using var w = new RulesWorld(preset: s => s.SetString(Eu_FX.SkillLv, "100", true));
        Assert.Equal(2.19f, w.Skills!.magicFactor);
        // The product is cut down to a whole number, not rounded, so the expected value needs the
        // same cast.
        Assert.Equal((int)(2.19f * BaseDamage(w.Skills, "Lightning")), w.Skills.GetSkillInfo(Eu_SkillName.Lightning)!.damage);
        w.Set(Eu_FX.SkillLv, 500);
        w.Skills.CalculateFactor();
        Assert.Equal(3f, w.Skills.magicFactor);
    }

    [Fact]
    public void Tutorial_stage_deals_base_damage_with_the_gem_level_parameters()
    {
        // Both upgrade levels are raised well above 1, so a factor that leaked into the tutorial
        // stage would show in the damage.
        using var w = new RulesWorld(preset: s =>
        {
            s.SetString(Eu_FX.AtkLv, "30", true);
            s.SetString(Eu_FX.SkillLv, "30", true);
            s.SetString(Eu_FX.MagicGemLv_Step, "1", true); // Lightning reached level 2
        });
        w.Skills!.LoadSkillInfo(isTeach: true);
        foreach (var rec in w.Skills.cFG_Skill.dataList)
            Assert.Equal(rec.damage, w.Skills.GetSkillInfo(Enum.Parse<Eu_SkillName>(rec.id))!.damage);
        var lightning = w.Skills.GetSkillInfo(Eu_SkillName.Lightning)!;
        // The tutorial suspends the damage factors but not the gem level: one completed step gives
        // Lightning its level 2 text, "5".
        Assert.Equal((2, "5"), (lightning.level, lightning.param));
        Assert.Equal(Eu_SkillFireType.Immediate, lightning.eu_SkillFireType);
        Assert.Equal(Eu_SkillFireType.Appoint, w.Skills.GetSkillInfo(Eu_SkillName.RockSpear)!.eu_SkillFireType);
        Assert.Equal(1, w.Skills.GetSkillInfo(Eu_SkillName.Tracer)!.level);

        w.Skills.LoadSkillInfo(isTeach: false);
        // The same save data now yields more than base damage, which shows that the flag alone
        // held the factor back.
        Assert.True(w.Skills.GetSkillInfo(Eu_SkillName.Lightning)!.damage > BaseDamage(w.Skills, "Lightning"));
    }

    [Fact]
    public void Next_upgrade_skill_follows_the_schedule_and_ends()
    {
        using var w = new RulesWorld();
        SkillManager.NextUpgradeSkillInfo next = w.Skills!.GetNextUpgradeSkill()!;
        Assert.Equal((Eu_SkillName.Lightning, 2, 7), (next.skillID, next.skillLevel, next.magicLevel));
        // The saved step counts completed upgrades and so indexes the next one. With 20 upgrades,
        // 19 still points at the last and 20 is past the end.
        w.Set(Eu_FX.MagicGemLv_Step, 19);
        Assert.Equal(Eu_SkillName.SlowDown, w.Skills.GetNextUpgradeSkill()!.skillID);
        w.Set(Eu_FX.MagicGemLv_Step, 20);
        Assert.Null(w.Skills.GetNextUpgradeSkill());
    }

    [Fact]
    public void Missing_skill_is_reported_and_none_returned()
    {
        using var w = new RulesWorld();
        var sent = new List<string>();
        GameDiagnostics.SetSink(sent.Add);
        // `WallHP` is a valid enum name without a table record, so the lookup fails at the
        // dictionary and not at the name.
        Assert.Null(w.Skills!.GetSkillInfo(Eu_SkillName.WallHP));
        Assert.Single(sent);
        Assert.StartsWith("SkillManager.GetSkillInfo出错，WallHP，为空，", sent[0]);
    }

    [Fact]
    public void A_record_with_an_unknown_skill_name_is_skipped_with_an_error()
    {
        using var w = new RulesWorld();
        w.Skills!.cFG_Skill.dataList.Add(new CFG_Skill_Data { id = "Meteor", damage = 1 });
        // .NET enum parsing accepts numeric text such as "42" even when no member has that value,
        // so this case needs more than a successful parse to be rejected.
        w.Skills.cFG_Skill.dataList.Add(new CFG_Skill_Data { id = "42", damage = 1 });
        w.Skills.LoadSkillInfo(false);
        Assert.Equal(2, w.Log.ErrorCount);
        // The two bad records cost one error each and do not stop the load; the 11 valid skills
        // are all there.
        Assert.Equal(11, w.Skills.skillInfoDict.Count);
    }
}
