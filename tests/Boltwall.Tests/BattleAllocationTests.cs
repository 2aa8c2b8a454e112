using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Tests;

public class BattleAllocationTests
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
        for (int stage = 1; stage <= 2; stage++)
        {
            Assert.True(run.StepUntil(() => BattleStats.Of(run.World).StagesEnded == stage, 60 * 400));
            run.Director.PlayAgain();
            Assert.True(run.StepUntil(() => run.Director.Running, 600));
        }
        run.Backend.StepFrames(120);

        // The heartbeat frames count too: the heartbeat is written on the save store's own thread.
        var prefs = run.World.Prefs;
        long beatsBefore = prefs.HeartBeatsWritten;
        int objects = CountObjects(run.World);
        long battleBytes = 0;
        // The bot uses its skills too: their uses, shots and placed fields count like every other frame.
        int usesBefore = SkillStats.Of(run.World).Uses;
        for (int f = 0; f < 660; f++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            run.Backend.StepFrame();
            battleBytes += GC.GetAllocatedBytesForCurrentThread() - b0;
        }
        Assert.True(prefs.HeartBeatsWritten > beatsBefore, "no heartbeat in the measured frames");
        string onDisk = System.Text.Json.JsonDocument.Parse(File.ReadAllText(prefs.FilePath)).RootElement
            .GetProperty(SaveData.Instance.EntryName(Eu_FX.HeartBeat)).GetString()!;
        Assert.Equal(prefs.GetString(SaveData.Instance.EntryName(Eu_FX.HeartBeat)), onDisk);
        Assert.True(GameLoader.Instance!.IsStageRunning, "the stage ended inside the measured frames");
        Assert.True(EnemyManager.allEnemyList.Count > 0);
        Assert.True(SkillStats.Of(run.World).Uses > usesBefore, "the bot used no skill in the measured frames");
        Assert.True(battleBytes == 0, $"{battleBytes} bytes over 660 frames");
        Assert.Equal(objects, CountObjects(run.World));
    }
}
