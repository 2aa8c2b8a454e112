/*
 * Runs the launcher headless, with and without the sandbox, and checks its exit code, its error
 * output and the files it leaves behind. Options builds the shared launch settings, each test adds
 * its limits or report path using a with expression, and Run performs the launch while capturing
 * standard error. Console.Error belongs to the whole process, so Run puts the old writer back even
 * when the launch throws.
 */
using System.Text.Json.Nodes;
using Boltwall.Testing;

namespace Boltwall.Tests;

/// <summary>The one launch pipeline, driven headless through each mode.</summary>
[Collection(ProcessWideTests.Name)]
public class LauncherTests
{
    private static LaunchOptions Options(string data, bool sandbox) => new()
    {
        Headless = true,
        DataDir = data,
        Seed = 3,
        DeviceId = "test-device",
        Sandbox = sandbox ? new SandboxOptions { Level = 2 } : null,
    };

    private static (int code, string error) Run(LaunchOptions o, StopRule? stop = null)
    {
        var old = Console.Error;
        var error = new ThreadErrorCapture(old);
        Console.SetError(error);
        // The tuple is evaluated left to right, so the launch has finished before the captured
        // text is read.
        try { return (Launcher.Run(o, new HeadlessLaunchBackend(), stop), error.ToString()); }
        finally { Console.SetError(old); }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_report_folder_that_goes_during_the_run_is_one_line_and_exit_1(bool sandbox)
    {
        using var dir = new TempDir();
        var folder = Directory.CreateDirectory(dir.File("out")).FullName;
        var o = Options(dir.File("data"), sandbox) with { ReportFile = Path.Combine(folder, "r.json") };
        // The stop predicate doubles as the saboteur: it lets the run go on until frame 5, then
        // removes the report folder and ends the run. The delete is not recursive, so it would
        // throw if something had already been written there.
        var stop = new StopRule(null, null, w =>
        {
            if (w.Time.FrameCount < 5) return false;
            Directory.Delete(folder);
            return true;
        });

        var (code, error) = Run(o, stop);

        Assert.Equal(1, code);
        // Single demands exactly one non-empty line, so a stack trace or a second message would
        // fail the test.
        Assert.StartsWith("Boltwall: cannot write the report: ", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.False(Directory.Exists(folder));
    }

    /// <summary>
    /// Seconds become frames at 60 a second, so 0.25 gives 15. When both limits are set the earlier
    /// one wins: 600 frames against 0.5 s stops at 30, and 20 frames against 0.5 s stops at 20.
    /// </summary>
    [Theory]
    [InlineData(false, 7, null, 7)]
    [InlineData(true, 7, null, 7)]
    [InlineData(false, null, 0.25, 15)]
    [InlineData(true, null, 0.25, 15)]
    [InlineData(false, 600, 0.5, 30)]
    [InlineData(true, 20, 0.5, 20)]
    public void Frames_and_seconds_stop_every_mode_alike(bool sandbox, int? frames, double? seconds, int expected)
    {
        using var dir = new TempDir();
        var o = Options(dir.File("data"), sandbox) with { Frames = frames, Seconds = seconds, ReportFile = dir.File("r.json") };
        Assert.Equal(0, Run(o).code);
        Assert.Equal(expected, (int)JsonNode.Parse(File.ReadAllText(dir.File("r.json")))!["frames"]!);
    }

    [Fact]
    public void The_sandbox_runs_on_a_copy_and_leaves_the_save_untouched()
    {
        using var dir = new TempDir();
        var data = Directory.CreateDirectory(dir.File("data")).FullName;
        var o = Options(data, sandbox: true) with { Frames = 90 };
        Assert.Equal(0, Run(o).code);
        // The folder was created empty before the launch, so a single file or subfolder left by
        // the 90 frames would show here.
        Assert.Empty(Directory.GetFileSystemEntries(data));
    }
}
