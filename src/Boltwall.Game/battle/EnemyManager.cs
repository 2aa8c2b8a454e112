using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The enemy registry (live enemies, area queries and damage) and the enemy kinds' data records.
/// For now it holds the data side only; the registry joins it with the battle.
/// </summary>
public static partial class EnemyManager
{
    public const string ResourcePath = "CFG/CFG_Enemy";

    /// <summary>Walking-speed factor while automatic shooting is granted.</summary>
    public const float AutoShootSpeedRate = 1.2f;

    /// <summary>This world's enemy data and the kinds already reported missing.</summary>
    private sealed class State
    {
        public CFG_Enemy cfg = new();
        public readonly HashSet<int> reportedMissing = new();
    }

    private static State S => EngineWorld.Current.Singletons.GetOrCreate<State>();

    /// <summary>The enemy data asset; empty until <see cref="Init"/>.</summary>
    public static CFG_Enemy CFG_Enemy => S.cfg;

    /// <summary>Loads the enemy data asset. Called once after login.</summary>
    public static void Init()
    {
        var s = S;
        s.cfg = Resources.Load<CFG_Enemy>(ResourcePath) ?? new CFG_Enemy();
        s.reportedMissing.Clear();
    }

    /// <summary>The first record of that kind, or null.</summary>
    public static CFG_Enemy_Data? GetEnemyCFGByID(int pID)
    {
        var list = CFG_Enemy.dataList;
        for (int i = 0; i < list.Count; i++)
            if (list[i].id == pID) return list[i];
        return null;
    }

    /// <summary>The kind's walking speed with the difficulty factor, and faster while automatic shooting is granted.</summary>
    public static float GetEnemyMoveSpeed(int pID)
    {
        var cfg = GetEnemyCFGByID(pID);
        if (cfg == null)
        {
            if (S.reportedMissing.Add(pID)) Log.Error($"EnemyManager: no enemy record with id {pID}");
            return 0f;
        }
        float auto = SaveData.Instance.IsAutoShootEnable() ? AutoShootSpeedRate : 1f;
        return cfg.moveSpeed * ConfigManager.Instance.GetEnemyMoveSpeedRate() * auto;
    }
}
