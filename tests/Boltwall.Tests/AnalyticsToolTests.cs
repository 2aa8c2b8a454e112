using Boltwall.Game;
using Boltwall.Host;
using Boltwall.Testing;

namespace Boltwall.Tests;

public class AnalyticsToolTests
{
    [Fact]
    public void Prints_the_records_of_a_run_in_order_with_their_fields_and_names_bad_lines()
    {
        using var dir = SpineFixture.Accepted();
        // The inner block disposes the harness, and the world with it, before the log is appended
        // to and read.
        using (var h = GameHarness.Start(dataDir: dir.Path, hostLogin: HostLoginMode.Auto))
        {
            Assert.True(h.StepUntil(() => GameLoader.Instance!.MenuShowCount == 1, 300));
            h.Step(30);
        }
        File.AppendAllText(Path.Combine(dir.Path, AnalyticsFileSink.FileName), "{ not json\n");

        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(0, Tools.Run(["analytics", "--data-dir", dir.Path], output, error));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var fields = lines.Select(l => l.Split('|')).ToList();

        Assert.Equal(new[] { "onFirstOpenGame", "OnOpenGame", "OnOpenGame", "OnOpenGame", "OnOpenGame", "OnOpenGame" }, fields.Select(f => f[0]));
        Assert.Equal(Enumerable.Range(1, 6).Select(i => i.ToString()), fields.Select(f => f[1]));
        Assert.All(fields, f => Assert.Matches(@"^\d{4}/\d{1,2}/\d{1,2} \d{1,2}:\d{1,2}:\d{1,2}$", f[2]));
        // Skip(1) leaves out the first record, whose fourth field is not checked, so five texts
        // face the last five records.
        Assert.Equal(new[] { "OnOpenGame", "PpPass,AnalysisStart", "MultiPlatformAdaptor.OnLoginClick", "LoginPass", UI_Menu.ShowSucessMark }, fields.Skip(1).Select(f => f[3]));
        Assert.Contains("analytics.jsonl line 7: not JSON; skipped", error.ToString());
    }

    [Fact]
    public void A_line_of_the_wrong_shape_or_a_dangling_link_is_one_message_and_the_rest_still_prints()
    {
        using var dir = SpineFixture.Accepted();
        using (var h = GameHarness.Start(dataDir: dir.Path, hostLogin: HostLoginMode.Auto))
        {
            Assert.True(h.StepUntil(() => GameLoader.Instance!.MenuShowCount == 1, 300));
            h.Step(30);
        }
        string[] bad =
        [
            """{"event":5}""",
            """{"event":"#gameData","properties":{"#gameData":7}}""",
            """{"event":"#gameData","properties":[]}""",
            "[1,2]",
            "\"text\"",
            """{"event":"#gameData","properties":{"#gameData":"GDnot-a-batch"}}""",
        ];
        File.AppendAllLines(Path.Combine(dir.Path, AnalyticsFileSink.FileName), bad);
        // Nothing here creates the link's target, so the rotated log's name exists but opening it
        // fails.
        File.CreateSymbolicLink(Path.Combine(dir.Path, AnalyticsFileSink.RotatedFileName), "gone.jsonl");

        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(0, Tools.Run(["analytics", "--data-dir", dir.Path], output, error));

        Assert.Equal(6, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        var messages = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        for (int line = 7; line < 7 + bad.Length; line++)
            Assert.Single(messages, m => m.Contains($"analytics.jsonl line {line}:", StringComparison.Ordinal));
        Assert.Single(messages, m => m.Contains(AnalyticsFileSink.RotatedFileName, StringComparison.Ordinal));
        // This text opens each frame of a .NET stack trace; a failure must come out as a message,
        // not a dumped exception.
        Assert.DoesNotContain("   at ", error.ToString());
    }
}
