/*
 * Starts Boltwall.dll in a separate dotnet process on prepared prefs.json files and judges it by
 * its exit code, its streams, the report and the files left behind. Entry builds pairs in the form
 * the save uses, Progress joins two of them as the intact part, and Saves surrounds that part with
 * different kinds of damage. Run steps 30 headless frames and returns both streams joined, so a
 * message is found whichever one it went to.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Tests;

/// <summary>The executable itself, started on save files that once crashed it or lost progress.</summary>
public class DamagedSaveStartTests
{
    /// <summary>
    /// Latin-1 turns each character up to U+00FF into the byte of the same value, so "\xff" becomes
    /// the single byte FF, which UTF-8 does not allow.
    /// </summary>
    private static byte[] B(string s) => Encoding.Latin1.GetBytes(s);

    /// <summary>
    /// Key and value go between quotes without JSON escaping, which holds only while ToFX yields no
    /// quote or backslash.
    /// </summary>
    private static string Entry(string key, string value) => $"\"{Tool_RunTime.ToFX(key)}\":\"{Tool_RunTime.ToFX(value)}\"";

    private static readonly string Progress = Entry("Level", "7") + "," + Entry("Money", "1234");

    /// <summary>
    /// The surrogate cases write the escape as plain text, so their bytes are valid UTF-8 and only
    /// the decoded string is broken. In the name case C3 opens a two-byte sequence that 'x' cannot
    /// continue. The cut-off case stops five characters into a third key, with no closing quote.
    /// </summary>
    public static TheoryData<string, byte[]> Saves => new()
    {
        { "invalid UTF-8 in a value", B("{" + Progress + ",\"a\":\"\xff\"}") },
        { "invalid UTF-8 in a name", B("{" + Progress + ",\"\xc3x\":\"y\"}") },
        { "lone high surrogate", B("{" + Progress + ",\"\\ud800\":\"y\"}") },
        { "lone low surrogate", B("{" + Progress + ",\"a\":\"\\udc00\"}") },
        { "cut off", B("{\n  " + Progress.Replace(",", ",\n  ") + ",\n  \"" + Tool_RunTime.ToFX("AtkLv")[..5]) },
        { "byte-order mark", new byte[] { 0xEF, 0xBB, 0xBF }.Concat(B("{" + Progress + "}")).ToArray() },
    };

    private static (int exit, string output) Run(string dataDir, params string[] extra)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Boltwall.dll"));
        foreach (var a in new[] { "--headless", "--frames", "30", "--data-dir", dataDir, "--seed", "1" }.Concat(extra)) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Standard error is drained in the background while standard output is read; reading one
        // after the other could block both processes once a pipe is full.
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(60_000)) p.Kill(entireProcessTree: true);
        return (p.ExitCode, output + err.Result);
    }

    [Theory]
    [MemberData(nameof(Saves))]
    public void The_game_starts_with_the_progress_that_was_intact_and_says_so_once(string what, byte[] save)
    {
        using var dir = new TempDir();
        File.WriteAllBytes(dir.File("prefs.json"), save);
        string report = dir.File("report.json");

        var (exit, output) = Run(dir.Path, "--report", report);

        Assert.True(exit == 0, what + ": " + output);
        var r = JsonNode.Parse(File.ReadAllText(report))!;
        Assert.Equal("7", (string?)r["save"]!["Level"]);
        Assert.Equal("1234", (string?)r["save"]!["Money"]);
        var lines = output.Split('\n').Where(l => l.Contains("Preferences:")).ToList();
        var line = Assert.Single(lines);
        // Two is the number of entries in Progress; the damaged one beside them is not counted.
        Assert.Contains("recovered 2 entries", line);
        Assert.Contains("prefs.json.unreadable-", line);
        Assert.DoesNotContain("   at ", output); // no stack trace
        // The unreadable file is kept under a new name, and only once.
        Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.unreadable-*"));
    }

    [Fact]
    public void A_read_only_data_directory_warns_once_and_the_game_runs()
    {
        using var dir = new TempDir();
        File.WriteAllBytes(dir.File("prefs.json"), B("{" + Progress + "}"));
        string report = dir.File("report.json");
        // This block ends before dir is disposed, so the protection is released before the folder
        // is cleaned up.
        using (var ro = ReadOnlyFolder.TryMake(dir.Path))
        {
            if (ro == null) return; // no way to make a folder read-only here
            var (exit, output) = Run(dir.Path);

            Assert.True(exit == 0, output);
            var warnings = output.Split('\n').Where(l => l.StartsWith("warning:") || l.StartsWith("error:")).ToList();
            Assert.Contains("progress will not be saved", Assert.Single(warnings));
        }
        // Neither a temporary file nor a set-aside copy may have appeared next to the save.
        Assert.Equal(new[] { dir.File("prefs.json") }, Directory.GetFiles(dir.Path));
    }
}
