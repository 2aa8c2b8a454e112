using Boltwall.Testing;

namespace Boltwall.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void Harness_boots_the_game_and_steps_frames_without_errors()
    {
        using var h = GameHarness.Start();
        h.Step(120);
        var report = h.Report();
        Assert.Equal(120, (int)report["frames"]!);
        Assert.Equal(0, (int)report["errors"]!);
        Assert.NotNull(report["screens"]);
        Assert.NotNull(report["save"]);
    }
}
