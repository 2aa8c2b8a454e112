using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Boltwall.Engine;

/// <summary>
/// The preference store: text entries under text names, kept in memory and written to one JSON
/// file. Every flush writes a temporary file, syncs it, renames it over the old one and syncs the
/// folder, so a crash at any moment leaves either the previous or the new file, never a torn one.
/// A file that cannot be read is moved aside (never deleted) and the store starts empty.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";
    private readonly Dictionary<string, string> entries = new(StringComparer.Ordinal);
    private readonly LogStream log;
    private bool dirty;

    public PreferenceStore(string path, LogStream log)
    {
        FilePath = path;
        this.log = log;
        Load();
    }

    public string FilePath { get; }
    public IReadOnlyDictionary<string, string> Entries => entries;

    /// <summary>Where an unreadable store file was moved, if that happened at load.</summary>
    public string? QuarantinedFile { get; private set; }

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (entries.TryGetValue(key, out var old) && old == value) return;
        entries[key] = value;
        dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        if (entries.Count == 0) return;
        entries.Clear();
        dirty = true;
    }

    /// <summary>Writes the store to disk if anything changed since the last flush.</summary>
    public void Flush()
    {
        if (!dirty) return;
        try
        {
            WriteAtomically(FilePath, Serialize());
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the entries in memory and dirty, so the next flush tries again.
            log.Write(LogType.Error, $"Preferences: could not write {FilePath}: {e.Message}");
        }
    }

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var kv in entries) w.WriteString(kv.Key, kv.Value);
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private void Load()
    {
        TryDelete(FilePath + ".tmp"); // a write that was cut off before its rename
        if (!File.Exists(FilePath)) return;
        try
        {
            var bytes = File.ReadAllBytes(FilePath);
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String) entries[p.Name] = p.Value.GetString()!;
                else log.Write(LogType.Warning, $"Preferences: entry '{p.Name}' is not text; ignored");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or DecoderFallbackException)
        {
            entries.Clear();
            var aside = FilePath + ".unreadable-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            try
            {
                File.Move(FilePath, aside, overwrite: false);
                QuarantinedFile = aside;
            }
            catch (IOException) { }
            log.Write(LogType.Error, $"Preferences: {FilePath} could not be read ({e.Message}); kept as {aside}, starting empty");
        }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    public static void WriteAtomically(string path, byte[] content)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
        {
            fs.Write(content);
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
        SyncDirectory(dir);
    }

    // The rename itself is durable only once the folder's entry is on disk.
    private static void SyncDirectory(string dir)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        try
        {
            int fd = open(dir, 0 /* O_RDONLY */);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    [DllImport("libc", SetLastError = true)] private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    [DllImport("libc", SetLastError = true)] private static extern int fsync(int fd);
    [DllImport("libc", SetLastError = true)] private static extern int close(int fd);
}
