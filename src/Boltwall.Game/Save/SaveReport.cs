using System.Collections.Immutable;
using System.Text.Json.Nodes;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Reads the save keys out of the preference store's raw (enciphered) entries, for the exit
/// report and the save tools. Entries that do not decipher are flagged, never thrown.
/// </summary>
public static class SaveReport
{
    /// <summary>Report field listing the member names whose entry did not decipher.</summary>
    public const string ErrorsField = "saveErrors";

    /// <summary>One save key that has an entry. <see cref="Value"/> is null when the entry did not decipher.</summary>
    public sealed record Entry(Eu_FX Key, string EntryName, string RawValue, string? Value)
    {
        public string Name => Key.ToString();
        public bool Deciphered => Value != null;
    }

    private static readonly ImmutableArray<Eu_FX> keys = ImmutableArray.Create(Enum.GetValues<Eu_FX>());

    /// <summary>The enciphered entry name of every key, in the order of <see cref="Keys"/>.</summary>
    private static readonly ImmutableArray<string> EntryNames = CipherNames();

    private static ImmutableArray<string> CipherNames()
    {
        var names = ImmutableArray.CreateBuilder<string>(keys.Length);
        foreach (var k in keys) names.Add(Tool_RunTime.ToFX(k.ToString()));
        return names.MoveToImmutable();
    }

    public static IReadOnlyList<Eu_FX> Keys => keys;

    /// <summary>The entry name under which a key is stored (the cipher of its member name).</summary>
    public static string EntryName(Eu_FX key)
    {
        int i = keys.IndexOf(key);
        return i >= 0 ? EntryNames[i] : Tool_RunTime.ToFX(key.ToString());
    }

    /// <summary>Every key that has an entry, in key order, deciphered where possible. Other entries are ignored.</summary>
    public static List<Entry> Read(IReadOnlyDictionary<string, string> rawEntries)
    {
        var result = new List<Entry>();
        var names = EntryNames;
        for (int i = 0; i < keys.Length; i++)
        {
            if (!rawEntries.TryGetValue(names[i], out var raw)) continue;
            string? value = Tool_RunTime.TryFromFX(raw, out var plain) ? plain : null;
            result.Add(new Entry(keys[i], names[i], raw, value));
        }
        return result;
    }

    /// <summary>Member name → deciphered value (null when it did not decipher).</summary>
    public static JsonObject ToJson(IReadOnlyList<Entry> entries)
    {
        var o = new JsonObject();
        foreach (var e in entries) o[e.Name] = e.Value;
        return o;
    }

    /// <summary>Fills the report's "save" object and lists undecipherable keys under "saveErrors".</summary>
    public static void Fill(EngineWorld world, JsonObject report)
    {
        var entries = Read(world.Prefs.Entries);
        report["save"] = ToJson(entries);
        var errors = new JsonArray();
        foreach (var e in entries)
            if (!e.Deciphered) errors.Add(e.Name);
        report[ErrorsField] = errors;
    }

    /// <summary>Adds the report section to the world being booted.</summary>
    public static void Register(EngineWorld world) => GameReport.AddSection(world, Fill);
}
