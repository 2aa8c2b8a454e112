using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Progress operations that change several keys together, each in one <see cref="Commit"/>.</summary>
public sealed partial class SaveData
{
    /// <summary>Weighted wall health from which a win raises the difficulty.</summary>
    public const float DifficultyUpRatio = 0.8f;

    /// <summary>After a won stage: buffs, difficulty (normal stages only), level, next enemy kinds.</summary>
    public void OnStageWin()
    {
        float ratio = 0f;
        if (Wall.Instance != null) ratio = Wall.Instance.GetWallHPPercent();
        else Log.Error("SaveData.OnStageWin: no wall; the difficulty stays as it is");
        OnStageWin(ratio);
    }

    /// <summary><see cref="OnStageWin()"/> with the wall's weighted health ratio given (0 to 1).</summary>
    public void OnStageWin(float wallRatio)
    {
        using var commit = Commit();
        var cfg = ConfigManager.Instance;
        if (cfg.GetTeachSkillID() == -1)
        {
            if (GetInt(Eu_FX.BuffAutoShootTime) > 0) OperateInt(Eu_FX.BuffAutoShootTime, -1);
            if (GetInt(Eu_FX.FastGem_VaildLevel) > 0) OperateInt(Eu_FX.FastGem_VaildLevel, -1);
            if (wallRatio >= DifficultyUpRatio) RaiseDifficulty(cfg);
        }
        OperateInt(Eu_FX.Level, 1);
        OperateInt(Eu_FX.ExpectMaxLevel, 1);
        GenerateStageSpawnEnemyIDList();
    }

    private void RaiseDifficulty(ConfigManager cfg)
    {
        if (OperateInt(Eu_FX.LevelExpectHP, cfg.HpDiff_Change()) > cfg.HpDiff_Max) SetInt(Eu_FX.LevelExpectHP, cfg.HpDiff_Max);
        if (OperateInt(Eu_FX.Diff_MoveSpeed, cfg.SpeedDiff_Change()) > cfg.SpeedDiff_Max) SetInt(Eu_FX.Diff_MoveSpeed, cfg.SpeedDiff_Max);
        if (OperateInt(Eu_FX.Diff_RoundInterval, cfg.RoundDiff_Change()) < cfg.RoundDiff_Min) SetInt(Eu_FX.Diff_RoundInterval, cfg.RoundDiff_Min);
    }

    /// <summary>At most one magic-gem-level step per write of SkillLv.</summary>
    private void TryMagicGemLvStep()
    {
        using var commit = Commit();
        var cfg = ConfigManager.Instance;
        if (GetInt(Eu_FX.SkillLv) < GetInt(Eu_FX.MagicGemLv_NextUpgradeMagicLv)) return;
        if (cfg.GetCurMagicGemLvCFG() == null) return;
        OperateInt(Eu_FX.MagicGemLv_Step, 1);
        SetInt(Eu_FX.MagicGemLv_NextUpgradeMagicLv, GetNextGemLvUpgradeMagicLv());
    }

    /// <summary>
    /// The magic level the player will have on reaching the next step's stage, assuming coins go
    /// to the cheaper upgrade (ties to attack): coins spent now, then one purchase per stage left.
    /// </summary>
    public int GetNextGemLvUpgradeMagicLv()
    {
        int result = GetInt(Eu_FX.SkillLv);
        var step = ConfigManager.Instance.GetCurMagicGemLvCFG();
        if (step == null) return result;

        int level = GetInt(Eu_FX.Level);
        int expect = step.ExpectGameLevel;
        long money = GetInt(Eu_FX.Money);
        long atk = ConfigManager.Instance.GetAtkUpgradeCost();
        long magic = ConfigManager.Instance.GetMagicUpgradeCost();

        int count = 0;
        for (int i = 1; ;)
        {
            if (magic < atk)
            {
                if (money < magic) break;
                money -= magic;
                magic += ConfigManager.UpgradeCostStep;
                count++;
            }
            else
            {
                if (money < atk) break;
                money -= atk;
                atk += ConfigManager.UpgradeCostStep;
            }
            if (++i >= 100)
            {
                count = 3;
                break;
            }
        }

        int n;
        if (level >= expect) n = 2;
        else
        {
            n = 0;
            for (int k = expect - level; k > 0; k--)
            {
                if (magic < atk) { n++; magic += ConfigManager.UpgradeCostStep; }
                else atk += ConfigManager.UpgradeCostStep;
            }
        }
        return result + count + n;
    }

    /// <summary>The enemy kinds of the next stage; drawn when none are stored yet (or the stored list is unreadable).</summary>
    public List<int> GetLevelSpawnEnemyIDList()
    {
        var kinds = GetIntList(Eu_FX.StageSpawnEnemyID);
        if (kinds.Count > 0) return kinds;
        GenerateStageSpawnEnemyIDList();
        return GetIntList(Eu_FX.StageSpawnEnemyID);
    }

    /// <summary>Three kinds of those unlocked, always including one first met at this stage.</summary>
    public void GenerateStageSpawnEnemyIDList()
    {
        using var commit = Commit();
        var cfg = ConfigManager.Instance;
        var unlocked = cfg.GetUnlockedEnemyArray();
        var pool = new List<int>(unlocked);
        var chosen = new List<int>();
        int n = cfg.MaxSpawnNumber;
        int fresh = cfg.GetNewEnemyID();
        if (fresh != -1)
        {
            pool.Remove(fresh);
            chosen.Add(fresh);
            n--;
        }
        for (; n > 0 && pool.Count > 0; n--)
        {
            int i = GameRandom.Range(0, pool.Count);
            chosen.Add(pool[i]);
            pool.RemoveAt(i);
        }
        var ordered = new List<int>(chosen.Count);
        foreach (int kind in unlocked)
            if (chosen.Contains(kind)) ordered.Add(kind);
        SetIntList(Eu_FX.StageSpawnEnemyID, ordered);
    }

    public void UpgradeAtkLv(int lv) => OperateInt(Eu_FX.AtkLv, lv);

    /// <summary>Magic level up, with the magic-gem step it may bring, in one commit.</summary>
    public void UpgradeSkillLv(int lv)
    {
        using var commit = Commit();
        OperateInt(Eu_FX.SkillLv, lv);
    }

    public bool TryUpgradeAtkLv()
    {
        // Reads may write a key's default: they belong to the operation too.
        using var commit = Commit();
        int cost = ConfigManager.Instance.GetAtkUpgradeCost();
        if (GetInt(Eu_FX.Money) < cost) return false;
        OperateInt(Eu_FX.Money, -cost);
        OperateInt(Eu_FX.AtkLv, 1);
        return true;
    }

    public bool TryUpgradeSkillLv()
    {
        using var commit = Commit();
        int cost = ConfigManager.Instance.GetMagicUpgradeCost();
        if (GetInt(Eu_FX.Money) < cost) return false;
        OperateInt(Eu_FX.Money, -cost);
        OperateInt(Eu_FX.SkillLv, 1);
        return true;
    }
}
