/*
 * Runs the balance tool from three sides: a small real run through Tools.Run, BalanceReport fed
 * with hand-made runs, and a separate process stopped halfway. The first checks the files left in
 * the output folder, using Header and IsBlank for the tables and plots. The second starts no
 * workers, so every flag it expects can be worked out from the numbers passed in. The last finds
 * the worker processes through their command lines in /proc and signals them, so it does its work
 * only on Linux.
 */
using System.Diagnostics;
using Boltwall.Testing;
using SkiaSharp;

namespace Boltwall.Tests;

/// <summary>The balance tool drives real worker processes of the game; these runs are small.</summary>
// Its workers are whole processes on a clock: it runs apart, not beside the parallel classes.
[Collection(ProcessWideTests.Name)]
public class BalanceToolTests
{
    /// <summary>
    /// ReadLines is lazy, so just the first line is read; an empty file makes First throw, which
    /// fails the test.
    /// </summary>
    private static string Header(string file) => File.ReadLines(file).First();

    /// <summary>
    /// Counts distinct strong colours on a grid of every third pixel in both directions, and calls
    /// the plot blank below two. A file that does not decode counts as blank too, so a damaged
    /// image fails the same assertion.
    /// </summary>
    private static bool IsBlank(string png)
    {
        using var bitmap = SKBitmap.Decode(png);
        if (bitmap == null) return true;
        // A plot with data has lines in colours besides the white page and the grey frame.
        var colours = new HashSet<uint>();
        for (int y = 0; y < bitmap.Height; y += 3)
            for (int x = 0; x < bitmap.Width; x += 3)
            {
                var c = bitmap.GetPixel(x, y);
                // Greys have nearly equal channels and are skipped: (200, 200, 200) gives gaps of
                // 0, while (220, 60, 60) gives 160 and is counted. Red against blue needs no test,
                // as a gap above 80 there forces one of these two above 40.
                if (Math.Abs(c.Red - c.Green) > 40 || Math.Abs(c.Green - c.Blue) > 40) colours.Add((uint)c);
            }
        return colours.Count < 2;
    }

    [Fact]
    public void A_small_range_writes_every_table_plot_and_the_report()
    {
        using var outDir = new TempDir();
        using var data = new TempDir();
        var output = new StringWriter();
        // Two stages times two seeds make the four runs expected below; with four jobs they can
        // all be in progress at once.
        int code = Tools.Run(["balance", "--levels", "2-3", "--seeds", "2", "--jobs", "4", "--out", outDir.Path,
            "--playthrough-seconds", "240", "--data-dir", data.Path], output, TextWriter.Null);
        Assert.Equal(0, code);
        Assert.Contains("4 runs of stages 2-3", output.ToString());

        Assert.Equal(string.Join(',', BalanceReport.RunColumns), Header(outDir.File(BalanceReport.RunsFile)));
        var rows = File.ReadLines(outDir.File(BalanceReport.RunsFile)).Skip(1).Select(l => l.Split(',')).ToList();
        // Compared as a sequence, so the rows must be ordered by stage and then seed, whatever
        // order the parallel jobs finish in.
        Assert.Equal(new[] { "2,1", "2,2", "3,1", "3,2" }, rows.Select(r => r[0] + "," + r[1]));
        Assert.All(rows, r => Assert.Contains(r[3], new[] { "Win", "Lose" }));
        Assert.All(rows, r => Assert.Equal("playthrough", r[2]));   // both seeds' playthroughs got past stage 3

        Assert.Equal(string.Join(',', BalanceReport.StageColumns), Header(outDir.File(BalanceReport.StagesFile)));
        Assert.Equal(2, File.ReadLines(outDir.File(BalanceReport.StagesFile)).Count() - 1);
        // StartsWith lets the header carry more columns after the fixed ones, unlike the two
        // tables above, whose headers must match exactly.
        Assert.StartsWith(string.Join(',', BalanceReport.PlaythroughColumns), Header(outDir.File(BalanceReport.PlaythroughFile)));
        // The count includes the header, so at least four data rows are needed.
        Assert.True(File.ReadLines(outDir.File(BalanceReport.PlaythroughFile)).Count() > 4);

        string report = File.ReadAllText(outDir.File(BalanceReport.ReportFile));
        Assert.Contains("## Look at first", report);
        foreach (var png in new[] { "stages.png", "wall.png", "coins.png", "playthrough.png", "upgrades.png" })
        {
            Assert.Contains($"]({png})", report);
            Assert.False(IsBlank(outDir.File(png)), png + " is blank");
        }
        Assert.False(Directory.Exists(Path.Combine(outDir.Path, "work")));
    }

    /// <summary>
    /// Adding the seed to the seconds spreads the runs of a stage: a base of 60 gives 61 to 65 over
    /// seeds 1 to 5, with 63 in the middle.
    /// </summary>
    private static BalanceRun Run(int level, int seed, string result = "Win", double seconds = 20, int coins = 900) =>
        new(level, seed, "default", result, seconds + seed, 14, 10, 10, [], coins, 2, 2, 0);

    [Fact]
    public void The_report_flags_jumps_stages_like_their_neighbour_and_dead_ends()
    {
        // Thirty runs, each special case differing from its neighbours in one way. The lost run on
        // stage 3 lasts 23 + 2 = 25 s, just as a win with that seed would, so only its result
        // stands out. Stage 6 reuses stage 5's base of 20 + 5 = 25 s, so all but the level number
        // is equal.
        var runs = new List<BalanceRun>();
        for (int level = 1; level <= 6; level++)
            for (int seed = 1; seed <= 5; seed++)
                runs.Add(level switch
                {
                    3 when seed == 2 => Run(level, seed, "Lose", 23),  // one loss in five among clean stages
                    4 => Run(level, seed, seconds: 60),                  // three times as long
                    6 => Run(5, seed, seconds: 25) with { Level = 6 },   // exactly like stage 5
                    _ => Run(level, seed, seconds: 20 + level),
                });
        // All three attempts share this dictionary, so stage 7 is lost twice with no change in
        // levels or money before the win.
        var streak = new Dictionary<string, int> { ["AtkLv"] = 9, ["SkillLv"] = 8, ["Money"] = 700 };
        var playthrough = new BalancePlaythrough(1,
        [
            new(7, "Lose", 600, 30, streak), new(7, "Lose", 640, 30, streak), new(7, "Win", 680, 30, streak),
        ]);
        var report = new BalanceReport(new BalanceTool.Options { From = 1, To = 6, Out = "x" }, runs, [playthrough], [13, 19, 20, 21], false);

        // Single also fails the test if a stage is missing from the report or listed twice.
        string[] Flags(int level) => [.. report.Stages.Single(s => s.Level == level).Flags];
        Assert.Contains(Flags(3), f => f.StartsWith("loss 20%", StringComparison.Ordinal));
        Assert.Contains(Flags(4), f => f.StartsWith("63 s against", StringComparison.Ordinal));
        Assert.Equal(new[] { "plays exactly like stage 5" }, Flags(6));
        Assert.Empty(Flags(1));
        Assert.Equal(new[] { (5, 6) }, report.Identical);
        Assert.Single(report.DeadEnds, d => d.Contains("stage 7 lost twice", StringComparison.Ordinal));
        // The input is out of order on purpose: Ranges has to sort it before joining 19, 20 and 21
        // into one span, and 13 stays alone.
        Assert.Equal("13, 19–21", BalanceReport.Ranges([21, 13, 19, 20]));
    }

    [Theory]
    [InlineData(new[] { "--levels", "5-2", "--out", "x" }, "--levels")]
    [InlineData(new[] { "--levels", "0", "--out", "x" }, "--levels")]
    [InlineData(new[] { "--out", "x" }, "needs --levels")]
    [InlineData(new[] { "--levels", "2" }, "needs --out")]
    [InlineData(new[] { "--levels", "2", "--out", "x", "--save", "mine" }, "--save")]
    public void Bad_arguments_are_one_line_and_exit_2(string[] args, string mentions)
    {
        var error = new StringWriter();
        Assert.Equal(2, Tools.Run(["balance", .. args], TextWriter.Null, error));
        // Dropping empty entries removes the piece after the final newline, so one printed line
        // gives exactly one element, which Single returns.
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(mentions, line);
    }

    /// <summary>Command lines (arguments) of the processes that name <paramref name="marker"/>, this test's own folder.</summary>
    private static List<string[]> ProcessesNaming(string marker) => [.. ProcessIdsNaming(marker).Select(p => p.args)];

    private static List<(int pid, string[] args)> ProcessIdsNaming(string marker)
    {
        var list = new List<(int, string[])>();
        foreach (var dir in Directory.GetDirectories("/proc"))
        {
            // Only folders with a numeric name in /proc are processes. This process is left out,
            // so it can never be handed to kill.
            if (!int.TryParse(Path.GetFileName(dir), out int pid) || pid == Environment.ProcessId) continue;
            try
            {
                // A process may end between the listing and this read, or may not be readable;
                // both exceptions below just skip it. Arguments in cmdline are separated by NUL
                // characters, hence the split.
                string cmd = File.ReadAllText(Path.Combine(dir, "cmdline"));
                if (cmd.Contains(marker, StringComparison.Ordinal)) list.Add((pid, cmd.Split('\0')));
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return list;
    }

    /// <summary>
    /// These are the Linux numbers on x86 and ARM; other systems number CONT and STOP differently.
    /// </summary>
    private const int SIGINT = 2, SIGCONT = 18, SIGSTOP = 19;
    /// <summary>
    /// Returns 0 once the signal is sent and -1 on failure, for instance when the process has
    /// already gone.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)] private static extern int kill(int pid, int sig);

    [Fact]
    public void Ctrl_c_stops_every_worker_and_keeps_what_is_done()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var outDir = new TempDir();
        using var data = new TempDir();
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // 199 stages times 3 seeds are 597 runs, far more than can finish before the stop.
        foreach (var a in new[] { typeof(BalanceTool).Assembly.Location, "tools", "balance", "--levels", "2-200", "--seeds", "3",
                     "--jobs", "4", "--save", "default", "--out", outDir.Path, "--data-dir", data.Path })
            psi.ArgumentList.Add(a);
        psi.Environment["DOTNET_EnableDiagnostics"] = "0";
        using var tool = Process.Start(psi)!;
        // The empty handlers, with the two Begin calls, keep draining the pipes; otherwise a full
        // pipe would block the tool in a write.
        tool.OutputDataReceived += (_, _) => { };
        tool.ErrorDataReceived += (_, _) => { };
        tool.BeginOutputReadLine();
        tool.BeginErrorReadLine();
        try
        {
            // Wait until some runs are done and workers are busy with the next ones.
            var deadline = DateTime.UtcNow.AddMinutes(3);
            string runs = Path.Combine(outDir.Path, "runs");
            // The busy workers are held still (SIGSTOP) before the stop, so none can finish its stage in
            // the meantime; a tool that waited for them instead of killing them would never end.
            var busy = new List<string>();
            var held = new List<int>();
            while (DateTime.UtcNow < deadline)
            {
                if (Directory.Exists(runs) && Directory.GetFiles(runs).Length >= 2)
                {
                    // The marker includes the runs folder and a slash. The tool's own command line
                    // names only the output folder, so it does not match and is never held.
                    foreach (var (pid, args) in ProcessIdsNaming(runs + "/"))
                        if (kill(pid, SIGSTOP) == 0) { held.Add(pid); busy.Add(args[Array.IndexOf(args, "--report") + 1]); }
                    // A worker whose report is written had finished its stage: it ends normally and is kept.
                    busy.RemoveAll(File.Exists);
                    // Leaving here keeps the held workers frozen through the stop. If all of them
                    // had already written their reports, they are woken and the search starts
                    // again.
                    if (busy.Count >= 1) break;
                    foreach (var pid in held) kill(pid, SIGCONT);
                    held.Clear();
                    busy.Clear();
                }
                Thread.Sleep(50);
            }
            Assert.True(busy.Count >= 1, "no workers were running");

            // The signal goes to the tool's process alone, not to a whole terminal group, so
            // ending the workers is left to the tool.
            Assert.Equal(0, kill(tool.Id, SIGINT));
            Assert.True(tool.WaitForExit(120_000), "the tool did not stop");
            // The wider marker, the output folder itself, matches the tool and its workers alike.
            Assert.Empty(ProcessesNaming(outDir.Path));

            var kept = File.ReadLines(outDir.File(BalanceReport.RunsFile)).Skip(1).ToList();
            // At least one run kept and at most 596 of the 597, which proves the run was cut
            // short.
            Assert.InRange(kept.Count, 1, 3 * 199 - 1);
            // The workers busy at the stop were killed, not waited for: their stages are not kept.
            Assert.Equal(kept.Count, Directory.GetFiles(runs).Length);
            Assert.All(busy, r => Assert.False(File.Exists(r), r));
            Assert.Contains("stopped early", File.ReadAllText(outDir.File(BalanceReport.ReportFile)));
        }
        finally
        {
            // Reached with the tool alive only when something above failed; killing the whole tree
            // also ends workers still held by SIGSTOP.
            if (!tool.HasExited) tool.Kill(entireProcessTree: true);
        }
    }
}
