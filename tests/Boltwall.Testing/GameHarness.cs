using Boltwall.Engine;

namespace Boltwall.Testing;

/// <summary>
/// Boots the real game headless, exactly as the executable does, and drives it: frames, seconds,
/// input (GameHarness.Input.cs), the save store and the host plugins.
/// </summary>
public sealed partial class GameHarness : IDisposable
{
    private readonly TempDir? ownedDir;

    private GameHarness(LaunchOptions options, TempDir? ownedDir, IClock? clock = null)
    {
        this.ownedDir = ownedDir;
        Options = options;
        World = Launcher.CreateWorld(options, clock);
        Backend = new HeadlessBackend(World);
        Launcher.Boot(World);
    }

    /// <summary>Starts the game on a data directory (a fresh temp one by default).</summary>
    public static GameHarness Start(int seed = 1, string? dataDir = null, bool network = true,
        string deviceId = "test-device", SystemLanguage language = SystemLanguage.ChineseSimplified,
        Boltwall.Host.HostLoginMode hostLogin = Boltwall.Host.HostLoginMode.Manual, DateTime? now = null,
        int width = 1334, int height = 750)
    {
        var owned = dataDir == null ? new TempDir() : null;
        var o = new LaunchOptions
        {
            Headless = true,
            DataDir = dataDir ?? owned!.Path,
            Seed = seed,
            Network = network ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable,
            DeviceId = deviceId,
            Language = language,
            HostLogin = hostLogin,
            Width = width,
            Height = height,
        };
        // A fixed wall clock for tests of the heartbeat and other local-time rules.
        return new GameHarness(o, owned, now == null ? null : new ManualClock(now.Value));
    }

    /// <summary>Starts the game on options of the caller's own (their data directory stays the caller's).</summary>
    public static GameHarness Start(LaunchOptions options) => new(options, null);

    public LaunchOptions Options { get; }
    public EngineWorld World { get; }
    public HeadlessBackend Backend { get; }
    public string DataDir => World.Config.DataDirectory;
    public PreferenceStore Prefs => World.Prefs;
    public LogStream Log => World.Log;

    public void Step(int frames = 1) => Backend.StepFrames(frames);
    public void Advance(double seconds) => Backend.AdvanceSeconds(seconds);

    public SceneObject? Find(string path) => World.Find(path);

    /// <summary>The state report the executable would write now.</summary>
    public System.Text.Json.Nodes.JsonObject Report() => StateReport.Build(World);

    public void Dispose()
    {
        World.Prefs.Flush();
        // The world closes its crash reporter before the folder goes, or a later fault would write a
        // crash file into the folder made anew.
        World.Dispose();
        ownedDir?.Dispose();
    }
}
