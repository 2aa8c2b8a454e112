using BenchmarkDotNet.Attributes;
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Benchmarks;

/// <summary>
/// One frame of a heavy normal stage (level 70), headless: 200 to 800 enemies of every kind alive (walking,
/// piling up at the wall, striking it), the crossbow firing volleys of five at the nearest, arrow hit
/// marks, beat-backs and flashes, and three skills at once: fire bolts streaming into the crowd (ten a
/// second, each burning for 1.8 s, their hit marks riding on it), a lightning volley of six every 0.4 s
/// and a blade storm in the middle of the crowd hitting ten times a second. Every run measures the same
/// frames of the same seeded battle (see <see cref="SteadyConfig"/>). Run it on one core:
/// <c>taskset -c 0 dotnet run -c Release --project benchmarks/Boltwall.Benchmarks -- --filter '*HeavyBattle*'</c>
/// (the steady state, after tiered compilation is done), or <c>-- first-frames</c> for the frames of a fresh process.
/// </summary>
[Config(typeof(SteadyConfig))]
public class HeavyBattleBenchmarks
{
    public const int Level = 70;

    [Params(200, 220, 400, 800)]
    public int Enemies { get; set; } = 220;

    private TempDir? dir;
    private SandboxRun run = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        // Tiering settles on a throwaway battle of the same size, so the measured battle starts with every
        // method at its final tier and each run measures the very same frames of it.
        using (var scratch = new TempDir())
        {
            var warm = Start(scratch, Enemies);
            SettleTiering(warm);
            warm.World.Dispose();
        }
        dir = new TempDir();
        run = Start(dir, Enemies);
        // Warm-up: pools, effect copies and list capacities reach the stage's peak.
        run.Backend.StepFrames(600);
    }

    /// <summary>
    /// Plays the mix until the JIT has compiled nothing new for three rounds of 2,000 frames in a row
    /// (tier-1 promotions come in the background, a little after the calls that earn them).
    /// </summary>
    public static int SettleTiering(SandboxRun run, int maxRounds = 100)
    {
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        int frame = 0, quiet = 0, rounds = 0;
        while (quiet < 3 && rounds < maxRounds)
        {
            for (int i = 0; i < 2000; i++) Frame(run, ++frame);
            rounds++;
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            quiet = now == compiled ? quiet + 1 : 0;
            compiled = now;
        }
        return frame;
    }

    /// <summary>The stage running with <paramref name="enemies"/> on the field and the skills armed; no frame of the mix run yet.</summary>
    public static SandboxRun Start(TempDir dir, int enemies)
    {
        var run = BattleSandbox.Start(new LaunchOptions { Headless = true, DataDir = dir.Path, Seed = 7, DeviceId = "bench" },
            new SandboxOptions { Level = Level });
        if (!run.StepUntil(() => run.Director.Running, 600)) throw new InvalidOperationException("the sandbox stage did not start");
        if (ConfigManager.Instance.IsTeachLevel()) throw new InvalidOperationException($"stage {Level} is a lesson; the benchmark wants a normal stage");
        // The spawner and the tower start a second into the stage, each resetting what the field is given here
        // (the tower its volley and automatic shooting, the spawner its wave list): the first wave's spawn says both ran.
        if (!run.StepUntil(() => SpawnManager.Instance!.EnemiesSpawned > 0, 600)) throw new InvalidOperationException("the stage's waves did not start");
        Populate(run, enemies);
        ArmSkills();
        return run;
    }

    private const float FieldStartX = -2.5f;
    private const float FieldEndX = 7.5f;
    private const float MaxRowStep = 0.22f;

    /// <summary>Fills the field with <see cref="Enemies"/> long-lived enemies, and arms the tower with volleys of five on automatic.</summary>
    public static void Populate(SandboxRun run, int enemies)
    {
        var spawner = SpawnManager.Instance!;
        spawner.StopSpawn();
        EnemyManager.AllEnemy_Remove();
        var wall = Wall.Instance!;
        wall.maxWallHp = wall.wallHp = 1e9f;
        wall.halfHP = 5e8f;
        // Rows of five, one per lane, from near the wall to the spawn point: a bigger crowd stands closer
        // together rather than queueing beyond the spawn point, where a stage never puts anyone.
        int rows = (enemies + 4) / 5;
        float rowStep = Math.Min(MaxRowStep, (FieldEndX - FieldStartX) / rows);
        for (int i = 0; i < enemies; i++)
        {
            var e = spawner.SpawnEnemy(1 + i % 10, i % 5, 0f, FieldStartX + (i / 5) * rowStep);
            if (e != null) e.HP = e.Max_HP = int.MaxValue / 2;
        }
        var tower = Tower.Instance!;
        tower.NormalShootArrowNum = 5;
        tower.HandleAnimationArrows();
        tower.AutoShootEnable = true;
    }

    /// <summary>A blade storm that outlasts the run, placed in the crowd; the volleys go on beside it (the heaviest mix).</summary>
    private static void ArmSkills()
    {
        var skills = SkillManager.Instance;
        skills.GetSkillInfo(Eu_SkillName.BladeStome)!.param = "1000000,1.65";
        skills.GetSkillInfo(Eu_SkillName.Fire)!.param = "40,1.8";
        skills.GetSkillInfo(Eu_SkillName.Lightning)!.param = "6";
        var storm = SkillRange.Instance!.BladeStome!;
        storm.Init();
        storm.Transform.Position = new System.Numerics.Vector3(0f, 0f, 0f);
        storm.SceneObject.SetActive(true);
        Tower.Instance!.IsUsingSkill = false;
    }

    [Benchmark(Description = "heavy stage frame (volleys of five, fire, lightning, blade storm)")]
    public int HeavyFrame() => Frame(run, ++frame);

    /// <summary>One frame of the mix; <paramref name="frame"/> counts from 1.</summary>
    public static int Frame(SandboxRun run, int frame)
    {
        var tower = Tower.Instance!;
        // Fire: a bolt every tenth of a second into the crowd, as a held fire skill shoots.
        if (frame % 6 == 0) tower.SpawnBullet(Eu_ResName.bulletFire)?.GetComponent<FireBullet>()?.SetData(1.8f);
        // Lightning: a volley of six bolts every 0.4 s, as the skill's volley picks its targets.
        if (frame % 24 == 0)
        {
            tower.LightningSkill.LightningBulletNum = 6;
            // Never the last volley: ending the skill each time would be the battle screen's work, not the frame's.
            tower.LightningSkill.LightningRound = int.MaxValue;
            tower.LightningSkill.LightningRoundCount = 0;
            tower.shootIntervalCount = 0f;
            tower.LightningSkill.Lightning_Update();
        }
        run.Backend.StepFrame();
        return EnemyManager.allEnemyList.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => dir?.Dispose();
}
