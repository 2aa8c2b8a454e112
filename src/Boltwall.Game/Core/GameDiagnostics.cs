using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Where the game's diagnostic texts go. The analytics manager installs its sink once it exists;
/// until then reports are dropped (the privacy policy may not have been accepted yet).
/// </summary>
public static class GameDiagnostics
{
    /// <summary>This world's receiver.</summary>
    private sealed class State
    {
        public Action<string>? sink;
    }

    private static Action<string>? Sink => EngineWorld.HasCurrent ? EngineWorld.Current.Singletons.Get<State>()?.sink : null;

    /// <summary>Installs (or with null removes) the receiver of diagnostic texts in the current world.</summary>
    public static void SetSink(Action<string>? receiver) => EngineWorld.Current.Singletons.GetOrCreate<State>().sink = receiver;

    public static bool HasSink => Sink != null;

    /// <summary>Reports a diagnostic text; dropped while no sink is installed. A failing sink never reaches the caller.</summary>
    public static void SendMsg_MarkByData(string text)
    {
        var s = Sink;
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
