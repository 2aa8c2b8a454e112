namespace Boltwall.Engine;

/// <summary>Static view of the current world's frame time, for game code.</summary>
public static class Time
{
    private static GameTime T => EngineWorld.Current.Time;
    public static float DeltaTime => T.DeltaTime;
    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;
    public static float TimeSinceStart => T.Time;
    public static int FrameCount => T.FrameCount;
    public static float TimeScale { get => T.TimeScale; set => T.TimeScale = value; }
    /// <summary>Real time since start-up, from the engine-owned clock.</summary>
    public static float RealtimeSinceStartup => (float)EngineWorld.Current.Clock.RealtimeSinceStartup;
    /// <summary>The local date and time, from the engine-owned clock (simulated frames move it in headless runs).</summary>
    public static DateTime Now => EngineWorld.Current.Clock.Now;
}
