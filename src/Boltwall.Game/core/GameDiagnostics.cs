using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Where the game's diagnostic texts go. The analytics manager installs its sink once it exists;
/// until then reports are dropped (the privacy policy may not have been accepted yet).
/// </summary>
public static class GameDiagnostics
{
    private static Action<string>? sink;

    static GameDiagnostics() => EngineWorld.WorldReplaced += () => sink = null;

    /// <summary>Installs (or with null removes) the receiver of diagnostic texts.</summary>
    public static void SetSink(Action<string>? receiver) => sink = receiver;

    public static bool HasSink => sink != null;

    /// <summary>Reports a diagnostic text; dropped while no sink is installed. A failing sink never reaches the caller.</summary>
    public static void SendMsg_MarkByData(string text)
    {
        var s = sink;
        if (s == null) return;
        try { s(text); }
        catch (Exception e) { LogError("GameDiagnostics sink failed: " + e.Message); }
    }

    /// <summary>Error log line that is safe to write before any world exists.</summary>
    public static void LogError(string message)
    {
        if (EngineWorld.HasCurrent) Log.Error(message);
        else Console.Error.WriteLine(message);
    }
}
