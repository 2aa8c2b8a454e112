/*
 * Checks font parsing and text measuring from the raw bytes up to the overflow flag of a text.
 * TryParse and TryLoad hand back null with a reason where a file cannot be used; the faces they do
 * give go in order into a FontTextMeasurer, which the later tests measure with and share among
 * threads. Tests that need the two installed fonts return early where those are absent, so there a
 * pass proves nothing about them. The overflow cases use the approximate measurer instead, which
 * makes their widths the same on every machine.
 */
using System.Buffers.Binary;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.UI.Fonts;

public class FontMetricsTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string Droid = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    /// <summary>
    /// Each reason is matched as a substring, so the wording around it may change but these
    /// fragments may not. The last row has a plain font's version and zeros after it, so it gets
    /// past the version check and is refused for its missing tables.
    /// </summary>
    public static TheoryData<string, byte[], string> Refused => new()
    {
        { "a collection", Header(0x74746366), ".ttc" },
        { "not a font", "hello, not a font"u8.ToArray(), "not a TrueType" },
        { "three bytes", new byte[3], "too short" },
        { "no tables", Header(0x00010000), "missing" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Files_that_are_not_single_fonts_give_a_reason(string what, byte[] bytes, string reason)
    {
        Assert.True(FontMetrics.TryParse(bytes, what, out var why) == null, what);
        Assert.Contains(reason, why);
    }

    [Fact]
    public void A_missing_file_gives_a_reason_instead_of_throwing()
    {
        Assert.Null(FontMetrics.TryLoad("/nonexistent/font.ttf", out var why));
        Assert.False(string.IsNullOrEmpty(why));
    }

    [Fact]
    public void The_installed_fonts_give_their_advances_and_fall_back_in_order()
    {
        if (!File.Exists(DejaVu) || !File.Exists(Droid)) return; // the window's fonts are not installed here
        var latin = FontMetrics.TryLoad(DejaVu, out _)!;
        var cjk = FontMetrics.TryLoad(Droid, out _)!;
        Assert.Equal((2048, 1901, -483), (latin.UnitsPerEm, latin.Ascender, latin.Descender));
        // DejaVu Sans: 'A' advances 1401 units, the space 651, over a span of 2384.
        Assert.True(latin.TryGetAdvance('A', out float a));
        // Advances are fractions of the line span, not of the em: 1901 + 483 = 2384, so 'A' gives
        // 1401 / 2384, about 0.588, where dividing by the 2048 units of the em would give 0.684.
        Assert.Equal(1401f / 2384f, a, 5);
        Assert.True(latin.TryGetAdvance(' ', out float space));
        Assert.Equal(651f / 2384f, space, 5);
        Assert.False(latin.HasGlyph('中'));
        Assert.True(cjk.HasGlyph('中'));
        Assert.True(cjk.HasGlyph('體'));

        var m = new FontTextMeasurer(new[] { latin, cjk });
        Assert.Equal(a * 20f, m.Measure("A", 20f), 4);
        Assert.True(m.Measure("中", 20f) > m.Measure("A", 20f));
        // A character no face has measures as the '?' drawn for it.
        Assert.Equal(m.Measure("?", 20f), m.Measure("\uE000", 20f), 4);
        Assert.Equal(24f, m.LineHeight(20f), 1);
    }

    [Fact]
    public void One_measurer_serves_worlds_on_many_threads_at_once()
    {
        if (!File.Exists(DejaVu) || !File.Exists(Droid)) return;
        var faces = new[] { FontMetrics.TryLoad(DejaVu, out _)!, FontMetrics.TryLoad(Droid, out _)! };
        var m = new FontTextMeasurer(faces);
        var faults = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        for (int round = 0; round < 20; round++)
        {
            // A new measurer in each round starts with nothing cached, so the race to fill it is
            // run twenty times rather than once.
            m = new FontTextMeasurer(faces);
            var start = new Barrier(8);
            // Each thread asks for characters no other has asked for yet, so the cache grows under all of them.
            var threads = Enumerable.Range(0, 8).Select(t => new Thread(() =>
            {
                start.SignalAndWait();
                // Thread t takes the code points 0x4E00 + t, then every eighth one, so the eight
                // sets never overlap and cover 8000 characters together.
                try { for (int c = 0x4E00 + t; c < 0x4E00 + 8 * 1000; c += 8) Assert.True(m.Advance(c) > 0f); }
                catch (Exception e) { faults.Enqueue(e); }
            })).ToList();
            threads.ForEach(th => th.Start());
            threads.ForEach(th => th.Join());
        }
        Assert.Empty(faults);
        // Both characters lie in the range the threads asked for, so this reads back the last
        // round's measurer after the contention.
        Assert.Equal(m.Advance('中') + m.Advance('文'), m.Measure("中文", 1f), 4);
    }

    [Fact]
    public void Headless_runs_measure_with_the_installed_fonts_or_say_once_that_they_approximate()
    {
        var lines = new List<string>();
        var m = SystemFonts.CreateHeadlessMeasurer(lines.Add);
        if (File.Exists(DejaVu) && File.Exists(Droid) && Environment.GetEnvironmentVariable(SystemFonts.FontVariable) == null)
        {
            Assert.IsType<FontTextMeasurer>(m);
            Assert.Empty(lines);
        }
        else if (m is ApproximateTextMeasurer) Assert.Single(lines);
    }

    public static TheoryData<string, string, float, float, bool> Fits => new()
    {
        { "fits", "ab cd", 100f, 40f, false },
        { "empty", "", 1f, 1f, false },
        { "a character wider than the box", "w", 5f, 200f, true },
        { "wraps below the edge", "ab cd ef gh ij", 40f, 30f, true },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_text_says_when_it_does_not_fit_its_rectangle(string what, string value, float w, float h, bool overflows)
    {
        using var t = new TestWorld();
        using var metrics = TextMetrics.Use(ApproximateTextMeasurer.Instance);
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var o = SceneObject.CreateUI("label");
        o.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)o.Transform).SizeDelta = new System.Numerics.Vector2(w, h);
        var text = o.AddComponent<Text>();
        text.FontSize = 20;
        text.Value = value;
        Assert.True(overflows == text.Overflows, what);
        // The search from the canvas must agree with the text's own flag, so a fitting text must
        // not be listed.
        Assert.Equal(overflows ? 1 : 0, TextOverflow.Find(canvas).Count);
    }

    private static byte[] Header(uint version)
    {
        var d = new byte[12];
        BinaryPrimitives.WriteUInt32BigEndian(d, version);
        return d;
    }
}
