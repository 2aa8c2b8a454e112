using System.Globalization;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// What a magic-gem level changes in a skill, as the value before and after it: counts as counts
/// ("4 → 5"), range and duration against the skill's first level ("100% → 120%").
/// </summary>
public static class GemPerk
{
    public const string Arrow = " → ";

    /// <summary>
    /// The perk of gem <paramref name="level"/> (2 or 3) of <paramref name="skill"/> as "before → after";
    /// the rules' own increase ("+20%") when the skill table has no parameter that changes.
    /// </summary>
    public static string Values(Eu_SkillName skill, int level)
    {
        var (name, value) = ConfigManager.Instance.GetSkillGemLevelEffect(skill, level);
        var rec = Record(skill);
        if (rec == null || level is not (2 or 3)) return UIItem_UpgradeBtn.PlainText(value);
        string[] first = rec.param_lv1.Split(','), before = Params(rec, level - 1), after = Params(rec, level);
        bool relative = name == LanguageManager.GetString(Eu_TextID.range) || name == LanguageManager.GetString(Eu_TextID.duration);
        for (int i = 0; i < Math.Min(before.Length, after.Length); i++)
        {
            if (before[i] == after[i] || !Number(before[i], out float b) || !Number(after[i], out float a)) continue;
            if (!relative) return Format(b) + Arrow + Format(a);
            if (i >= first.Length || !Number(first[i], out float baseValue) || baseValue <= 0f) break;
            return Percent(b / baseValue) + Arrow + Percent(a / baseValue);
        }
        return UIItem_UpgradeBtn.PlainText(value);
    }

    /// <summary>The skill's record of the skill table (the stage's table once it is loaded, else the data asset).</summary>
    public static CFG_Skill_Data? Record(Eu_SkillName skill)
    {
        var table = SkillManager.HasInstance ? SkillManager.Instance.cFG_Skill : Resources.Load<CFG_Skill>(SkillManager.ResourcePath);
        if (table == null) return null;
        string id = skill.ToString();
        foreach (var rec in table.dataList)
            if (rec.id == id) return rec;
        return null;
    }

    private static string[] Params(CFG_Skill_Data rec, int level) =>
        (level switch { 2 => rec.param_lv2, 3 => rec.param_lv3, _ => rec.param_lv1 }).Split(',');

    private static bool Number(string s, out float v) =>
        float.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out v);

    private static string Format(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    private static string Percent(float ratio) =>
        ((int)MathF.Round(ratio * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
}
