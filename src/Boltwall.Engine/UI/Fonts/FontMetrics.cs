using System.Buffers.Binary;

namespace Boltwall.Engine;

/// <summary>
/// The metrics of one TrueType/OpenType font file, read from its own tables (head, hhea, hmtx, cmap): which
/// code points it has and how far each advances. Needs no window, so headless runs lay text out exactly
/// as the window draws it. Sizes follow the rasteriser's convention: a font size is the height from the
/// ascender to the descender.
/// </summary>
public sealed class FontMetrics
{
    private readonly byte[] data;
    private readonly int hmtx, metricCount, glyphCount;
    private readonly int cmap;       // offset of the chosen subtable
    private readonly bool cmapFull;  // format 12 (all planes), else format 4 (BMP)

    private FontMetrics(string path, byte[] data, int unitsPerEm, int ascender, int descender, int lineGap,
        int hmtx, int metricCount, int glyphCount, int cmap, bool cmapFull)
    {
        Path = path;
        this.data = data;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        this.hmtx = hmtx;
        this.metricCount = metricCount;
        this.glyphCount = glyphCount;
        this.cmap = cmap;
        this.cmapFull = cmapFull;
    }

    public string Path { get; }
    /// <summary>The file's bytes, for a rasteriser.</summary>
    public ReadOnlySpan<byte> Data => data;
    public int UnitsPerEm { get; }
    /// <summary>hhea ascender, descender (negative) and line gap in font units.</summary>
    public int Ascender { get; }
    public int Descender { get; }
    public int LineGap { get; }

    /// <summary>Font units from the ascender to the descender: what one font size spans.</summary>
    public int Span => Math.Max(1, Ascender - Descender);

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>The advance of <paramref name="codepoint"/> per font size; false when the font lacks it.</summary>
    public bool TryGetAdvance(int codepoint, out float advance)
    {
        int g = GlyphIndex(codepoint);
        if (g == 0) { advance = 0f; return false; }
        int m = Math.Min(g, metricCount - 1);
        advance = U16(hmtx + 4 * m) / (float)Span;
        return true;
    }

    /// <summary>The glyph of a code point (0: none), through the font's Unicode character map.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (codepoint < 0) return 0;
        int g = cmapFull ? Format12(codepoint) : codepoint > 0xFFFF ? 0 : Format4(codepoint);
        return g < glyphCount ? g : 0;
    }

    private int Format4(int cp)
    {
        int segX2 = U16(cmap + 6);
        int ends = cmap + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        int lo = 0, hi = segX2 / 2 - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (U16(ends + 2 * mid) < cp) lo = mid + 1; else hi = mid;
        }
        int start = U16(starts + 2 * lo);
        if (cp < start || cp > U16(ends + 2 * lo)) return 0;
        int delta = U16(deltas + 2 * lo), range = U16(ranges + 2 * lo);
        if (range == 0) return (cp + delta) & 0xFFFF;
        int at = ranges + 2 * lo + range + 2 * (cp - start);
        if (at + 2 > data.Length) return 0;
        int g = U16(at);
        return g == 0 ? 0 : (g + delta) & 0xFFFF;
    }

    private int Format12(int cp)
    {
        long groups = U32(cmap + 12);
        long lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            long mid = (lo + hi) >> 1;
            int at = cmap + 16 + (int)mid * 12;
            long first = U32(at), last = U32(at + 4);
            if (cp < first) hi = mid - 1;
            else if (cp > last) lo = mid + 1;
            else return (int)(U32(at + 8) + (cp - first));
        }
        return 0;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
    private long U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));

    /// <summary>Reads a .ttf or .otf; collections (.ttc), unreadable and malformed files give null and a reason.</summary>
    public static FontMetrics? TryLoad(string path, out string? error)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = e.Message;
            return null;
        }
        return TryParse(bytes, path, out error);
    }

    public static FontMetrics? TryParse(byte[] d, string path, out string? error)
    {
        error = null;
        try { return Parse(d, path, out error); }
        catch (ArgumentOutOfRangeException) { error = "a table lies outside the file"; return null; }
    }

    private static FontMetrics? Parse(byte[] d, string path, out string? error)
    {
        error = null;
        if (d.Length < 12) { error = "too short for a font"; return null; }
        uint version = BinaryPrimitives.ReadUInt32BigEndian(d);
        if (version == 0x74746366) { error = "a font collection (.ttc), which the rasteriser cannot read"; return null; }
        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565)
        {
            error = "not a TrueType or OpenType font";
            return null;
        }
        int head = -1, hhea = -1, hmtx = -1, maxp = -1, cmapTable = -1;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(4));
        for (int i = 0; i < tables && 12 + 16 * i + 16 <= d.Length; i++)
        {
            int rec = 12 + 16 * i;
            long off = BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 8));
            if (off >= d.Length) continue;
            var tag = d.AsSpan(rec, 4);
            if (tag.SequenceEqual("head"u8)) head = (int)off;
            else if (tag.SequenceEqual("hhea"u8)) hhea = (int)off;
            else if (tag.SequenceEqual("hmtx"u8)) hmtx = (int)off;
            else if (tag.SequenceEqual("maxp"u8)) maxp = (int)off;
            else if (tag.SequenceEqual("cmap"u8)) cmapTable = (int)off;
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || maxp < 0 || cmapTable < 0)
        {
            error = "a table the metrics need (head, hhea, hmtx, maxp, cmap) is missing";
            return null;
        }
        var s = d.AsSpan();
        int upem = BinaryPrimitives.ReadUInt16BigEndian(s[(head + 18)..]);
        int asc = BinaryPrimitives.ReadInt16BigEndian(s[(hhea + 4)..]);
        int desc = BinaryPrimitives.ReadInt16BigEndian(s[(hhea + 6)..]);
        int gap = BinaryPrimitives.ReadInt16BigEndian(s[(hhea + 8)..]);
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(s[(hhea + 34)..]);
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(s[(maxp + 4)..]);
        if (metrics == 0 || hmtx + 4L * metrics > d.Length) { error = "the horizontal metrics are cut short"; return null; }

        // Unicode maps, best first: Windows full repertoire, Unicode platform full, Windows BMP, Unicode platform BMP.
        int best = -1, bestRank = int.MaxValue;
        bool full = false;
        int count = BinaryPrimitives.ReadUInt16BigEndian(s[(cmapTable + 2)..]);
        for (int i = 0; i < count; i++)
        {
            int rec = cmapTable + 4 + 8 * i;
            int platform = BinaryPrimitives.ReadUInt16BigEndian(s[rec..]);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(s[(rec + 2)..]);
            long sub = cmapTable + (long)BinaryPrimitives.ReadUInt32BigEndian(s[(rec + 4)..]);
            if (sub + 16 > d.Length) continue;
            int format = BinaryPrimitives.ReadUInt16BigEndian(s[(int)sub..]);
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 0,
                (0, _, 12) => 1,
                (3, 1, 4) => 2,
                (0, _, 4) => 3,
                _ => int.MaxValue,
            };
            if (rank < bestRank) { bestRank = rank; best = (int)sub; full = format == 12; }
        }
        if (best < 0) { error = "no Unicode character map"; return null; }
        return new FontMetrics(path, d, upem, asc, desc, gap, hmtx, metrics, glyphs, best, full);
    }

    public override string ToString() => Path;
}
