using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Upgrade costs, stage rewards, the attack table and the upgrade suggestion.</summary>
public sealed partial class ConfigManager
{
    /// <summary>The random part of this stage's reward, drawn at stage start.</summary>
    public int random;

    public int GetAtkUpgradeCost() => SaveData.Instance.GetInt(Eu_FX.AtkLv) * UpgradeCostStep;

    public int GetMagicUpgradeCost() => SaveData.Instance.GetInt(Eu_FX.SkillLv) * UpgradeCostStep;

    public int GetNormalReward() => Math.Min(GetAtkUpgradeCost(), GetMagicUpgradeCost());

    /// <summary>The coins of a won stage without an ad.</summary>
    public int GetNormalRewardWithRandom() => GetNormalReward() + random;

    /// <summary>What <see cref="WatchADUpgradeTimes"/> upgrades would cost, buying the cheaper track each time (ties to attack).</summary>
    public int GetADReward()
    {
        int atk = GetAtkUpgradeCost(), magic = GetMagicUpgradeCost(), sum = 0;
        for (int i = 0; i < WatchADUpgradeTimes; i++)
        {
            if (magic < atk) { sum += magic; magic += UpgradeCostStep; }
            else { sum += atk; atk += UpgradeCostStep; }
        }
        return sum;
    }

    /// <summary>The reward wheel's highest multiplier: ad reward / normal reward, rounded half up.</summary>
    public int GetADRewardMaxBonus()
    {
        int normal = random + GetNormalReward();
        if (normal <= 0) return 1;
        float x = GetADReward() / (float)normal;
        int whole = (int)x;
        return x - whole >= 0.5f ? whole + 1 : whole;
    }

    /// <summary>Which upgrade the menu points at: 0 none, 1 attack, 2 magic.</summary>
    public int ChcekUpgrade()
    {
        int lv = Level;
        bool closed = lv < GetUnlockMagicUpgradeLevel();
        int money = SaveData.Instance.GetInt(Eu_FX.Money);
        int atk = GetAtkUpgradeCost(), magic = GetMagicUpgradeCost();
        if (lv <= 1 && closed) return 0;
        if (closed) return money >= atk ? 1 : 0;
        if (lv >= 2 && magic >= atk) return money >= atk ? 1 : 0;
        return money >= magic ? 2 : 0;
    }

    /// <summary>The attack row of the saved AtkLv (the first row below level 1).</summary>
    public AttackConfig GetAttackConfig() => GetAttackConfig(SaveData.Instance.GetInt(Eu_FX.AtkLv));

    /// <summary>The attack row of attack level <paramref name="lv"/> (the first row below level 1).</summary>
    public AttackConfig GetAttackConfig(int lv)
    {
        var best = AttackConfigList[0];
        foreach (var row in AttackConfigList)
            if (row.AtkLv <= lv && row.AtkLv >= best.AtkLv) best = row;
        return best;
    }

    /// <summary>The next attack row above the saved AtkLv, or null at the top.</summary>
    public AttackConfig? GetNextAtkLvAttackConfig()
    {
        int lv = SaveData.Instance.GetInt(Eu_FX.AtkLv);
        AttackConfig? best = null;
        foreach (var row in AttackConfigList)
            if (row.AtkLv > lv && (best == null || row.AtkLv < best.AtkLv)) best = row;
        return best;
    }

    /// <summary>Damage of one crossbow shot (the whole volley) at the current attack level.</summary>
    public int GetOneShootDamage()
    {
        var cfg = GetAttackConfig();
        int arrow = SkillManager.HasInstance ? SkillManager.Instance.GetSkillInfo(Eu_SkillName.Arrow)?.damage ?? 0 : 0;
        if (!SkillManager.HasInstance) Log.Error("ConfigManager.GetOneShootDamage: no skill table yet");
        return ShotDamage(cfg, arrow);
    }

    /// <summary>Damage of one shot of <paramref name="row"/> with arrows of <paramref name="arrow"/> damage.</summary>
    public static int ShotDamage(AttackConfig row, int arrow) => (int)(row.AtkRate * (row.ShootNum * arrow));

    /// <summary>The crossbow's damage factor at attack level <paramref name="atkLv"/>: 0.99 + 0.012 per level, capped.</summary>
    public float AtkFactorAt(int atkLv) => Math.Min(DamageDiff_Max_Atk, DamageDiff_Default + DamageDiff_Change * atkLv) / 1000f;
}
