using System.Text.Json.Nodes;
using Boltwall.Testing;

namespace Boltwall.Tests;

/// <summary>A stage played in the real window (under Xvfb; skipped without a display) replays headless.</summary>
[Collection(ProcessWideTests.Name)]
public class WindowReplayTests
{
    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    [Fact]
    public void A_stage_recorded_in_the_window_replays_headless_to_the_same_report()
    {
        if (!HasDisplay) return;
        using var dir = new TempDir();
        var o = new LaunchOptions
        {
            DataDir = dir.File("data"), Seed = 6, DeviceId = "test-device", Frames = 420, ReportFile = dir.File("window.json"),
            RecordFile = dir.File("window.replay"), Sandbox = new SandboxOptions { Level = 3, Autoplay = true },
        };
        Assert.Equal(0, ReplayRun.Launch(o, new WindowLaunchBackend()).code);
        var (code, error) = ReplayRun.Launch(new LaunchOptions { Headless = true, ReplayFile = dir.File("window.replay"), ReportFile = dir.File("headless.json") });
        Assert.True(code == 0, error);

        var window = JsonNode.Parse(File.ReadAllText(dir.File("window.json")))!.AsObject();
        var headless = JsonNode.Parse(File.ReadAllText(dir.File("headless.json")))!.AsObject();
        // Frame times measure the machine, not the game: only the window has them.
        Assert.True(window.Remove("frameStats"));
        Assert.Equal(window.ToJsonString(), headless.ToJsonString());
        Assert.Equal(420, (int)headless["frames"]!);

        // And back in the window: the replay's frames, not the machine's, decide it there too.
        Assert.Equal(0, ReplayRun.Launch(new LaunchOptions { ReplayFile = dir.File("window.replay"), ReportFile = dir.File("again.json") }, new WindowLaunchBackend()).code);
        var again = JsonNode.Parse(File.ReadAllText(dir.File("again.json")))!.AsObject();
        Assert.True(again.Remove("frameStats"));
        Assert.Equal(window.ToJsonString(), again.ToJsonString());
    }
}
