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
    public const string FileName = CorruptEntryFile.FileName;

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
        if (!CorruptEntryFile.Append(FilePath, entryName, rawValue, reason, default, out var error))
            Log.Error($"SaveData: could not keep a corrupt entry in {FilePath}: {error}");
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
