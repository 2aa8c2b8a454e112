/*
 * Plays level 12 twice with the same seed and the bot, once with ad fill 1 and once with 0, and
 * compares the two JSON reports. Run plays one battle and returns its report, and Save reads a
 * save entry from it as a number. The run without fill is the baseline for what the watched video
 * adds.
 */
using System.Text.Json.Nodes;
using Boltwall.Host;
using Boltwall.Testing;

namespace Boltwall.Tests;

public class AdSandboxTests
{
    private static JsonObject Run(double fill)
    {
        using var dir = new TempDir();
        string report = Path.Combine(dir.Path, "report.json");
        var o = new LaunchOptions
        {
            Headless = true, DataDir = dir.Path, Seed = 1, ReportFile = report, DeviceId = "test-device",
            AdFill = fill, AdAuto = HostAdAuto.Watch,
        };
        Assert.Equal(0, BattleSandbox.Run(o, new SandboxOptions { Level = 12, Autoplay = true }));
        // The report is parsed into memory before dir is disposed.
        return JsonNode.Parse(File.ReadAllText(report))!.AsObject();
    }

    /// <summary>
    /// An entry missing from the report counts as 0.
    /// </summary>
    private static int Save(JsonObject r, string key) => int.Parse((string?)r["save"]![key] ?? "0");

    [Fact]
    public void The_bot_takes_the_win_wheels_video_and_without_fill_it_ends_with_the_normal_reward_and_the_tip()
    {
        var watched = Run(1.0);
        var unfilled = Run(0.0);
        foreach (var r in new[] { watched, unfilled })
        {
            Assert.True((string?)r["battle"]!["result"] == "Win", r.ToJsonString());
            Assert.Equal(0, (int)r["errors"]!);
            Assert.True((double)r["seconds"]! < 120, r.ToJsonString()); // nothing waits for ever
            Assert.Equal(1, Save(r, "PermissionRequested")); // the first request put the location question
        }
        int normal = Save(unfilled, "Money");
        int money = Save(watched, "Money");
        // The wheel's factor is left open, but it must be a whole number of at least 2: with a
        // normal reward of 50, 150 passes while 50 and 125 fail.
        Assert.True(normal > 0 && money % normal == 0 && money / normal >= 2, $"video {money}, normal {normal}");
        Assert.Equal(Save(unfilled, "ExpectMaxLevel") + 4, Save(watched, "ExpectMaxLevel"));
        Assert.Equal(1, Save(watched, "ADID"));
        Assert.Equal(0, Save(unfilled, "ADID"));
        Assert.Contains("UI_TopTips", unfilled["screens"]!.AsArray().Select(n => (string)n!));
    }
}
