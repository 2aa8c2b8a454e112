using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Boltwall;

/// <summary>
/// Where start-up time goes: named marks in milliseconds since the process started (the runtime's
/// own start-up included), printed to standard error once the menu shows. Only with
/// BOLTWALL_STARTUP_TIMELINE=1, so a normal run pays nothing for it.
/// </summary>
public sealed class StartupTimeline
{
    public const string Variable = "BOLTWALL_STARTUP_TIMELINE";
    private readonly DateTime processStart;
    private readonly List<(string what, double ms)> marks = new();
    private bool printed;

    public StartupTimeline(DateTime processStartUtc) => processStart = processStartUtc;

    /// <summary>A timeline from this process's start when the variable asks for one, else null.</summary>
    public static StartupTimeline? FromEnvironment()
    {
        if (Environment.GetEnvironmentVariable(Variable) is not { Length: > 0 } v || v == "0") return null;
        using var self = Process.GetCurrentProcess();
        return new StartupTimeline(self.StartTime.ToUniversalTime());
    }

    public IReadOnlyList<(string what, double ms)> Marks => marks;

    public void Mark(string what) => marks.Add((what, (DateTime.UtcNow - processStart).TotalMilliseconds));

    /// <summary>The marks so far, one line each; only the first call prints.</summary>
    public void Print(TextWriter to)
    {
        if (printed) return;
        printed = true;
        var text = new StringBuilder();
        double last = 0;
        foreach (var (what, ms) in marks)
        {
            text.Append(CultureInfo.InvariantCulture, $"startup: {ms,8:F1} ms  (+{ms - last,7:F1})  {what}\n");
            last = ms;
        }
        to.Write(text.ToString());
    }
}
