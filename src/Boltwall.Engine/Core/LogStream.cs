namespace Boltwall.Engine;

/// <summary>
/// The engine's log: plain, warning, error and exception lines. Subscribers see every line
/// (analytics forwards error lines); the run keeps a count and the first error lines for reports.
/// </summary>
public sealed class LogStream
{
    public const int KeptErrorLines = 20;
    private readonly List<string> errorLines = new();

    /// <summary>message, stack trace (may be empty), type.</summary>
    public event Action<string, string, LogType>? MessageReceived;

    /// <summary>Where lines are echoed; null keeps the run quiet (tests).</summary>
    public TextWriter? Echo { get; set; }
    public LogType EchoLevel { get; set; } = LogType.Log;

    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }
    public IReadOnlyList<string> ErrorLines => errorLines;

    public void Write(LogType type, string message, string stackTrace = "")
    {
        if (type >= LogType.Error)
        {
            ErrorCount++;
            if (errorLines.Count < KeptErrorLines) errorLines.Add(message);
        }
        else if (type == LogType.Warning) WarningCount++;

        if (Echo != null && type >= EchoLevel)
        {
            var prefix = type switch { LogType.Warning => "warning: ", LogType.Error => "error: ", LogType.Exception => "exception: ", _ => "" };
            Echo.WriteLine(prefix + message);
            if (stackTrace.Length > 0 && type == LogType.Exception) Echo.WriteLine(stackTrace);
        }

        var handlers = MessageReceived;
        if (handlers == null) return;
        try { handlers(message, stackTrace, type); }
        catch (Exception e) { Echo?.WriteLine("log subscriber failed: " + e.Message); }
    }
}
