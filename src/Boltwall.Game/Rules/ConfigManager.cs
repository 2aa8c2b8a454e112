using Boltwall.Engine;
using System.Numerics;

namespace Boltwall.Game;

/// <summary>
/// The game's rules: constants compiled in, the unlock tables derived from them, and every number
/// that depends on saved progress (computed on each call, never cached, so a purchase in the menu
/// shows at once). Created once at start-up, before the save store whose defaults read it.
/// Split over ConfigManager.*.cs by topic.
/// </summary>
public sealed partial class ConfigManager
{
    public static ConfigManager Instance => EngineWorld.Current.Singletons.Require<ConfigManager>();

    /// <summary>Coins by which each upgrade gets dearer per level.</summary>
    public const int UpgradeCostStep = 500;

    public readonly int[] skillUnlockOrder = { 3, 6, 4, 2, 8, 7, 5, 1, 10, 9 };
    public readonly int[] unlockStages = { 1, 5, 10, 16, 23, 31, 40, 50, 61, 73, 86 };
    public readonly int[] enemyUnlockOrder = { 1, 3, 2, 7, 6, 9, 5, 10, 4, 8 };
    public readonly int defaultUnlockEnemyNum = 3;
    public readonly int enemyValidRound = 3;
    public readonly int Lv2SkillValidRound = 3;
    public readonly int Lv3SkillValidRound = 5;

    public readonly List<AttackConfig> AttackConfigList = new()
    {
        new AttackConfig(1, 1, 1.0f, 1),
        new AttackConfig(8, 2, 0.525f, 1),
        new AttackConfig(16, 3, 0.367f, 1),
        new AttackConfig(24, 4, 0.288f, 1),
        new AttackConfig(32, 5, 0.24f, 1),
    };

    public readonly int WatchADUpgradeTimes = 4;
    public readonly int MaxSpawnNumber = 3;
    public readonly int AutoShoot_OnceUnlockLastLevel = 10;
    public readonly int FastGem_OnceUnlockLastlevel = 10;
    public readonly int FastGem_FreeLevel = 3;
    public readonly float gemCoolDownTime = 5f;
    public readonly float gemCoolDownTimeEx = 3f;
    public readonly int MaxDiffLevel = 50;
    public readonly int HpDiff_Default = 17550;
    public readonly int HpDiff_Max = 100000;
    public readonly int SpeedDiff_Default = 990;
    public readonly int SpeedDiff_Max = 1400;
    public readonly int RoundDiff_Default = 880;
    public readonly int RoundDiff_Min = 250;
    public readonly int DamageDiff_Default = 990;
    public readonly int DamageDiff_Change = 12;
    public readonly int DamageDiff_Max_Atk = 1200;
    public readonly int DamageDiff_Max_Magic = 3000;
    public readonly int WallHP = 14;

    public readonly Vector3[] EnemySpawnPointArray =
    {
        new(7.6f, 1.6f, 0f), new(7.6f, 0.6f, 0f), new(7.6f, -0.4f, 0f), new(7.6f, -1.4f, 0f), new(7.6f, -2.4f, 0f),
    };

    public readonly float[] roundHpRate = { 0.3f, 0.3f, 0.4f };
    public readonly float[] roundSpawnInterval = { 0.2f, 0.15f, 0.1f };

    /// <summary>Unlock stage → skills unlocked from that stage on, in unlock order.</summary>
    public readonly OrderedDictionary<int, List<Eu_SkillName>> CFG_SkillUnlock = new();

    /// <summary>Stage → enemy kinds available from that stage on, in unlock order.</summary>
    public readonly OrderedDictionary<int, List<int>> CFG_EnemyUnlock = new();

    /// <summary>The magic-gem-level schedule; index = MagicGemLv_Step at which the entry is next.</summary>
    public readonly List<CFG_MagicGemLv> CFG_MagicGemLvList = new();

    public int UpgradeAD_UnlockLevel { get; private set; }
    public int MoreMoneyAD_UnlockLevel { get; private set; }
    public int AutoShootAD_UnlockLevel { get; private set; }
    public int FastGemAD_UnlockLevel { get; private set; }

    public readonly EnemySquadManager enemySquadManager;

    public ConfigManager()
    {
        EngineWorld.Current.Singletons.Set(this);
        GenUnlockData(unlockStages);
        int k = LastSingleSkillKey();
        UpgradeAD_UnlockLevel = k + 3;
        MoreMoneyAD_UnlockLevel = k + 6;
        AutoShootAD_UnlockLevel = k + 9;
        FastGemAD_UnlockLevel = k + 12;
        enemySquadManager = new EnemySquadManager();
    }

    private int LastSingleSkillKey()
    {
        int k = 0;
        foreach (var kv in CFG_SkillUnlock)
            if (kv.Value.Count == 1) k = kv.Key;
        return k;
    }

    public int GetADUpgradeLv() => 4;
    public int AutoShoot_ForverUnlockTimes() => 3;
    public int FastGem_ForverUnlockTimes() => 3;
}
