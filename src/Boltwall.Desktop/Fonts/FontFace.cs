using Boltwall.Engine;

namespace Boltwall.Desktop;

/// <summary>One font file in memory for the rasteriser, with the metrics the engine lays text out by.</summary>
public sealed class FontFace
{
    public FontFace(FontMetrics metrics) => Metrics = metrics;

    public FontMetrics Metrics { get; }
    public string Path => Metrics.Path;
    public ReadOnlySpan<byte> Data => Metrics.Data;
    /// <summary>hhea ascender and descender in font units (descender is negative).</summary>
    public int Ascender => Metrics.Ascender;
    public int Descender => Metrics.Descender;

    /// <summary>Pixels from the top of a line to the baseline when rasterised at <paramref name="pixelHeight"/> (stb scales ascender − descender to it).</summary>
    public float AscentPixels(int pixelHeight) => pixelHeight * (float)Ascender / Metrics.Span;

    /// <summary>Reads a .ttf or .otf; collections (.ttc) and unreadable files give null and a reason.</summary>
    public static FontFace? TryLoad(string path, out string? error)
    {
        var m = FontMetrics.TryLoad(path, out error);
        return m == null ? null : new FontFace(m);
    }

    public override string ToString() => Path;
}
