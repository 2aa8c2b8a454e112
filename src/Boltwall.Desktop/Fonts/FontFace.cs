using System.Buffers.Binary;

namespace Boltwall.Desktop;

/// <summary>One font file in memory with the vertical metrics the rasteriser scales by.</summary>
public sealed class FontFace
{
    private FontFace(string path, byte[] data, int ascender, int descender)
    {
        Path = path;
        Data = data;
        Ascender = ascender;
        Descender = descender;
    }

    public string Path { get; }
    public byte[] Data { get; }
    /// <summary>hhea ascender and descender in font units (descender is negative).</summary>
    public int Ascender { get; }
    public int Descender { get; }

    /// <summary>Pixels from the top of a line to the baseline when rasterised at <paramref name="pixelHeight"/> (stb scales ascender − descender to it).</summary>
    public float AscentPixels(int pixelHeight)
    {
        int span = Ascender - Descender;
        return span > 0 ? pixelHeight * (float)Ascender / span : pixelHeight * 0.8f;
    }

    /// <summary>Reads a .ttf or .otf; collections (.ttc) and unreadable files give null and a reason.</summary>
    public static FontFace? TryLoad(string path, out string? error)
    {
        error = null;
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
        if (!TryReadMetrics(data, out int asc, out int desc, out error)) return null;
        return new FontFace(path, data, asc, desc);
    }

    internal static bool TryReadMetrics(ReadOnlySpan<byte> d, out int ascender, out int descender, out string? error)
    {
        ascender = descender = 0;
        error = null;
        if (d.Length < 12) { error = "too short for a font"; return false; }
        uint version = BinaryPrimitives.ReadUInt32BigEndian(d);
        if (version == 0x74746366) { error = "a font collection (.ttc), which raylib cannot read"; return false; }
        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565)
        {
            error = "not a TrueType or OpenType font";
            return false;
        }
        int tables = BinaryPrimitives.ReadUInt16BigEndian(d[4..]);
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + 16 * i;
            if (rec + 16 > d.Length) break;
            if (!d.Slice(rec, 4).SequenceEqual("hhea"u8)) continue;
            int off = (int)BinaryPrimitives.ReadUInt32BigEndian(d[(rec + 8)..]);
            if (off < 0 || off + 10 > d.Length) break;
            ascender = BinaryPrimitives.ReadInt16BigEndian(d[(off + 4)..]);
            descender = BinaryPrimitives.ReadInt16BigEndian(d[(off + 6)..]);
            return true;
        }
        error = "no hhea table";
        return false;
    }

    public override string ToString() => Path;
}
