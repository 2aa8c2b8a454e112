using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The enemy registry (live enemies, area queries and damage) and the enemy kinds' data records.
/// This file holds the data side; the registry side lives beside it in EnemyManager.*.cs.
/// </summary>
public static partial class EnemyManager
{
    public const string ResourcePath = "CFG/CFG_Enemy";

    /// <summary>Walking-speed factor while automatic shooting is granted.</summary>
    public const float AutoShootSpeedRate = 1.2f;

    /// <summary>The enemy data asset; empty until <see cref="Init"/>.</summary>
    public static CFG_Enemy CFG_Enemy { get; private set; } = new();

    private static readonly HashSet<int> reportedMissing = new();

    static EnemyManager() => EngineWorld.WorldReplaced += () =>
    {
        CFG_Enemy = new CFG_Enemy();
        reportedMissing.Clear();
        allEnemyList.Clear();
        Array.Clear(stageMoveSpeed);
    };

    // PERF: the walking speeds of the stage, taken at its start (the speed reads the save store).
    private static readonly float[] stageMoveSpeed = new float[16];

    /// <summary>Takes every kind's walking speed for the stage that starts now.</summary>
    public static void RefreshStageMoveSpeed()
    {
        for (int i = 0; i < stageMoveSpeed.Length; i++)
            stageMoveSpeed[i] = GetEnemyCFGByID(i) == null ? 0f : GetEnemyMoveSpeed(i);
    }

    /// <summary>The kind's walking speed as taken at the stage start (read now when not taken yet).</summary>
    public static float GetStageMoveSpeed(int pID)
    {
        if ((uint)pID < (uint)stageMoveSpeed.Length && stageMoveSpeed[pID] > 0f) return stageMoveSpeed[pID];
        return GetEnemyMoveSpeed(pID);
    }

    /// <summary>Loads the enemy data asset. Called once after login.</summary>
    public static void Init()
    {
        CFG_Enemy = Resources.Load<CFG_Enemy>(ResourcePath) ?? new CFG_Enemy();
        reportedMissing.Clear();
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
            if (reportedMissing.Add(pID)) Log.Error($"EnemyManager: no enemy record with id {pID}");
            return 0f;
        }
        float auto = SaveData.Instance.IsAutoShootEnable() ? AutoShootSpeedRate : 1f;
        return cfg.moveSpeed * ConfigManager.Instance.GetEnemyMoveSpeedRate() * auto;
    }
}
