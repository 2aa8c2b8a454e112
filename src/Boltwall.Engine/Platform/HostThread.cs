namespace Boltwall.Engine;

/// <summary>
/// The host's UI thread: work posted here runs later, in posting order (delayed work when due),
/// never inside the call that posted it. Answers go back to the game through
/// <see cref="JavaBridge.SendMessage"/>. Failures of host work are logged on the main thread.
/// </summary>
public sealed class HostThread : IDisposable
{
    private readonly object gate = new();
    private readonly List<Entry> pending = new();   // sorted by due time, then posting order
    private readonly IClock clock;
    private readonly Action<Exception> report;
    private readonly Action? onThreadStart;
    private long nextSeq;
    private Thread? thread;
    private bool stopping;
    private bool busy;

    private readonly record struct Entry(double Due, long Seq, Action Work);

    internal HostThread(IClock clock, Action<Exception> report, Action? onThreadStart = null)
    {
        this.clock = clock;
        this.report = report;
        this.onThreadStart = onThreadStart;
    }

    public HostThreadMode Mode => thread != null ? HostThreadMode.Dedicated : HostThreadMode.PumpedBetweenFrames;

    /// <summary>True on the dedicated host thread (never in pumped mode, where host work shares the main thread).</summary>
    public bool IsCurrent => thread != null && Thread.CurrentThread == thread;

    public int PendingCount
    {
        get { lock (gate) return pending.Count; }
    }

    public void Post(Action work) => PostDelayed(0, work);

    /// <summary>Runs <paramref name="work"/> on the host thread once <paramref name="seconds"/> of real time have passed.</summary>
    public void PostDelayed(double seconds, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (gate)
        {
            var e = new Entry(clock.RealtimeSinceStartup + Math.Max(0, double.IsNaN(seconds) ? 0 : seconds), nextSeq++, work);
            int i = pending.Count;
            while (i > 0 && pending[i - 1].Due > e.Due) i--;
            pending.Insert(i, e);
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// Pumped mode: runs the work that is due and was posted before this call; work it posts waits
    /// for the next pump, as a UI thread would take it after the current task. Returns the count run.
    /// </summary>
    public int Pump()
    {
        if (thread != null) return 0;
        long limit;
        lock (gate) limit = nextSeq;
        int ran = 0;
        while (TakeDue(limit, out var work))
        {
            Run(work);
            ran++;
        }
        return ran;
    }

    private bool TakeDue(long seqLimit, out Action work)
    {
        lock (gate)
        {
            double now = clock.RealtimeSinceStartup;
            for (int i = 0; i < pending.Count && pending[i].Due <= now; i++)
            {
                if (pending[i].Seq >= seqLimit) continue;
                work = pending[i].Work;
                pending.RemoveAt(i);
                return true;
            }
        }
        work = null!;
        return false;
    }

    /// <summary>Moves host work to a thread of its own (the window does this; tests stay pumped).</summary>
    public void StartDedicated()
    {
        lock (gate)
        {
            if (thread != null) return;
            stopping = false;
            thread = new Thread(Loop) { IsBackground = true, Name = "Host UI thread" };
        }
        thread.Start();
    }

    /// <summary>Stops the dedicated thread; work not yet run stays queued for pumping.</summary>
    public void Stop()
    {
        Thread? t;
        lock (gate)
        {
            t = thread;
            if (t == null) return;
            stopping = true;
            Monitor.PulseAll(gate);
        }
        if (t != Thread.CurrentThread) t.Join(TimeSpan.FromSeconds(2));
        lock (gate) thread = null;
    }

    /// <summary>Dedicated mode: waits until no due work is queued or running. For tests and shutdown.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (busy || (pending.Count > 0 && pending[0].Due <= clock.RealtimeSinceStartup))
            {
                var left = end - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(gate, left < TimeSpan.FromMilliseconds(20) ? left : TimeSpan.FromMilliseconds(20));
            }
        }
        return true;
    }

    private void Loop()
    {
        onThreadStart?.Invoke();
        while (true)
        {
            Action work;
            lock (gate)
            {
                while (true)
                {
                    if (stopping) return;
                    if (pending.Count > 0)
                    {
                        double wait = pending[0].Due - clock.RealtimeSinceStartup;
                        if (wait <= 0) break;
                        // The clock may be the manual one, which moves without telling anyone: poll.
                        Monitor.Wait(gate, TimeSpan.FromSeconds(Math.Min(wait, 0.02)));
                    }
                    else Monitor.Wait(gate);
                }
                work = pending[0].Work;
                pending.RemoveAt(0);
                busy = true;
            }
            Run(work);
            lock (gate)
            {
                busy = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    private void Run(Action work)
    {
        try { work(); }
        catch (Exception e) { report(e); }
    }

    public void Dispose() => Stop();
}
