namespace Boltwall.Engine;

/// <summary>Real time as the engine sees it: seconds since start-up and the local wall clock.</summary>
public interface IClock
{
    double RealtimeSinceStartup { get; }
    DateTime Now { get; }
}

/// <summary>The machine's clock, for the window.</summary>
public sealed class SystemClock : IClock
{
    private readonly System.Diagnostics.Stopwatch watch = System.Diagnostics.Stopwatch.StartNew();
    public double RealtimeSinceStartup => watch.Elapsed.TotalSeconds;
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that moves only with simulated frames, so headless runs are deterministic.</summary>
public sealed class ManualClock : IClock
{
    private readonly DateTime start;

    public ManualClock() : this(DateTime.Now) { }
    public ManualClock(DateTime start) => this.start = start;

    public double RealtimeSinceStartup { get; private set; }
    public DateTime Now => start.AddSeconds(RealtimeSinceStartup);

    public void Advance(double seconds) => RealtimeSinceStartup += Math.Max(0, seconds);
}
