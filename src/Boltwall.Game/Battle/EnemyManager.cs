using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The enemy registry (live enemies, area queries and damage) and the enemy kinds' data records.
/// This file holds the data side; the registry side lives beside it in EnemyManager.Registry.cs.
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
        public readonly List<Enemy> allEnemyList = new(256);
        // PERF: collect buffers are rented and returned, so nested damage (a boom chain) allocates nothing.
        public readonly Stack<List<Enemy>> spareBuffers = new();
        // PERF: the walking speeds of the stage, taken at its start (the speed reads the save store).
        public readonly float[] stageMoveSpeed = new float[16];
        public bool logOverDistance = true;
    }

    private static State S => EngineWorld.Current.Singletons.GetOrCreate<State>();

    /// <summary>The enemy data asset; empty until <see cref="Init"/>.</summary>
    public static CFG_Enemy CFG_Enemy => S.cfg;

    /// <summary>Takes every kind's walking speed for the stage that starts now.</summary>
    public static void RefreshStageMoveSpeed()
    {
        var speeds = S.stageMoveSpeed;
        for (int i = 0; i < speeds.Length; i++)
            speeds[i] = GetEnemyCFGByID(i) == null ? 0f : GetEnemyMoveSpeed(i);
    }

    /// <summary>The kind's walking speed as taken at the stage start (read now when not taken yet).</summary>
    public static float GetStageMoveSpeed(int pID)
    {
        var speeds = S.stageMoveSpeed;
        if ((uint)pID < (uint)speeds.Length && speeds[pID] > 0f) return speeds[pID];
        return GetEnemyMoveSpeed(pID);
    }

    /// <summary>Lets the out-of-range error of an enemy be logged once per run; true the first time it is asked.</summary>
    public static bool TakeOverDistanceLog()
    {
        var s = S;
        if (!s.logOverDistance) return false;
        s.logOverDistance = false;
        return true;
    }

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
