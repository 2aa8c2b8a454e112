using System.Text.Json;

namespace Boltwall.Engine;

// The heartbeat: one entry rewritten every few seconds for as long as the game runs. Its value is
// made and the file written on a writer thread of the store's own, from the entries as last flushed
// plus the new value, so a heartbeat costs the frame nothing (no allocation, no fsync) and never
// writes half of a change the game has not flushed. Every write, the heartbeat's and the flushes',
// is atomic and goes one at a time. A beat that is not waited for is taken into the entries where
// it can be seen — a read of its entry, the whole entries, a flush — which wait for it then; so
// what the game sees does not hang on when the writer thread ran, and runs replay alike.
// The same thread writes the flushes asked for with FlushLater: the entries as they stood, whole.
public sealed partial class PreferenceStore
{
    private readonly object ioGate = new();
    private KeyValuePair<string, string>[]? flushed;   // the entries as last written by a flush
    private string? beatKey;
    private Func<DateTime, string>? beatValueOf;
    private Thread? beatThread;
    private readonly object beatGate = new();
    private bool beatAsked, beatStopping;
    private DateTime beatTime;
    private long beatsAsked, beatsDone;
    private bool beatPending;   // frame thread: a beat asked for and not yet taken into the entries
    private volatile string? beatWritten;   // the value the writer put in the file, not yet in the entries
    private volatile string? beatError;
    private KeyValuePair<string, string>[]? laterEntries;   // beatGate: what FlushLater asked to write
    private long latersAsked, latersDone;                    // beatGate
    private volatile string? laterError;   // a FlushLater write failed: the entries are dirty again

    /// <summary>
    /// Lets <see cref="Beat"/> rewrite <paramref name="key"/> with <paramref name="valueOf"/>(time),
    /// which runs on the writer thread (it may allocate; it must not touch the game's state).
    /// </summary>
    public void UseHeartBeat(string key, Func<DateTime, string> valueOf)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(valueOf);
        // The writer starts from what is on disk: nothing unflushed may ride along with a heartbeat.
        Flush();
        lock (ioGate) flushed ??= entries.ToArray();
        lock (beatGate)
        {
            beatKey = key;
            beatValueOf = valueOf;
            if (beatThread != null) return;
            beatThread = new Thread(BeatLoop) { IsBackground = true, Name = "Preferences heartbeat" };
        }
        beatThread.Start();
    }

    /// <summary>
    /// Writes the heartbeat for <paramref name="time"/> on the writer thread. With
    /// <paramref name="wait"/> it returns once the entry is written; otherwise at once, and the
    /// entry is taken in by the next call that can see it (which waits for the write if need be).
    /// </summary>
    public void Beat(DateTime time, bool wait)
    {
        ReportBeatError();
        if (beatThread == null || notSavingReason != null) return;
        long ticket;
        lock (beatGate)
        {
            beatTime = time;
            beatAsked = true;
            ticket = ++beatsAsked;
            Monitor.PulseAll(beatGate);
            if (wait)
                while (beatsDone < ticket && !beatStopping) Monitor.Wait(beatGate);
        }
        beatPending = !wait;
        if (wait) TakeBeat();
        ReportBeatError();
    }

    /// <summary>
    /// As <see cref="Flush"/>, but the file is written on the writer thread: the entries as they stand
    /// now are taken whole and the call returns at once, so the frame waits for no disk. The write is
    /// atomic and in order with every other; the next <see cref="Flush"/> and the store's close wait for
    /// it, and a failure is reported then and leaves the entries to be written again. Without a writer
    /// thread (no heartbeat in this run) it is a plain flush.
    /// </summary>
    public void FlushLater()
    {
        Open();
        SyncBeat();
        ReportLaterError();
        if (!dirty || notSavingReason != null) return;
        if (beatThread == null)
        {
            Flush();
            return;
        }
        var snapshot = entries.ToArray();
        lock (beatGate)
        {
            // A newer snapshot replaces one the writer has not taken yet: it holds all of it.
            laterEntries = snapshot;
            latersAsked++;
            Monitor.PulseAll(beatGate);
        }
        dirty = false;
    }

    /// <summary>Waits until every flush asked for with <see cref="FlushLater"/> is written (or failed).</summary>
    private void WaitLater()
    {
        lock (beatGate)
            while (latersDone < latersAsked && beatThread != null) Monitor.Wait(beatGate);
        ReportLaterError();
    }

    private void ReportLaterError()
    {
        var e = laterError;
        if (e == null) return;
        laterError = null;
        // Kept in memory and dirty, so the next flush tries again.
        dirty = true;
        log.Write(LogType.Error, e);
    }

    /// <summary>Before <paramref name="key"/> is read or changed: the heartbeat's entry waits for its write in flight.</summary>
    private void SyncBeat(string key)
    {
        if (beatPending && key == beatKey) SyncBeat();
    }

    /// <summary>Before the entries are seen whole: the write in flight is waited for and its value taken.</summary>
    private void SyncBeat()
    {
        if (beatPending)
        {
            beatPending = false;
            lock (beatGate)
                while (beatsDone < beatsAsked && !beatStopping && beatThread != null) Monitor.Wait(beatGate);
        }
        TakeBeat();
        ReportBeatError();
    }

    /// <summary>Heartbeats asked for and written so far (tests).</summary>
    public long HeartBeatsWritten
    {
        get { lock (beatGate) return beatsDone; }
    }

    // The frame thread takes the written value into the entries (a replace: no allocation).
    private void TakeBeat()
    {
        var v = beatWritten;
        if (v == null) return;
        beatWritten = null;
        if (beatKey != null) entries[beatKey] = v;
    }

    private void ReportBeatError()
    {
        var e = beatError;
        if (e == null) return;
        beatError = null;
        log.Write(LogType.Error, e);
    }

    private void BeatLoop()
    {
        while (true)
        {
            DateTime time;
            long ticket, laterTicket;
            string key;
            Func<DateTime, string> valueOf;
            KeyValuePair<string, string>[]? later;
            lock (beatGate)
            {
                while (!beatAsked && laterEntries == null && !beatStopping) Monitor.Wait(beatGate);
                // A flush asked for is written even when the store is closing.
                later = laterEntries;
                laterEntries = null;
                laterTicket = latersAsked;
                if (later == null && beatStopping) return;
                // A beat waits while a flush is written, and is written with it in hand.
                if (later == null) beatAsked = false;
                time = beatTime;
                ticket = beatsAsked;
                key = beatKey!;
                valueOf = beatValueOf!;
            }
            if (later != null)
            {
                WriteLater(later);
                lock (beatGate)
                {
                    latersDone = laterTicket;
                    Monitor.PulseAll(beatGate);
                }
                continue;
            }
            try
            {
                string value = valueOf(time);
                lock (ioGate)
                {
                    // What the last flush wrote: the file as it is now, but for the heartbeat.
                    WriteAtomically(FilePath, Serialize(flushed!, key, value));
                    beatWritten = value;
                }
            }
            catch (Exception e)
            {
                beatError = $"Preferences: could not write the heartbeat to {FilePath}: {e.Message}";
            }
            lock (beatGate)
            {
                if (beatsDone < ticket) beatsDone = ticket;
                Monitor.PulseAll(beatGate);
            }
        }
    }

    private void WriteLater(KeyValuePair<string, string>[] later)
    {
        try
        {
            // A failed write leaves the file, and so what a beat starts from, as it was.
            lock (ioGate)
            {
                WriteAtomically(FilePath, Serialize(later));
                flushed = later;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            laterError = $"Preferences: could not write {FilePath}: {e.Message}";
        }
    }

    /// <summary>Stops the writer thread after the write in hand and a flush asked for; the store itself stays readable.</summary>
    public void Dispose()
    {
        Thread? t;
        lock (beatGate)
        {
            beatStopping = true;
            Monitor.PulseAll(beatGate);
            t = beatThread;
            beatThread = null;
        }
        if (t != null && t != Thread.CurrentThread) t.Join(TimeSpan.FromSeconds(10));
        TakeBeat();
        ReportBeatError();
        ReportLaterError();
    }
}
