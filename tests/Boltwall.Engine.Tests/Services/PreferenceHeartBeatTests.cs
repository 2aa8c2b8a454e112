/*
 * Checks how PreferenceStore shares one file between ordinary flushes, heartbeats and flushes
 * handed to a background writer. SetString changes memory; Flush and FlushLater bring those
 * changes to disk; Beat writes the last flushed entries plus one entry of its own. UseHeartBeat
 * has to be called before Beat, and it also makes FlushLater asynchronous. The tests compare the
 * store's answers with the file itself to show that no order of these calls loses or reverts a
 * newer value.
 */
using System.Text.Json;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests;

public class PreferenceHeartBeatTests
{
    /// <summary>
    /// Parses the file directly, past the store's memory, so it shows what was really written. It
    /// needs only the path and therefore also works on a disposed store.
    /// </summary>
    private static Dictionary<string, string> OnDisk(PreferenceStore p) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(p.FilePath))!;

    [Fact]
    public void A_heartbeat_writes_the_flushed_entries_with_its_value_and_never_an_unflushed_change()
    {
        using var dir = new TempDir();
        var log = new LogStream();
        using var p = new PreferenceStore(Path.Combine(dir.Path, PreferenceStore.FileName), log);
        p.SetString("coins", "10");
        p.Flush();
        var t0 = new DateTime(2026, 1, 2, 3, 4, 5);
        // The function turns the beat's time into the stored text; t0 has 5 seconds, hence "at 5".
        p.UseHeartBeat("beat", t => "at " + t.Second);

        p.SetString("coins", "99");   // not flushed: half of a purchase, say
        p.Beat(t0, wait: true);
        // coins stays at 10 because the beat starts from the last flushed entries. The two checks
        // that follow show that memory has the new beat and still holds the unflushed 99.
        Assert.Equal(new Dictionary<string, string> { ["coins"] = "10", ["beat"] = "at 5" }, OnDisk(p));
        Assert.Equal("at 5", p.GetString("beat"));
        Assert.Equal("99", p.GetString("coins"));

        // The next flush takes both, and a later beat starts from it.
        p.Flush();
        Assert.Equal(new Dictionary<string, string> { ["coins"] = "99", ["beat"] = "at 5" }, OnDisk(p));
        p.Beat(t0.AddSeconds(10), wait: true);
        Assert.Equal(new Dictionary<string, string> { ["coins"] = "99", ["beat"] = "at 15" }, OnDisk(p));
        // Counts the two beats and not the two flushes.
        Assert.Equal(2, p.HeartBeatsWritten);
        // A leftover temporary file would mean that a write was not completed or cleaned up.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_beat_that_does_not_wait_shows_once_written_and_flushes_beside_it_keep_their_order()
    {
        using var dir = new TempDir();
        using var p = new PreferenceStore(Path.Combine(dir.Path, PreferenceStore.FileName), new LogStream());
        p.UseHeartBeat("beat", t => t.Minute.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var t0 = new DateTime(2026, 1, 1, 0, 0, 0);
        for (int i = 1; i <= 50; i++)
        {
            // Beats and flushes now compete for the file, with i running from 1 to 50 so that each
            // flush has a distinct value.
            p.Beat(t0.AddMinutes(i % 60), wait: false);
            p.SetString("n", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            p.Flush();
        }
        // Waits for a single beat, so the test does not depend on how many of the fifty were
        // written separately.
        Assert.True(SpinWait.SpinUntil(() => p.HeartBeatsWritten >= 1, TimeSpan.FromSeconds(10)));
        // Closing the store first means no background write is under way when the file is read;
        // the using then disposes it a second time.
        p.Dispose();
        // Whatever the interleaving, the newest flushed entry is on disk.
        Assert.Equal("50", OnDisk(p)["n"]);
    }

    [Fact]
    public void A_beat_not_waited_for_is_seen_by_the_next_read_of_its_entry_and_never_overwrites_a_later_write()
    {
        using var dir = new TempDir();
        using var p = new PreferenceStore(Path.Combine(dir.Path, PreferenceStore.FileName), new LogStream());
        // A slow writer: the reads below come while the write is still in flight.
        p.UseHeartBeat("beat", t => { Thread.Sleep(50); return "at " + t.Second; });
        var t0 = new DateTime(2026, 1, 2, 3, 4, 5);

        p.Beat(t0, wait: false);
        Assert.Equal("at 5", p.GetString("beat"));
        // The read above had to wait for the slow write, so the beat is already counted.
        Assert.Equal(1, p.HeartBeatsWritten);

        p.Beat(t0.AddSeconds(10), wait: false);
        // Reading through Entries must wait in the same way as GetString.
        Assert.Equal("at 15", p.Entries["beat"]);

        p.Beat(t0.AddSeconds(20), wait: false);
        // Sets the beat's own entry while a beat is in flight. The later call wins, both in memory
        // and in the file.
        p.SetString("beat", "set by the game");
        p.Flush();
        Assert.Equal("set by the game", p.GetString("beat"));
        Assert.Equal("set by the game", OnDisk(p)["beat"]);
    }

    [Fact]
    public void A_flush_written_later_lands_whole_before_any_newer_flush_and_before_the_store_closes()
    {
        using var dir = new TempDir();
        var log = new LogStream();
        // Without the writer thread it is a plain flush: on disk when it returns.
        using (var plain = new PreferenceStore(Path.Combine(dir.Path, "plain.json"), log))
        {
            plain.SetString("a", "1");
            plain.FlushLater();
            Assert.Equal("1", OnDisk(plain)["a"]);
        }
        // Repeated because the outcome depends on thread timing. The round number in "stage"
        // exposes a value left over from the previous round's file.
        for (int round = 0; round < 20; round++)
        {
            var p = new PreferenceStore(Path.Combine(dir.Path, PreferenceStore.FileName), log);
            p.UseHeartBeat("beat", t => "beat");
            p.SetString("stage", "started " + round);
            p.SetString("n", "older");
            p.FlushLater();
            // The newer write may come while the older one is still in the writer's hands.
            p.SetString("n", "newer");
            p.Flush();
            p.Beat(DateTime.UnixEpoch, wait: false);
            p.Dispose();
            var disk = OnDisk(p);
            Assert.Equal("newer", disk["n"]);
            // "stage" was set before FlushLater and not touched again, so the newer flush must
            // carry it along.
            Assert.Equal("started " + round, disk["stage"]);
        }
        // One asked for just before the store closes is written by the close.
        using (var p = new PreferenceStore(Path.Combine(dir.Path, PreferenceStore.FileName), log))
        {
            p.UseHeartBeat("beat", t => "beat");
            p.SetString("n", "at close");
            p.FlushLater();
            // Closes the store explicitly so that the file can be checked inside the block.
            p.Dispose();
            Assert.Equal("at close", OnDisk(p)["n"]);
        }
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_flush_written_later_that_fails_is_reported_and_its_entries_are_written_again()
    {
        using var dir = new TempDir();
        string folder = Path.Combine(dir.Path, "data");
        Directory.CreateDirectory(folder);
        var log = new LogStream();
        using var p = new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName), log);
        p.UseHeartBeat("beat", t => "beat");
        // With its folder gone, the background write has nowhere to go and fails.
        Directory.Delete(folder, recursive: true);
        p.SetString("coins", "42");
        p.FlushLater();
        p.Flush();   // waits for the failed write, reports it, and tries again (the folder is still gone)
        // A lower bound, because the failed background write and the failed retry may each be
        // reported.
        Assert.True(log.ErrorCount >= 1);
        Directory.CreateDirectory(folder);
        p.Flush();   // still dirty: written now
        Assert.Equal("42", OnDisk(p)["coins"]);
    }
}
