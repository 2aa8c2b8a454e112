/*
 * Answers "tools config" by putting the questions to the running game singletons, so the figures
 * come from the game's own rules applied to the save. Tools.Execute opens the session first, and
 * Write then calls Build and hands the result to ToolJson.Write, which shortens the floats and
 * prints. Build turns the configuration tables into JSON nodes, then fills one object whose
 * properties are named after the save key or member each answer came from.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Boltwall.Game;

namespace Boltwall;

/// <summary>"tools config": every configuration answer for the save state, as one JSON object.</summary>
public static class ConfigTool
{
    /// <summary>
    /// The session is not read here; it only has to be open, because Build takes its data from the
    /// singletons.
    /// </summary>
    public static void Write(ToolSession session, TextWriter output) =>
        ToolJson.Write(Build(), output);

    /// <summary>
    /// Needs the rules singletons started, which the tool's entry gets by leaving ToolEntry.Rules
    /// at its default of true.
    /// </summary>
    public static JsonObject Build()
    {
        var cfg = ConfigManager.Instance;
        var save = SaveData.Instance;

        // JSON property names are text, so stage 3 becomes the property "3".
        var skillUnlock = new JsonObject();
        foreach (var kv in cfg.CFG_SkillUnlock) skillUnlock[Key(kv.Key)] = ToolJson.Skills(kv.Value);
        var enemyUnlock = new JsonObject();
        foreach (var kv in cfg.CFG_EnemyUnlock) enemyUnlock[Key(kv.Key)] = ToolJson.Ints(kv.Value);
        var schedule = new JsonArray();
        foreach (var s in cfg.CFG_MagicGemLvList) schedule.Add(ToolJson.Step(s));
        var gemLevels = new JsonObject();
        // Both bounds are exclusive: Arrow and WallHP are left out, and a new skill shows up here
        // only if its enum value lies between them.
        foreach (var skill in Enum.GetValues<Eu_SkillName>())
            if (skill is > Eu_SkillName.Arrow and < Eu_SkillName.WallHP) gemLevels[skill.ToString()] = cfg.GetMagicGemLv(skill);

        // An attack or step that is null stays in the object as a JSON null, so the property is
        // still there for a reader to find. Floats go in as computed, and ToolJson.Write rounds
        // them later.
        return new JsonObject
        {
            ["Level"] = save.GetInt(Eu_FX.Level),
            ["AtkLv"] = save.GetInt(Eu_FX.AtkLv),
            ["SkillLv"] = save.GetInt(Eu_FX.SkillLv),
            ["Money"] = save.GetInt(Eu_FX.Money),
            ["GetTeachSkillID"] = cfg.GetTeachSkillID(),
            ["IsTeachLevel"] = cfg.IsTeachLevel(),
            ["GetUnlockedMagicArray"] = ToolJson.Skills(cfg.GetUnlockedMagicArray()),
            ["GetNextUnlockSkillLevel"] = cfg.GetNextUnlockSkillLevel(),
            ["GetUnlockMagicUpgradeLevel"] = cfg.GetUnlockMagicUpgradeLevel(),
            ["GetUnlockedEnemyArray"] = ToolJson.Ints(cfg.GetUnlockedEnemyArray()),
            ["GetNewEnemyID"] = cfg.GetNewEnemyID(),
            ["GetLevelSpawnEnemyIDList"] = ToolJson.Ints(save.GetLevelSpawnEnemyIDList()),
            ["GetGemNum"] = cfg.GetGemNum(),
            ["GetMaxRound"] = cfg.GetMaxRound(),
            ["GetAtkUpgradeCost"] = cfg.GetAtkUpgradeCost(),
            ["GetMagicUpgradeCost"] = cfg.GetMagicUpgradeCost(),
            ["GetNormalReward"] = cfg.GetNormalReward(),
            ["GetADReward"] = cfg.GetADReward(),
            ["ChcekUpgrade"] = cfg.ChcekUpgrade(),
            ["GemCoolDownTime"] = cfg.GemCoolDownTime,
            ["GetSupportSkillCoolDownTime"] = cfg.GetSupportSkillCoolDownTime(false),
            ["ExGemValue"] = cfg.ExGemValue(),
            ["GetEnemyMoveSpeedRate"] = cfg.GetEnemyMoveSpeedRate(),
            ["GetOneShootDamage"] = cfg.GetOneShootDamage(),
            ["GetAttackConfig"] = ToolJson.Attack(cfg.GetAttackConfig()),
            ["GetNextAtkLvAttackConfig"] = ToolJson.Attack(cfg.GetNextAtkLvAttackConfig()),
            ["GetCurMagicGemLvCFG"] = ToolJson.Step(cfg.GetCurMagicGemLvCFG()),
            ["GetNextGemLvUpgradeMagicLv"] = save.GetNextGemLvUpgradeMagicLv(),
            ["GetMagicGemLv"] = gemLevels,
            ["GetDefaultMagicGemLv"] = cfg.GetDefaultMagicGemLv(),
            ["HpDiff_Change"] = cfg.HpDiff_Change(),
            ["SpeedDiff_Change"] = cfg.SpeedDiff_Change(),
            ["RoundDiff_Change"] = cfg.RoundDiff_Change(),
            ["UpgradeAD_UnlockLevel"] = cfg.UpgradeAD_UnlockLevel,
            ["MoreMoneyAD_UnlockLevel"] = cfg.MoreMoneyAD_UnlockLevel,
            ["AutoShootAD_UnlockLevel"] = cfg.AutoShootAD_UnlockLevel,
            ["FastGemAD_UnlockLevel"] = cfg.FastGemAD_UnlockLevel,
            ["CFG_SkillUnlock"] = skillUnlock,
            ["CFG_EnemyUnlock"] = enemyUnlock,
            ["CFG_MagicGemLvList"] = schedule,
        };
    }

    /// <summary>
    /// The invariant culture keeps the property names the same whatever the machine's regional
    /// settings.
    /// </summary>
    private static string Key(int stage) => stage.ToString(CultureInfo.InvariantCulture);
}
