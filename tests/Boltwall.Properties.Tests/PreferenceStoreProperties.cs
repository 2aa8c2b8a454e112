/*
 * Feeds the preference store generated files: noise, saves cut short, saves with edited bytes and
 * JSON of odd shapes. Every case goes through Load, which writes the bytes to a scratch file,
 * opens a store on it, checks the rules common to all files and returns what loaded and what was
 * kept aside. The properties then add their own checks on that result. A broken rule is thrown as
 * an exception, which is how CsCheck learns that a case failed.
 */
using System.Text;
using System.Text.Json;
using Boltwall.Engine;
using Boltwall.Testing;
using CsCheck;
using Xunit.Abstractions;

namespace Boltwall.Properties.Tests;

/// <summary>
/// The preference store's loader over damaged files. Each property runs CsCheck's default number of
/// cases (100, or CsCheck_Iter); the README gives the long run.
/// </summary>
public class PreferenceStoreProperties
{
    private readonly ITestOutputHelper output;

    public PreferenceStoreProperties(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Aside is null when the file loaded whole. Otherwise it names a copy in a scratch directory
    /// that is disposed when Load returns, so callers may test it for null but not open it.
    /// </summary>
    private sealed record Loaded(Dictionary<string, string> Entries, string? Aside, List<JsonElement> Kept);

    /// <summary>
    /// Loads <paramref name="bytes"/> and checks what every load must give: no exception; a file
    /// that loads whole is taken as it is, any other is kept aside byte for byte; and what loaded reads
    /// back the same after a write and a second load.
    /// </summary>
    private static Loaded Load(byte[] bytes)
    {
        using var dir = Scratch.Dir();
        string path = dir.File(PreferenceStore.FileName);
        File.WriteAllBytes(path, bytes);
        var log = new LogStream();
        var store = new PreferenceStore(path, log);
        // Copied before the marker is set below, so that the later comparison is with what was
        // loaded and not with what was added.
        var entries = new Dictionary<string, string>(store.Entries, StringComparer.Ordinal);

        // An independent reader decides whether the bytes are a whole file. Null means they are
        // not, and then one log line and an exact copy are required; otherwise neither may exist.
        var strict = StrictReader.TryRead(bytes);
        if (strict != null)
        {
            if (store.QuarantinedFile != null) throw new Exception("a whole file was set aside");
            if (!Same(strict, entries)) throw new Exception("a whole file did not load as it is");
            if (log.ErrorCount + log.WarningCount != 0) throw new Exception("a whole file gave a log line");
        }
        else
        {
            if (store.QuarantinedFile == null) throw new Exception("a damaged file was not kept aside");
            if (!File.ReadAllBytes(store.QuarantinedFile).AsSpan().SequenceEqual(bytes)) throw new Exception("the kept copy differs");
            if (log.ErrorCount + log.WarningCount != 1) throw new Exception($"{log.ErrorCount + log.WarningCount} log lines, not one");
        }

        // The GUID keeps the marker from meeting a generated name, and setting it gives the flush
        // a change to write.
        string marker = "written-" + Guid.NewGuid().ToString("N");
        store.SetString(marker, "1");
        store.Flush();
        var again = new PreferenceStore(path, new LogStream());
        var back = new Dictionary<string, string>(again.Entries, StringComparer.Ordinal);
        // Remove both proves that the marker was saved and takes it out, so it has to run before
        // Same compares the rest.
        if (again.QuarantinedFile != null || !back.Remove(marker) || !Same(entries, back))
            throw new Exception("what loaded did not read back the same after a write");

        string kept = dir.File(CorruptEntryFile.FileName);
        // The file holds one JSON object per line, and its absence means that no entry was kept.
        // Clone frees each element from the document it was parsed in.
        var lines = File.Exists(kept) ? File.ReadAllLines(kept).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList() : new();
        return new Loaded(entries, store.QuarantinedFile, lines);
    }

    /// <summary>
    /// The equal counts are needed as well: without them b could hold entries that a lacks and
    /// still pass.
    /// </summary>
    private static bool Same(IReadOnlyDictionary<string, string> a, IReadOnlyDictionary<string, string> b) =>
        a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out var v) && v == kv.Value);

    private void Run<T>(Gen<T> gen, Action<T> property, Func<T, string>? print = null) =>
        gen.Sample(property, writeLine: output.WriteLine, print: print);

    /// <summary>
    /// Evenly random bytes seldom look like JSON for long. Mixing in its punctuation and some bytes
    /// beyond ASCII takes more cases deeper into the loader.
    /// </summary>
    private static readonly Gen<byte> JsonishByte = Gen.OneOf(
        Gen.Byte,
        Gen.OneOf<byte>("{}[]\":,\\ \nu0a1\u00ff".Select(c => (byte)c).Concat(new byte[] { 0xC3, 0xED, 0xA0, 0x80, 0xEF, 0xBB, 0xBF }).ToArray()));

    /// <summary>
    /// Load does all the checking here. The third generator puts noise behind one good entry, so
    /// the loader also meets damage when it already has something to keep.
    /// </summary>
    [Fact]
    public void Random_bytes_never_throw_and_a_file_not_loaded_whole_is_kept_byte_for_byte() =>
        Run(Gen.OneOf(Gen.Byte.Array[0, 300], JsonishByte.Array[0, 300], JsonishByte.Array[0, 40].Select(b => Encoding.ASCII.GetBytes("{\"a\":\"1\",").Concat(b).ToArray())),
            bytes => Load(bytes), b => Convert.ToHexString(b));

    [Fact]
    public void A_save_cut_at_any_length_keeps_every_entry_that_ended_before_the_cut() =>
        Run(Gen.Select(ValidSave.Gen_, Gen.Double[0, 1]), t =>
        {
            var (save, f) = t;
            // The fraction is scaled by the length plus one so that an uncut file is possible too.
            // For 10 bytes, 0.95 gives 10.45 and so a cut at 10, while 1 gives 11, which Min
            // brings back to 10.
            int cut = Math.Min(save.Bytes.Length, (int)(f * (save.Bytes.Length + 1)));
            var loaded = Load(save.Bytes[..cut]);
            foreach (var s in save.Spans)
                if (s.ValueEnd <= cut && loaded.Entries.GetValueOrDefault(s.Name) != save.Entries[s.Name])
                    throw new Exception($"entry '{s.Name}' ended at {s.ValueEnd}, before the cut at {cut}, and was lost");
        }, t => Encoding.UTF8.GetString(t.Item1.Bytes) + " cut at " + t.Item2);

    /// <summary>
    /// The position is drawn without knowing the save's length and is reduced to it by a modulo
    /// when the edit is made.
    /// </summary>
    private static readonly Gen<(int at, int kind, byte b)[]> Edits =
        Gen.Select(Gen.Int[0, int.MaxValue], Gen.Int[0, 2], Gen.Byte).Array[1, 4];

    [Fact]
    public void Bit_flips_and_byte_edits_cost_only_the_entries_they_touch() =>
        Run(Gen.Select(ValidSave.Gen_, Edits), t =>
        {
            var (save, edits) = t;
            // Edits go into a clone because the generated save is still needed for its spans and
            // for printing a failing case.
            var bytes = (byte[])save.Bytes.Clone();
            var touched = new List<int>();
            foreach (var (at, kind, b) in edits)
            {
                int i = at % bytes.Length;
                byte old = bytes[i];
                // The one byte b serves all three kinds. With b = 10, kind 0 flips bit 2 (10 & 7),
                // kind 1 stores 10 itself and kind 2 stores the character at 10 % 10 = 0, an
                // opening brace.
                bytes[i] = kind switch { 0 => (byte)(old ^ (1 << (b & 7))), 1 => b, _ => JsonishPick(b) };
                // An edit that leaves the byte as it was touches nothing. A byte changed and later
                // changed back stays listed, which only excuses more entries from the check.
                if (bytes[i] != old) touched.Add(i);
            }
            var loaded = Load(bytes);
            foreach (var s in save.Spans)
            {
                // Damage in the space before an entry together with the previous value's closing quote can
                // make that value run on into this entry; such an entry counts as touched.
                if (touched.Exists(i => i >= s.Gap && i <= s.Separator)) continue;
                string want = save.Entries[s.Name];
                if (loaded.Entries.GetValueOrDefault(s.Name) == want) continue;
                // An edit elsewhere may have forged a second entry of this name: then ours is kept aside.
                if (loaded.Kept.Exists(k => k.GetProperty("name").GetString() == s.Name && k.GetProperty("value").GetString() == want)) continue;
                throw new Exception($"untouched entry '{s.Name}' was lost");
            }
        }, t => Encoding.UTF8.GetString(t.Item1.Bytes) + " edits " + string.Join(";", t.Item2.Select(e => $"{e.at % Math.Max(1, t.Item1.Bytes.Length)}:{e.kind}:{e.b}")));

    private const string JsonBytes = "{}[]\":,\\ \n";

    private static byte JsonishPick(byte b) => (byte)JsonBytes[b % JsonBytes.Length];

    [Fact]
    public void Any_json_shape_loads_its_readable_entries_and_keeps_every_other_one() =>
        Run(JsonShape.Gen_, shape =>
        {
            var bytes = shape.Bytes();
            var loaded = Load(bytes);
            // A repeated name counts as rejected although it also loads. From a = "1" and a = "2",
            // Expected gives a = "2" and one rejected entry, so the file must have been set aside.
            var (want, rejected) = shape.Expected();
            if (!Same(want, loaded.Entries)) throw new Exception("readable entries did not load");
            if (loaded.Kept.Count != rejected) throw new Exception($"{loaded.Kept.Count} entries kept aside, {rejected} expected");
            if ((rejected > 0) != (loaded.Aside != null)) throw new Exception("kept aside when whole, or not when damaged");
        }, s => Encoding.UTF8.GetString(s.Bytes()));
}
