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

        // The loader's heartbeat writes the save every 10 s (a save write allocates); those frames are the loader's.
        string heartBeat = SaveData.Instance.EntryName(Eu_FX.HeartBeat);
        var prefs = run.World.Prefs;
        int objects = CountObjects(run.World);
        long battleBytes = 0;
        int heartBeats = 0;
        // The bot uses its skills too: their uses, shots and placed fields count like every other frame.
        int usesBefore = SkillStats.Of(run.World).Uses;
        for (int f = 0; f < 600; f++)
        {
            string last = prefs.GetString(heartBeat);
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            run.Backend.StepFrame();
            long d = GC.GetAllocatedBytesForCurrentThread() - b0;
            if (!ReferenceEquals(last, prefs.GetString(heartBeat))) heartBeats++;
            else battleBytes += d;
        }
        Assert.True(GameLoader.Instance!.IsStageRunning, "the stage ended inside the measured frames");
        Assert.True(EnemyManager.allEnemyList.Count > 0);
        Assert.True(heartBeats <= 1);
        Assert.True(SkillStats.Of(run.World).Uses > usesBefore, "the bot used no skill in the measured frames");
        Assert.True(battleBytes == 0, $"{battleBytes} bytes over 600 frames");
        Assert.Equal(objects, CountObjects(run.World));
    }
}
