/*
 * Sets up a world with a running analytics manager and reads back what it has sent or queued. The
 * constructor does the whole start-up, so records can exist before a test makes its first call.
 * Batches decodes the tracked events, Records flattens them in sending order, and Named picks out
 * one event's records as fields.
 */
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Game.Tests;

/// <summary>A bare world with the load-time singletons, the install id and the analytics manager, recording what it tracks.</summary>
public sealed class AnalyticsWorld : IDisposable
{
    public readonly TestWorld T;

    public AnalyticsWorld(TempDir? dir = null, bool online = true, string deviceId = "test-device")
    {
        T = new TestWorld(dataDir: dir, deviceId: deviceId,
            network: online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable);
        GameContent.Register(T.World);
        // The order counts: save data and the install id must exist before the manager, which
        // records the first open and names the user while it is constructed.
        GameSingletons.Run(GameSingletons.AtLoad);
        _ = new GUIDManager();
        Manager = new AnalysisManager();
    }

    public AnalysisManager Manager { get; }
    public RecordingAnalyticsPackage Package => (RecordingAnalyticsPackage)T.World.Packages.Analytics;
    /// <summary>
    /// Reads the unsent records through the SaveData singleton and not through T, so it shows the
    /// save data that is current.
    /// </summary>
    public string Queue => SaveData.Instance.GetString(Eu_FX.saveData);

    /// <summary>
    /// Switches the network of the running world, so a test can regain the connection without a
    /// restart.
    /// </summary>
    public bool Online
    {
        set => T.World.App.NetworkOverride = value ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    /// <summary>Every tracked batch, decoded into its records.</summary>
    public List<string[]> Batches()
    {
        var list = new List<string[]>();
        foreach (var e in Package.Events)
        {
            Assert.Equal("#gameData", e.EventName);
            // A batch that can't be decoded fails the calling test with the decoder's own error
            // text.
            Assert.True(AnalyticsBatch.TryDecode(e.Properties["#gameData"], out var records, out var error), error);
            list.Add(records);
        }
        return list;
    }

    public List<string> Records() => Batches().SelectMany(b => b).ToList();

    /// <summary>The records with this event name, as their fields.</summary>
    public List<string[]> Named(string eventName) =>
        Records().Select(r => r.Split('|')).Where(f => f[0] == eventName).ToList();

    public void Dispose() => T.Dispose();
}
