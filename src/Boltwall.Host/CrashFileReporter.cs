using System.Globalization;
using System.Text;
using Boltwall.Engine;

namespace Boltwall.Host;

/// <summary>
/// Desktop stand-in for the store's crash-report package: once started, unhandled exceptions,
/// unobserved task failures and the engine log's exception lines each become a
/// <c>crash-&lt;UTC time&gt;.txt</c> in the data directory. Only the newest <see cref="MaxFiles"/>
/// are kept, and a text already written in this run is not written again (a component that throws
/// in every frame would otherwise write sixty files a second). Names all have one form and sort in
/// time order: a second report in the same millisecond takes the next free millisecond. A data
/// directory that is gone (deleted under a running game) is not made again: the report is dropped
/// with one log line.
/// </summary>
public sealed class CrashFileReporter : ICrashReportPackage, IDisposable
{
    public const string FilePrefix = "crash-";
    public const string FileSuffix = ".txt";
    public const int DefaultMaxFiles = 20;
    public const string ReplaySuffix = ".replay";

    /// <summary>Replays are larger than reports: only the newest few stay.</summary>
    public const int MaxReplays = 5;

    private readonly object gate = new();
    private readonly string directory;
    private readonly LogStream log;
    private readonly HashSet<string> written = new(StringComparer.Ordinal);
    private readonly Func<DateTime> utcNow;
    private DateTime lastStamp = DateTime.MinValue;
    private bool started;
    private bool failureLogged;
    private bool missingLogged;

    /// <param name="utcNow">The clock names are taken from (tests pin it); the system's UTC time by default.</param>
    public CrashFileReporter(string dataDirectory, LogStream log, int maxFiles = DefaultMaxFiles, Func<DateTime>? utcNow = null)
    {
        directory = dataDirectory ?? throw new ArgumentNullException(nameof(dataDirectory));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        if (maxFiles <= 0) throw new ArgumentOutOfRangeException(nameof(maxFiles));
        MaxFiles = maxFiles;
        this.utcNow = utcNow ?? (static () => DateTime.UtcNow);
    }

    public int MaxFiles { get; }
    public bool Started => started;
    public int WrittenCount { get; private set; }

    /// <summary>The run's replay up to now; when set, each report has one beside it (same name, ".replay") and names it.</summary>
    public Func<byte[]>? Replay { get; set; }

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
                if (!Directory.Exists(directory))
                {
                    if (!missingLogged)
                    {
                        missingLogged = true;
                        log.Write(LogType.Warning, $"Crash reports: the data folder {directory} is gone; not writing crash reports");
                    }
                    return;
                }
                var now = utcNow();
                var sb = new StringBuilder(text.Length + 200);
                sb.Append("Boltwall crash report\n");
                sb.Append("time: ").Append(now.ToString("O", CultureInfo.InvariantCulture)).Append('\n');
                sb.Append("source: ").Append(source).Append('\n');
                sb.Append("runtime: ").Append(Environment.Version).Append(" on ").Append(Environment.OSVersion).Append('\n');
                string path = FreePath(now);
                if (WriteReplay(path) is string replay) sb.Append("replay: ").Append(replay).Append('\n');
                sb.Append('\n').Append(text).Append('\n');
                PreferenceStore.WriteAtomically(path, Encoding.UTF8.GetBytes(sb.ToString()));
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

    /// <summary>
    /// The first free name at or after <paramref name="now"/> and after this run's last one, a
    /// millisecond apart: a suffix ("-2") would sort before the plain name and be pruned as older.
    /// </summary>
    private string FreePath(DateTime now)
    {
        var stamp = new DateTime(now.Ticks - now.Ticks % TimeSpan.TicksPerMillisecond, DateTimeKind.Utc);
        if (stamp <= lastStamp) stamp = lastStamp.AddMilliseconds(1);
        string path = PathAt(stamp);
        while (File.Exists(path))
        {
            stamp = stamp.AddMilliseconds(1);
            path = PathAt(stamp);
        }
        lastStamp = stamp;
        return path;
    }

    private string PathAt(DateTime stamp) =>
        Path.Combine(directory, FilePrefix + stamp.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + FileSuffix);

    /// <summary>The replay beside the report at <paramref name="reportPath"/>; its file name, or null when there is none.</summary>
    private string? WriteReplay(string reportPath)
    {
        var replay = Replay;
        if (replay == null) return null;
        try
        {
            string path = Path.ChangeExtension(reportPath, ReplaySuffix);
            PreferenceStore.WriteAtomically(path, replay());
            Prune(ReplaySuffix, MaxReplays);
            return Path.GetFileName(path);
        }
        catch (Exception e)
        {
            // The report matters more than its replay: it is written either way.
            log.Write(LogType.Warning, $"Crash reports: cannot write the replay ({e.Message})");
            return null;
        }
    }

    private void Prune() => Prune(FileSuffix, MaxFiles);

    // Names sort by time, so the oldest go first.
    private void Prune(string suffix, int keep)
    {
        var files = Directory.GetFiles(directory, FilePrefix + "*" + suffix);
        if (files.Length <= keep) return;
        Array.Sort(files, StringComparer.Ordinal);
        for (int i = 0; i < files.Length - keep; i++)
        {
            try { File.Delete(files[i]); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
