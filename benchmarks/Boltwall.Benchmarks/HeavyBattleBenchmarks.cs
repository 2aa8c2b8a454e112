using BenchmarkDotNet.Attributes;
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Benchmarks;

/// <summary>
/// One frame of a heavy stage, headless: 220 enemies of every kind alive (walking, piling up at the
/// wall, striking it), the crossbow firing volleys of five at the nearest, arrow hit marks, a
/// skill's hit marks riding on a crowd, beat-backs and flashes. Run it on one core:
/// <c>taskset -c 0 dotnet run -c Release --project benchmarks/Boltwall.Benchmarks -- --filter '*HeavyBattle*'</c>.
/// </summary>
public class HeavyBattleBenchmarks
{
    public const int Enemies = 220;

    private TempDir? dir;
    private SandboxRun run = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        dir = new TempDir();
        run = BattleSandbox.Start(new LaunchOptions { Headless = true, DataDir = dir.Path, Seed = 7, DeviceId = "bench" },
            new SandboxOptions { Level = 40 });
        if (!run.StepUntil(() => run.Director.Running, 600)) throw new InvalidOperationException("the sandbox stage did not start");
        Populate(run);
        // Warm-up: pools, effect copies and list capacities reach the stage's peak.
        run.Backend.StepFrames(600);
    }

    /// <summary>Fills the field with <see cref="Enemies"/> long-lived enemies, and arms the tower with volleys of five on automatic.</summary>
    public static void Populate(SandboxRun run)
    {
        var spawner = SpawnManager.Instance!;
        spawner.StopSpawn();
        var wall = Wall.Instance!;
        wall.maxWallHp = wall.wallHp = 1e9f;
        wall.halfHP = 5e8f;
        for (int i = 0; i < Enemies; i++)
        {
            var e = spawner.SpawnEnemy(1 + i % 10, i % 5, 0f, -2.5f + (i / 5) * 0.22f);
            if (e != null) e.HP = e.Max_HP = int.MaxValue / 2;
        }
        var tower = Tower.Instance!;
        tower.NormalShootArrowNum = 5;
        tower.HandleAnimationArrows();
        tower.AutoShootEnable = true;
    }

    [Benchmark(Description = "heavy stage frame (220 enemies, volleys of five)")]
    public int HeavyFrame()
    {
        // A fire skill's hit marks ride on a crowd, renewed every few frames as a channelled skill would.
        if (++frame % 6 == 0)
        {
            var list = EnemyManager.allEnemyList;
            for (int i = 0; i < 12 && i < list.Count; i++) EnemyManager.DamageEnemy(list[(frame + i * 17) % list.Count], Eu_SkillName.Fire);
        }
        run.Backend.StepFrame();
        return EnemyManager.allEnemyList.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => dir?.Dispose();
}
