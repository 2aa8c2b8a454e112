using Boltwall.Engine;

namespace Boltwall;

/// <summary>
/// What one way of running (the game, the battle sandbox, the gallery) adds to the launch pipeline;
/// the pipeline itself (<see cref="Launcher"/>) is the same for all of them.
/// </summary>
public abstract class LaunchMode : IDisposable
{
    /// <summary>The mode the options ask for.</summary>
    public static LaunchMode For(LaunchOptions o) =>
        o.Gallery ? new GalleryLaunch() : o.IsSandbox ? new SandboxLaunch(copySave: true) : new GameLaunch();

    /// <summary>The mode for <paramref name="o"/>, reading --replay's file first; null with one line of error.</summary>
    public static LaunchMode? TryFor(LaunchOptions o, out string? error)
    {
        error = null;
        if (o.ReplayFile == null) return For(o);
        var replay = ReplayFile.Load(o.ReplayFile, out error);
        return replay == null ? null : new ReplayLaunch(replay);
    }

    /// <summary>Before the world exists: the options the run uses (the sandbox's copy of the save); null, or one line of error.</summary>
    public virtual string? Begin(LaunchOptions options, out LaunchOptions run)
    {
        run = options;
        return null;
    }

    /// <summary>Adds the mode's parts to the world before it boots.</summary>
    public abstract void Prepare(EngineWorld world, ILaunchBackend backend, LaunchOptions options);

    /// <summary>The clock the world reads (the replay's: the recorded one).</summary>
    public virtual IClock? Clock(ILaunchBackend backend) => backend.Clock;

    /// <summary>The run's input is recorded (in memory for crash reports; to a file with --record).</summary>
    public virtual bool Records => true;

    /// <summary>False: the world is not booted into the game (the gallery shows the content only).</summary>
    public virtual bool BootsGame => true;

    /// <summary>Game seconds a headless run lasts when neither --frames nor --seconds is given.</summary>
    public virtual double HeadlessDefaultSeconds => 60;

    /// <summary>The stop rule for these options.</summary>
    public virtual StopRule Stop(LaunchOptions options) => StopRule.For(options, HeadlessDefaultSeconds);

    /// <summary>The mode's own end (the sandbox's settled stage, the gallery's last page).</summary>
    public virtual bool Done => false;

    /// <summary>After each frame; null, or one line of error that ends the run with exit code 1.</summary>
    public virtual string? AfterFrame(EngineWorld world, ILaunchBackend backend) => null;

    /// <summary>After the last frame, before the report.</summary>
    public virtual void AfterRun(EngineWorld world, ILaunchBackend backend, LaunchOptions options) { }

    /// <summary>Whatever the mode made outside the world goes (the sandbox's copy).</summary>
    public virtual void Dispose() { }
}
