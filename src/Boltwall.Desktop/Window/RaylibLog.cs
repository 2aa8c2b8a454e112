using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Boltwall.Engine;
using Raylib_cs;

namespace Boltwall.Desktop;

/// <summary>
/// Raylib's trace log, routed into the engine log: warnings and errors only, and each kind of
/// message (its format text) at most once per process, so a per-frame failure cannot flood the log.
/// </summary>
internal static unsafe class RaylibLog
{
    private static readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private static readonly object gate = new();
    private static bool installed;

    /// <summary>The world whose log takes the lines; null writes to standard error.</summary>
    public static EngineWorld? Target { get; set; }

    /// <summary>While set, lines whose text starts with this prefix are dropped (the backend reports them itself).</summary>
    public static string? MutedPrefix { get; set; }

    public static void Install()
    {
        if (installed) return;
        installed = true;
        MainThread = Environment.CurrentManagedThreadId;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnTrace(int level, sbyte* format, sbyte* args)
    {
        try
        {
            if (level < (int)TraceLogLevel.Warning || format == null) return;
            string kind = new string(format);
            var muted = MutedPrefix;
            if (muted != null && kind.StartsWith(muted, StringComparison.Ordinal)) return;
            lock (gate)
            {
                if (!seen.Add(kind)) return;
            }
            Write(level, "raylib: " + Format(format, args, kind));
        }
        catch (Exception)
        {
            // A log callback must never throw into native code.
        }
    }

    /// <summary>The thread that opened the window; raylib's audio thread logs too, and the log is main-thread only.</summary>
    public static int MainThread { get; set; } = -1;

    internal static void Write(int level, string text)
    {
        var world = Target;
        if (world == null)
        {
            Console.Error.WriteLine(text);
            return;
        }
        var type = level >= (int)TraceLogLevel.Error ? LogType.Error : LogType.Warning;
        var log = world.Log;
        if (Environment.CurrentManagedThreadId == MainThread) log.Write(type, text);
        else world.Post(() => log.Write(type, text));
    }

    private static string Format(sbyte* format, sbyte* args, string fallback)
    {
        // va_list is a pointer on the x64 ABIs we ship for; vsnprintf reads it once.
        if (!OperatingSystem.IsLinux() || args == null) return fallback;
        const int size = 1024;
        byte* buffer = stackalloc byte[size];
        int n = vsnprintf(buffer, size, format, args);
        if (n < 0) return fallback;
        return Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(n, size - 1)) ?? fallback;
    }

    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
