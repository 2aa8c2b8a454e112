/*
 * Seeds a running game's prefs with enciphered keys and values, one value that is no cipher text
 * and one plain key, then checks how the report's save section and error list present each of
 * them.
 */
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Tests;

public class SaveReportTests
{
    [Fact]
    public void Report_save_section_deciphers_entries_and_flags_bad_ones()
    {
        using var h = GameHarness.Start();
        h.Step(2);
        h.Prefs.SetString(Tool_RunTime.ToFX(nameof(Eu_FX.Money)), Tool_RunTime.ToFX("1234"));
        h.Prefs.SetString(Tool_RunTime.ToFX(nameof(Eu_FX.LanguageManager_language)), Tool_RunTime.ToFX("简体中文"));
        // The key is enciphered but the value is not, so the entry must stay in the report as null
        // and be named among the errors.
        h.Prefs.SetString(Tool_RunTime.ToFX(nameof(Eu_FX.AtkLv)), "not a cipher text");
        h.Prefs.SetString("unrelated entry", "x");

        var report = h.Report();
        var save = report["save"]!.AsObject();
        Assert.Equal("1234", (string?)save["Money"]);
        Assert.Equal("简体中文", (string?)save["LanguageManager_language"]);
        Assert.True(save.ContainsKey("AtkLv"));
        Assert.Null(save["AtkLv"]);
        Assert.DoesNotContain("unrelated entry", save.Select(p => p.Key));
        Assert.Contains("AtkLv", report[SaveReport.ErrorsField]!.AsArray().Select(n => (string?)n));
        Assert.DoesNotContain("Money", report[SaveReport.ErrorsField]!.AsArray().Select(n => (string?)n));
    }
}
