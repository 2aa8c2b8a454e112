using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The per-stage skill table: each skill's fire type, damage scaled by the crossbow or magic level,
/// parameters of its magic-gem level and hit effects. Battle code reads skill numbers only here.
/// </summary>
public sealed partial class SkillManager
{
    public const string ResourcePath = "CFG/CFG_Skill";

    public static SkillManager Instance => EngineWorld.Current.Singletons.Require<SkillManager>();
    public static bool HasInstance => EngineWorld.HasCurrent && EngineWorld.Current.Singletons.Get<SkillManager>() != null;

    public readonly Dictionary<Eu_SkillName, SkillInfo> skillInfoDict = new();
    public readonly CFG_Skill cFG_Skill;
    public float atkFactor = 1f;
    public float magicFactor = 1f;

    public SkillManager()
    {
        EngineWorld.Current.Singletons.Set(this);
        cFG_Skill = Resources.Load<CFG_Skill>(ResourcePath) ?? new CFG_Skill();
        LoadSkillInfo(false);
    }

    /// <summary>Both factors from the saved levels: 0.99 + 0.012 per level, capped.</summary>
    public void CalculateFactor()
    {
        var cfg = ConfigManager.Instance;
        var save = SaveData.Instance;
        atkFactor = cfg.AtkFactorAt(save.GetInt(Eu_FX.AtkLv));
        magicFactor = Math.Min(cfg.DamageDiff_Max_Magic, cfg.DamageDiff_Default + cfg.DamageDiff_Change * save.GetInt(Eu_FX.SkillLv)) / 1000f;
    }

    /// <summary>Rebuilds the table; a tutorial stage deals base damage (factors 1).</summary>
    public void LoadSkillInfo(bool isTeach)
    {
        skillInfoDict.Clear();
        if (isTeach) atkFactor = magicFactor = 1f;
        else CalculateFactor();

        var cfg = ConfigManager.Instance;
        foreach (var rec in cFG_Skill.dataList)
        {
            if (!Enum.TryParse(rec.id, false, out Eu_SkillName skill) || !Enum.IsDefined(skill) || char.IsDigit(rec.id, 0))
            {
                Log.Error($"SkillManager: skill record '{rec.id}' is not a skill name; skipped");
                continue;
            }
            int level = cfg.GetMagicGemLv(skill);
            float factor = skill == Eu_SkillName.Arrow ? atkFactor : magicFactor;
            skillInfoDict[skill] = new SkillInfo
            {
                eu_SkillFireType = rec.fireType == 0 ? Eu_SkillFireType.Immediate : Eu_SkillFireType.Appoint,
                damage = (int)(factor * rec.damage),
                level = level,
                param = level switch { 2 => rec.param_lv2, 3 => rec.param_lv3, _ => rec.param_lv1 },
                beatBackDis = rec.beatBackDis,
                beatBackTime = rec.beatBackTime,
                canBeatBackBoss = rec.canBeatBackBoss,
                antiSplit = rec.antiSplit,
                hitEff = rec.hitEff ?? "",
                flashRate = rec.flashRate,
            };
        }
    }

    /// <summary>The skill's information for this stage, or null (reported once per text).</summary>
    public SkillInfo? GetSkillInfo(Eu_SkillName eu_SkillName)
    {
        if (skillInfoDict.TryGetValue(eu_SkillName, out var info)) return info;
        GameDiagnostics.SendMsg_MarkByData(string.Format("SkillManager.GetSkillInfo出错，{0}，为空，{1}", eu_SkillName, Environment.StackTrace));
        return null;
    }

    /// <summary>The next magic-gem step for the menu, or null when all are reached.</summary>
    public NextUpgradeSkillInfo? GetNextUpgradeSkill()
    {
        var step = ConfigManager.Instance.GetCurMagicGemLvCFG();
        if (step == null) return null;
        return new NextUpgradeSkillInfo
        {
            skillID = step.skillName,
            skillLevel = step.GemLv,
            magicLevel = SaveData.Instance.GetInt(Eu_FX.MagicGemLv_NextUpgradeMagicLv),
        };
    }
}
