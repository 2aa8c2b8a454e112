using System.Buffers;
using System.Text.Json;
using Boltwall.Engine;

namespace Boltwall.Host;

/// <summary>
/// Desktop stand-in for the store's analytics package: every tracked event becomes one JSON line in
/// <c>analytics.jsonl</c> in the data directory, rotated to <c>analytics.1.jsonl</c> at
/// <see cref="MaxBytes"/>. Failing to write never reaches the game: it is logged once and the
/// events are dropped until the file can be opened again.
/// </summary>
public sealed class AnalyticsFileSink : IAnalyticsPackage, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";
    public const long DefaultMaxBytes = 5 * 1024 * 1024;
    // Reopening after a failure throws again while the cause lasts; try now and then, not per event.
    private const long RetryMilliseconds = 30_000;

    private static readonly JsonEncodedText TimeName = JsonEncodedText.Encode("time");
    private static readonly JsonEncodedText EventName = JsonEncodedText.Encode("event");
    private static readonly JsonEncodedText PropertiesName = JsonEncodedText.Encode("properties");
    private static readonly JsonEncodedText UserIdName = JsonEncodedText.Encode("userId");
    private static readonly JsonEncodedText ChannelName = JsonEncodedText.Encode("channel");
    private static readonly JsonEncodedText VersionName = JsonEncodedText.Encode("appVersion");
    private static readonly JsonEncodedText RegionName = JsonEncodedText.Encode("mainlandChina");

    private readonly object gate = new();
    private readonly LogStream log;
    private readonly ArrayBufferWriter<byte> buffer = new(1024);
    private readonly Utf8JsonWriter json;
    private FileStream? file;
    private long length;
    private bool needsNewLine;
    private bool failureLogged;
    private long retryAt;
    private bool disposed;

    public AnalyticsFileSink(string dataDirectory, LogStream log, long maxBytes = DefaultMaxBytes)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        if (maxBytes <= 0) throw new ArgumentOutOfRangeException(nameof(maxBytes));
        MaxBytes = maxBytes;
        FilePath = Path.Combine(dataDirectory, FileName);
        RotatedFilePath = Path.Combine(dataDirectory, RotatedFileName);
        json = new Utf8JsonWriter(buffer);
    }

    public string FilePath { get; }
    public string RotatedFilePath { get; }
    public long MaxBytes { get; }

    /// <summary>The package's own console logging, as the real one has; the game turns it off.</summary>
    public bool LoggingEnabled { get; private set; } = true;
    public bool Initialized { get; private set; }
    public string Channel { get; private set; } = "";
    public string AppVersion { get; private set; } = "";
    public bool MainlandChina { get; private set; }
    public string UserId { get; private set; } = "";
    public int WrittenCount { get; private set; }
    public int DroppedCount { get; private set; }
    public int TrackedCount => WrittenCount;

    public void SetLoggingEnabled(bool enabled) => LoggingEnabled = enabled;

    public void Init(string clientId, string channel, string appVersion, bool mainlandChina)
    {
        // The client id only names the app to the service; a file on this machine has no use for it.
        lock (gate) (Channel, AppVersion, MainlandChina, Initialized) = (channel ?? "", appVersion ?? "", mainlandChina, true);
    }

    public void SetUserId(string userId)
    {
        lock (gate) UserId = userId ?? "";
    }

    public void Track(string eventName, IReadOnlyDictionary<string, string> properties)
    {
        lock (gate)
        {
            if (disposed) return;
            if (!EnsureOpen())
            {
                DroppedCount++;
                return;
            }
            BuildLine(eventName ?? "", properties);
            try
            {
                if (length > 0 && length + buffer.WrittenCount > MaxBytes)
                {
                    Rotate();
                    BuildLine(eventName ?? "", properties); // a fresh file needs no leading break
                }
                file!.Write(buffer.WrittenSpan);
                file.Flush();
                length += buffer.WrittenCount;
                needsNewLine = false;
                WrittenCount++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Part of the line may be on disk: the next one starts on a line of its own.
                needsNewLine = true;
                DroppedCount++;
                Fail(e);
                return;
            }
        }
        if (LoggingEnabled) log.Write(LogType.Log, "analytics: " + eventName);
    }

    private void BuildLine(string eventName, IReadOnlyDictionary<string, string>? properties)
    {
        buffer.ResetWrittenCount();
        if (needsNewLine)
        {
            buffer.GetSpan(1)[0] = (byte)'\n';
            buffer.Advance(1);
        }
        json.Reset();
        json.WriteStartObject();
        json.WriteString(TimeName, DateTime.UtcNow);
        json.WriteString(EventName, eventName);
        json.WriteStartObject(PropertiesName);
        if (properties is Dictionary<string, string> d)
        {
            foreach (var kv in d) json.WriteString(kv.Key, kv.Value);
        }
        else if (properties != null)
        {
            foreach (var kv in properties) json.WriteString(kv.Key, kv.Value);
        }
        json.WriteEndObject();
        json.WriteString(UserIdName, UserId);
        json.WriteString(ChannelName, Channel);
        json.WriteString(VersionName, AppVersion);
        json.WriteBoolean(RegionName, MainlandChina);
        json.WriteEndObject();
        json.Flush();
        buffer.GetSpan(1)[0] = (byte)'\n';
        buffer.Advance(1);
    }

    private bool EnsureOpen()
    {
        if (file != null) return true;
        if (failureLogged && Environment.TickCount64 < retryAt) return false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            Open();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
            return false;
        }
    }

    private void Open()
    {
        // Unbuffered: each line goes to the file in one write.
        var fs = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, 0);
        try
        {
            length = fs.Length;
            needsNewLine = length > 0 && LastByte() != '\n';
        }
        catch
        {
            fs.Dispose();
            throw;
        }
        file = fs;
    }

    // A run that died mid-write leaves a line without its end.
    private int LastByte()
    {
        using var r = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
        if (r.Length == 0) return '\n';
        r.Seek(-1, SeekOrigin.End);
        return r.ReadByte();
    }

    private void Rotate()
    {
        file!.Dispose();
        file = null;
        File.Move(FilePath, RotatedFilePath, overwrite: true);
        Open();
    }

    private void Fail(Exception e)
    {
        file?.Dispose();
        file = null;
        retryAt = Environment.TickCount64 + RetryMilliseconds;
        if (failureLogged) return;
        failureLogged = true;
        log.Write(LogType.Warning, $"Analytics: cannot write {FilePath} ({e.Message}); events are dropped until it can");
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            file?.Dispose();
            file = null;
            json.Dispose();
        }
    }
}
