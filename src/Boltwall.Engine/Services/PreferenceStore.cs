using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Boltwall.Engine;

/// <summary>
/// The preference store: text entries under text names, kept in memory and written to one JSON
/// file. Every flush writes a temporary file, syncs it, renames it over the old one and syncs the
/// folder, so a crash at any moment leaves either the previous or the new file, never a torn one.
/// The file is read on first use (or <see cref="Open"/>), so a run can install its crash reporter
/// before any of the player's data is touched. Whatever the file holds, loading never throws: a file
/// that does not load whole is copied aside byte for byte under a name of its own, every complete
/// entry that reads is kept, and the entries that do not (not text, or losing to a duplicate name)
/// go to <see cref="CorruptEntryFile"/>. When the copy cannot be made, or the folder cannot be
/// written, the run goes on without saving, so nothing is ever written over the player's file.
/// </summary>
public sealed partial class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.json";
    private readonly Dictionary<string, string> entries = new(StringComparer.Ordinal);
    // Names that appeared more than once in a damaged file → their readable values, in file order.
    private Dictionary<string, List<string>>? duplicates;
    private readonly LogStream log;
    private bool dirty;
    private bool loaded;

    public PreferenceStore(string path, LogStream log)
    {
        FilePath = path;
        this.log = log;
    }

    public string FilePath { get; }

    public IReadOnlyDictionary<string, string> Entries
    {
        get
        {
            Open();
            SyncBeat();
            return entries;
        }
    }

    /// <summary>Where the copy of a file that did not load whole was kept, if that happened at load.</summary>
    public string? QuarantinedFile
    {
        get
        {
            Open();
            return quarantinedFile;
        }
    }

    private string? quarantinedFile;

    /// <summary>Why this run writes nothing (a folder that cannot be written, a file that could not be kept aside), or null.</summary>
    public string? NotSavingReason
    {
        get
        {
            Open();
            return notSavingReason;
        }
    }

    private string? notSavingReason;

    /// <summary>Reads the file now if it was not read yet.</summary>
    public void Open()
    {
        if (loaded) return;
        loaded = true;
        Load();
    }

    public string GetString(string key, string defaultValue = "")
    {
        Open();
        SyncBeat(key);
        return entries.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public bool HasKey(string key)
    {
        Open();
        SyncBeat(key);
        return entries.ContainsKey(key);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Open();
        SyncBeat(key);
        if (entries.TryGetValue(key, out var old) && old == value) return;
        entries[key] = value;
        dirty = true;
    }

    public void DeleteKey(string key)
    {
        Open();
        SyncBeat(key);
        if (entries.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        Open();
        SyncBeat();
        if (entries.Count == 0) return;
        entries.Clear();
        dirty = true;
    }

    /// <summary>Writes the store to disk if anything changed since the last flush (and this run saves).</summary>
    public void Flush()
    {
        Open();
        SyncBeat();
        // What FlushLater handed over lands first; this write, newer, lands after it.
        WaitLater();
        if (!dirty || notSavingReason != null) return;
        try
        {
            // One writer at a time: a heartbeat written beside this flush must not land after it.
            lock (ioGate)
            {
                TakeBeat();
                flushed = null;
                WriteAtomically(FilePath, Serialize(entries));
                flushed = entries.ToArray();
            }
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the entries in memory and dirty, so the next flush tries again.
            log.Write(LogType.Error, $"Preferences: could not write {FilePath}: {e.Message}");
        }
    }

    /// <summary>
    /// Of the values a damaged file held under one name, keeps the last one that
    /// <paramref name="readable"/> accepts when the one loaded is not; the one it replaces is kept
    /// in <see cref="CorruptEntryFile"/> first. Only the file's duplicates are looked at, once. An empty
    /// value never counts as readable: it holds nothing, so any value that reads is the better one.
    /// </summary>
    public void PreferReadable(Func<string, bool> accepts)
    {
        bool readable(string v) => v.Length > 0 && accepts(v);
        Open();
        if (duplicates == null) return;
        var found = duplicates;
        duplicates = null;
        var replaced = new List<CorruptEntryFile.Entry>();
        foreach (var (name, values) in found)
        {
            if (!entries.TryGetValue(name, out var current) || readable(current)) continue;
            for (int i = values.Count - 1; i >= 0; i--)
            {
                if (!readable(values[i])) continue;
                replaced.Add(new(name, current, "an entry of the same name that reads was kept in its place", default));
                entries[name] = values[i];
                dirty = true;
                break;
            }
        }
        Keep(replaced);
        Flush();
    }

    /// <summary>The file's bytes for <paramref name="entries"/>; with <paramref name="key"/>, its entry holds <paramref name="value"/> (added last when missing).</summary>
    private static byte[] Serialize(IEnumerable<KeyValuePair<string, string>> entries, string? key = null, string? value = null)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            bool written = false;
            foreach (var kv in entries)
            {
                if (key != null && kv.Key == key) { w.WriteString(key, value); written = true; }
                else w.WriteString(kv.Key, kv.Value);
            }
            if (key != null && !written) w.WriteString(key, value);
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private string FolderPath => Path.GetDirectoryName(Path.GetFullPath(FilePath))!;

    private string KeptEntriesPath => Path.Combine(FolderPath, CorruptEntryFile.FileName);

    private void Load()
    {
        string tmp = FilePath + ".tmp";
        TryDelete(tmp); // a write that was cut off before its rename
        string? unwritable = ProbeWritable(tmp);
        if (!File.Exists(FilePath))
        {
            if (unwritable != null) NotSaving($"cannot write in {FolderPath} ({unwritable})", LogType.Warning);
            return;
        }
        byte[] bytes;
        try { bytes = File.ReadAllBytes(FilePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NotSaving($"{FilePath} could not be read ({e.Message})", LogType.Error);
            return;
        }

        var scan = PreferenceFile.Scan(bytes);
        var lost = new List<(PreferenceFileEntry entry, string reason)>();
        foreach (var e in scan.Entries)
        {
            if (!e.Readable)
            {
                lost.Add((e, e.Reason!));
                continue;
            }
            if (entries.TryGetValue(e.Name, out var earlier))
            {
                // The later one is loaded; the earlier goes to the side file, and the game may still prefer it.
                lost.Add((e with { Value = earlier, Start = 0, Length = 0 }, "a later entry of the same name was loaded"));
                duplicates ??= new(StringComparer.Ordinal);
                if (!duplicates.TryGetValue(e.Name, out var values)) duplicates[e.Name] = values = new List<string> { earlier };
                values.Add(e.Value);
            }
            entries[e.Name] = e.Value;
        }
        if (scan.Damage == null && lost.Count == 0)
        {
            if (unwritable != null) NotSaving($"cannot write in {FolderPath} ({unwritable})", LogType.Warning);
            return;
        }

        string damage = scan.Damage ?? (lost[0].entry.Length == 0 ? "a name that appears twice" : "an entry whose " + lost[0].reason);
        int lostCount = lost.Count + scan.DamagedStretches;
        string summary = $"Preferences: {FilePath} is damaged ({damage}); recovered {entries.Count} entries, lost {lostCount}";
        string kept = lost.Count > 0 ? $" and the unreadable entries in {CorruptEntryFile.FileName}" : "";
        var type = lostCount > 0 ? LogType.Error : LogType.Warning;
        string? aside = unwritable == null ? KeepAside(bytes, out unwritable) : null;
        if (aside == null)
        {
            // Saving would replace the only copy of what could not be read.
            notSavingReason = $"the damaged file could not be kept aside ({unwritable})";
            log.Write(LogType.Error, $"{summary}; it could not be kept aside ({unwritable}), so progress will not be saved this run");
            return;
        }
        quarantinedFile = aside;
        var keep = new List<CorruptEntryFile.Entry>(lost.Count);
        foreach (var (e, reason) in lost)
            keep.Add(new(e.Name, e.Value, reason, e.Length > 0 ? bytes.AsMemory(e.Start, e.Length) : default));
        Keep(keep);
        log.Write(type, $"{summary}; the original is kept as {aside}{kept}");
        dirty = true;
        Flush();
    }

    private void NotSaving(string reason, LogType type)
    {
        notSavingReason = reason;
        log.Write(type, $"Preferences: {reason}; progress will not be saved this run");
    }

    private void Keep(List<CorruptEntryFile.Entry> lost)
    {
        if (!CorruptEntryFile.AppendAll(KeptEntriesPath, lost, out var error))
            log.Write(LogType.Error, $"Preferences: could not keep {lost.Count} unreadable entries in {KeptEntriesPath}: {error}");
    }

    /// <summary>A copy of the bytes under a name no other file has; null (with the reason) when none can be made.</summary>
    private string? KeepAside(byte[] bytes, out string? error)
    {
        error = null;
        string stem = FilePath + ".unreadable-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; n <= 1000; n++)
        {
            string path = n == 1 ? stem : stem + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(path)) continue;
            try
            {
                using (var fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                {
                    fs.Write(bytes);
                    fs.Flush(flushToDisk: true);
                }
                SyncDirectory(FolderPath);
                return path;
            }
            catch (IOException) when (File.Exists(path)) { }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
                TryDelete(path);
                return null;
            }
        }
        error = "every name is taken";
        return null;
    }

    /// <summary>Null when a file can be made beside the store, else why not.</summary>
    private static string? ProbeWritable(string probe)
    {
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None)) { }
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="content"/> through a temporary file beside
    /// it. The folder must exist: a missing one is a <see cref="DirectoryNotFoundException"/>, never
    /// made again here (a deleted data folder stays deleted; callers that own a folder create it).
    /// </summary>
    public static void WriteAtomically(string path, byte[] content)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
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
