/*
 * Runs each lesson stage headless in BattleSandbox with the bot playing, then judges it by the
 * JSON report the run writes. The seed is fixed at 1 and each run gets its own empty data
 * directory, so no row depends on another.
 */
using System.Text.Json.Nodes;
using Boltwall.Testing;

namespace Boltwall.Tests;

/// <summary>Every tutorial stage through the sandbox: the bot plays it by the finger alone and wins.</summary>
public class TutorialSandboxTests
{
    [Theory]
    [InlineData(1, "Arrow")]
    [InlineData(5, "Lightning")]
    [InlineData(10, "RockSpear")]
    [InlineData(16, "Tracer")]
    [InlineData(23, "Laser")]
    [InlineData(31, "BladeStome")]
    [InlineData(40, "EnergyWave")]
    [InlineData(50, "FingerSlash")]
    [InlineData(61, "Fire")]
    [InlineData(73, "ArcaneWall")]
    [InlineData(86, "SlowDown")]
    public void The_bot_following_the_finger_wins_the_lesson(int level, string skill)
    {
        using var dir = new TempDir();
        string report = Path.Combine(dir.Path, "report.json");
        var o = new LaunchOptions { Headless = true, DataDir = dir.Path, Seed = 1, Seconds = 120, ReportFile = report, DeviceId = "test-device" };
        // Exit code 0 alone does not mean a win; the result is read from the report, and the whole
        // report becomes the failure message.
        Assert.Equal(0, BattleSandbox.Run(o, new SandboxOptions { Level = level, LevelGiven = true, Autoplay = true }));
        var r = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        var battle = r["battle"]!.AsObject();
        Assert.True((string?)battle["result"] == "Win", r.ToJsonString());
        // A win must also leave no spawned enemy alive. The taught skill must appear among those
        // used, except in the Arrow row, which skips that check.
        Assert.Equal((int)battle["enemiesSpawned"]!, (int)battle["enemiesKilled"]!);
        if (skill != "Arrow") Assert.Contains(skill, battle["skillsUsed"]!.AsArray().Select(n => (string?)n));
        Assert.Equal(0, (int)r["errors"]!);
    }
}
