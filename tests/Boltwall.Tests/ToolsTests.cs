/*
 * Drives the command-line tools inside the test process and checks their exit codes, their JSON
 * and their error lines. Most tests write a save into a temporary directory, pass it with
 * --data-dir and then compare results or the untouched file. The tools work on a copy in the
 * system's temporary folder whose name carries the process id, and several tests check that this
 * copy disappears and that its path never reaches the user. The exit code is 0 for success, 1 when
 * a tool throws and 2 for bad arguments.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Tests;

// One test looks for every tool copy of this process, so no other tool may run beside it.
[Collection(ProcessWideTests.Name)]
public class ToolsTests
{
    /// <summary>
    /// Goes through the same argument parsing as the command line, with both streams captured, so a
    /// test can assert that errors stay out of the JSON.
    /// </summary>
    private static (int code, string output, string error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Tools.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Names and values are both enciphered with ToFX, the form in which the tools look entries up.
    /// Flush comes last so that the entries are in the file before a tool opens it.
    /// </summary>
    private static void WriteSave(string dir, params (string name, string value)[] entries)
    {
        var store = new PreferenceStore(Path.Combine(dir, PreferenceStore.FileName), new LogStream());
        foreach (var (name, value) in entries) store.SetString(Tool_RunTime.ToFX(name), Tool_RunTime.ToFX(value));
        store.Flush();
    }

    [Fact]
    public void Config_prints_the_answers_for_the_save_state_without_touching_it()
    {
        using var dir = new TempDir();
        WriteSave(dir.Path, ("Level", "12"), ("Money", "600"));
        // Taken before the run and compared at the end: the --set values may change the answers
        // but not the player's file.
        byte[] before = File.ReadAllBytes(dir.File(PreferenceStore.FileName));

        // Level and Money come from the save, while AtkLv and SkillLv exist only as settings on
        // the command line, so the answers below depend on both sources.
        var (code, output, error) = Run("config", "--data-dir", dir.Path, "--set", "AtkLv=3", "--set", "SkillLv=2");

        Assert.Equal(0, code);
        Assert.Equal("", error);
        var o = JsonNode.Parse(output)!.AsObject();
        Assert.Equal(12, (int)o["Level"]!);
        Assert.Equal(-1, (int)o["GetTeachSkillID"]!);
        Assert.Equal(7, (int)o["GetNewEnemyID"]!);
        Assert.Equal(6000, (int)o["GetADReward"]!);
        Assert.Equal(0, (int)o["ChcekUpgrade"]!); // 600 coins: the magic track costs 1000
        Assert.Equal(new[] { "Lightning", "RockSpear" }, o["GetUnlockedMagicArray"]!.AsArray().Select(n => (string)n!));
        Assert.Equal(8, (int)o["UpgradeAD_UnlockLevel"]!);
        Assert.Equal(11, o["CFG_SkillUnlock"]!.AsObject().Count);
        Assert.Equal(new[] { 1, 3, 2, 7 }, o["CFG_EnemyUnlock"]!["12"]!.AsArray().Select(n => (int)n!));
        Assert.Equal(20, o["CFG_MagicGemLvList"]!.AsArray().Count);
        Assert.Equal(8, (int)o["GetNextAtkLvAttackConfig"]!["AtkLv"]!);
        // These answers are checked for presence only; the name is passed as the message so that a
        // failure says which one is missing.
        foreach (var name in new[] { "IsTeachLevel", "GetNextUnlockSkillLevel", "GetUnlockMagicUpgradeLevel", "GetGemNum", "GetMaxRound",
                     "GetAtkUpgradeCost", "GetMagicUpgradeCost", "GetNormalReward", "GemCoolDownTime", "GetSupportSkillCoolDownTime",
                     "GetEnemyMoveSpeedRate", "GetAttackConfig", "GetCurMagicGemLvCFG", "MoreMoneyAD_UnlockLevel",
                     "AutoShootAD_UnlockLevel", "FastGemAD_UnlockLevel" })
            Assert.True(o.ContainsKey(name), name);

        Assert.Equal(before, File.ReadAllBytes(dir.File(PreferenceStore.FileName)));
        // A single file also rules out a backup, lock or log left beside the save.
        Assert.Single(Directory.GetFiles(dir.Path));
    }

    [Fact]
    public void A_corrupt_entry_is_reported_in_one_line_naming_no_temporary_path_and_the_players_directory_stays_as_it_was()
    {
        using var dir = new TempDir();
        // The document is valid JSON and only the entry's value is malformed, so the failure
        // belongs to one entry and not to the whole file.
        File.WriteAllText(dir.File(PreferenceStore.FileName), """{"nxSafu32aCRBuIPSqReh2Q==":"!!!not base64!!!"}""");
        byte[] before = File.ReadAllBytes(dir.File(PreferenceStore.FileName));

        // The second run must behave like the first, which shows that the first neither repaired
        // nor moved the player's file.
        for (int run = 0; run < 2; run++)
        {
            var (code, output, error) = Run("config", "--data-dir", dir.Path);
            // A bad entry is a warning and not a failure: the tool still answers, with Level at 1,
            // and exits with 0.
            Assert.Equal(0, code);
            Assert.Equal(1, (int)JsonNode.Parse(output)!["Level"]!);
            var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.DoesNotContain("boltwall-tools-", line);
        }

        Assert.Equal(before, File.ReadAllBytes(dir.File(PreferenceStore.FileName)));
        Assert.Single(Directory.GetFiles(dir.Path));
    }

    /// <summary>
    /// A missing list or a null entry throws here, so a malformed document fails the test at once.
    /// </summary>
    private static List<JsonObject> Waves(string output) =>
        JsonNode.Parse(output)!["SpawnInfoList"]!.AsArray().Select(n => n!.AsObject()).ToList();

    [Fact]
    public void Waves_prints_the_wave_list_as_one_document_that_repeats_for_a_seed()
    {
        using var dir = new TempDir();
        var (code, output, error) = Run("waves", "--level", "2", "--seed", "5", "--data-dir", dir.Path);
        Assert.Equal((0, ""), (code, error));
        var entries = Waves(output);
        Assert.True(entries.Count >= 2);
        Assert.Equal("3_0", (string)entries[^1]["SquadID"]!);
        Assert.Equal(new[] { 2 }, entries[^1]["EnemyIDList"]!.AsArray().Select(n => (int)n!));
        // The sequences are compared in order, so the properties must be exactly these five and be
        // written in this order.
        Assert.All(entries, e => Assert.Equal(new[] { "CoolDownTime", "SquadID", "EnemyIDList", "Layer", "MoveSpeed" }, e.Select(p => p.Key)));
        // The whole text is compared, so the seed has to fix every number as well as the layout.
        Assert.Equal(output, Run("waves", "--level", "2", "--seed", "5", "--data-dir", dir.Path).output);

        var stage12 = Waves(Run("waves", "--level", "12", "--seed", "1", "--set", "AtkLv=9", "--data-dir", dir.Path).output);
        // The last entry at stage 12 brings enemy 7, the same id the config test expects from
        // GetNewEnemyID at Level 12.
        Assert.Equal(new[] { 7 }, stage12[^1]["EnemyIDList"]!.AsArray().Select(n => (int)n!));
    }

    [Fact]
    public void Config_and_waves_print_one_json_style_with_floats_as_the_game_uses_them()
    {
        using var dir = new TempDir();
        // No seed is given, so the checks below concern only the form of the numbers and not which
        // waves came out.
        string waves = Run("waves", "--level", "5", "--data-dir", dir.Path).output;
        string config = Run("config", "--data-dir", dir.Path).output;
        foreach (var text in new[] { waves, config })
        {
            Assert.StartsWith("{" + Environment.NewLine + "  \"", text);
            // A float widened to double shows as 1.6830001; the game's number is 1.683.
            Assert.DoesNotMatch(@"\d\.\d+(000|999)\d\b", text);
        }
        // A float such as 1.683 widened to double differs from 1.683 after the sixth decimal, so
        // rounding to six places would change it and the comparison would fail.
        var speeds = Waves(waves).Select(e => (double)e["MoveSpeed"]!).ToList();
        Assert.All(speeds, v => Assert.Equal(v, Math.Round(v, 6)));
    }

    [Fact]
    public void Save_deciphers_every_entry_and_flags_the_bad_ones()
    {
        using var dir = new TempDir();
        WriteSave(dir.Path, ("Money", "1234"), ("LanguageManager_language", "English"), ("EmhgGkj_357wd9sbe36", "control"));
        // A second store over the same file adds the two damaged kinds that WriteSave cannot make:
        // an enciphered name with a plain value, and a plain name. Together with the three good
        // entries that gives five, two of them undeciphered.
        var store = new PreferenceStore(dir.File(PreferenceStore.FileName), new LogStream());
        store.SetString(Tool_RunTime.ToFX("Level"), "not a cipher");
        store.SetString("stray", "x");
        store.Flush();

        var (code, output, error) = Run("save", "--data-dir", dir.Path);
        Assert.Equal((0, ""), (code, error));
        var o = JsonNode.Parse(output)!.AsObject();
        var entries = o["entries"]!.AsArray().Select(e => e!.AsObject()).ToList();
        Assert.Equal(5, entries.Count);
        Assert.Equal(2, (int)o["undeciphered"]!);
        // These three come ahead of EmhgGkj_357wd9sbe36, which plain alphabetical order would put
        // first. Level keeps its place because its name deciphers even though its value does not.
        Assert.Equal(new[] { "LanguageManager_language", "Level", "Money" }, entries.Take(3).Select(e => (string?)e["name"]));
        Assert.False((bool)entries[1]["deciphered"]!);
        // The stored text is passed on unchanged, so the user can see what the bad entry holds.
        Assert.Equal("not a cipher", (string)entries[1]["rawValue"]!);
        Assert.Contains(entries, e => (string?)e["name"] == "Money" && (string?)e["value"] == "1234" && (bool)e["saveKey"]!);
        Assert.Contains(entries, e => (string?)e["name"] == "EmhgGkj_357wd9sbe36" && (string?)e["value"] == "control" && !(bool)e["saveKey"]!);
        // When the name itself cannot be deciphered, name is null and only entryName identifies
        // the entry.
        Assert.Contains(entries, e => (string?)e["entryName"] == "stray" && e["name"] == null);
    }

    /// <summary>
    /// The process id in the pattern leaves out copies that belong to tools running in other
    /// processes.
    /// </summary>
    private static string[] CopiesOfThisProcess() =>
        Directory.GetDirectories(Path.GetTempPath(), $"boltwall-tools-{Environment.ProcessId}-*");

    [Fact]
    public void The_copy_of_the_save_goes_however_the_run_ends()
    {
        using var dir = new TempDir();
        WriteSave(dir.Path, ("Level", "3"));
        string? copy = null;
        // A stand-alone tool that records where its copy lies, proves the save is in it, and then
        // throws with that path in the message, so both the clean-up and the masking of the path
        // can be checked.
        var failing = new ToolEntry("boom", "fails halfway", () => [], (session, _, _) =>
        {
            copy = session.DataDir;
            Assert.True(File.Exists(Path.Combine(copy, PreferenceStore.FileName)));
            throw new InvalidOperationException($"broken in {copy}");
        });
        var error = new StringWriter();

        // Execute is called directly because this tool is not in the list that Run searches.
        Assert.Equal(1, Tools.Execute(failing, new ToolOptions { Tool = "boom", DataDir = dir.Path }, TextWriter.Null, error));

        Assert.False(Directory.Exists(copy));
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The copy's path in the exception text has been replaced by words that begin with "(copy
        // of ".
        Assert.StartsWith("Boltwall tools: boom failed: broken in (copy of ", line);
        Assert.DoesNotContain("boltwall-tools-", line);

        // The other two endings, success and refused arguments, follow before the final look for
        // copies, so all three exit codes are covered.
        Assert.Equal(0, Run("config", "--data-dir", dir.Path).code);
        Assert.Equal(2, Run("waves", "--level", "x", "--data-dir", dir.Path).code);
        Assert.Empty(CopiesOfThisProcess());
    }

    [Fact]
    public void A_copy_left_by_a_killed_run_is_removed_by_the_next_run()
    {
        // Starts a program that ends at once, which yields a process id that was real but no
        // longer runs. WaitForExit is needed, because a copy whose owner still lives would not
        // count as left behind.
        using var gone = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        gone.WaitForExit();
        // Follows the naming of the tools' own copies, prefix, process id and a unique part, since
        // the name is what ties a copy to its owner.
        string stale = Path.Combine(Path.GetTempPath(), $"boltwall-tools-{gone.Id}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(stale);
        File.WriteAllText(Path.Combine(stale, PreferenceStore.FileName), "{}");
        using var dir = new TempDir();

        // The clean-up is a side effect of an ordinary run; the empty save directory is enough for
        // save to succeed.
        Assert.Equal(0, Run("save", "--data-dir", dir.Path).code);

        Assert.False(Directory.Exists(stale));
    }

    [Fact]
    public void Templates_lists_every_registered_template_and_sound_once_with_its_registrant()
    {
        var (code, output, error) = Run("templates");
        Assert.Equal((0, ""), (code, error));
        var o = JsonNode.Parse(output)!.AsObject();
        static List<(string name, string module)> Entries(JsonNode? a) =>
            a!.AsArray().Select(n => ((string)n!["name"]!, (string)n["module"]!)).ToList();
        var templates = Entries(o["templates"]);
        var sounds = Entries(o["sounds"]);

        // Registers the content in a fresh world through the game's own boot step, so the expected
        // list follows the code. The comparison includes the order of registration.
        using var boot = new TestWorld();
        GameBoot.RegisterContent(boot.World);
        Assert.Equal(boot.World.Templates.Names, templates.Select(t => t.name));
        Assert.Equal(templates.Count, templates.Select(t => t.name).Distinct().Count());
        foreach (var entry in new[]
                 {
                     ("Field", "BattleContent"), ("enemy01", "BattleContent"), ("hitFire", "SkillContent"), ("hitSuRiKen", "SkillContent"),
                     ("enemy10_ui", "UIContent"), ("UI_Menu", "ScreensContent"),
                 })
            Assert.Contains(entry, templates);
        // A module whose name ends in "Art" must not be given as the registrant.
        Assert.DoesNotContain(templates, t => t.module.EndsWith("Art", StringComparison.Ordinal));
        Assert.Equal(11, sounds.Count);
        Assert.All(sounds, s => Assert.Equal("SoundContent", s.module));
        Assert.Contains(("EnemyDead-3", "SoundContent"), sounds);
    }

    [Fact]
    public void Help_lists_every_tool_and_every_option_of_a_tool()
    {
        var (code, output, error) = Run("--help");
        Assert.Equal((0, ""), (code, error));
        foreach (var tool in Tools.Create()) Assert.Contains(tool.Name, output);

        // Tools and options are taken from Tools.Create, so a newly added tool is checked without
        // a change here.
        foreach (var tool in Tools.Create())
        {
            var help = Run(tool.Name, "--help");
            Assert.Equal(0, help.code);
            foreach (var option in tool.Options()) Assert.Contains(option.Name, help.output);
        }
    }

    /// <summary>
    /// Covers a missing or unknown tool, options that lack a value or do not belong to the tool,
    /// and values a key refuses. 99999999999 is larger than an int can hold, and "1,,2" has an
    /// empty list item. The cases with line breaks also test that echoed input cannot split the
    /// error into two lines.
    /// </summary>
    [Theory]
    [InlineData()]
    [InlineData("play")]
    [InlineData("config", "--set", "Bogus=1")]
    [InlineData("config", "--set", "9=1")]
    [InlineData("config", "--set", "Level")]
    [InlineData("config", "--set", "Level=abc")]
    [InlineData("config", "--set", "Level=")]
    [InlineData("config", "--set", "Money=99999999999")]
    [InlineData("config", "--set", "StageSpawnEnemyID=1,,2")]
    [InlineData("config", "--set", "StageSpawnEnemyID=1, 2")]
    [InlineData("config", "--set", "StageSpawnEnemyID=99999")]
    [InlineData("config", "--set", "StageSpawnEnemyID=0")]
    [InlineData("config", "--set", "StageSpawnEnemyID=-1,-2")]
    [InlineData("config", "--set", "RedPoint_EnemyShowed=1,11")]
    [InlineData("config", "--set", "RedPoint_SkillShowed=0")]
    [InlineData("config", "--set", "Level=0")]
    [InlineData("config", "--set", "AtkLv=-3")]
    [InlineData("config", "--set", "SkillLv=0")]
    [InlineData("config", "--set", "Money=+5")]
    [InlineData("config", "--set", "Level=1\n2")]
    [InlineData("config", "--set", "Le\nvel=1")]
    [InlineData("config", "--set", "StageSpawnEnemyID=1\r\n2")]
    [InlineData("config", "--set")]
    [InlineData("config", "--seed", "x")]
    [InlineData("config", "--fast")]
    [InlineData("config", "--data-dir")]
    [InlineData("config", "--data-dir", "/no/such/boltwall/dir")]
    [InlineData("waves")]
    [InlineData("waves", "--level", "0")]
    [InlineData("waves", "--level", "two")]
    [InlineData("save", "--set", "Level=3")]
    [InlineData("templates", "--level", "3")]
    public void Bad_arguments_give_one_line_and_exit_code_2(params string[] args)
    {
        var (code, output, error) = Run(args);
        Assert.Equal(2, code);
        // Nothing may reach standard output, so a caller that parses it never sees half a
        // document.
        Assert.Equal("", output);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Boltwall tools: ", error);
    }

    /// <summary>
    /// The counterparts of the refused values: a list may be empty or repeat an id although a
    /// number may not be empty, and Money may be negative although AtkLv may not. The parser is
    /// called directly, and its error text becomes the failure message.
    /// </summary>
    [Theory]
    [InlineData("StageSpawnEnemyID=10,1,1")]
    [InlineData("StageSpawnEnemyID=")]
    [InlineData("RedPoint_SkillShowed=1,10")]
    [InlineData("Level=1")]
    [InlineData("SkillLv=14")]
    [InlineData("Money=-5")]
    [InlineData("GUID=any text")]
    public void Values_the_game_reads_as_meant_are_accepted(string setting) =>
        Assert.True(SaveKeyKinds.TryParseSetting(setting, out _, out var error), error);
}
