/*
 * Looks the world up on each call, so lines follow a world switch, and logging while no world
 * exists throws InvalidOperationException.
 */
namespace Boltwall.Engine;

/// <summary>Static entry to the current world's log stream.</summary>
public static class Log
{
    private static LogStream S => EngineWorld.Current.Log;
    public static void Info(string message) => S.Write(LogType.Log, message);
    public static void Warning(string message) => S.Write(LogType.Warning, message);
    public static void Error(string message) => S.Write(LogType.Error, message);

    public static void Exception(Exception e, string context = "")
    {
        var msg = context.Length > 0 ? $"{context}: {e.GetType().Name}: {e.Message}" : $"{e.GetType().Name}: {e.Message}";
        // StackTrace is null on an exception that was never thrown; LogStream reads its length.
        S.Write(LogType.Exception, msg, e.StackTrace ?? "");
    }
}
