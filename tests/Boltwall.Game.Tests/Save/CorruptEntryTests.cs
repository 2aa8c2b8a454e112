/*
 * Checks how the save store survives entries it cannot decipher or parse. Such an entry reads as
 * missing, so the default or an empty value is returned, while the bad text is first recorded in
 * the data folder, where CorruptEntries.ReadAll finds it. Tests plant damage at two depths: raw
 * text put into Prefs fails at deciphering, whereas bad text passed through SetString deciphers
 * well and fails only when read as a number or list.
 */
using Boltwall.Engine;

namespace Boltwall.Game.Tests;

public class CorruptEntryTests
{
    /// <summary>
    /// Gives the name an entry has in the store, so tests can reach it through Prefs beneath the
    /// save layer.
    /// </summary>
    private static string Name(Eu_FX key) => Tool_RunTime.ToFX(key.ToString());

    [Fact]
    public void Undecipherable_entry_reads_as_missing_and_is_kept_aside_first()
    {
        using var w = new RulesWorld(skills: false);
        var diagnostics = new List<string>();
        GameDiagnostics.SetSink(diagnostics.Add);
        // Written straight to Prefs, since SetString would encipher the text and so make it
        // readable again.
        w.World.Prefs.SetString(Name(Eu_FX.Level), "not*base64");
        w.World.Prefs.SetString(Name(Eu_FX.Money), Tool_RunTime.ToFX("12345678901234567")[..10]); // not whole blocks

        Assert.Equal(1, w.Save.GetInt(Eu_FX.Level)); // default, and written over the bad entry
        Assert.Equal(1, w.Save.GetInt(Eu_FX.Level));
        Assert.Equal(0, w.Save.GetInt(Eu_FX.Money));
        Assert.Equal(0, w.Save.GetInt(Eu_FX.Money));

        // Records stand in the order the entries were first read, Level before Money. The repeated
        // reads above add none, because the first read already replaced the bad entry.
        var kept = CorruptEntries.ReadAll(w.DataDir);
        Assert.Equal(2, kept.Count);
        Assert.Equal((Name(Eu_FX.Level), "not*base64"), (kept[0].name, kept[0].value));
        Assert.Equal(Name(Eu_FX.Money), kept[1].name);
        Assert.True(DateTimeOffset.TryParse(kept[0].time, out _));
        Assert.Equal(Tool_RunTime.ToFX("1"), w.World.Prefs.GetString(Name(Eu_FX.Level)));
        // One error line and one diagnostic per key, however often it is read.
        Assert.Equal(2, w.Log.ErrorCount);
        Assert.Equal(2, diagnostics.Count);
        Assert.Contains("Level", w.Log.ErrorLines[0]);
    }

    [Fact]
    public void Stored_integer_that_is_not_decimal_reads_as_missing()
    {
        using var w = new RulesWorld(skills: false);
        // These three values decipher correctly, so only the conversion to integers can reject
        // them.
        w.Save.SetString(Eu_FX.AtkLv, "seven", doNotBroadcast: true);
        w.Save.SetString(Eu_FX.Money, "12e3", doNotBroadcast: true);
        w.Save.SetString(Eu_FX.RedPoint_SkillShowed, "3,x,6", doNotBroadcast: true);

        Assert.Equal(1, w.Save.GetInt(Eu_FX.AtkLv)); // its default
        Assert.Equal(0, w.Save.GetInt(Eu_FX.Money));
        Assert.Empty(w.Save.GetIntList(Eu_FX.RedPoint_SkillShowed)); // a bad list reads as missing, not half read
        Assert.Equal(1500, w.Save.OperateInt(Eu_FX.Money, 1500)); // the game goes on from 0

        var kept = CorruptEntries.ReadAll(w.DataDir);
        Assert.Equal(3, kept.Count);
        // The record holds the entry as it was stored, still enciphered, so it must be deciphered
        // before comparing.
        Assert.Equal("12e3", Tool_RunTime.FromFX(kept[1].value));
        Assert.Equal(3, w.Log.ErrorCount);
    }

    [Theory]
    [InlineData("x,y")]
    [InlineData("3,x,6")]
    public void Unreadable_stage_kinds_are_drawn_anew(string stored)
    {
        using var w = new RulesWorld(skills: false);
        w.Set(Eu_FX.Level, 40);
        w.Save.SetString(Eu_FX.StageSpawnEnemyID, stored, doNotBroadcast: true);
        w.Save.SetString(Eu_FX.RedPoint_EnemyShowed, "1,2,?", doNotBroadcast: true);

        // Nothing usable may be taken from the stored text: keeping the good parts of "3,x,6"
        // would leave two kinds where stage 40 needs three.
        var kinds = w.Save.GetLevelSpawnEnemyIDList();

        Assert.Equal(3, kinds.Distinct().Count());
        Assert.All(kinds, k => Assert.Contains(k, w.Config.GetUnlockedEnemyArray()));
        // The fresh draw is also saved, so later reads of the stage agree with it.
        Assert.Equal(kinds, w.Save.GetIntList(Eu_FX.StageSpawnEnemyID));
        Assert.Equal(new[] { 1, 2, 3 }, w.Save.GetIntList(Eu_FX.RedPoint_EnemyShowed)); // its default
        Assert.Equal(stored, Tool_RunTime.FromFX(CorruptEntries.ReadAll(w.DataDir)[0].value));
    }

    [Fact]
    public void Bad_entry_is_kept_before_a_write_replaces_it_unread()
    {
        // The folder is declared outside both worlds so that it outlives them; the second world
        // opens what the first one left.
        using var dir = new Boltwall.Testing.TempDir();
        using (var w = new RulesWorld(skills: false, dataDir: dir))
        {
            w.World.Prefs.SetString(Name(Eu_FX.HeartBeat), "garbage==");
            // This write is the first touch of the bad entry, so it must record the old text
            // before replacing it. The delete that follows finds a good value and adds no record.
            w.Save.SetString(Eu_FX.HeartBeat, "2024-01-01 10:00:00");
            w.Save.DeleteByKey(Eu_FX.HeartBeat);
        }
        // A torn last line from a crash does not swallow the next record.
        File.AppendAllText(Path.Combine(dir.Path, CorruptEntries.FileName), "{\"time\":\"x\",\"na");
        using (var w = new RulesWorld(skills: false, dataDir: dir))
        {
            w.World.Prefs.SetString(Name(Eu_FX.GUID), "%%%");
            Assert.Equal("", w.Save.GetString(Eu_FX.GUID));
        }
        var kept = CorruptEntries.ReadAll(dir.Path);
        // Exactly two values come back: the torn line is skipped, and the record appended after it
        // is still read whole.
        Assert.Equal(new[] { "garbage==", "%%%" }, kept.Select(k => k.value));
    }

    [Theory]
    [InlineData(true, "not*base64")]
    [InlineData(false, "not*base64")]
    [InlineData(true, "")] // an empty value deciphers to nothing: it is no reading of the level
    [InlineData(false, "")]
    public void Of_one_name_twice_in_a_damaged_file_the_entry_that_deciphers_wins(bool goodFirst, string badValue)
    {
        using var dir = new Boltwall.Testing.TempDir();
        string good = $"\"{Name(Eu_FX.Level)}\":\"{Tool_RunTime.ToFX("9")}\"";
        string bad = $"\"{Name(Eu_FX.Level)}\":\"{badValue}\"";
        // The file is written by hand before the world opens it, because a name can occur twice
        // only in raw JSON text.
        File.WriteAllText(Path.Combine(dir.Path, "prefs.json"), "{" + (goodFirst ? good + "," + bad : bad + "," + good) + "}");

        using var w = new RulesWorld(skills: false, dataDir: dir);

        Assert.Equal(9, w.Save.GetInt(Eu_FX.Level));
        var kept = CorruptEntries.ReadAll(dir.Path);
        Assert.Contains(kept, k => k.value == badValue);
        // SaveData logs nothing: the duplicate is settled without its reporting a bad level, even
        // though the losing value is kept aside.
        Assert.Equal(0, w.Log.ErrorLines.Count(l => l.StartsWith("SaveData")));
    }
}
