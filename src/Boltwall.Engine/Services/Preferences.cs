namespace Boltwall.Engine;

/// <summary>Static view of the current world's preference store, for game code.</summary>
public static class Preferences
{
    private static PreferenceStore P => EngineWorld.Current.Prefs;
    public static string GetString(string key, string defaultValue = "") => P.GetString(key, defaultValue);
    public static void SetString(string key, string value) => P.SetString(key, value);
    public static bool HasKey(string key) => P.HasKey(key);
    public static void DeleteKey(string key) => P.DeleteKey(key);
    public static void DeleteAll() => P.DeleteAll();
    public static void Save() => P.Flush();
    /// <summary>As <see cref="Save"/>, written on the store's writer thread (see <see cref="PreferenceStore.FlushLater"/>).</summary>
    public static void SaveLater() => P.FlushLater();
}
