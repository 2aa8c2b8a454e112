using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Host.Tests;

// Each world's crash reporter hears the process's unhandled and unobserved faults, so these
// tests, which count crash files, run apart from the others.
[Collection(ProcessWideTests.Name)]
public class HostPackagesTests
{
    [Fact]
    public void Every_launched_run_gets_the_file_packages_in_its_data_directory()
    {
        using var h = GameHarness.Start();
        h.Step(10);
        var analytics = Assert.IsType<AnalyticsFileSink>(h.World.Packages.Analytics);
        var crash = Assert.IsType<CrashFileReporter>(h.World.Packages.CrashReport);

        // Turning logging off must not silence the file sink, as one tracked event still has to
        // give one line.
        analytics.SetLoggingEnabled(false);
        analytics.Track("#gameData", new Dictionary<string, string> { ["#gameData"] = "GD1" });
        Assert.Single(File.ReadAllLines(Path.Combine(h.DataDir, AnalyticsFileSink.FileName)));

        crash.Start();
        // Posted work runs in the next Step, where its exception must end up in the log for the
        // reporter to write.
        h.World.Post(() => throw new InvalidOperationException("posted work failed"));
        h.Step();
        var file = Assert.Single(Directory.GetFiles(h.DataDir, "crash-*.txt"));
        Assert.Contains("posted work failed", File.ReadAllText(file));
    }

    [Fact]
    public void A_new_world_stops_the_old_worlds_crash_reporter()
    {
        string firstDir;
        using (var first = GameHarness.Start())
        {
            firstDir = first.DataDir;
            first.World.Packages.CrashReport.Start();
            using var second = GameHarness.Start();
            first.World.Log.Write(LogType.Exception, "late fault in the old world", "at Somewhere()");
            // Started reporters hear the whole process: a fault elsewhere (a task an earlier test
            // dropped, collected now) may be reported, but never the old world's late one.
            foreach (var dir in new[] { firstDir, second.DataDir })
                Assert.DoesNotContain(Directory.GetFiles(dir, "crash-*.txt"),
                    f => File.ReadAllText(f).Contains("late fault in the old world", StringComparison.Ordinal));
        }
    }
}
