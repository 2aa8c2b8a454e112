/*
 * Lets the bot play level 90 in the headless battle sandbox on two fixed seeds, then reads the
 * written JSON report for the win, the skills used and the error count.
 */
using System.Text.Json.Nodes;
using Boltwall.Testing;

namespace Boltwall.Tests;

public class SkillSandboxTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void At_level_90_the_bot_wins_with_every_unlocked_skill_used(int seed)
    {
        using var dir = new TempDir();
        string report = Path.Combine(dir.Path, "report.json");
        var o = new LaunchOptions { Headless = true, DataDir = dir.Path, Seed = seed, Seconds = 240, ReportFile = report, DeviceId = "test-device" };
        Assert.Equal(0, BattleSandbox.Run(o, new SandboxOptions { Level = 90, Autoplay = true }));
        var r = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        var battle = r["battle"]!.AsObject();
        Assert.True((string?)battle["result"] == "Win", r.ToJsonString());
        var used = battle["skillsUsed"]!.AsArray().Select(n => (string)n!).ToList();
        Assert.Equal(used.Distinct(), used);
        // Expects the names of skills 1 to 10; both sides are sorted because the order of use
        // depends on the battle.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => ((Boltwall.Game.Eu_SkillName)i).ToString()).OrderBy(x => x), used.OrderBy(x => x));
        Assert.Equal(0, (int)r["errors"]!);
    }
}
