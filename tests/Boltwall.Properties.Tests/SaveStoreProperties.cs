/*
 * Tests SaveData on real files, in worlds that Boot starts on a scratch directory. The first
 * property writes values in one world and reads them in the next. The second builds an enciphered
 * save by hand with Tool_RunTime.ToFX, damages it and reads every key. Both reach the store
 * through the static SaveData.Instance, so worlds must not overlap: samples run on one thread, and
 * a world is disposed before another is booted.
 */
using System.Text;
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;
using CsCheck;
using Xunit.Abstractions;

namespace Boltwall.Properties.Tests;

/// <summary>
/// The enciphered save store on top of the preference store. One world at a time, so one thread.
/// </summary>
public class SaveStoreProperties
{
    private readonly ITestOutputHelper output;

    public SaveStoreProperties(ITestOutputHelper output) => this.output = output;

    private static readonly Eu_FX[] Keys = Enum.GetValues<Eu_FX>();

    /// <summary>A world on <paramref name="dir"/> started the way the loader starts it.</summary>
    private static TestWorld Boot(TempDir dir)
    {
        var w = new TestWorld(1, dir);
        GameContent.Register(w.World);
        // These three are built for their effect alone: the tests use SaveData.Instance, not a
        // variable. Content is registered before them, and the order is that of the loader.
        _ = new TestVer();
        _ = new ConfigManager();
        _ = new SaveData();
        return w;
    }

    // What a value reads back as: the cipher carries UTF-8 (a lone surrogate becomes U+FFFD) padded with NULs.
    private static string Stored(string v) => Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(v)).TrimEnd('\0');

    /// <summary>
    /// The filter drops a case if any value has nothing left after Stored, such as an empty string
    /// or one made of NULs. The property says nothing about how those read back.
    /// </summary>
    [Fact]
    public void Any_value_written_reads_back_the_same_in_the_next_world() =>
        Gen.Select(Gen.Int[0, Keys.Length - 1], Gen.OneOf(Gen.String, ValidSave.Text)).Array[1, 8]
            .Where(a => a.All(e => Stored(e.Item2).Length > 0))
            .Sample(writes =>
            {
                using var dir = Scratch.Dir();
                var last = new Dictionary<Eu_FX, string>();
                // No flush is asked for, so the values must have reached the disk by the time this
                // world is disposed.
                using (Boot(dir))
                {
                    foreach (var (k, v) in writes)
                    {
                        SaveData.Instance.SetString(Keys[k], v, doNotBroadcast: true);
                        // The same key may be drawn several times, and only its last value is
                        // expected back.
                        last[Keys[k]] = Stored(v);
                    }
                }
                using (Boot(dir))
                {
                    foreach (var (k, v) in last)
                        if (SaveData.Instance.GetString(k) != v) throw new Exception($"{k} read back differently");
                }
            }, writeLine: output.WriteLine, threads: 1);

    private static readonly Gen<(int at, byte b)[]> Edits = Gen.Select(Gen.Int[0, int.MaxValue], Gen.Byte).Array[0, 3];

    [Fact]
    public void A_damaged_game_save_never_throws_and_keeps_every_untouched_key() =>
        Gen.Select(Gen.Int[0, 9999].Array[Keys.Length], Edits, Gen.Int[0, Keys.Length - 1], Gen.Bool)
            .Sample(t =>
            {
                var (values, edits, twice, badFirst) = t;
                var plain = new Dictionary<string, string>(StringComparer.Ordinal);
                // Only every third key goes into the save, so reading the others covers absent
                // keys, and the duplicate added below may or may not have an entry of its own
                // here.
                for (int i = 0; i < Keys.Length; i += 3) plain[Tool_RunTime.ToFX(Keys[i].ToString())] = Tool_RunTime.ToFX(values[i].ToString());
                var save = ValidSave.Make(plain);
                var bytes = (byte[])save.Bytes.Clone();
                var touched = new List<int>();
                foreach (var (at, b) in edits)
                {
                    int i = at % bytes.Length;
                    // Compared before the byte is overwritten, so an edit that changes nothing
                    // does not excuse an entry.
                    if (bytes[i] != b) touched.Add(i);
                    bytes[i] = b;
                }
                // One key twice more at the start, once with a value that does not decipher: the one that does must win.
                string twiceName = Tool_RunTime.ToFX(Keys[twice].ToString());
                string dup = $"\"{twiceName}\":\"{Tool_RunTime.ToFX("4242")}\"", bad = $"\"{twiceName}\":\"%%\"";
                var text = Encoding.ASCII.GetBytes("{" + (badFirst ? bad + "," + dup : dup + "," + bad) + ",");
                // The prefix brings its own opening brace, so the save's first byte is dropped.
                // This has to follow the edits: touched and the spans both count from the start of
                // save.Bytes, and they would no longer match if positions were taken in the longer
                // file.
                bytes = text.Concat(bytes.Skip(1)).ToArray();

                using var dir = Scratch.Dir();
                File.WriteAllBytes(dir.File(PreferenceStore.FileName), bytes);
                using var w = Boot(dir);
                var s = SaveData.Instance;
                foreach (var k in Keys)
                {
                    // The values are thrown away, as this loop only shows that no getter throws
                    // for any key, whether damaged, absent or doubled.
                    _ = s.GetString(k);
                    _ = s.GetInt(k);
                    _ = s.GetIntList(k);
                }
                foreach (var span in save.Spans)
                {
                    if (touched.Exists(i => i >= span.Gap && i <= span.Separator)) continue;
                    // The span holds the enciphered name, so the key is found by enciphering each
                    // key's name until one matches.
                    var key = Keys.First(k => Tool_RunTime.ToFX(k.ToString()) == span.Name);
                    // This holds for the doubled key as well: the save's own entry stands after
                    // both added ones, so when untouched it must win over 4242.
                    string want = Tool_RunTime.FromFX(save.Entries[span.Name]);
                    if (s.GetString(key) != want) throw new Exception($"untouched {key} read {s.GetString(key)}, not {want}\n{Encoding.UTF8.GetString(bytes)}\nedits at {string.Join(",", touched)}\nname {span.Name} at {span.Start}-{span.Separator}\n" + string.Join("\n", w.World.Log.ErrorLines));
                }
                // Checked only when the save has no entry of its own for the key. Then 4242 must
                // be read in either order, even with the undecipherable value standing last.
                if (!plain.ContainsKey(twiceName) && s.GetString(Keys[twice]) != "4242")
                    throw new Exception($"{Keys[twice]}: the duplicate that deciphers lost");
            }, writeLine: output.WriteLine, threads: 1);
}
