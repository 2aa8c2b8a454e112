using Boltwall.Engine;

namespace Boltwall.Testing;

/// <summary>
/// A bare engine world (no game content) on a temp data directory, for unit tests of the engine and of
/// single game classes. Frames run on the manual clock at 1/60 s.
/// </summary>
public sealed partial class TestWorld : IDisposable
{
    private readonly TempDir dir;
    private readonly bool ownsDir;

    public TestWorld(int seed = 1, TempDir? dataDir = null, SystemLanguage? language = SystemLanguage.English,
        NetworkReachability? network = NetworkReachability.ReachableViaLocalAreaNetwork, string deviceId = "test-device")
    {
        ownsDir = dataDir == null;
        dir = dataDir ?? new TempDir();
        World = EngineWorld.Create(new EngineConfig
        {
            DataDirectory = dir.Path,
            Seed = seed,
            NetworkOverride = network,
            DeviceIdOverride = deviceId,
            LanguageOverride = language,
        });
        Backend = new HeadlessBackend(World);
    }

    public EngineWorld World { get; }
    public HeadlessBackend Backend { get; }
    public string DataDir => dir.Path;

    public void Step(int frames = 1) => Backend.StepFrames(frames);
    public void Advance(double seconds) => Backend.AdvanceSeconds(seconds);

    public void Dispose()
    {
        World.Dispose();
        if (ownsDir) dir.Dispose();
    }
}
