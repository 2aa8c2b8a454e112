/*
 * Funnels four kinds of log message through one private Write, which chooses the destination
 * afresh on each call.
 */
namespace Boltwall.Engine;

/// <summary>Static entry to the current world's log stream; standard error when this thread has no world.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogType.Log, message);
    public static void Warning(string message) => Write(LogType.Warning, message);
    public static void Error(string message) => Write(LogType.Error, message);

    public static void Exception(Exception e, string context = "")
    {
        var msg = context.Length > 0 ? $"{context}: {e.GetType().Name}: {e.Message}" : $"{e.GetType().Name}: {e.Message}";
        // StackTrace is null on an exception that was never thrown, and LogStream.Write reads the
        // trace's Length, so null becomes empty.
        Write(LogType.Exception, msg, e.StackTrace ?? "");
    }

    private static void Write(LogType type, string message, string stackTrace = "")
    {
        // HasCurrent is checked first because Current throws on a thread without a world, which
        // would make logging itself fail.
        if (EngineWorld.HasCurrent) EngineWorld.Current.Log.Write(type, message, stackTrace);
        else Console.Error.WriteLine(type + ": " + message);
    }
}
