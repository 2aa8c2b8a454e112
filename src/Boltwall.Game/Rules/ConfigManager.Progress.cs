namespace Boltwall.Game;

/// <summary>Progress queries: tutorial stages, unlocks, gem slots, rounds, magic-gem levels.</summary>
public sealed partial class ConfigManager
{
    private static int Level => SaveData.Instance.GetInt(Eu_FX.Level);

    /// <summary>−1 for a normal stage; else the skill the tutorial stage teaches (Arrow at stage 1).</summary>
    public int GetTeachSkillID()
    {
        int lv = Level;
        if (lv == 1) return (int)Eu_SkillName.Arrow;
        return CFG_SkillUnlock.TryGetValue(lv, out var skills) && skills.Count > 0 ? (int)skills[^1] : -1;
    }

    public bool IsTeachLevel() => GetTeachSkillID() != -1;

    /// <summary>The skills unlocked at the current stage, in unlock order.</summary>
    public IReadOnlyList<Eu_SkillName> GetUnlockedMagicArray() => AtOrBelow(CFG_SkillUnlock, Level) ?? new List<Eu_SkillName>();

    /// <summary>The next stage that unlocks a skill, or 999 when all are unlocked.</summary>
    public int GetNextUnlockSkillLevel()
    {
        int lv = Level, best = 999;
        foreach (var kv in CFG_SkillUnlock)
            if (kv.Key > lv && kv.Key < best) best = kv.Key;
        return best;
    }

    /// <summary>The stage from which the magic upgrade track opens: one after the first single-skill unlock.</summary>
    public int GetUnlockMagicUpgradeLevel()
    {
        int bestKey = 0, bestCount = int.MaxValue;
        foreach (var kv in CFG_SkillUnlock)
        {
            if (kv.Value.Count > 0 && kv.Value.Count < bestCount)
            {
                bestCount = kv.Value.Count;
                bestKey = kv.Key;
            }
        }
        return 1 + bestKey;
    }

    /// <summary>The enemy kinds available at the current stage, in unlock order.</summary>
    public IReadOnlyList<int> GetUnlockedEnemyArray()
    {
        // A stage below the first key (only a tampered save) gets the starting kinds.
        return AtOrBelow(CFG_EnemyUnlock, Level) ?? (CFG_EnemyUnlock.Count > 0 ? CFG_EnemyUnlock.GetAt(0).Value : new List<int>());
    }

    /// <summary>The kind first met at exactly this stage, or −1.</summary>
    public int GetNewEnemyID()
    {
        int lv = Level;
        if (lv <= 1 || !CFG_EnemyUnlock.TryGetValue(lv, out var kinds) || kinds.Count == 0) return -1;
        return kinds[^1];
    }

    /// <summary>Gem slots a normal stage starts with.</summary>
    public int GetGemNum() => GetUnlockedMagicArray().Count > 0 ? 1 : 0;

    /// <summary>Rounds of a normal stage: the unlocked skills, at least 1 and at most 3.</summary>
    public int GetMaxRound()
    {
        int n = GetUnlockedMagicArray().Count;
        return n == 0 ? 1 : Math.Min(n, 3);
    }

    /// <summary>A skill's magic-gem level: that of its last step reached, else 1.</summary>
    public int GetMagicGemLv(Eu_SkillName skill)
    {
        int steps = Math.Min(SaveData.Instance.GetInt(Eu_FX.MagicGemLv_Step), CFG_MagicGemLvList.Count);
        int lv = 1;
        for (int i = 0; i < steps; i++)
            if (CFG_MagicGemLvList[i].skillName == skill) lv = CFG_MagicGemLvList[i].GemLv;
        return lv;
    }

    /// <summary>The next magic-gem-level step, or null when all are reached.</summary>
    public CFG_MagicGemLv? GetCurMagicGemLvCFG()
    {
        int step = SaveData.Instance.GetInt(Eu_FX.MagicGemLv_Step);
        return step >= 0 && step < CFG_MagicGemLvList.Count ? CFG_MagicGemLvList[step] : null;
    }

    /// <summary>Half of (the first step's stage − 1), rounded up: the magic level of the first step.</summary>
    public int GetDefaultMagicGemLv() =>
        CFG_MagicGemLvList.Count == 0 ? 1 : ((CFG_MagicGemLvList[0].ExpectGameLevel - 1) + 1) / 2; // halved, rounded up

    private static List<T>? AtOrBelow<T>(OrderedDictionary<int, List<T>> table, int level)
    {
        List<T>? found = null;
        int bestKey = int.MinValue;
        foreach (var kv in table)
        {
            if (kv.Key <= level && kv.Key >= bestKey)
            {
                bestKey = kv.Key;
                found = kv.Value;
            }
        }
        return found;
    }
}
