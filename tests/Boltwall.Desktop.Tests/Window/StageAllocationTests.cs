using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Desktop.Tests.Window;

public class StageAllocationTests
{
    [WindowFact]
    public void A_level_70_stage_played_by_the_bot_in_the_window_allocates_nothing_per_frame_after_warm_up()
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

        // Warm-up: a whole stage (it fills the pools and the lists), the bot's "Play again", and five
        // seconds into the same stage again.
        var stats = BattleStats.Of(w);
        int frames = 0, inStage = 0;
        while (!(stats.StagesEnded == 1 && inStage >= 300 && EnemyManager.allEnemyList.Count > 0))
        {
            Assert.True(frames++ < 60 * 90, $"no second stage after {frames} frames");
            backend.StepFrame();
            if (stats.StagesEnded == 1 && GameLoader.Instance is { IsStageRunning: true }) inStage++;
        }

        const int round = 90;
        long bytes = Allocations.Steady(() => { for (int i = 0; i < round; i++) backend.StepFrame(); });
        Assert.True(GameLoader.Instance!.IsStageRunning, "the stage ended inside the measured frames");
        Assert.True(bytes == 0, $"{bytes} bytes allocated in {round} frames of a running stage");
        Assert.True(w.Time.TimeAsDouble > 0);
    }
}
