/*
 * Checks the sink that writes analytics events to a file, one JSON object per line. A test creates
 * a sink on its own temporary directory, usually mutes its log lines with
 * SetLoggingEnabled(false), optionally gives it identity values through Init and SetUserId, and
 * calls Track. The results are then read back from the file, the log or the sink's counters.
 * Beyond the format, the tests cover appending, a torn last line, rotation by size, paths that
 * cannot be written, and allocation.
 */
using System.Text.Json;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Host.Tests;

public class AnalyticsFileSinkTests
{
    /// <summary>
    /// Parses every line by itself, so a broken or split line throws and fails the test. Clone
    /// makes each element independent of its JsonDocument.
    /// </summary>
    private static List<JsonElement> ReadLines(string path) =>
        File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    [Fact]
    public void Each_event_is_one_json_line_with_the_init_values_and_a_new_run_appends()
    {
        using var dir = new TempDir();
        var log = new LogStream();
        using (var sink = new AnalyticsFileSink(dir.Path, log))
        {
            sink.SetLoggingEnabled(false);
            sink.Init("abcdefghij12345678", "HW", "1.2.0", mainlandChina: true);
            sink.SetUserId("install-1");
            // The quote, backslash, line break and Chinese text all have to survive the round
            // trip. A raw line break would split the event and spoil the count of two lines.
            sink.Track("#gameData", new Dictionary<string, string> { ["#gameData"] = "GD\"a\\b\n测试" });
        }
        // A second sink on the same directory must add to the file, not replace it. It gets no
        // Init or SetUserId, so its event carries an empty user id, not the one from the earlier
        // run.
        using (var sink = new AnalyticsFileSink(dir.Path, log))
        {
            sink.SetLoggingEnabled(false);
            sink.Track("other", new Dictionary<string, string> { ["k1"] = "v1", ["k2"] = "v2" });
        }

        var lines = ReadLines(dir.File(AnalyticsFileSink.FileName));
        Assert.Equal(2, lines.Count);
        var first = lines[0];
        Assert.Equal("#gameData", first.GetProperty("event").GetString());
        Assert.Equal("GD\"a\\b\n测试", first.GetProperty("properties").GetProperty("#gameData").GetString());
        Assert.Equal("install-1", first.GetProperty("userId").GetString());
        Assert.Equal("HW", first.GetProperty("channel").GetString());
        Assert.Equal("1.2.0", first.GetProperty("appVersion").GetString());
        Assert.True(first.GetProperty("mainlandChina").GetBoolean());
        Assert.InRange(first.GetProperty("time").GetDateTime(), DateTime.UtcNow.AddMinutes(-5), DateTime.UtcNow.AddMinutes(1));
        // The id given to Init must stay out of the file altogether, both as a property and as
        // text anywhere in it.
        Assert.False(first.TryGetProperty("clientId", out _));
        Assert.DoesNotContain("abcdefghij12345678", File.ReadAllText(dir.File(AnalyticsFileSink.FileName)));

        Assert.Equal("v2", lines[1].GetProperty("properties").GetProperty("k2").GetString());
        Assert.Equal("", lines[1].GetProperty("userId").GetString());
        Assert.Equal(0, log.ErrorCount + log.WarningCount);
    }

    [Fact]
    public void A_torn_last_line_from_a_crash_is_left_alone_and_the_next_event_starts_a_new_line()
    {
        using var dir = new TempDir();
        // Half an object with no line break after it. Appending straight on would glue the next
        // event to this fragment and make both unreadable.
        File.WriteAllText(dir.File(AnalyticsFileSink.FileName), "{\"time\":\"2024-01-01T00:00:00Z\",\"event\":\"#game");
        using var sink = new AnalyticsFileSink(dir.Path, new LogStream());
        sink.SetLoggingEnabled(false);
        sink.Track("after", new Dictionary<string, string>());
        sink.Track("after2", new Dictionary<string, string>());

        var lines = File.ReadAllLines(dir.File(AnalyticsFileSink.FileName));
        // The fragment plus two events: the extra line break goes in once, before the first event,
        // and leaves no blank line before the second.
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("#game", lines[0]);
        Assert.Equal("after", JsonDocument.Parse(lines[1]).RootElement.GetProperty("event").GetString());
        Assert.Equal("after2", JsonDocument.Parse(lines[2]).RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void The_file_rotates_at_its_size_limit_keeping_one_older_file_and_whole_lines()
    {
        using var dir = new TempDir();
        // Small enough for a hundred events to overflow it several times, so files older than the
        // one rotated copy must have been dropped.
        const long max = 1000;
        using var sink = new AnalyticsFileSink(dir.Path, new LogStream(), max);
        sink.SetLoggingEnabled(false);
        var props = new Dictionary<string, string>();
        for (int i = 0; i < 100; i++)
        {
            // The number lets the test rebuild the order. The same dictionary is overwritten for
            // each event, so a sink that kept only a reference to it for later would write wrong
            // numbers.
            props["n"] = i.ToString();
            sink.Track("e", props);
        }

        var current = dir.File(AnalyticsFileSink.FileName);
        var rotated = dir.File(AnalyticsFileSink.RotatedFileName);
        Assert.InRange(new FileInfo(current).Length, 1, max);
        Assert.InRange(new FileInfo(rotated).Length, 1, max);
        Assert.Equal(2, Directory.GetFiles(dir.Path, "analytics*").Length);
        var older = ReadLines(rotated).Select(l => int.Parse(l.GetProperty("properties").GetProperty("n").GetString()!)).ToList();
        var newer = ReadLines(current).Select(l => int.Parse(l.GetProperty("properties").GetProperty("n").GetString()!)).ToList();
        var all = older.Concat(newer).ToList();
        // The surviving events must be the newest ones, in order and without gaps: if 15 remain,
        // they are 85 to 99. WrittenCount still includes those lost to rotation.
        Assert.Equal(Enumerable.Range(100 - all.Count, all.Count), all);
        Assert.Equal(100, sink.WrittenCount);
    }

    public static TheoryData<string> Unwritable => new() { "data dir is a file", "log path is a directory" };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_file_that_cannot_be_written_is_logged_once_and_never_throws(string fault)
    {
        using var dir = new TempDir();
        string dataDir = dir.Path;
        // One case puts a file where the directory should be, the other a directory where the log
        // file should be, so the failure comes from a different part of the path.
        if (fault == "data dir is a file")
        {
            dataDir = dir.File("not-a-dir");
            File.WriteAllText(dataDir, "");
        }
        else Directory.CreateDirectory(dir.File(AnalyticsFileSink.FileName));

        var log = new LogStream();
        var warnings = new List<string>();
        // Subscribed before the sink is created, so a warning raised by its constructor would
        // count too.
        log.MessageReceived += (m, _, t) => { if (t >= LogType.Warning) warnings.Add(m); };
        using var sink = new AnalyticsFileSink(dataDir, log);
        sink.SetLoggingEnabled(false);
        for (int i = 0; i < 3; i++) sink.Track("e", new Dictionary<string, string> { ["k"] = "v" });

        Assert.Single(warnings);
        Assert.Contains(AnalyticsFileSink.FileName, warnings[0]);
        // All three events count as dropped although only one warning is logged, so the loss can
        // still be measured without flooding the log.
        Assert.Equal((0, 3), (sink.WrittenCount, sink.DroppedCount));
    }

    [Fact]
    public void The_package_log_switch_controls_its_own_log_lines()
    {
        using var dir = new TempDir();
        var log = new LogStream();
        var lines = new List<string>();
        log.MessageReceived += (m, _, _) => lines.Add(m);
        using var sink = new AnalyticsFileSink(dir.Path, log);
        // Logging is on until it is switched off, so this first event leaves a line and the second
        // must not.
        sink.Track("seen", new Dictionary<string, string>());
        sink.SetLoggingEnabled(false);
        sink.Track("quiet", new Dictionary<string, string>());
        Assert.Equal(["analytics: seen"], lines);
    }

    [Fact]
    public void Tracking_in_steady_state_allocates_nothing()
    {
        using var dir = new TempDir();
        using var sink = new AnalyticsFileSink(dir.Path, new LogStream());
        sink.SetLoggingEnabled(false);
        sink.Init("id", "HW", "1.0", true);
        var props = new Dictionary<string, string> { ["#gameData"] = new string('x', 300) };
        // Warm-up calls, so that one-time costs such as opening the file and growing buffers are
        // paid before the measurement.
        for (int i = 0; i < 20; i++) sink.Track("#gameData", props);
        Assert.Equal(0, Allocations.Steady(() => { for (int i = 0; i < 100; i++) sink.Track("#gameData", props); }));
    }
}
