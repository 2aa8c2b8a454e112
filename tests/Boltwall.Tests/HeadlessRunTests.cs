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

    [Fact]
    public void A_finished_harness_leaves_nothing_in_the_temp_folder_even_when_a_fault_comes_later()
    {
        string dir;
        using (var h = GameHarness.Start())
        {
            h.World.Packages.CrashReport.Start(); // as the analytics start does in a longer run
            h.Step(2);
            dir = h.DataDir;
        }
        // A fault after the test, in the same process: the crash reporter must not bring the folder back.
        try { throw new InvalidOperationException("later fault"); }
        catch (InvalidOperationException e) { Boltwall.Engine.Log.Exception(e); }
        Assert.False(Directory.Exists(dir));
    }
}
