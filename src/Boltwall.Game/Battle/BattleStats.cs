using System.Text.Json.Nodes;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The current (or last) stage's figures for the state report: result, enemies spawned and killed,
/// the wall's hit points and the stage's length in game seconds from the spawner's start; and one
/// entry per attempt since the run began, so a whole-game run can be read stage by stage.
/// </summary>
public sealed class BattleStats
{
    public static BattleStats Of(EngineWorld world) => world.Singletons.GetOrCreate<BattleStats>();

    /// <summary>One attempt at a stage, as it was settled; <paramref name="Start"/> is the game time it began at.</summary>
    public sealed record Attempt(int Level, string Result, double Start, double Seconds, float WallHp, int Spawned, int Killed,
        Eu_SkillName[] Skills, int[] SaveAtStart);

    /// <summary>The progress keys each attempt records as they stood at its start: what the stage was played with.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<Eu_FX> SaveKeys =
    [
        Eu_FX.Money, Eu_FX.AtkLv, Eu_FX.SkillLv, Eu_FX.MagicGemLv_Step,
        Eu_FX.LevelExpectHP, Eu_FX.Diff_MoveSpeed, Eu_FX.Diff_RoundInterval,
    ];

    /// <summary>"Win", "Lose", or null while a stage runs or before the first one.</summary>
    public string? Result { get; private set; }

    /// <summary>Stages that ended since the run began.</summary>
    public int StagesEnded { get; private set; }

    /// <summary>Every settled attempt since the run began, oldest first.</summary>
    public IReadOnlyList<Attempt> Attempts => attempts;

    private readonly List<Attempt> attempts = new();
    private double startTime = -1;
    private double endTime = -1;
    private int level;
    private int[] saveAtStart = [];

    public void OnStageStart(double now)
    {
        Result = null;
        startTime = now;
        endTime = -1;
        var world = EngineWorld.Current;
        level = SaveData.HasInstance ? SaveData.Instance.GetInt(Eu_FX.Level) : 0;
        saveAtStart = new int[SaveKeys.Length];
        if (SaveData.HasInstance)
            for (int i = 0; i < SaveKeys.Length; i++) saveAtStart[i] = SaveData.Instance.GetInt(SaveKeys[i]);
        SkillStats.Of(world).OnStageStart();
    }

    /// <summary>Settles the running stage; a stage already settled keeps its result (false).</summary>
    public bool OnStageEnd(Eu_StageResult result, double now)
    {
        if (endTime >= 0) return false;
        Result = result.ToString();
        endTime = now;
        StagesEnded++;
        var world = EngineWorld.Current;
        var spawner = world.Singletons.Get<SpawnManager>();
        var wall = world.Singletons.Get<Wall>();
        attempts.Add(new Attempt(level, Result, startTime, StageSeconds(now), wall?.wallHp ?? 0f,
            spawner?.EnemiesSpawned ?? 0, spawner?.EnemiesKilled ?? 0, [.. SkillStats.Of(world).StageUsed], saveAtStart));
        return true;
    }

    public double StageSeconds(double now) => startTime < 0 ? 0 : (endTime >= 0 ? endTime : now) - startTime;

    /// <summary>The report's "battle" object and its "stages" list.</summary>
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
        var stages = new JsonArray();
        foreach (var a in s.attempts)
        {
            var skills = new JsonArray();
            foreach (var k in a.Skills) skills.Add(k.ToString());
            var save = new JsonObject();
            for (int i = 0; i < SaveKeys.Length && i < a.SaveAtStart.Length; i++) save[SaveKeys[i].ToString()] = a.SaveAtStart[i];
            stages.Add(new JsonObject
            {
                ["level"] = a.Level,
                ["result"] = a.Result,
                ["startedAt"] = Math.Round(a.Start, 3),
                ["seconds"] = Math.Round(a.Seconds, 3),
                ["wallHp"] = Math.Round(a.WallHp, 3),
                ["enemiesSpawned"] = a.Spawned,
                ["enemiesKilled"] = a.Killed,
                ["skillsUsed"] = skills,
                ["saveAtStart"] = save,
            });
        }
        report["stages"] = stages;
    }
}
