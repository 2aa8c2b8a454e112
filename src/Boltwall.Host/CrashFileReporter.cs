using System.Globalization;
using System.Text;
using Boltwall.Engine;

namespace Boltwall.Host;

/// <summary>
/// Desktop stand-in for the store's crash-report package: once started, unhandled exceptions,
/// unobserved task failures and the engine log's exception lines each become a
/// <c>crash-&lt;UTC time&gt;.txt</c> in the data directory. Only the newest <see cref="MaxFiles"/>
/// are kept, and a text already written in this run is not written again (a component that throws
/// in every frame would otherwise write sixty files a second).
/// </summary>
public sealed class CrashFileReporter : ICrashReportPackage, IDisposable
{
    public const string FilePrefix = "crash-";
    public const string FileSuffix = ".txt";
    public const int DefaultMaxFiles = 20;

    private readonly object gate = new();
    private readonly string directory;
    private readonly LogStream log;
    private readonly HashSet<string> written = new(StringComparer.Ordinal);
    private bool started;
    private bool failureLogged;

    public CrashFileReporter(string dataDirectory, LogStream log, int maxFiles = DefaultMaxFiles)
    {
        directory = dataDirectory ?? throw new ArgumentNullException(nameof(dataDirectory));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        if (maxFiles <= 0) throw new ArgumentOutOfRangeException(nameof(maxFiles));
        MaxFiles = maxFiles;
    }

    public int MaxFiles { get; }
    public bool Started => started;
    public int WrittenCount { get; private set; }

    public void Start()
    {
        lock (gate)
        {
            if (started) return;
            started = true;
        }
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        TaskScheduler.UnobservedTaskException += OnUnobserved;
        log.MessageReceived += OnLog;
    }

    /// <summary>Stops watching; the process-wide events would otherwise keep a finished world's reporter alive.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (!started) return;
            started = false;
        }
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        TaskScheduler.UnobservedTaskException -= OnUnobserved;
        log.MessageReceived -= OnLog;
    }

    private void OnUnhandled(object? sender, UnhandledExceptionEventArgs e)
    {
        var source = e.IsTerminating ? "unhandled exception (process terminating)" : "unhandled exception";
        Report(source, e.ExceptionObject?.ToString() ?? "(no exception object)");
    }

    private void OnUnobserved(object? sender, UnobservedTaskExceptionEventArgs e) =>
        Report("unobserved task exception", e.Exception?.ToString() ?? "(no exception)");

    private void OnLog(string message, string stackTrace, LogType type)
    {
        if (type != LogType.Exception) return;
        Report("logged exception", stackTrace.Length > 0 ? message + "\n" + stackTrace : message);
    }

    /// <summary>Writes one report; never throws, since it runs while something else is already failing.</summary>
    public void Report(string source, string text)
    {
        try
        {
            lock (gate)
            {
                if (!written.Add(text)) return;
                var now = DateTime.UtcNow;
                var sb = new StringBuilder(text.Length + 200);
                sb.Append("Boltwall crash report\n");
                sb.Append("time: ").Append(now.ToString("O", CultureInfo.InvariantCulture)).Append('\n');
                sb.Append("source: ").Append(source).Append('\n');
                sb.Append("runtime: ").Append(Environment.Version).Append(" on ").Append(Environment.OSVersion).Append('\n');
                sb.Append('\n').Append(text).Append('\n');
                PreferenceStore.WriteAtomically(FreePath(now), Encoding.UTF8.GetBytes(sb.ToString()));
                WrittenCount++;
                Prune();
            }
        }
        catch (Exception e)
        {
            lock (gate)
            {
                if (failureLogged) return;
                failureLogged = true;
            }
            try { log.Write(LogType.Warning, $"Crash reports: cannot write to {directory} ({e.Message})"); }
            catch (Exception) { }
        }
    }

    private string FreePath(DateTime now)
    {
        var stem = FilePrefix + now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(directory, stem + FileSuffix);
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(directory, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + FileSuffix);
        return path;
    }

    // Names sort by time, so the oldest go first.
    private void Prune()
    {
        var files = Directory.GetFiles(directory, FilePrefix + "*" + FileSuffix);
        if (files.Length <= MaxFiles) return;
        Array.Sort(files, StringComparer.Ordinal);
        for (int i = 0; i < files.Length - MaxFiles; i++)
        {
            try { File.Delete(files[i]); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
