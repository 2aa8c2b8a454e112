using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Hands each batch to the store platform's analytics package as one tracked event.</summary>
public sealed class AnalysisInterface_TAPTAP : AnalysisInterface
{
    public const string EventName = "#gameData";
    public const string ClientIdSetting = "TapClientID";

    // PERF: one property map, refilled per batch.
    private readonly Dictionary<string, string> properties = new(1, StringComparer.Ordinal);

    public void Init(Action OninitComplete)
    {
        var packages = EngineWorld.Current.Packages;
        packages.Analytics.SetLoggingEnabled(false);
        // The game's version from "GameInfo" (the loader read it), else the application's.
        string version = GameLoader.Instance?.GameVersion is { Length: > 0 } v ? v : Application.Version;
        packages.Analytics.Init(BuildSettings.Get(ClientIdSetting), MultiPlatformAdaptor.GetPlatformName(), version, true);
        packages.Analytics.SetUserId(GUIDManager.Instance?.GUID ?? "");
        OninitComplete();
        packages.CrashReport.Start();
    }

    public void Send(string data)
    {
        properties[EventName] = data;
        EngineWorld.Current.Packages.Analytics.Track(EventName, properties);
    }
}
