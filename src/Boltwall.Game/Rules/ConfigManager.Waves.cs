using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The stage hooks and the wave list of a normal stage, with its two draw bags.</summary>
public sealed partial class ConfigManager
{
    /// <summary>Crossbow shot interval the single-enemy quota assumes.</summary>
    public const float NormalShootInterval = 0.36f;

    /// <summary>Guards the single-enemy loop against a table whose kinds can never meet the quota.</summary>
    public const int MaxSingleEnemiesPerRound = 200;

    public readonly List<SpawnInfo> SpawnInfoList = new();
    public readonly List<int> randomEnemyIDList = new();
    public readonly List<int> randomLayerList = new();

    /// <summary>A normal stage starts: the reward's random part and the wave list.</summary>
    public void OnStageStart()
    {
        DrawRandomReward();
        GenSpawnInfoList();
    }

    /// <summary>A tutorial stage starts: only the reward's random part.</summary>
    public void OnTeachStart() => DrawRandomReward();

    private void DrawRandomReward() => random = GameRandom.Range(0, GetNormalReward() / 10);

    /// <summary>Rebuilds <see cref="SpawnInfoList"/>: per round, single enemies, then one formation.</summary>
    public void GenSpawnInfoList()
    {
        SpawnInfoList.Clear();
        randomEnemyIDList.Clear();
        var save = SaveData.Instance;
        int level = save.GetInt(Eu_FX.Level);
        int rounds = GetMaxRound();
        int budget = save.GetInt(Eu_FX.LevelExpectHP);
        float interval = save.GetInt(Eu_FX.Diff_RoundInterval) / 1e6f;
        int shot = GetOneShootDamage();

        for (int r = 0; r < rounds; r++)
        {
            float share = roundHpRate[Math.Min(r, roundHpRate.Length - 1)];
            float gap = roundSpawnInterval[Math.Min(r, roundSpawnInterval.Length - 1)];
            var kinds = new List<int>(2);
            float speed;
            EnemySquadCFG squad;
            if (level < 4)
            {
                // Early stages: a small block of trees, flagged at the wolf's pace.
                kinds.Add((int)Eu_EnemyType.tree);
                speed = EnemyManager.GetEnemyMoveSpeed((int)Eu_EnemyType.wolf);
                squad = enemySquadManager.GetEnemySquadCFGByID(EnemySquadManager.FallbackSquadID)!;
            }
            else
            {
                int fresh = GetNewEnemyID();
                if (r == rounds - 1 && fresh != -1)
                {
                    kinds.Add(fresh);
                    speed = EnemyManager.GetEnemyMoveSpeed(fresh);
                }
                else
                {
                    int k1 = GetNotRepetRandomEnemyID();
                    speed = EnemyManager.GetEnemyMoveSpeed(k1);
                    kinds.Add(k1);
                    int k2 = GetNotRepetRandomEnemyID();
                    // Only kinds that walk at the same pace can keep a formation together.
                    if (EnemyManager.GetEnemyMoveSpeed(k2) == speed && GameRandom.Range(0, 3) <= 1) kinds.Add(k2);
                }
                squad = enemySquadManager.GetRandomSquad((int)(share * budget), kinds);
            }

            bool stone = kinds.Contains((int)Eu_EnemyType.stone);
            var formation = new SpawnInfo
            {
                CoolDownTime = interval * squad.GetHP(kinds),
                EnemyIDList = kinds,
                Layer = GameRandom.Range(0, 5 - squad.Height + 1),
                MoveSpeed = speed,
                SquadID = squad.ID,
            };

            int quota = shot * (Steps(((stone ? 1.5f : 1f) * squad.Weight + r) / SafeSpeed(speed)) + 1);
            long sum = 0;
            float time = 0f;
            for (int count = 0; ; count++)
            {
                int k = GetNotRepetRandomEnemyID();
                SpawnInfoList.Add(new SpawnInfo
                {
                    CoolDownTime = gap,
                    EnemyIDList = new List<int>(1) { k },
                    Layer = GetNotRepetRandomLayer(),
                    MoveSpeed = EnemyManager.GetEnemyMoveSpeed(k),
                });
                sum += EnemyManager.GetEnemyCFGByID(k)?.hp ?? 0;
                time += gap;
                if (sum - (long)shot * Steps(time) >= quota) break;
                if (count + 1 >= MaxSingleEnemiesPerRound)
                {
                    Log.Error($"ConfigManager.GenSpawnInfoList: round {r} of stage {level} stopped at {MaxSingleEnemiesPerRound} single enemies; the enemy table's hit points are too low for the crossbow");
                    break;
                }
            }
            SpawnInfoList.Add(formation);
        }
    }

    /// <summary>Whole crossbow shots that fit into <paramref name="seconds"/>.</summary>
    private static int Steps(float seconds) => (int)(seconds / NormalShootInterval);

    private static float SafeSpeed(float speed) => speed > 0f ? speed : 1f;

    /// <summary>A kind of this stage from the draw bag; never the same kind twice in a row across a refill.</summary>
    public int GetNotRepetRandomEnemyID()
    {
        if (randomEnemyIDList.Count == 0) FillEnemyBag();
        if (randomEnemyIDList.Count == 0) return enemyUnlockOrder[0];
        int i = GameRandom.Range(0, randomEnemyIDList.Count);
        int kind = randomEnemyIDList[i];
        randomEnemyIDList.RemoveAt(i);
        if (randomEnemyIDList.Count == 0)
        {
            FillEnemyBag();
            randomEnemyIDList.Remove(kind);
        }
        return kind;
    }

    private void FillEnemyBag()
    {
        // The menu draws the stage's kinds before play; a missing list is drawn here instead.
        randomEnemyIDList.AddRange(SaveData.Instance.GetLevelSpawnEnemyIDList());
    }

    /// <summary>A lane from the lane bag: every lane once per five draws. The bag carries over between stages.</summary>
    public int GetNotRepetRandomLayer()
    {
        if (randomLayerList.Count == 0)
            for (int lane = 0; lane < 5; lane++) randomLayerList.Add(lane);
        int i = GameRandom.Range(0, randomLayerList.Count);
        int layer = randomLayerList[i];
        randomLayerList.RemoveAt(i);
        return layer;
    }
}
