namespace Boltwall.Game;

/// <summary>Battle numbers: gem recharge, support cooldown, difficulty notches, gem-level effects.</summary>
public sealed partial class ConfigManager
{
    private const string EffectColor = "<color=#229944>{0}</color>";

    private static bool FastGemActive =>
        SaveData.Instance.GetInt(Eu_FX.FastGem_VaildLevel) > 0 || SaveData.Instance.GetInt(Eu_FX.UnlockMagicGemADWtachedTimes) > 2;

    /// <summary>Seconds for a gem to recharge: 1 on a tutorial stage, 3 with fast recharge, else 5.</summary>
    public float GemCoolDownTime
    {
        get
        {
            if (IsTeachLevel()) return 1f;
            return FastGemActive ? gemCoolDownTimeEx : gemCoolDownTime;
        }
    }

    /// <summary>Seconds of the support-skill cooldown: twice the gem recharge (1 when teaching).</summary>
    public float GetSupportSkillCoolDownTime(bool isTeach)
    {
        if (isTeach) return 1f;
        return FastGemActive ? gemCoolDownTimeEx * 2f : gemCoolDownTime * 2f;
    }

    /// <summary>The recharge saving of fast gems as a percentage text ("40%").</summary>
    public string ExGemValue() => Tool_RunTime.Percentage((gemCoolDownTime - gemCoolDownTimeEx) / gemCoolDownTime);

    /// <summary>The difficulty's factor on every enemy's walking speed.</summary>
    public float GetEnemyMoveSpeedRate() =>
        Math.Min(SaveData.Instance.GetInt(Eu_FX.Diff_MoveSpeed), SpeedDiff_Max) / 1000f;

    public int HpDiff_Change() => (HpDiff_Max - HpDiff_Default) / MaxDiffLevel;
    public int SpeedDiff_Change() => (SpeedDiff_Max - SpeedDiff_Default) / MaxDiffLevel;
    public int RoundDiff_Change() => (RoundDiff_Min - RoundDiff_Default) / MaxDiffLevel;

    /// <summary>
    /// What a magic-gem level adds to a skill: the localised property name and its increase
    /// (colour markup). Both empty for skills outside Fire … ArcaneWall or levels other than 2 and 3.
    /// </summary>
    public (string name, string value) GetSkillGemLevelEffect(Eu_SkillName skill, int level)
    {
        if (level is not (2 or 3)) return ("", "");
        (Eu_TextID id, string inc) e = (skill, level) switch
        {
            (Eu_SkillName.Fire, 2) => (Eu_TextID.range, "+20%"),
            (Eu_SkillName.Fire, 3) => (Eu_TextID.duration, "+15%"),
            (Eu_SkillName.Laser, 2) => (Eu_TextID.range, "+20%"),
            (Eu_SkillName.Laser, 3) => (Eu_TextID.duration, "+25%"),
            (Eu_SkillName.Lightning, 2) => (Eu_TextID.lightingNum, "5"),
            (Eu_SkillName.Lightning, 3) => (Eu_TextID.lightingNum, "6"),
            (Eu_SkillName.Tracer, 2) => (Eu_TextID.bulletNum, "+25%"),
            (Eu_SkillName.Tracer, 3) => (Eu_TextID.bulletNum, "+20%"),
            (Eu_SkillName.FingerSlash, 2) => (Eu_TextID.range, "+12%"),
            (Eu_SkillName.FingerSlash, 3) => (Eu_TextID.useTimes, "4"),
            (Eu_SkillName.RockSpear, _) => (Eu_TextID.range, "+10%"),
            (Eu_SkillName.EnergyWave, _) => (Eu_TextID.range, "+10%"),
            (Eu_SkillName.BladeStome, 2) => (Eu_TextID.range, "+10%"),
            (Eu_SkillName.BladeStome, 3) => (Eu_TextID.duration, "+25%"),
            // The slow-down field's only parameter is its life: its levels lengthen it.
            (Eu_SkillName.SlowDown, 2) => (Eu_TextID.duration, "+25%"),
            (Eu_SkillName.SlowDown, 3) => (Eu_TextID.duration, "+45%"),
            (Eu_SkillName.ArcaneWall, 2) => (Eu_TextID.range, "+15%"),
            (Eu_SkillName.ArcaneWall, 3) => (Eu_TextID.range, "+25%"),
            _ => ((Eu_TextID)(-1), ""),
        };
        if (e.inc.Length == 0) return ("", "");
        return (LanguageManager.GetString(e.id), string.Format(EffectColor, e.inc));
    }
}
