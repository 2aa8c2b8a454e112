/*
 * Writes a save with two unusable entries and one good one, boots the game on it and plays on as
 * far as a stage win. The bad entries must fall back to defaults, count as errors and be kept
 * aside unchanged, while the good one survives. The report is read after the later changes, to
 * show that new values replace the damaged ones.
 */
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Tests;

public class SaveCorruptionTests
{
    [Fact]
    public void Corrupt_entries_are_kept_aside_and_the_game_goes_on()
    {
        using var dir = new TempDir();
        var store = new PreferenceStore(dir.File(PreferenceStore.FileName), new LogStream());
        store.SetString(Tool_RunTime.ToFX("Level"), "bm90IGEgY2lwaGVy");       // Base64, but not whole cipher blocks
        store.SetString(Tool_RunTime.ToFX("Money"), Tool_RunTime.ToFX("12abc")); // deciphers, not a number
        store.SetString(Tool_RunTime.ToFX("AtkLv"), Tool_RunTime.ToFX("4"));
        // Written to disk now, because the harness reads the same file when it starts.
        store.Flush();

        using var h = GameHarness.Start(dataDir: dir.Path);
        h.Step(2);
        // Start-up order of the loader: configuration, then the save store.
        if (!SaveData.HasInstance)
        {
            _ = new ConfigManager();
            _ = new SaveData();
        }
        var save = SaveData.Instance;

        // Each key has its own fallback: 1 for Level, 0 for Money.
        Assert.Equal(1, save.GetInt(Eu_FX.Level));
        Assert.Equal(0, save.GetInt(Eu_FX.Money));
        Assert.Equal(4, save.GetInt(Eu_FX.AtkLv)); // the rest of the progress is untouched
        // Counts up from the fallback 0, so the report shows 500, and the win below takes Level
        // from 1 to 2.
        save.OperateInt(Eu_FX.Money, 500);
        save.OnStageWin(1f);
        h.Step(60);

        var report = h.Report();
        Assert.True((int)report["errors"]! >= 2);
        Assert.Equal("2", (string?)report["save"]!["Level"]);
        Assert.Equal("500", (string?)report["save"]!["Money"]);
        var kept = CorruptEntries.ReadAll(dir.Path);
        Assert.Contains(kept, k => k.name == Tool_RunTime.ToFX("Level") && k.value == "bm90IGEgY2lwaGVy");
        Assert.Contains(kept, k => k.name == Tool_RunTime.ToFX("Money") && Tool_RunTime.FromFX(k.value) == "12abc");
        // Exactly two: the good AtkLv is not kept aside, and no bad entry is recorded twice.
        Assert.Equal(2, kept.Count);
    }
}
