/*
 * Plays whole sandbox battles headless in this process with fixed seeds and checks what they leave
 * behind. The first class reads the outcome from the JSON report, with and without the bot. The
 * second looks at the disk: the player's save must stay unchanged, and the sandbox's temporary
 * copies, whose folder names carry a process id, must be cleaned up by the right rule.
 */
using System.Text.Json.Nodes;
using Boltwall.Testing;

namespace Boltwall.Tests;

public class BattleSandboxTests
{
    /// <summary>
    /// The report is parsed into memory before the folder is disposed, so callers can use the
    /// result freely. Exit code 0 is required for a lost battle too: losing is a result, not a
    /// failure.
    /// </summary>
    private static JsonObject Run(int seed, bool autoplay, int level = 2, double seconds = 240)
    {
        using var dir = new TempDir();
        string report = Path.Combine(dir.Path, "report.json");
        var o = new LaunchOptions { Headless = true, DataDir = dir.Path, Seed = seed, Seconds = seconds, ReportFile = report, DeviceId = "test-device" };
        var s = new SandboxOptions { Level = level, Autoplay = autoplay };
        Assert.Equal(0, BattleSandbox.Run(o, s));
        return JsonNode.Parse(File.ReadAllText(report))!.AsObject();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_bot_wins_level_2(int seed)
    {
        var r = Run(seed, autoplay: true);
        var battle = r["battle"]!.AsObject();
        Assert.True((string?)battle["result"] == "Win", r.ToJsonString());
        Assert.Equal((int)battle["enemiesSpawned"]!, (int)battle["enemiesKilled"]!);
        Assert.Equal(0, (int)r["errors"]!);
    }

    [Fact]
    public void Without_a_player_level_2_is_lost_and_the_run_ends_at_the_result()
    {
        var r = Run(1, autoplay: false);
        var battle = r["battle"]!.AsObject();
        Assert.Equal("Lose", (string?)battle["result"]);
        Assert.Equal(0.0, (double)battle["wallHp"]!);
        // Ending below the 240-second limit shows that the result stopped the run, not the clock.
        Assert.True((double)r["seconds"]! < 240, r.ToJsonString());
    }
}

// These look for (or make) sandbox copies of this process, so no other sandbox may run beside them.
[Collection(ProcessWideTests.Name)]
public class BattleSandboxCopyTests
{
    [Fact]
    public void The_sandbox_plays_on_a_copy_and_leaves_the_players_save_as_it_was()
    {
        using var dir = new TempDir();
        // This first session gives the folder a save to compare; it is closed before the bytes are
        // read.
        using (var h = GameHarness.Start(dataDir: dir.Path)) h.Step(5);
        string prefs = Path.Combine(dir.Path, Boltwall.Engine.PreferenceStore.FileName);
        byte[] before = File.ReadAllBytes(prefs);
        var o = new LaunchOptions { Headless = true, DataDir = dir.Path, Seed = 1, Seconds = 240, DeviceId = "test-device" };
        var s = new SandboxOptions { Level = 2, Autoplay = true };
        // Together with a played stage, this override would show up in the player's file if the
        // sandbox wrote there.
        s.Sets.Add((Boltwall.Game.Eu_FX.Money, "777"));
        Assert.Equal(0, BattleSandbox.Run(o, s));
        Assert.Equal(before, File.ReadAllBytes(prefs));
        Assert.Empty(Directory.GetDirectories(Path.GetTempPath(), "boltwall-sandbox-" + Environment.ProcessId + "-*"));
    }

    [Fact]
    public void A_copy_left_by_a_killed_sandbox_is_swept_by_the_next_and_a_live_ones_copy_stays()
    {
        // The process ends at once, which yields an id that no longer belongs to a running
        // process; the live folder carries this test's own id instead.
        using var gone = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("true") { UseShellExecute = false })!;
        gone.WaitForExit();
        string stale = Path.Combine(Path.GetTempPath(), $"boltwall-sandbox-{gone.Id}-{Guid.NewGuid():N}");
        string live = Path.Combine(Path.GetTempPath(), $"boltwall-sandbox-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            foreach (var d in new[] { stale, live })
            {
                Directory.CreateDirectory(d);
                File.WriteAllText(Path.Combine(d, Boltwall.Engine.PreferenceStore.FileName), "{}");
            }

            using var dir = new TempDir();
            Assert.Equal(0, BattleSandbox.Run(new LaunchOptions { Headless = true, DataDir = dir.Path, Seed = 1, Seconds = 1, DeviceId = "test-device" }, new SandboxOptions { Level = 2 }));

            Assert.False(Directory.Exists(stale));
            Assert.True(Directory.Exists(live));
        }
        finally
        {
            // The live folder is meant to survive the sandbox, so the test has to remove it
            // itself.
            foreach (var d in new[] { stale, live }) if (Directory.Exists(d)) Directory.Delete(d, recursive: true);
        }
    }
}
