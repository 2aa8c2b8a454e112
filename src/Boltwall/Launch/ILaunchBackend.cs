using Boltwall.Engine;

namespace Boltwall;

/// <summary>What runs the frames of a launch: the headless stepper or the window.</summary>
public interface ILaunchBackend : IDisposable
{
    /// <summary>The frame time of a backend that steps fixed frames; null when frames follow real time.</summary>
    float? FixedFrameTime { get; }

    /// <summary>The clock the world reads; null for the world's own manual clock.</summary>
    IClock? Clock { get; }

    /// <summary>Opens for <paramref name="world"/>; null, or one line of error.</summary>
    string? Open(EngineWorld world, LaunchOptions options);

    /// <summary>The bot plays this run's pointer and keys.</summary>
    void AttachBot(AutoplayBot bot);

    /// <summary>The person closed the window (or the game asked to quit).</summary>
    bool ShouldStop { get; }

    int FramesRun { get; }

    void StepFrame();

    /// <summary>From now on each frame takes its input and frame time from <paramref name="frame"/> (a replay), not from the machine.</summary>
    void Feed(Func<EngineWorld, float> frame);

    /// <summary>After the last frame: the last picture; null, or one line of error.</summary>
    string? End(EngineWorld world, LaunchOptions options);
}
