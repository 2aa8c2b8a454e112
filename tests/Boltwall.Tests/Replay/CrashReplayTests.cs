/*
 * Checks that a fault during play leaves a replay file that brings the same fault back, and that
 * old replays are pruned. The first test feeds scripted input to a live session, finds the crash
 * report and the replay it names, then launches that replay and compares the error lines.
 * FaultOnKey supplies the fault and has to be added to both sessions through AddFault. The second
 * test drives the crash reporter alone, with a clock it controls.
 */
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Tests;

public class CrashReplayTests
{
    /// <summary>Throws in the frame the F5 key goes down: a fault the input leads to.</summary>
    private sealed class FaultOnKey : Component
    {
        protected override void Update()
        {
            // The message carries the frame number and pointer position, so two equal messages
            // mean the fault came in the same frame with the pointer in the same place.
            if (Input.GetKeyDown(KeyCode.F5))
                throw new InvalidOperationException($"provoked fault in frame {SceneObject.World.Time.FrameCount} at {Input.PointerPosition}");
        }
    }

    private static void AddFault(EngineWorld w) => new SceneObject("FaultOnKey").AddComponent<FaultOnKey>();

    [Fact]
    public void A_crash_leaves_a_replay_beside_its_report_that_reproduces_it()
    {
        using var dir = new TempDir();
        var data = dir.File("data");
        var o = new LaunchOptions { Headless = true, DataDir = data, Seed = 9, DeviceId = "test-device", HostLogin = Boltwall.Host.HostLoginMode.Auto };
        string fault;
        using (var session = Launcher.Start(o, new HeadlessLaunchBackend(), new WithScene(new GameLaunch(), AddFault), out _)!)
        {
            var input = session.World.Input;
            for (int f = 0; f < 200; f++)
            {
                // The pointer moves one unit a frame and is pressed for the first 4 of every 30
                // frames, so the recording holds changing input and not just the key.
                input.SetPointer(new(100 + f, 300), f % 30 < 4);
                // F5 is down in pass 150 only. The loop runs 49 passes more, which shows the
                // session carries on after the fault.
                input.SetKey(KeyCode.F5, f == 150);
                session.Backend.StepFrame();
            }
            fault = Assert.Single(session.World.Log.ErrorLines, l => l.Contains("provoked fault", StringComparison.Ordinal));
            Assert.Equal(0, session.Finish());
        }

        var report = Assert.Single(Directory.GetFiles(data, "crash-*.txt"));
        // The report names the replay by file name alone, so it is joined to the data directory
        // below.
        var named = Assert.Single(File.ReadAllLines(report), l => l.StartsWith("replay: ", StringComparison.Ordinal))["replay: ".Length..];
        string replayPath = Path.Combine(data, named);
        Assert.Equal(Path.ChangeExtension(report, ".replay"), replayPath);
        var replay = ReplayFile.Load(replayPath, out string? error);
        Assert.True(replay != null, error);
        // Passes 0 to 150 make 151 frames; the later ones are not in the file.
        Assert.Equal(151, replay.Frames.Count); // up to and with the frame of the fault

        // No seed, device id or data directory is given here, so the match cannot come from
        // repeating the first run's options.
        using var again = Launcher.Start(new LaunchOptions { Headless = true }, new HeadlessLaunchBackend(),
            new WithScene(new ReplayLaunch(replay), AddFault), out error)!;
        Assert.NotNull(again);
        Assert.Null(again.Run(again.Mode.Stop(again.Options)));
        Assert.Equal(fault, Assert.Single(again.World.Log.ErrorLines, l => l.Contains("provoked fault", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_data_directory_keeps_only_the_newest_replays()
    {
        using var dir = new TempDir();
        var log = new LogStream();
        var t = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        int n = 0;
        // Both lambdas capture n itself, not its value now, so each report gets its own second and
        // its own replay byte as the loop advances.
        using var reporter = new Boltwall.Host.CrashFileReporter(dir.Path, log, utcNow: () => t.AddSeconds(n))
        {
            Replay = () => [(byte)n],
        };
        // The loop must reuse the outer n; a variable of its own would leave the clock and the
        // replay content fixed.
        for (n = 0; n < 8; n++) reporter.Report("test", "fault " + n);

        Assert.Equal(8, Directory.GetFiles(dir.Path, "crash-*.txt").Length);
        var replays = Directory.GetFiles(dir.Path, "crash-*.replay").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(Boltwall.Host.CrashFileReporter.MaxReplays, replays.Length);
        // Eight reports write bytes 0 to 7 and the last five survive. Ordinal name order gives
        // oldest first because the names follow the clock.
        Assert.Equal([3, 4, 5, 6, 7], replays.Select(r => (int)File.ReadAllBytes(r)[0]));
        foreach (var r in replays)
            Assert.Contains("replay: " + Path.GetFileName(r), File.ReadAllText(Path.ChangeExtension(r, ".txt")));
    }
}
