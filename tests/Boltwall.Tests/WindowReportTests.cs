/*
 * Runs the program's own entry point for 100 frames of a sandbox battle and checks the JSON report
 * it leaves in a temporary directory. The checks compare figures with each other rather than with
 * fixed timings, so they do not depend on the machine's speed. They go from the whole run to the
 * stage's share of it, then to the sprite counts and the replay baseline.
 */
using System.Text.Json.Nodes;
using Boltwall.Testing;

namespace Boltwall.Tests;

/// <summary>The report of a run in the real window (under Xvfb in CI; skipped without a display).</summary>
public class WindowReportTests
{
    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    [Fact]
    public void A_window_run_reports_its_frame_times_and_with_the_overlay_the_raw_replays_beside_them()
    {
        // Returning early makes the test count as passed, not skipped, where DISPLAY is unset or
        // empty.
        if (!HasDisplay) return;
        using var dir = new TempDir();
        string report = dir.File("r.json");
        int code = Program.Main(["--sandbox", "battle", "--level", "3", "--frames", "100", "--fps", "--seed", "2",
            "--data-dir", dir.Path, "--report", report]);
        Assert.Equal(0, code);
        var stats = JsonNode.Parse(File.ReadAllText(report))!["frameStats"]!.AsObject();
        Assert.Equal(100, (int)stats["frames"]!);
        double median = (double)stats["medianMs"]!, p99 = (double)stats["p99Ms"]!, worst = (double)stats["worstMs"]!;
        Assert.True(median > 0 && median <= p99 && p99 <= worst, $"{median} {p99} {worst}");
        // Each frame's part before presenting is within the frame; the stage's frames are those after the menu's play.
        var submit = stats["beforePresent"]!.AsObject();
        Assert.Equal(100, (int)submit["frames"]!);
        Assert.True((double)submit["worstMs"]! <= worst);
        var stage = stats["inStage"]!.AsObject();
        int inStage = (int)stage["frames"]!;
        // Of the 100 frames at least one must fall in the stage and at least one outside it, so 0
        // and 100 both fail.
        Assert.InRange(inStage, 1, 99);
        var stageSubmit = stage["beforePresent"]!.AsObject();
        Assert.Equal(inStage, (int)stageSubmit["frames"]!);
        Assert.True((double)stageSubmit["worstMs"]! <= (double)stage["worstMs"]!);
        Assert.True((int)stats["prebakedSprites"]! > 100);
        Assert.Equal(0, (int)stats["frameBakes"]!);
        var baseline = stats["baseline"]!.AsObject();
        // The baseline has its own frame count, independent of the 100 asked for with --frames.
        Assert.Equal(240, (int)baseline["frames"]!);
        Assert.True((int)baseline["quads"]! > 50 && (int)baseline["textures"]! > 5);
        Assert.True((double)stats["ratio"]! > 0);
    }
}
