/*
 * Checks that the preference store persists across instances and that its file survives
 * interrupted writes. The simple tests write through one store, flush, and read through a new one,
 * so they see the disk and not memory. The kill test runs a separate writer process that prints a
 * number after each flush, kills it at a varying moment, and inspects the file it left. State
 * carries from round to round through the shared directory and lastConfirmed.
 */
using System.Diagnostics;
using System.Text.Json;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.Services;

public class PreferenceStoreTests
{
    private static PreferenceStore Open(TempDir dir, LogStream? log = null) =>
        new(dir.File(PreferenceStore.FileName), log ?? new LogStream());

    [Fact]
    public void Entries_survive_a_reopen_and_deletes_are_written_too()
    {
        using var dir = new TempDir();
        var s = Open(dir);
        s.SetString("a", "1");
        s.SetString("中文", "值");
        s.SetString("gone", "x");
        // The key is deleted before any flush, so the file written below must not contain it.
        s.DeleteKey("gone");
        s.Flush();

        var again = Open(dir);
        Assert.Equal("1", again.GetString("a"));
        Assert.Equal("值", again.GetString("中文"));
        Assert.False(again.HasKey("gone"));

        again.DeleteAll();
        again.Flush();
        Assert.Empty(Open(dir).Entries);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2]")]
    [InlineData("\u0000\u0001garbage")]
    public void An_unreadable_file_is_moved_aside_not_deleted(string content)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(PreferenceStore.FileName), content);
        var log = new LogStream();

        var s = Open(dir, log);

        Assert.Empty(s.Entries);
        Assert.Equal(1, log.ErrorCount);
        Assert.NotNull(s.QuarantinedFile);
        Assert.Equal(content, File.ReadAllText(s.QuarantinedFile!));
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_cut_write_is_ignored()
    {
        using var dir = new TempDir();
        var s = Open(dir);
        s.SetString("a", "old");
        s.Flush();
        // Half an entry sits beside the real file under the temporary name. Opening must neither
        // load it nor let it replace "old".
        File.WriteAllText(dir.File(PreferenceStore.FileName + ".tmp"), "{\"a\":\"ha");
        Assert.Equal("old", Open(dir).GetString("a"));
    }

    [Fact]
    public void A_kill_at_any_moment_leaves_the_previous_or_the_new_file()
    {
        using var dir = new TempDir();
        string writer = Path.Combine(AppContext.BaseDirectory, "Boltwall.PrefsWriter.dll");
        Assert.True(File.Exists(writer), writer);
        // The fixed seed repeats the same delays, though where a kill lands still depends on the
        // machine.
        var rng = new Random(7);
        int lastConfirmed = 0;

        for (int round = 0; round < 8; round++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(writer);
            psi.ArgumentList.Add(dir.Path);
            psi.Environment["DOTNET_EnableDiagnostics"] = "0"; // a killed runtime leaves its debug pipes in the temp folder
            using var p = Process.Start(psi)!;
            // Starting from the last known number makes the wait below demand new flushes in this
            // round.
            int confirmed = lastConfirmed;
            // Output is read on its own thread so the main thread can watch the deadline. The loop
            // ends when the killed process closes its pipe and ReadLine returns null.
            var reader = new Thread(() =>
            {
                string? line;
                while ((line = p.StandardOutput.ReadLine()) != null)
                    if (int.TryParse(line, out int n)) Volatile.Write(ref confirmed, n);
            });
            reader.Start();
            // Wait for a few flushes, then kill at an arbitrary moment. A loaded machine may take long to
            // start the writer, so the deadline only guards against a hang.
            var until = DateTime.UtcNow.AddMinutes(2);
            while (Volatile.Read(ref confirmed) < lastConfirmed + 2 && !p.HasExited && DateTime.UtcNow < until) Thread.Sleep(5);
            Assert.False(p.HasExited, $"the writer exited with {(p.HasExited ? p.ExitCode : 0)} before it was killed");
            Assert.True(Volatile.Read(ref confirmed) >= lastConfirmed + 2, "the writer confirmed no flush in two minutes");
            Thread.Sleep(rng.Next(0, 40));
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            // After the join, each complete line the writer sent has been counted, so confirmed
            // can be read without Volatile.
            reader.Join();

            // Parsing fails if the kill left a half-written file.
            using var doc = JsonDocument.Parse(File.ReadAllBytes(dir.File(PreferenceStore.FileName)));
            int n = int.Parse(doc.RootElement.GetProperty("n").GetString()!);
            string payload = doc.RootElement.GetProperty("payload").GetString()!;
            // Every confirmed flush is on disk; at most one more (written but not yet reported) may be.
            Assert.InRange(n, confirmed, confirmed + 1);
            // The payload repeats the generation number 20000 times, so a file mixing two
            // generations would give a lower count.
            Assert.Equal(20000, payload.Split(',', StringSplitOptions.RemoveEmptyEntries).Count(v => v == n.ToString()));
            // The number on disk is carried on, since it may be one above the last confirmed.
            lastConfirmed = n;
        }
        // Each of the 8 rounds has to advance by at least 2, which gives 16.
        Assert.True(lastConfirmed >= 16, $"only {lastConfirmed} generations were written");
    }
}
