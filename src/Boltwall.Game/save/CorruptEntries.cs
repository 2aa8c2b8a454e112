using System.Globalization;
using System.Text;
using System.Text.Json;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Keeps save entries that cannot be read (not decipherable, or not the number they should be)
/// in a side file of the data directory before anything can overwrite them, so a bad entry
/// never destroys progress silently. One JSON object per line: time, enciphered name, raw value,
/// reason. Each line is appended in one write and synced to disk before the read returns.
/// </summary>
public static class CorruptEntries
{
    public const string FileName = "corrupt-entries.jsonl";

    /// <summary>What this world has kept and reported.</summary>
    private sealed class State
    {
        public readonly HashSet<string> kept = new(StringComparer.Ordinal);
        public readonly HashSet<string> reported = new(StringComparer.Ordinal);
        public bool keptLoaded;
        public string? keepDirectory;
    }

    private static State S => EngineWorld.Current.Singletons.GetOrCreate<State>();

    /// <summary>
    /// Where the side file goes when not the data directory: the tools read a temporary copy of a
    /// save, but what they find must be kept beside the player's own save.
    /// </summary>
    public static string? KeepDirectory { get => S.keepDirectory; set => S.keepDirectory = value; }

    public static string FilePath => Path.Combine(KeepDirectory ?? Application.PersistentDataPath, FileName);

    /// <summary>
    /// Keeps (entry name, raw value) once per process and reports the key once: one error log line
    /// and one diagnostic. <paramref name="label"/> is the key's plain name, used in the log only.
    /// </summary>
    public static void Preserve(string entryName, string rawValue, string reason, string label)
    {
        var s = S;
        if (!s.keptLoaded)
        {
            // An entry kept by an earlier run is not written again.
            s.keptLoaded = true;
            foreach (var k in ReadAll(Path.GetDirectoryName(FilePath)!)) s.kept.Add(k.name + "\n" + k.value);
        }
        if (s.kept.Add(entryName + "\n" + rawValue)) Append(entryName, rawValue, reason);
        if (!s.reported.Add(entryName)) return;
        string text = $"SaveData: entry {label} {reason}; it reads as missing and the original is kept in {FileName}";
        Log.Error(text);
        GameDiagnostics.SendMsg_MarkByData(text);
    }

    private static void Append(string entryName, string rawValue, string reason)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("time", DateTimeOffset.Now.ToString("o", CultureInfo.InvariantCulture));
            w.WriteString("name", entryName);
            w.WriteString("value", rawValue);
            w.WriteString("reason", reason);
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
        string path = FilePath;
        try
        {
            // A line torn by an earlier crash must not swallow this one.
            bool torn = File.Exists(path) && !EndsWithNewline(path);
            using var fs = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, 4096, FileOptions.None);
            if (torn) fs.WriteByte((byte)'\n');
            fs.Write(ms.GetBuffer(), 0, (int)ms.Length);
            fs.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"SaveData: could not keep a corrupt entry in {path}: {e.Message}");
        }
    }

    private static bool EndsWithNewline(string path)
    {
        using var r = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (r.Length == 0) return true;
        r.Seek(-1, SeekOrigin.End);
        return r.ReadByte() == '\n';
    }

    /// <summary>The kept entries, oldest first; lines that do not parse are skipped.</summary>
    public static List<(string time, string name, string value, string reason)> ReadAll(string dataDirectory)
    {
        var list = new List<(string, string, string, string)>();
        string path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path)) return list;
        foreach (var line in File.ReadAllLines(path, Encoding.UTF8))
        {
            if (line.Length == 0) continue;
            try
            {
                using var doc = JsonDocument.Parse(line);
                var o = doc.RootElement;
                list.Add((Str(o, "time"), Str(o, "name"), Str(o, "value"), Str(o, "reason")));
            }
            catch (JsonException) { }
        }
        return list;
    }

    private static string Str(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}
