/*
 * Forwards static calls to whichever world is current and keeps no state itself, so the same call
 * reaches another world once EngineWorld.Current changes.
 */
namespace Boltwall.Engine;

/// <summary>Static view of the current world's application services, for game code.</summary>
public static class Application
{
    private static ApplicationState A => EngineWorld.Current.App;
    public static int TargetFrameRate { get => A.TargetFrameRate; set => A.TargetFrameRate = value; }
    public static string Version => A.Version;
    public static string PersistentDataPath => A.DataPath;
    /// <summary>
    /// Without an override, an answer 2000 ms old or more is still returned while a pool thread
    /// refreshes it.
    /// </summary>
    public static NetworkReachability InternetReachability => A.InternetReachability;
    public static SystemLanguage SystemLanguage => A.SystemLanguage;
    /// <summary>The game's own language when it has one, else the system's.</summary>
    public static SystemLanguage GameLanguage => A.GameLanguage ?? A.SystemLanguage;
    public static bool IsPaused => A.IsPaused;
    /// <summary>
    /// Only the first call raises Quitting; later ones return at once.
    /// </summary>
    public static void Quit() => A.Quit();
    public static void OpenURL(string url) => A.OpenUrl(url);

    public static event Action<string, string, LogType> LogMessageReceived
    {
        add => EngineWorld.Current.Log.MessageReceived += value;
        // Looks the world up again, so unsubscribe while the world subscribed to is still current.
        remove => EngineWorld.Current.Log.MessageReceived -= value;
    }
}

public static class SystemInfo
{
    public static string DeviceUniqueIdentifier => EngineWorld.Current.App.DeviceUniqueIdentifier;
}
