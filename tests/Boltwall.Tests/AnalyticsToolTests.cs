/*
 * Lets a logged-in game write its analytics file, then checks what the analytics tool prints from
 * it. The harness is closed before a broken line is appended, so the file is complete by then.
 * Records are expected on the output writer with fields split at '|', the complaint about the bad
 * line on the error writer.
 */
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
        using (var h = GameHarness.Start(dataDir: dir.Path, hostLogin: HostLoginMode.Auto))
        {
            Assert.True(h.StepUntil(() => GameLoader.Instance!.MenuShowCount == 1, 300));
            h.Step(30);
        }
        File.AppendAllText(Path.Combine(dir.Path, AnalyticsFileSink.FileName), "{ not json\n");

        var output = new StringWriter();
        var error = new StringWriter();
        // A bad line is reported but does not change the exit code.
        Assert.Equal(0, Tools.Run(["analytics", "--data-dir", dir.Path], output, error));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var fields = lines.Select(l => l.Split('|')).ToList();

        Assert.Equal(new[] { "onFirstOpenGame", "OnOpenGame", "OnOpenGame", "OnOpenGame", "OnOpenGame", "OnOpenGame" }, fields.Select(f => f[0]));
        Assert.Equal(Enumerable.Range(1, 6).Select(i => i.ToString()), fields.Select(f => f[1]));
        Assert.All(fields, f => Assert.Matches(@"^\d{4}/\d{1,2}/\d{1,2} \d{1,2}:\d{1,2}:\d{1,2}$", f[2]));
        Assert.Equal(new[] { "OnOpenGame", "PpPass,AnalysisStart", "MultiPlatformAdaptor.OnLoginClick", "LoginPass", UI_Menu.ShowSucessMark }, fields.Skip(1).Select(f => f[3]));
        Assert.Contains("analytics.jsonl line 7: not JSON; skipped", error.ToString());
    }
}
