/*
 * Tests that a font's ascender and descender are read from its raw bytes, and that unusable input
 * is reported through the return value and not by an exception. MinimalFont builds its input in
 * memory, so the metrics test depends on no installed font.
 */
using System.Buffers.Binary;

namespace Boltwall.Desktop.Tests.Fonts;

public class FontFaceTests
{
    [Fact]
    public void Reads_vertical_metrics_and_refuses_collections_and_non_fonts()
    {
        Assert.True(FontFace.TryReadMetrics(MinimalFont(900, -300), out int asc, out int desc, out _));
        Assert.Equal((900, -300), (asc, desc));

        var ttc = new byte[16];
        "ttcf"u8.CopyTo(ttc);
        Assert.False(FontFace.TryReadMetrics(ttc, out _, out _, out var why));
        Assert.Contains(".ttc", why);

        Assert.False(FontFace.TryReadMetrics("hello, not a font"u8, out _, out _, out _));
        Assert.False(FontFace.TryReadMetrics(new byte[3], out _, out _, out _));
    }

    [Fact]
    public void A_missing_file_gives_a_reason_instead_of_throwing()
    {
        Assert.Null(FontFace.TryLoad("/nonexistent/font.ttf", out var why));
        Assert.False(string.IsNullOrEmpty(why));
    }

    /// <summary>An sfnt header with one table, hhea.</summary>
    private static byte[] MinimalFont(short ascender, short descender)
    {
        // 12 bytes of header, 16 for the single table record and 36 for hhea, which therefore
        // starts at 12 + 16 = 28, the offset written into the record below.
        var d = new byte[12 + 16 + 36];
        BinaryPrimitives.WriteUInt32BigEndian(d, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(d.AsSpan(4), 1);
        "hhea"u8.CopyTo(d.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(d.AsSpan(12 + 8), 28);
        BinaryPrimitives.WriteUInt32BigEndian(d.AsSpan(12 + 12), 36);
        // Both metrics are signed, so -300 must come back negative.
        BinaryPrimitives.WriteInt16BigEndian(d.AsSpan(28 + 4), ascender);
        BinaryPrimitives.WriteInt16BigEndian(d.AsSpan(28 + 6), descender);
        return d;
    }
}
