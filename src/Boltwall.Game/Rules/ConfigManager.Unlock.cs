using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The unlock tables and the magic-gem-level schedule, derived from the unlock stages.</summary>
public sealed partial class ConfigManager
{
    /// <summary>
    /// Rebuilds CFG_SkillUnlock, CFG_EnemyUnlock and CFG_MagicGemLvList from the unlock stages.
    /// Stages less than 2 apart, or a step that would fall on the previous unlock, are configuration
    /// errors: logged, and the tables stay incomplete.
    /// </summary>
    public void GenUnlockData(int[] stages)
    {
        CFG_SkillUnlock.Clear();
        CFG_EnemyUnlock.Clear();
        CFG_MagicGemLvList.Clear();
        if (stages.Length == 0) return;

        CFG_SkillUnlock[stages[0]] = new List<Eu_SkillName>();
        for (int i = 1; i < stages.Length; i++)
        {
            var skills = new List<Eu_SkillName>(i);
            for (int s = 0; s < i && s < skillUnlockOrder.Length; s++) skills.Add((Eu_SkillName)skillUnlockOrder[s]);
            CFG_SkillUnlock[stages[i]] = skills;
        }

        CFG_EnemyUnlock[stages[0]] = FirstKinds(defaultUnlockEnemyNum);
        int n = defaultUnlockEnemyNum;
        for (int i = enemyValidRound; i < stages.Length; i++)
        {
            if (stages[i] - stages[i - 1] < 2)
            {
                Log.Error("间隔太短");
                return;
            }
            if (n + 1 > enemyUnlockOrder.Length) break;
            // Two stages after the previous skill unlock, or one before the next, whichever is earlier.
            CFG_EnemyUnlock[Math.Min(stages[i] - 1, stages[i - 1] + 2)] = FirstKinds(n + 1);
            n++;
        }

        var lv2 = new Queue<int>(skillUnlockOrder);
        var lv3 = new Queue<int>(skillUnlockOrder);
        for (int i = Lv2SkillValidRound; i < stages.Length; i++)
        {
            if (lv2.Count == 0) break; // more unlock stages than skills
            int c = stages[i], p = stages[i - 1];
            if (c - p < 2)
            {
                Log.Error("间隔太短");
                return;
            }
            if (i > Lv3SkillValidRound)
            {
                if (p >= c - 2)
                {
                    Log.Error("与上一个解锁技能冲突");
                    return;
                }
                if (lv3.Count > 0) AddStep(c - 2, lv3.Dequeue(), 3);
                AddStep(c - 1, lv2.Peek(), 2);
            }
            else
            {
                if (p >= c - 1)
                {
                    Log.Error("与上一个解锁技能冲突");
                    return;
                }
                AddStep(c - 1, lv2.Peek(), 2);
            }
            lv2.Dequeue();
        }

        int b = stages[^1];
        while (lv2.Count > 0 || lv3.Count > 0)
        {
            if (lv3.Count > 0) { b += 2; AddStep(b, lv3.Dequeue(), 3); }
            if (lv2.Count > 0) { b += 2; AddStep(b, lv2.Dequeue(), 2); }
        }
    }

    private void AddStep(int stage, int skill, int gemLv) =>
        CFG_MagicGemLvList.Add(new CFG_MagicGemLv(stage, (Eu_SkillName)skill, gemLv));

    private List<int> FirstKinds(int count)
    {
        var list = new List<int>(count);
        for (int i = 0; i < count && i < enemyUnlockOrder.Length; i++) list.Add(enemyUnlockOrder[i]);
        return list;
    }
}
