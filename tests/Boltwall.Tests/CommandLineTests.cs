/*
 * Drives the executable's Main inside the test process and checks its contract with a shell: exit
 * codes, what goes to each stream, and the files written. Most tests go through RunMain, which
 * swaps the console streams for the call, and then count lines with Lines; two call
 * CommandLine.TryParse directly to look at the parsed options. Exit code 2 stands for a usage
 * error and 1 for an output that cannot be written. The report tests go on to awkward targets such
 * as symlinks, FIFOs and folders that refuse writes.
 */
using System.Text;
using System.Text.Json.Nodes;
using Boltwall.Testing;

namespace Boltwall.Tests;

// Main writes to the console streams, which it swaps for the run.
[Collection(ProcessWideTests.Name)]
public class CommandLineTests
{
    /// <summary>Runs the executable's Main in this process with both streams captured.</summary>
    private static (int code, string output, string error) RunMain(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The streams are static state of the whole process, so the old ones are kept here and put
        // back in the finally block even if Main throws.
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            // Tuple elements are evaluated left to right, so Main has finished before either text
            // is taken.
            return (Program.Main(args), output.ToString(), error.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
    }

    /// <summary>
    /// Drops the empty piece after the last newline, so the number of elements is the number of
    /// non-empty lines printed.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The cases cover missing, malformed and out-of-range values, repeated options, and options
    /// that clash with the chosen mode. Each is a full command line, and the parser must refuse it
    /// before anything runs.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seconds", "1e12")]
    [InlineData("--seed", "1.5")]
    [InlineData("--network", "maybe")]
    [InlineData("--language", "fr")]
    [InlineData("--size", "10x10")]
    [InlineData("--data-dir")]
    [InlineData("--report")]
    [InlineData("--bogus")]
    [InlineData("--host-login", "yes")]
    [InlineData("--ad-fill", "1.5")]
    [InlineData("--ad-fill", "-0.1")]
    [InlineData("--ad-auto", "maybe")]
    [InlineData("--gallery", "--ad-auto", "watch")]
    [InlineData("--frames", "1", "--frames", "2")]
    [InlineData("--headless", "--headless")]
    // Options that would do nothing in the chosen mode.
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--headless", "--fullscreen")]
    [InlineData("--headless", "--fps")]
    [InlineData("--headless", "--gizmos")]
    [InlineData("--gallery", "--report", "r.json")]
    [InlineData("--gallery", "--seconds", "2")]
    [InlineData("--gallery", "--network", "off")]
    [InlineData("--gallery", "--device-id", "x")]
    [InlineData("--gallery", "--headless")]
    [InlineData("--headless", "tools", "config")]
    [InlineData("--headless", "--level", "3")]
    [InlineData("--headless", "--set", "NoSuchKey=1")]
    [InlineData("--headless", "--sandbox", "arena")]
    [InlineData("--headless", "--sandbox", "battle", "--level", "0")]
    [InlineData("--headless", "--sandbox", "battle", "--set", "NoSuchKey=1")]
    [InlineData("--headless", "--sandbox", "battle", "--set", "StageSpawnEnemyID=99999")]
    [InlineData("--headless", "--set", "Level=1\n2")]
    [InlineData("--gallery", "--sandbox", "battle")]
    [InlineData("--gallery", "--record", "r.replay")]
    [InlineData("--headless", "--replay", "r.replay", "--seed", "3")]
    [InlineData("--headless", "--replay", "r.replay", "--sandbox", "battle")]
    [InlineData("--headless", "--replay", "r.replay", "--record", "s.replay")]
    [InlineData("--headless", "--replay", "r.replay", "--data-dir", "d")]
    [InlineData("--headless", "--autoplay", "all")]
    [InlineData("--headless", "--autoplay", "--bot-skill", "god")]
    [InlineData("--headless", "--bot-skill", "expert")]
    public void A_usage_error_is_one_line_and_exit_code_2(params string[] args)
    {
        var (code, output, error) = RunMain(args);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        // This holds for the value "Level=1\n2" as well: a newline inside an argument must not
        // split the message in two.
        var line = Assert.Single(Lines(error));
        Assert.StartsWith("Boltwall", line);
    }

    /// <summary>
    /// The first string is the expected message and the rest become the command line, so the first
    /// case runs a bare "tools".
    /// </summary>
    [Theory]
    [InlineData("name a tool: config, waves, save, analytics, templates, balance", "tools")]
    [InlineData("'nope' is not a tool; the tools are config, waves, save, analytics, templates, balance", "tools", "nope")]
    public void Tools_without_a_known_name_lists_the_tools(string expected, params string[] args)
    {
        var (code, _, error) = RunMain(args);
        Assert.Equal(2, code);
        Assert.Equal("Boltwall tools: " + expected + " (see --help)", Assert.Single(Lines(error)));
    }

    [Fact]
    public void An_out_of_range_number_names_the_limit()
    {
        // 99999999999 does not fit a 32-bit integer, yet the message must repeat it as typed
        // beside the allowed range.
        var line = Assert.Single(Lines(RunMain("--headless", "--frames", "99999999999").error));
        Assert.Contains("1 to 2147483647", line);
        Assert.Contains("99999999999", line);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_lists_every_option_and_exits_0(string flag)
    {
        var (code, output, error) = RunMain(flag);
        Assert.Equal((0, ""), (code, error));
        // The names come from the option list itself, so a newly added option is checked here
        // without touching the test.
        foreach (var option in GameOptions.Create()) Assert.Contains(option.Name, output);
        Assert.Contains("--version", output);
        Assert.Contains("tools", output);
    }

    [Fact]
    public void Version_prints_one_line_and_exits_0()
    {
        var (code, output, _) = RunMain("--version");
        Assert.Equal(0, code);
        // The pattern is anchored only at the start: a major and minor number are required, and
        // anything may follow.
        Assert.Matches(@"^\d+\.\d+", Assert.Single(Lines(output)));
    }

    [Fact]
    public void Good_options_parse()
    {
        // Covers values that look like options: "-3" must be taken as the seed, and "-" must reach
        // ReportFile unchanged. The parser's error is passed as the assertion message, so a
        // failure says why.
        Assert.True(CommandLine.TryParse(
            ["--headless", "--frames", "5", "--seed", "-3", "--network", "off", "--device-id", "abc", "--report", "-", "--size", "1600x720", "--host-login", "auto"],
            out var o, out string error), error);
        Assert.True(o.Headless);
        Assert.Equal(5, o.Frames);
        Assert.Equal(-3, o.Seed);
        Assert.Equal(Engine.NetworkReachability.NotReachable, o.Network);
        Assert.Equal("abc", o.DeviceId);
        Assert.Equal("-", o.ReportFile);
        Assert.Equal((1600, 720), (o.Width, o.Height));
        Assert.Equal(Host.HostLoginMode.Auto, o.HostLogin);
    }

    /// <summary>
    /// The value of --autoplay is optional. Followed by "--headless" it must leave that word to be
    /// parsed as the next option, while "coverage" is consumed as its mode.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay", "--headless" }, false, "expert")]
    [InlineData(new[] { "--headless", "--autoplay", "coverage" }, true, "expert")]
    [InlineData(new[] { "--autoplay", "coverage", "--bot-skill", "novice" }, true, "novice")]
    [InlineData(new[] { "--bot-skill", "casual", "--autoplay" }, false, "casual")]
    public void The_bot_options_parse_with_or_without_the_coverage_mode(string[] args, bool coverage, string skill)
    {
        Assert.True(CommandLine.TryParse(args, out var o, out string error), error);
        // Autoplay alone, without --sandbox, must already create the sandbox options.
        Assert.True(o.Sandbox!.Autoplay);
        Assert.Equal(coverage, o.Sandbox.Coverage);
        // An unset skill counts as expert, which is what the first two cases expect.
        Assert.Equal(skill, (o.Sandbox.BotSkill ?? BotSkill.Expert).Name);
    }

    [Fact]
    public void A_headless_run_writes_the_state_report()
    {
        using var dir = new TempDir();
        string report = dir.File("report.json");
        var (code, output, error) = RunMain("--headless", "--frames", "120", "--data-dir", dir.Path, "--seed", "4", "--report", report);
        Assert.True(code == 0, error);
        Assert.Equal("", output);
        var json = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        Assert.Equal(120, (int)json["frames"]!);
        // 120 frames at 60 a second are 2.0 seconds, compared to two decimals.
        Assert.Equal(2.0, (double)json["seconds"]!, 2);
        Assert.Equal(0, (int)json["errors"]!);
        Assert.Empty(json["errorLines"]!.AsArray());
        Assert.NotNull(json["screens"]);
        Assert.NotNull(json["save"]);
    }

    [Theory]
    [InlineData("report.json")]
    [InlineData("-")]
    public void Log_lines_go_to_standard_error_and_standard_output_carries_only_the_report(string target)
    {
        using var dir = new TempDir();
        // The damaged save guarantees at least one log line, yet the run must still end with code
        // 0.
        File.WriteAllText(dir.File("prefs.json"), "not json"); // the run logs that the save is damaged
        var (code, output, error) = RunMain("--headless", "--frames", "3", "--data-dir", dir.Path, "--report", target == "-" ? "-" : dir.File(target));
        Assert.True(code == 0, error);
        Assert.Contains("prefs.json", error);
        // Parsing the whole output as JSON would fail if even one log line were mixed into it.
        if (target == "-") Assert.Equal(3, (int)JsonNode.Parse(output)!["frames"]!);
        else Assert.Equal("", output);
    }

    [Fact]
    public void Frames_and_seconds_together_stop_at_whichever_comes_first()
    {
        using var dir = new TempDir();
        var (_, output, _) = RunMain("--headless", "--frames", "600", "--seconds", "0.5", "--data-dir", dir.Path, "--report", "-");
        // Half a second at 60 frames a second is 30 frames, reached long before the limit of 600.
        Assert.Equal(30, (int)JsonNode.Parse(output)!["frames"]!);
    }

    /// <summary>Every mode that writes a report, with every kind of path that cannot be written.</summary>
    public static TheoryData<string, string> UnwritableReports()
    {
        // Six modes times four targets give 24 cases; the empty mode is the plain game in a
        // window.
        var data = new TheoryData<string, string>();
        foreach (var mode in new[] { "--headless", "", "--headless --sandbox battle", "--sandbox battle", "--headless --sandbox battle --autoplay", "--headless --autoplay" })
            foreach (var target in new[] { "under-a-file/report.json", "a-directory", "missing-parent/report.json", "read-only/report.json" })
                data.Add(mode, target);
        return data;
    }

    [Theory]
    [MemberData(nameof(UnwritableReports))]
    public void A_report_that_cannot_be_written_is_one_line_and_exit_1_leaving_nothing_behind(string mode, string target)
    {
        using var dir = new TempDir();
        // The data folder lies inside the listed tree, so files a failed run left there would be
        // caught as well.
        var data = Directory.CreateDirectory(dir.File("data")).FullName;
        // Using a plain file as the parent folder makes the first target impossible; the next line
        // puts a directory where the report should go. The parent of "missing-parent" is
        // deliberately not made, and the run must not create it.
        File.WriteAllText(dir.File("under-a-file"), "");
        Directory.CreateDirectory(dir.File("a-directory"));
        Directory.CreateDirectory(dir.File("read-only"));
        // May be null where writes cannot be denied, which a using declaration accepts. It is
        // disposed before dir, as declarations are released in reverse order.
        using var readOnly = ReadOnlyFolder.TryMake(dir.File("read-only"));
        if (readOnly == null && target.StartsWith("read-only", StringComparison.Ordinal)) return; // no way to deny writes here
        // Sorted because the file system promises no order, and taken after all the setup so that
        // only the run's own changes can differ.
        var before = Directory.GetFileSystemEntries(dir.Path, "*", SearchOption.AllDirectories).Order().ToArray();

        // The window modes fail before the window opens, so they run here without a display.
        var (code, output, error) = RunMain([.. mode.Split(' ', StringSplitOptions.RemoveEmptyEntries), "--frames", "2", "--data-dir", data, "--report", dir.File(target)]);

        Assert.Equal(1, code);
        Assert.Equal("", output);
        var line = Assert.Single(Lines(error));
        Assert.StartsWith("Boltwall: cannot write the report: ", line);
        // Lines of a .NET stack trace begin this way, so an exception dump is ruled out by name.
        Assert.DoesNotContain("   at ", error);
        Assert.Equal(before, Directory.GetFileSystemEntries(dir.Path, "*", SearchOption.AllDirectories).Order().ToArray());
    }

    /// <summary>
    /// The case without arguments passes an empty array and so tests the plain window mode.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("--gallery")]
    public void A_screenshot_that_cannot_be_written_fails_before_the_window_opens(params string[] mode)
    {
        using var dir = new TempDir();
        var (code, _, error) = RunMain([.. mode, "--frames", "1", "--data-dir", dir.Path, "--screenshot", dir.File("missing/shot.png")]);
        Assert.Equal(1, code);
        Assert.StartsWith("Boltwall: cannot write the screenshot: ", Assert.Single(Lines(error)));
        // The missing parent folder must not be created on the way to the failure.
        Assert.False(Directory.Exists(dir.File("missing")));
    }

    [Theory]
    [InlineData("link to a file")]
    [InlineData("link to a new file")]
    public void A_report_aimed_at_a_symlink_is_written_through_to_its_target(string setup)
    {
        using var dir = new TempDir();
        string target = dir.File("real.json");
        // In the other case the link dangles: its target does not exist until the report is
        // written.
        if (setup == "link to a file") File.WriteAllText(target, "old");
        // A relative target is resolved from the link's own folder, not from the working
        // directory.
        File.CreateSymbolicLink(dir.File("link.json"), "real.json");

        var (code, _, error) = RunMain("--headless", "--frames", "3", "--data-dir", dir.File("data"), "--report", dir.File("link.json"));

        Assert.True(code == 0, error);
        // Writing a new file and renaming it over the path would replace the link; it must still
        // be a link to the same name.
        Assert.Equal("real.json", new FileInfo(dir.File("link.json")).LinkTarget);
        Assert.Equal(3, (int)JsonNode.Parse(File.ReadAllText(target))!["frames"]!);
        // Only the link and its target may remain, so a temporary .json file left beside them
        // fails the test.
        Assert.Equal(["link.json", "real.json"], Directory.GetFileSystemEntries(dir.Path, "*.json").Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_report_aimed_at_a_fifo_goes_into_the_fifo()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDir();
        string fifo = dir.File("report.fifo");
        using (var mk = System.Diagnostics.Process.Start("mkfifo", [fifo])) mk.WaitForExit();
        // Read-write: the run's open of the write end does not wait for a reader, and nothing waits on us.
        using var pipe = new FileStream(fifo, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, 1);

        // Nothing reads the pipe until Main returns, so the whole report has to fit the kernel's
        // pipe buffer, 65,536 bytes by default on Linux.
        var (code, _, error) = RunMain("--headless", "--frames", "3", "--data-dir", dir.File("data"), "--report", fifo);

        Assert.True(code == 0, error);
        Assert.Equal(0, new FileInfo(fifo).Length); // still a FIFO, not a file holding the report
        var text = new StringBuilder();
        // The test's own handle keeps the write end open, so the pipe never reports an end of
        // file; the newline that closes the report is what ends the loop.
        var buffer = new byte[1 << 16];
        while (!text.ToString().EndsWith('\n')) text.Append(Encoding.UTF8.GetString(buffer, 0, pipe.Read(buffer)));
        Assert.Equal(3, (int)JsonNode.Parse(text.ToString())!["frames"]!);
        // Only the FIFO itself may match, so a temporary file named after the report would be
        // noticed.
        Assert.Single(Directory.GetFileSystemEntries(dir.Path, "report*"));
    }
}
