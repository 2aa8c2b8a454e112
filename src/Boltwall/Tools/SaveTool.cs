/*
 * Lists the preference store in two passes, so that entries which are not save keys are reported
 * too. The first pass takes what SaveReport.Read recognises and remembers the stored names; the
 * second deciphers whatever raw names are left. Both build their items through Entry, and the
 * totals go in front of the list.
 */
using System.Text.Json.Nodes;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// "tools save": every entry of the preference store with its name and value deciphered, save
/// keys first in key order; entries whose name or value does not decipher are flagged.
/// </summary>
public static class SaveTool
{
    public static void Write(ToolSession session, ToolOptions options, TextWriter output)
    {
        var raw = session.World.Prefs.Entries;
        var entries = new JsonArray();
        // Holds names as stored, not deciphered, since these are compared with the keys of the raw
        // store below.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int bad = 0;
        foreach (var e in SaveReport.Read(raw))
        {
            seen.Add(e.EntryName);
            if (!e.Deciphered) bad++;
            entries.Add(Entry(e.Name, true, e.EntryName, e.RawValue, e.Value));
        }
        var others = new List<string>();
        foreach (var name in raw.Keys)
            if (!seen.Contains(name)) others.Add(name);
        // Ordinal sorting gives the same order under every culture.
        others.Sort(StringComparer.Ordinal);
        foreach (var name in others)
        {
            bool nameOk = Tool_RunTime.TryFromFX(name, out var plainName);
            string? value = Tool_RunTime.TryFromFX(raw[name], out var plain) ? plain : null;
            // An entry counts once even when both its name and its value fail.
            if (!nameOk || value == null) bad++;
            entries.Add(Entry(nameOk ? plainName : null, false, name, raw[name], value));
        }

        var report = new JsonObject
        {
            ["dataDir"] = options.SourceDataDir,
            ["entryCount"] = raw.Count,
            ["undeciphered"] = bad,
            ["unreadableFile"] = session.World.Prefs.QuarantinedFile != null,
            ["keptCorruptEntries"] = CorruptEntries.ReadAll(Path.GetDirectoryName(CorruptEntries.FilePath)!).Count,
            ["entries"] = entries,
        };
        ToolJson.Write(report, output);
    }

    private static JsonObject Entry(string? name, bool isSaveKey, string entryName, string rawValue, string? value)
    {
        var o = new JsonObject
        {
            ["name"] = name,
            ["saveKey"] = isSaveKey,
            ["value"] = value,
            ["deciphered"] = name != null && value != null,
            ["entryName"] = entryName,
        };
        // The raw text is added only when the value is unreadable; with just the name unreadable,
        // the value still appears and "deciphered" is false.
        if (value == null) o["rawValue"] = rawValue;
        return o;
    }
}
