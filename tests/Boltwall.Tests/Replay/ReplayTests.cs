/*
 * Records runs and checks that replaying them gives the same outcome. One test compares the
 * reports of a recorded launch and its replay, another compares a per-frame input log taken by a
 * component placed in both worlds through WithScene. The fault cases damage a good recording and
 * expect the replay tool and the launcher to refuse it with one line and exit code 1. The last
 * test reads the tool's JSON summary. Each test works in its own TempDir, which holds the save,
 * the recording and the reports.
 */
using System.Text;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another. ReplayRun.Launch needs that, because
/// it swaps Console.Error for the whole process.
/// </summary>
[Collection(ProcessWideTests.Name)]
public class ReplayTests
{
    [Theory]
    [InlineData("sandbox", 3, true)]
    [InlineData("sandbox", 1, true)] // the tutorial stage: the bot follows the finger
    [InlineData("sandbox", 2, false)]
    [InlineData("game", 0, true)]    // privacy card, login, menu, upgrades, stages
    public void A_recorded_run_replays_headless_to_the_same_report(string mode, int level, bool autoplay)
    {
        using var dir = new TempDir();
        var data = dir.File("data");
        var o = new LaunchOptions { Headless = true, DataDir = data, Seed = 11, DeviceId = "test-device", Seconds = 90, HostLogin = Boltwall.Host.HostLoginMode.Auto };
        // The game row passes level 0, which Math.Max lifts to 2. The sandbox rows get their exact
        // level back on the next line, so level 1, the tutorial, is still reached.
        var extras = new SandboxOptions { Kind = mode == "sandbox" ? SandboxOptions.Battle : "", Level = Math.Max(level, 2), Autoplay = autoplay };
        if (mode == "sandbox") extras.Level = level;
        extras.Sets.Add((Boltwall.Game.Eu_FX.Money, "5000"));
        // A save from an earlier session, so the replay has to start from it, not from a fresh install.
        Assert.Equal(0, ReplayRun.Launch(o with { Seconds = 20, Sandbox = new SandboxOptions { Kind = "", Autoplay = true } }).code);
        // Proves the first launch left a save behind; without one the recorded run would start
        // from a fresh install and the case would test less than it claims.
        Assert.True(File.Exists(Path.Combine(data, PreferenceStore.FileName)));

        // Keeps the data directory of the earlier session, so this run picks up its save, and goes
        // back to the full 90 seconds.
        var run = o with { Sandbox = extras, ReportFile = dir.File("a.json"), RecordFile = dir.File("a.replay") };
        Assert.Equal(0, ReplayRun.Launch(run).code);
        // The replay is given no data directory, seed, device id or sandbox options, so whatever
        // shapes the report has to come from the recording.
        var (code, error) = ReplayRun.Launch(new LaunchOptions { Headless = true, ReplayFile = dir.File("a.replay"), ReportFile = dir.File("b.json") });

        Assert.True(code == 0, error);
        Assert.Equal(File.ReadAllText(dir.File("a.json")), File.ReadAllText(dir.File("b.json")));
    }

    /// <summary>Writes down the input every frame's components see.</summary>
    private sealed class InputLog : Component
    {
        public List<string> Lines { get; } = new();

        protected override void Update()
        {
            var w = SceneObject.World;
            var i = w.Input;
            // Pointer down, held and up stand side by side in that order. The test searches for "
            // True False True " to find a click that began and ended in one frame, so reordering
            // these fields breaks that search.
            Lines.Add($"{w.Time.FrameCount} {w.Time.UnscaledDeltaTime} {i.PointerPosition} {i.PointerDown} {i.PointerHeld} {i.PointerUp} "
                + $"{i.GetKeyDown(KeyCode.Escape)} {i.GetKey(KeyCode.Escape)} {i.GetKeyUp(KeyCode.Escape)} {i.GetKeyDown(KeyCode.Alpha1)} {i.GetKeyUp(KeyCode.Alpha1)} "
                + $"{i.ScrollDelta} {w.Screen.Width}x{w.Screen.Height} {w.App.IsPaused}");
        }
    }

    private static void AddInputLog(EngineWorld w) => new SceneObject("InputLog").AddComponent<InputLog>();

    private static List<string> LogOf(LaunchSession s) => s.World.Find("InputLog")!.GetComponent<InputLog>()!.Lines;

    [Fact]
    public void Every_kind_of_input_replays_as_the_frames_saw_it_a_click_within_one_frame_included()
    {
        using var dir = new TempDir();
        var o = new LaunchOptions { Headless = true, DataDir = dir.File("data"), Seed = 5, DeviceId = "test-device" };
        List<string> original;
        byte[] bytes;
        using (var session = Launcher.Start(o, new HeadlessLaunchBackend(), new WithScene(new GameLaunch(), AddInputLog), out _)!)
        {
            var input = session.World.Input;
            for (int f = 0; f < 40; f++)
            {
                // Press and release both come before the frame is stepped, so that frame sees down
                // and up but not held.
                if (f == 5) { input.PressPointer(new(300, 200)); input.ReleasePointer(new(300, 200)); }
                if (f == 8) input.PressPointer(new(310.5f, 220.25f));
                if (f == 9) input.MovePointer(new(400, 260));
                // The reverse order within one frame: the old press ends and a new one begins, so
                // the pointer is still held until frame 11 releases it.
                if (f == 10) { input.ReleasePointer(new(401, 261)); input.PressPointer(new(401, 261)); }
                if (f == 11) input.ReleasePointer(new(401, 261));
                if (f == 12) { input.PressKey(KeyCode.Escape); input.AddScroll(-1.5f); }
                if (f == 13) input.ReleaseKey(KeyCode.Escape);
                if (f == 15) { input.PressKey(KeyCode.Alpha1); input.ReleaseKey(KeyCode.Alpha1); }
                if (f == 20) session.World.NotifyPause(true);
                if (f == 22) session.World.NotifyPause(false);
                if (f == 25) session.World.Screen.Resize(1000, 600);
                // The input is fed before the step, so the components see it in this very frame.
                session.Backend.StepFrame();
            }
            original = LogOf(session);
            bytes = session.Recorder!.ToBytes();
        }
        var replay = ReplayFile.Parse(bytes, out string? error);
        Assert.True(replay != null, error);
        // Without this check the comparison below could pass with a one-frame click missing from
        // both logs.
        Assert.Contains(original, l => l.Contains(" True False True ", StringComparison.Ordinal)); // down and up in one frame

        using var again = Launcher.Start(new LaunchOptions { Headless = true }, new HeadlessLaunchBackend(), new WithScene(new ReplayLaunch(replay), AddInputLog), out error)!;
        // Runs until the replay mode's own stop rule ends it; null means no error was reported.
        Assert.Null(again.Run(again.Mode.Stop(again.Options)));
        Assert.Equal(original, LogOf(again));
    }

    /// <summary>
    /// Pairs a fault, which is a key of the switch in the test, with a fragment of the message it
    /// must produce. "missing" has no arm there and falls to the default, so no file is written; a
    /// misspelt key would do the same.
    /// </summary>
    public static TheoryData<string, string> BadReplays => new()
    {
        { "another build", "was recorded by Boltwall 0.9.0; this is " },
        { "another format", "is in replay format 2; this game reads format 1" },
        { "cut off in the frames", "is cut off after frame " },
        { "cut off in the header", "is cut off" },
        { "without its checksum", "is cut off after frame " },
        { "a frame edited", "was changed after it was written" },
        { "the seed edited", "was changed after it was written" },
        { "bytes added", "was changed after it was written" },
        { "the header garbled", "has a damaged header" },
        { "not a replay", "is not a replay" },
        { "empty", "is not a replay" },
        { "missing", "no such file" },
    };

    [Theory]
    [MemberData(nameof(BadReplays))]
    public void A_replay_from_another_build_cut_off_or_edited_is_one_line_and_exit_1(string fault, string message)
    {
        using var dir = new TempDir();
        string good = dir.File("good.replay");
        ReplayRun.RecordStage(dir.File("data"), good);
        byte[] b = File.ReadAllBytes(good);
        // Latin-1 maps each byte to one character and back, so positions in the text are positions
        // in the bytes, and a text edit leaves the rest of the file as it was.
        string text = Encoding.Latin1.GetString(b);
        // The format line comes first and the JSON header second, so the second newline closes the
        // header.
        int headerEnd = text.IndexOf('\n', text.IndexOf('\n') + 1);
        byte[]? bad = fault switch
        {
            "another build" => Encoding.Latin1.GetBytes(System.Text.RegularExpressions.Regex.Replace(text, "\"game\":\"[^\"]*\"", "\"game\":\"0.9.0\"")),
            "another format" => Encoding.Latin1.GetBytes(text.Replace("boltwall-replay 1\n", "boltwall-replay 2\n")),
            "cut off in the frames" => b[..((headerEnd + b.Length) / 2)],
            "cut off in the header" => b[..(headerEnd - 5)],
            "without its checksum" => b[..^32],
            "a frame edited" => Flip(b, headerEnd + 12),
            "the seed edited" => Encoding.Latin1.GetBytes(text.Replace("\"seed\":2,", "\"seed\":3,")),
            "bytes added" => [.. b, 0],
            "the header garbled" => Encoding.Latin1.GetBytes(text.Replace("\"seed\":2,", "\"seed\":\"two\",")),
            "not a replay" => Encoding.UTF8.GetBytes("{\"frames\": 3}\n"),
            "empty" => [],
            _ => null,
        };
        string file = dir.File("bad.replay");
        if (bad != null) File.WriteAllBytes(file, bad);

        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(1, Tools.Run(["replay", file], output, error));
        Assert.Equal("", output.ToString());
        var line = Assert.Single(ReplayRun.Lines(error.ToString()));
        Assert.StartsWith("Boltwall tools: ", line);
        Assert.Contains(message, line);

        var (code, runError) = ReplayRun.Launch(new LaunchOptions { Headless = true, ReplayFile = file, ReportFile = dir.File("r.json") });
        Assert.Equal(1, code);
        Assert.Contains(message, Assert.Single(ReplayRun.Lines(runError)));
        // A refused replay must not leave a report behind.
        Assert.False(File.Exists(dir.File("r.json")));
    }

    /// <summary>
    /// Flips the lowest bit of one byte in a copy, so the length stays the same and the byte is
    /// sure to differ: 0x41 becomes 0x40.
    /// </summary>
    private static byte[] Flip(byte[] b, int at)
    {
        var c = (byte[])b.Clone();
        c[at] ^= 0x01;
        return c;
    }

    [Fact]
    public void Tools_replay_prints_the_header_and_a_summary()
    {
        using var dir = new TempDir();
        string file = dir.File("r.replay");
        ReplayRun.RecordStage(dir.File("data"), file, frames: 300, seed: 4);
        var output = new StringWriter();
        Assert.Equal(0, Tools.Run(["replay", file], output, new StringWriter()));
        var o = System.Text.Json.Nodes.JsonNode.Parse(output.ToString())!;
        Assert.Equal("sandbox", (string)o["mode"]!);
        Assert.Equal(4, (int)o["seed"]!);
        Assert.Equal(2, (int)o["level"]!);
        Assert.Equal(300, (int)o["frames"]!);
        // 300 frames in 5 seconds, which is 60 frames a second, compared to two decimals.
        Assert.Equal(5.0, (double)o["seconds"]!, 2);
        Assert.True((int)o["pointerPresses"]! > 0, "the bot shot");
        Assert.Null(o["save"]);
    }
}
