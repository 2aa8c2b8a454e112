/*
 * Checks what PreferenceStore does with a damaged file: it loads each entry it can still read,
 * copies the original bytes to a quarantine file, puts unreadable or displaced entries in a side
 * file and writes a clean file at once. The tests write raw bytes, open the store, and then
 * compare its entries, its log and the files in the folder. Further tests cover duplicate names,
 * folders that cannot be written to, loading on first use, and the number of writes needed.
 */
using System.Text;
using System.Text.Json;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.Services;

public class PreferenceSalvageTests
{
    private static readonly byte[] Bom = { 0xEF, 0xBB, 0xBF };

    /// <summary>
    /// Latin-1 turns each character below 256 into exactly one byte, so the damaged content is on
    /// disk as spelled here.
    /// </summary>
    private static byte[] B(string ascii) => Encoding.Latin1.GetBytes(ascii);

    /// <summary>
    /// Joins text and raw bytes, which lets a test place an invalid byte in the middle of otherwise
    /// plain JSON.
    /// </summary>
    private static byte[] Cat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    private static PreferenceStore Open(TempDir dir, LogStream log)
    {
        var s = new PreferenceStore(dir.File(PreferenceStore.FileName), log);
        // Loads now instead of at the first read, so the files and log can be checked straight
        // away.
        s.Open();
        return s;
    }

    /// <summary>
    /// Reads the side file, which holds one JSON object per line; a missing file means nothing was
    /// kept. Clone detaches each element from the document it was parsed from.
    /// </summary>
    private static List<JsonElement> Kept(TempDir dir)
    {
        string path = dir.File(CorruptEntryFile.FileName);
        if (!File.Exists(path)) return new();
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    // file bytes, the entries that must load, how many are lost, how many lines the side file gets
    public static TheoryData<string, byte[], string, int, int> Damaged => new()
    {
        { "invalid UTF-8 in a value", Cat(B("{\"k\":\"1\",\"a\":\""), new byte[] { 0xFF }, B("\"}")), "k=1", 1, 1 },
        { "invalid UTF-8 in a name", Cat(B("{\""), new byte[] { 0xC3 }, B("x\":\"y\",\"k\":\"1\"}")), "k=1", 1, 1 },
        { "lone high surrogate in a name", B("{\"\\ud800\":\"y\",\"k\":\"1\"}"), "k=1", 1, 1 },
        { "lone low surrogate in a value", B("{\"k\":\"1\",\"a\":\"\\udc00\"}"), "k=1", 1, 1 },
        { "missing final brace", B("{\n  \"k\": \"1\",\n  \"m\": \"2\"\n"), "k=1 m=2", 0, 0 },
        { "cut off in a value", B("{\"k\":\"1\",\"m\":\"2"), "k=1", 1, 0 },
        { "byte-order mark", Cat(Bom, B("{\"k\":\"1\",\"m\":\"2\"}")), "k=1 m=2", 0, 0 },
        { "trailing comma", B("{\"k\":\"1\",\"m\":\"2\",}"), "k=1 m=2", 0, 0 },
        { "NUL after the object", B("{\"k\":\"1\"}\0"), "k=1", 0, 0 },
        { "stray bytes between entries", B("{\"k\":\"1\",#%$\"m\":\"2\"}"), "k=1 m=2", 1, 0 },
        { "values that are not text", B("{\"k\":\"1\",\"n\":2,\"b\":true,\"z\":null,\"l\":[1,[2]],\"o\":{\"x\":\"y\"}}"), "k=1", 5, 5 },
        { "a name twice", B("{\"k\":\"old\",\"m\":\"2\",\"k\":\"new\"}"), "k=new m=2", 1, 1 },
        { "a value's quote turned into a brace", B("{\"a\":{\"x\",\n\"k\":\"1\",\"m\":\"2\"}"), "k=1 m=2", 1, 0 },
        { "a separator turned into a brace", B("{\"k\":\"1\"}\"m\":\"2\"}"), "k=1 m=2", 0, 0 },
        { "a missing comma", B("{\"k\":\"1\"\n\"m\":\"2\"}"), "k=1 m=2", 0, 0 },
        { "not an object", B("[1,2]"), "", 1, 0 },
        { "empty file", Array.Empty<byte>(), "", 0, 0 },
    };

    /// <summary>
    /// Lost entries and side-file lines are counted apart. A number, a boolean, a null, an array
    /// and an object make five of both, while a value cut off at the end of the file is one lost
    /// with no line. For a name given twice the later value loads, and the earlier one is the one
    /// lost and kept.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_kept_aside_and_every_whole_entry_loads(string what, byte[] content, string expected, int lost, int keptLines)
    {
        using var dir = new TempDir();
        File.WriteAllBytes(dir.File(PreferenceStore.FileName), content);
        var log = new LogStream();

        var s = Open(dir, log);

        // Turns "k=1 m=2" into k→1 and m→2; an empty string gives an empty dictionary, for files
        // with nothing to recover.
        var want = expected.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
        Assert.Equal(want.OrderBy(k => k.Key), s.Entries.OrderBy(k => k.Key));
        Assert.NotNull(s.QuarantinedFile);
        // The quarantined copy must match byte for byte, including a byte-order mark or invalid
        // UTF-8.
        Assert.Equal(content, File.ReadAllBytes(s.QuarantinedFile!));
        // One load gives one message, however much is wrong: an error when entries were lost,
        // otherwise a warning. Even the empty file gives its warning.
        Assert.Equal(1, log.ErrorCount + log.WarningCount);
        Assert.Equal(lost > 0 ? 1 : 0, log.ErrorCount);
        string line = log.ErrorCount > 0 ? log.ErrorLines[0] : "";
        if (lost > 0) Assert.True(line.Contains($"recovered {want.Count} entries, lost {lost}"), line);
        Assert.Equal(keptLines, Kept(dir).Count);
        // What was recovered is on disk at once, in a file that reads whole.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(dir.File(PreferenceStore.FileName)));
        // The enumeration would count a repeated name twice, so an equal count also shows that no
        // duplicate was written back.
        Assert.Equal(want.Count, doc.RootElement.EnumerateObject().Count());
        // The label is there to identify the case in the test output; the discard makes it count
        // as used.
        _ = what;
    }

    [Fact]
    public void Unreadable_entries_keep_their_exact_bytes_in_the_side_file()
    {
        using var dir = new TempDir();
        // Three entries fail to load: a has an invalid byte, n is an array, and the first k is
        // replaced by the second.
        var content = Cat(B("{\"k\":\"1\",\"a\":\"x"), new byte[] { 0xFF }, B("\",\"n\":[1,2],\"k\":\"2\"}"));
        File.WriteAllBytes(dir.File(PreferenceStore.FileName), content);

        Assert.Equal("2", Open(dir, new LogStream()).GetString("k"));

        var kept = Kept(dir);
        Assert.Equal(3, kept.Count);
        // Text that is not valid UTF-8 cannot be stored as a JSON string, so the whole entry, name
        // and quotes included, is kept as base64.
        Assert.Equal(Cat(B("\"a\":\"x"), new byte[] { 0xFF }, B("\"")), kept[0].GetProperty("bytes").GetBytesFromBase64());
        Assert.Contains("UTF-8", kept[0].GetProperty("reason").GetString());
        Assert.Equal("[1,2]", kept[1].GetProperty("value").GetString());
        // The first k stands before the other two in the file but comes last here, since it is
        // displaced only when the second k is reached.
        Assert.Equal(("k", "1"), (kept[2].GetProperty("name").GetString(), kept[2].GetProperty("value").GetString()));
    }

    [Fact]
    public void Of_duplicate_names_the_readable_value_can_be_preferred_and_the_other_is_kept()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(PreferenceStore.FileName), """{"k":"good","m":"1","k":"bad!"}""");
        var s = Open(dir, new LogStream());
        Assert.Equal("bad!", s.GetString("k"));

        // The test accepts "good" and rejects "bad!", so the value loaded by default gives way to
        // the earlier one.
        s.PreferReadable(v => !v.EndsWith('!'));

        Assert.Equal("good", s.GetString("k"));
        // A newly opened store has not been given the preference, so the choice must have been
        // saved to the file.
        Assert.Equal("good", Open(dir, new LogStream()).GetString("k"));
        // "good" was set aside during loading and "bad!" when the two were swapped. The swap adds
        // a line and does not take the first one back.
        Assert.Equal(new[] { "good", "bad!" }, Kept(dir).Select(k => k.GetProperty("value").GetString()));
    }

    [Fact]
    public void Each_unreadable_file_gets_a_name_of_its_own_and_the_message_names_it()
    {
        using var dir = new TempDir();
        string prefs = dir.File(PreferenceStore.FileName);
        var asides = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(prefs, "{ broken " + i);
            var log = new LogStream();
            var s = Open(dir, log);
            asides.Add(s.QuarantinedFile!);
            Assert.Contains(s.QuarantinedFile!, Assert.Single(log.ErrorLines));
            // Saves a valid file over the broken one, as a normal run would, before the next round
            // breaks it again.
            s.SetString("a", i.ToString());
            s.Flush();
        }
        Assert.Equal(3, asides.Distinct().Count());
        // Read after the last round, so a later quarantine overwriting an earlier one would show
        // here.
        for (int i = 0; i < 3; i++) Assert.Equal("{ broken " + i, File.ReadAllText(asides[i]));
    }

    [Fact]
    public void A_read_only_folder_gives_one_warning_and_the_store_still_reads()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(PreferenceStore.FileName), """{"k":"1"}""");
        // Usings unwind in reverse order, so the folder stops being read-only before dir is
        // disposed.
        using var ro = ReadOnlyFolder.TryMake(dir.Path);
        if (ro == null) return; // no way to make a folder read-only here

        var lines = new List<(string, LogType)>();
        var log = new LogStream();
        log.MessageReceived += (m, _, t) => lines.Add((m, t));
        var s = new PreferenceStore(dir.File(PreferenceStore.FileName), log);
        Assert.Equal("1", s.GetString("k"));
        s.SetString("k", "2");
        s.Flush();
        // The second failed flush must not repeat the warning.
        s.Flush();

        var (message, type) = Assert.Single(lines);
        Assert.Equal(LogType.Warning, type);
        Assert.Contains("progress will not be saved", message);
        Assert.NotNull(s.NotSavingReason);
        // The change lives on in memory although it could not be saved.
        Assert.Equal("2", s.GetString("k"));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_kept_aside_is_never_written_over()
    {
        using var dir = new TempDir();
        // The entry itself is intact; the byte-order mark alone makes the file count as damaged
        // and in need of a copy.
        var content = Cat(Bom, B("{\"k\":\"1\"}"));
        File.WriteAllBytes(dir.File(PreferenceStore.FileName), content);
        using var ro = ReadOnlyFolder.TryMake(dir.Path);
        if (ro == null) return;

        var log = new LogStream();
        var s = new PreferenceStore(dir.File(PreferenceStore.FileName), log);
        Assert.Equal("1", s.GetString("k")); // the run goes on with what it recovered
        s.SetString("k", "2");
        s.Flush();

        // Nothing was lost, which would normally give a warning, but failing to keep the original
        // aside makes it an error.
        Assert.Equal(1, log.ErrorCount);
        Assert.Contains("could not be kept aside", log.ErrorLines[0]);
        Assert.Contains("progress will not be saved", log.ErrorLines[0]);
        Assert.Null(s.QuarantinedFile);
        // Lifts the restriction before the folder is inspected; the using disposes it once more at
        // the end.
        ro.Dispose();
        Assert.Equal(content, File.ReadAllBytes(dir.File(PreferenceStore.FileName)));
        // Just the original file is left, with no partial copy or temporary file beside it.
        Assert.Single(Directory.GetFiles(dir.Path));
    }

    [Fact]
    public void Nothing_is_read_before_first_use()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(PreferenceStore.FileName), "{ broken");
        var log = new LogStream();
        // Built without the Open helper, because the point is that constructing the store neither
        // reads nor reports.
        var s = new PreferenceStore(dir.File(PreferenceStore.FileName), log);
        Assert.Equal(0, log.ErrorCount);
        Assert.Single(Directory.GetFiles(dir.Path));
        // This read triggers the load; nothing can be recovered from the broken text, and the
        // error is logged now.
        Assert.Empty(s.Entries);
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void Thousands_of_lost_entries_reach_the_side_file_in_a_few_writes()
    {
        const string io = "/proc/thread-self/io"; // this thread's own system-call counts (Linux)
        if (!File.Exists(io)) return;
        using var dir = new TempDir();
        const int lost = 3000;
        var sb = new StringBuilder("{\"k\":\"1\"");
        for (int i = 0; i < lost; i++) sb.Append(",\"bad").Append(i).Append("\":").Append(i); // numbers, not strings
        File.WriteAllText(dir.File(PreferenceStore.FileName), sb.Append('}').ToString());

        // The counter covers the current thread, so the difference is what Open wrote from here.
        long before = WriteCalls(io);
        var s = Open(dir, new LogStream());
        long writes = WriteCalls(io) - before;

        Assert.Equal("1", s.GetString("k"));
        Assert.Equal(lost, Kept(dir).Count);
        // One write per lost entry would come to at least 3000. The limit of 100 leaves room for
        // the other files written during the load.
        Assert.True(writes < 100, $"{writes} write calls for {lost} lost entries");
    }

    /// <summary>
    /// Finds the line starting with "syscw:", cuts those six characters and parses the rest, so
    /// "syscw: 42" gives 42. First throws if there is no such line.
    /// </summary>
    private static long WriteCalls(string io) =>
        long.Parse(File.ReadLines(io).First(l => l.StartsWith("syscw:", StringComparison.Ordinal))[6..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
}
