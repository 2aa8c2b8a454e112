namespace Boltwall.Engine;

/// <summary>Per-world frame time. Game time is scaled and capped so a stalled frame cannot teleport units.</summary>
public sealed class GameTime
{
    public const float DefaultMaximumDeltaTime = 0.1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double TimeAsDouble { get; private set; }
    public float Time => (float)TimeAsDouble;
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    internal void Advance(float realDelta)
    {
        UnscaledDeltaTime = Math.Max(0, realDelta);
        DeltaTime = Math.Min(UnscaledDeltaTime, MaximumDeltaTime) * TimeScale;
        TimeAsDouble += DeltaTime;
        FrameCount++;
    }
}
