using Boltwall.Engine;

namespace Boltwall;

/// <summary>
/// What the command line asked for. A record, so a mode that needs a variant (the sandbox's copy of
/// the save) copies it with <c>with</c> and keeps every other option.
/// </summary>
public sealed record LaunchOptions
{
    public bool Headless { get; set; }
    public int? Frames { get; set; }
    public double? Seconds { get; set; }
    public string? DataDir { get; set; }
    public int? Seed { get; set; }
    public NetworkReachability? Network { get; set; }
    public string? DeviceId { get; set; }
    public string? ReportFile { get; set; }
    public string? ScreenshotFile { get; set; }
    public bool Fullscreen { get; set; }
    public bool ShowFps { get; set; }
    public bool Gallery { get; set; }
    public bool Gizmos { get; set; }
    public SystemLanguage? Language { get; set; }
    /// <summary>How the desktop hw plugin answers a login (--host-login auto: without a click).</summary>
    public Boltwall.Host.HostLoginMode HostLogin { get; set; }
    /// <summary>Chance that the desktop hw plugin fills an ad slot (--ad-fill, 0 to 1).</summary>
    public double AdFill { get; set; } = 1.0;
    /// <summary>How the desktop hw plugin ends videos (--ad-auto); Person: the player decides.</summary>
    public Boltwall.Host.HostAdAuto AdAuto { get; set; }
    /// <summary>--sandbox battle and its options; null for a normal run.</summary>
    public SandboxOptions? Sandbox { get; set; }
    /// <summary>--record FILE: at exit, write the run's replay.</summary>
    public string? RecordFile { get; set; }
    /// <summary>--replay FILE: run a recorded replay instead of a new run.</summary>
    public string? ReplayFile { get; set; }
    public int Width { get; set; } = 1334;
    public int Height { get; set; } = 750;

    /// <summary>The way this run goes: the gallery, the game headless, or the game in a window.</summary>
    public RunModes Mode => Gallery ? RunModes.Gallery : Headless ? RunModes.Headless : RunModes.Window;

    /// <summary>A battle sandbox run (rather than a normal run that carries --autoplay or --set).</summary>
    public bool IsSandbox => Sandbox is { IsSandbox: true };

    public string ResolveDataDir()
    {
        if (!string.IsNullOrEmpty(DataDir)) return Path.GetFullPath(DataDir);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "boltwall");
    }
}
