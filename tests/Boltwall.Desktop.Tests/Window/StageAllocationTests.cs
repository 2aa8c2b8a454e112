using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Desktop.Tests.Window;

public class StageAllocationTests
{
    [WindowFact]
    public void A_level_70_stage_played_again_in_the_window_allocates_nothing_per_frame_heartbeat_frames_included()
    {
        using var dir = new TempDir();
        var options = new LaunchOptions
        {
            DataDir = dir.Path, Seed = 3, DeviceId = "test-device",
            Sandbox = new SandboxOptions { Level = 70, Autoplay = true },
        };
        var backend = new WindowLaunchBackend();
        var mode = new SandboxLaunch(copySave: false);
        using var session = Launcher.Start(options, backend, mode, out string? error);
        Assert.True(session != null, error);
        var w = session.World;
        // Every stage starts from the same save and the same draws: the second plays the first's waves.
        Dictionary<Eu_FX, string>? saved = null;
        mode.Director.BeforeStageStart += () =>
        {
            var save = SaveData.Instance;
            if (saved == null) saved = Enum.GetValues<Eu_FX>().ToDictionary(k => k, save.GetString);
            else foreach (var (k, v) in saved) save.SetString(k, v, doNotBroadcast: true);
            w.Random.Reseed(42);
        };

        // Warm-up: a whole stage fills the pools and the lists; the bot presses "Play again", and the
        // same stage runs two seconds with enemies on the field.
        var stats = BattleStats.Of(w);
        int frames = 0, inStage = 0;
        while (!(stats.StagesEnded == 1 && inStage >= 120 && EnemyManager.allEnemyList.Count > 0))
        {
            Assert.True(frames++ < 60 * 90, $"no second stage after {frames} frames");
            backend.StepFrame();
            if (stats.StagesEnded == 1 && GameLoader.Instance is { IsStageRunning: true }) inStage++;
        }

        // Rounds of frames until one allocated nothing, and a heartbeat's frames did too (it comes every
        // ten seconds; the writer thread may finish in the frame after the one that asked). New copies
        // and capacities may still appear while the bot outdoes the first stage's peak, and a round can
        // catch the runtime's one-off work (the JIT finishing a method); frame code that allocates does
        // so in every round.
        const int round = 90, maxRounds = 16;
        var prefs = w.Prefs;
        long fewest = long.MaxValue, fewestBeatFrames = long.MaxValue, lastFrame = 0;
        var seen = new List<string>();
        for (int r = 0; r < maxRounds && !(fewest == 0 && fewestBeatFrames == 0); r++)
        {
            long bytes = 0;
            for (int i = 0; i < round; i++)
            {
                long beats = prefs.HeartBeatsWritten;
                long before = GC.GetAllocatedBytesForCurrentThread();
                backend.StepFrame();
                long frame = GC.GetAllocatedBytesForCurrentThread() - before;
                bytes += frame;
                if (prefs.HeartBeatsWritten != beats && r + i > 0)
                {
                    fewestBeatFrames = Math.Min(fewestBeatFrames, lastFrame + frame);
                    seen.Add($"heartbeat frames {lastFrame + frame} B");
                }
                lastFrame = frame;
            }
            seen.Add($"{bytes} B");
            fewest = Math.Min(fewest, bytes);
            Assert.True(GameLoader.Instance!.IsStageRunning, "the stage ended inside the measured frames: " + string.Join(", ", seen));
        }
        Assert.True(fewest == 0, $"every round of {round} frames allocated: {string.Join(", ", seen)}");
        Assert.True(fewestBeatFrames == 0, $"no heartbeat without bytes: {string.Join(", ", seen)}");
    }
}
