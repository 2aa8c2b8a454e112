namespace Boltwall.Engine;

public enum HostThreadMode
{
    /// <summary>Host work runs on the main thread between frames, before the frame's messages: reproducible runs and tests.</summary>
    PumpedBetweenFrames = 0,
    /// <summary>Host work runs on a thread of its own, as on a phone.</summary>
    Dedicated = 1,
}
