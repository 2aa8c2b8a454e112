using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;
using Xunit.Abstractions;

namespace Boltwall.Tests;

public class BattleAllocationTests(ITestOutputHelper output)
{
    private static int CountObjects(EngineWorld w)
    {
        int n = 0;
        void Walk(Transform t)
        {
            n++;
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        foreach (var r in w.Roots) Walk(r.Transform);
        return n;
    }

    private const int WindowFrames = 660;

    private readonly record struct Window(long Bytes, string Detail);

    /// <summary>Plays the running stage to its end (the <paramref name="stagesEnded"/>th) and starts it again.</summary>
    private static void PlayStageAgain(SandboxRun run, int stagesEnded)
    {
        Assert.True(run.StepUntil(() => BattleStats.Of(run.World).StagesEnded == stagesEnded, 60 * 400));
        run.Director.PlayAgain();
        Assert.True(run.StepUntil(() => run.Director.Running, 600));
    }

    /// <summary>This thread's bytes over a window of frames; the detail names the frames that allocated and what was logged.</summary>
    private static Window Measure(SandboxRun run)
    {
        var frames = new long[WindowFrames];
        var jitted = new int[WindowFrames];
        var logged = new List<string>(16);
        void OnLog(string message, string _, LogType type) => logged.Add(type + ": " + message);
        run.World.Log.MessageReceived += OnLog;
        long bytes = 0;
        for (int f = 0; f < WindowFrames; f++)
        {
            long j0 = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            run.Backend.StepFrame();
            frames[f] = GC.GetAllocatedBytesForCurrentThread() - b0;
            jitted[f] = (int)(System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - j0);
            bytes += frames[f];
        }
        run.World.Log.MessageReceived -= OnLog;
        if (bytes == 0) return new Window(0, "");
        var detail = new System.Text.StringBuilder();
        for (int f = 0; f < WindowFrames; f++)
            if (frames[f] != 0) detail.Append($" frame {f}: {frames[f]} B, {jitted[f]} methods compiled;");
        foreach (var line in logged) detail.Append(" logged ").Append(line).Append(';');
        return new Window(bytes, detail.ToString());
    }

    [Fact]
    public void After_warm_up_stages_a_running_stage_allocates_nothing_per_frame_and_makes_no_new_copies()
    {
        using var dir = new TempDir();
        var o = new LaunchOptions { Headless = true, DataDir = dir.Path, Seed = 3, DeviceId = "test-device" };
        var run = BattleSandbox.Start(o, new SandboxOptions { Level = 12, Autoplay = true });
        // Every stage starts from the same save and the same random draws: the same waves each time.
        Dictionary<Eu_FX, string>? saved = null;
        run.Director.BeforeStageStart += () =>
        {
            var save = SaveData.Instance;
            if (saved == null) saved = Enum.GetValues<Eu_FX>().ToDictionary(k => k, save.GetString);
            else foreach (var (k, v) in saved) save.SetString(k, v, doNotBroadcast: true);
            run.World.Random.Reseed(42);
        };
        // Warm-up: two whole stages fill the pools, the caches and the lists' capacities (the bot
        // does not play two stages alike, so one stage may not reach the next one's peak).
        for (int stage = 1; stage <= 2; stage++) PlayStageAgain(run, stage);
        run.Backend.StepFrames(120);

        // The heartbeat frames count too: the heartbeat is written on the save store's own thread.
        var prefs = run.World.Prefs;
        long beatsBefore = prefs.HeartBeatsWritten;
        int objects = CountObjects(run.World);
        // The bot uses its skills too: their uses, shots and placed fields count like every other frame.
        int usesBefore = SkillStats.Of(run.World).Uses;
        var window = Measure(run);
        // On a loaded machine a window can catch one-off runtime work on this thread (the JIT finishing
        // a method, a lazily made table): the same stage is played again from the same save and draws.
        // Frame code that allocates does so in every window and still fails.
        for (int attempt = 2; attempt <= 3 && window.Bytes != 0; attempt++)
        {
            output.WriteLine($"window {attempt - 1}: {window.Bytes} bytes:{window.Detail}");
            PlayStageAgain(run, attempt + 1);
            run.Backend.StepFrames(120);
            beatsBefore = prefs.HeartBeatsWritten;
            objects = CountObjects(run.World);
            usesBefore = SkillStats.Of(run.World).Uses;
            window = Measure(run);
        }
        // Reading the heartbeat's entry waits for the write in flight.
        string beat = prefs.GetString(SaveData.Instance.EntryName(Eu_FX.HeartBeat));
        Assert.True(prefs.HeartBeatsWritten > beatsBefore, "no heartbeat in the measured frames");
        string onDisk = System.Text.Json.JsonDocument.Parse(File.ReadAllText(prefs.FilePath)).RootElement
            .GetProperty(SaveData.Instance.EntryName(Eu_FX.HeartBeat)).GetString()!;
        Assert.Equal(beat, onDisk);
        Assert.True(GameLoader.Instance!.IsStageRunning, "the stage ended inside the measured frames");
        Assert.True(EnemyManager.allEnemyList.Count > 0);
        Assert.True(SkillStats.Of(run.World).Uses > usesBefore, "the bot used no skill in the measured frames");
        Assert.True(window.Bytes == 0, $"{window.Bytes} bytes over {WindowFrames} frames, in every window; the last one's:{window.Detail}");
        Assert.Equal(objects, CountObjects(run.World));
    }

    [Theory]
    [InlineData(12, 3)]
    [InlineData(70, 5)]
    [InlineData(70, 6)]
    public void A_stage_fills_the_pools_while_it_arms_and_its_play_makes_no_copy(int level, int seed)
    {
        using var dir = new TempDir();
        var o = new LaunchOptions { Headless = true, DataDir = dir.Path, Seed = seed, DeviceId = "test-device" };
        var run = BattleSandbox.Start(o, new SandboxOptions { Level = level, Autoplay = true });
        var errors = new List<string>();
        // A copy made ahead of need must not come back to the pool on its own later (a bullet's lifetime).
        run.World.Log.MessageReceived += (message, _, type) =>
        {
            if (type is LogType.Error or LogType.Exception || message.Contains("already back in the pool")) errors.Add(message);
        };
        Assert.True(run.StepUntil(() => GameLoader.Instance!.IsStageArmed, 600), "the stage did not arm");
        var pool = ObjectPool.Instance!;
        Assert.False(pool.IsWarming, "the pools were still filling when the waves began");
        Assert.True(pool.CopiesOf(HPBar.TemplateName) > 0);
        int copies = pool.CopiesMade;
        // The UI drawing was told of the most bars the stage can show, so its list never grows for them.
        var template = run.World.Templates.Instantiate(HPBar.TemplateName)!;
        Assert.Equal(HPBar.Graphics, template.GetComponentsInChildren<Graphic>().Count);
        template.Destroy();
        int expected = run.World.EventSystem.ExpectedExtraGraphics, peak = 0;
        var bars = UILayer.Instance!.HPBarLayer;
        Assert.True(run.StepUntil(() =>
        {
            int shown = 0;
            for (int i = 0; i < bars.ChildCount; i++) if (bars.GetChild(i).SceneObject.ActiveSelf) shown++;
            peak = Math.Max(peak, shown * HPBar.Graphics);
            return BattleStats.Of(run.World).StagesEnded == 1;
        }, 60 * 400), "the stage did not end");
        Assert.InRange(peak, HPBar.Graphics, expected);
        Assert.True(SpawnManager.Instance!.EnemiesSpawned > 0);
        Assert.True(SkillStats.Of(run.World).Uses > 0, "the bot used no skill");
        Assert.Equal(copies, pool.CopiesMade);
        Assert.Empty(errors);
    }

    [Fact]
    public void Finding_the_enemy_nearest_the_wall_allocates_nothing()
    {
        using var dir = new TempDir();
        var o = new LaunchOptions { Headless = true, DataDir = dir.Path, Seed = 3, DeviceId = "test-device" };
        var run = BattleSandbox.Start(o, new SandboxOptions { Level = 12 });
        // The automatic crossbow asks this every time it picks a target.
        Assert.True(run.StepUntil(() => EnemyManager.allEnemyList.Count > 1 && EnemyManager.GetEnemy_NearestFromGoal() != null, 60 * 60),
            "no enemies came in range");
        long before = GC.GetAllocatedBytesForCurrentThread();
        var nearest = EnemyManager.GetEnemy_NearestFromGoal();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotNull(nearest);
    }
}
