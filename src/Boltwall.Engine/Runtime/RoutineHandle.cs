namespace Boltwall.Engine;

/// <summary>
/// Names one run of a routine. Runners are pooled, so a handle carries the run's generation and
/// goes stale (not running, stop is a no-op) once that run ended.
/// </summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal readonly RoutineScheduler.Runner? Runner;
    internal readonly int Generation;

    internal RoutineHandle(RoutineScheduler.Runner runner, int generation)
    {
        Runner = runner;
        Generation = generation;
    }

    public static RoutineHandle None => default;
    public bool IsNone => Runner == null;
    public bool IsRunning => Runner != null && Runner.Generation == Generation && Runner.Active;

    public bool Equals(RoutineHandle other) => Runner == other.Runner && Generation == other.Generation;
    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(Runner, Generation);
    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);
    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}
