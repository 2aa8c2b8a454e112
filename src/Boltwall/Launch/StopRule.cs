using Boltwall.Engine;

namespace Boltwall;

/// <summary>
/// When a launch stops stepping: after <see cref="Frames"/> frames or <see cref="Seconds"/> of game
/// time, whichever comes first, or when <see cref="Until"/> holds. The one place --frames and
/// --seconds are read for every mode.
/// </summary>
public sealed record StopRule(int? Frames, double? Seconds, Func<EngineWorld, bool>? Until = null)
{
    /// <summary>No limit: the window runs until it is closed.</summary>
    public static readonly StopRule None = new(null, null);

    /// <summary>The options' limits; a headless run with neither stops after <paramref name="headlessDefaultSeconds"/>, so it always ends.</summary>
    public static StopRule For(LaunchOptions o, double headlessDefaultSeconds) =>
        new(o.Frames, o.Seconds ?? (o.Headless && o.Frames == null ? headlessDefaultSeconds : null));

    public bool Reached(EngineWorld world, int framesRun, float? fixedFrameTime)
    {
        if (Frames is int f && framesRun >= f) return true;
        if (Until != null && Until(world)) return true;
        if (Seconds is not double s) return false;
        // Fixed frames: the frame count that covers the time, so float rounding cannot add one.
        return fixedFrameTime is float dt ? framesRun >= Math.Ceiling(s / dt - 1e-6) : world.Time.TimeAsDouble >= s;
    }
}
