using Boltwall.Game;

namespace Boltwall;

/// <summary>What the rules themselves say about upgrades, asked of the game's own tables on the tool's save copy.</summary>
public static class BalanceRules
{
    /// <summary>Attack levels whose purchase changes nothing a shot does (same arrows, same damage per arrow), up to level 60.</summary>
    public static List<int> UpgradesThatChangeNothing(int maxLevel = 60)
    {
        var list = new List<int>();
        if (!SaveData.HasInstance || !SkillManager.HasInstance) return list;
        var save = SaveData.Instance;
        int saved = save.GetInt(Eu_FX.AtkLv);
        (int arrows, int perArrow) Shot(int lv)
        {
            save.SetInt(Eu_FX.AtkLv, lv);
            SkillManager.Instance.LoadSkillInfo(false);
            var row = ConfigManager.Instance.GetAttackConfig();
            int arrow = SkillManager.Instance.GetSkillInfo(Eu_SkillName.Arrow)?.damage ?? 0;
            return (row.ShootNum, (int)(arrow * row.AtkRate));
        }
        var before = Shot(1);
        for (int lv = 2; lv <= maxLevel; lv++)
        {
            var now = Shot(lv);
            if (now == before) list.Add(lv);
            before = now;
        }
        save.SetInt(Eu_FX.AtkLv, saved);
        SkillManager.Instance.LoadSkillInfo(false);
        return list;
    }
}
