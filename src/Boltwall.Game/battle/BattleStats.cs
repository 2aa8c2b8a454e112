using System.Text.Json.Nodes;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The current (or last) stage's figures for the state report: result, enemies spawned and killed,
/// the wall's hit points and the stage's length in game seconds from the spawner's start.
/// </summary>
public sealed class BattleStats
{
    public static BattleStats Of(EngineWorld world) => world.Singletons.GetOrCreate<BattleStats>();

    /// <summary>"Win", "Lose", or null while a stage runs or before the first one.</summary>
    public string? Result { get; private set; }

    /// <summary>Stages that ended since the run began.</summary>
    public int StagesEnded { get; private set; }

    private double startTime = -1;
    private double endTime = -1;

    public void OnStageStart(double now)
    {
        Result = null;
        startTime = now;
        endTime = -1;
    }

    public void OnStageEnd(Eu_StageResult result, double now)
    {
        Result = result.ToString();
        endTime = now;
        StagesEnded++;
    }

    public double StageSeconds(double now) => startTime < 0 ? 0 : (endTime >= 0 ? endTime : now) - startTime;

    /// <summary>The report's "battle" object.</summary>
    public static void Report(EngineWorld world, JsonObject report)
    {
        var s = Of(world);
        var spawner = world.Singletons.Get<SpawnManager>();
        var wall = world.Singletons.Get<Wall>();
        report["battle"] = new JsonObject
        {
            ["result"] = s.Result,
            ["enemiesSpawned"] = spawner?.EnemiesSpawned ?? 0,
            ["enemiesKilled"] = spawner?.EnemiesKilled ?? 0,
            ["wallHp"] = wall == null ? 0 : Math.Round(wall.wallHp, 3),
            ["stageSeconds"] = Math.Round(s.StageSeconds(world.Time.TimeAsDouble), 3),
        };
    }
}
