using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Boltwall.Desktop;

/// <summary>
/// The game's font at two atlas sizes, scaled to any drawn size. Rebuilt when the collector gains
/// code points, so a new text shows without a restart. Glyphs no face has are reported once each.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const int SmallSize = 32;
    public const int LargeSize = 72;
    /// <summary>Drawn pixel sizes up to this use the small atlas.</summary>
    public const float SmallUpTo = 34f;

    private readonly IReadOnlyList<FontFace> faces;
    private readonly Action<string> warn;
    private readonly HashSet<int> reportedMissing = new();
    private int builtGeneration = -1;

    public FontSet(IReadOnlyList<FontFace> faces, Action<string> warn)
    {
        this.faces = faces;
        this.warn = warn;
    }

    public CodepointCollector Codepoints { get; } = new();
    public FontAtlas? Small { get; private set; }
    public FontAtlas? Large { get; private set; }
    public bool HasFaces => faces.Count > 0;
    public IReadOnlyList<FontFace> Faces => faces;

    /// <summary>Bumped on every rebuild: laid-out texts refer to glyph indices of one generation.</summary>
    public int Generation { get; private set; }

    /// <summary>Milliseconds the last rebuild took.</summary>
    public double LastBuildMs { get; private set; }

    public FontAtlas? Pick(float pixelSize) => pixelSize <= SmallUpTo ? Small ?? Large : Large ?? Small;

    /// <summary>Rebuilds both atlases when the code points grew since the last build.</summary>
    public bool EnsureBuilt()
    {
        // Built for these code points already (a font that failed to load is not retried every frame).
        if (builtGeneration == Codepoints.Generation) return false;
        builtGeneration = Codepoints.Generation;
        if (!HasFaces) return false;
        var sw = Stopwatch.StartNew();
        var cps = Codepoints.ToSortedArray();
        var small = FontAtlas.Build(faces, cps, SmallSize);
        var large = FontAtlas.Build(faces, cps, LargeSize);
        Small?.Dispose();
        Large?.Dispose();
        Small = small;
        Large = large;
        Generation++;
        LastBuildMs = sw.Elapsed.TotalMilliseconds;
        ReportMissing(small);
        ReportMissing(large);
        return true;
    }

    private void ReportMissing(FontAtlas? atlas)
    {
        if (atlas == null || atlas.Missing.Length == 0) return;
        var sb = new StringBuilder();
        int n = 0;
        foreach (int c in atlas.Missing)
        {
            if (!reportedMissing.Add(c)) continue;
            if (n++ < 12) sb.Append(' ').Append("U+").Append(c.ToString("X4", CultureInfo.InvariantCulture));
        }
        if (n == 0) return;
        if (n > 12) sb.Append(" …");
        warn($"Fonts: {n} character(s) cannot be drawn at {atlas.Size} px (no installed font has them, or the atlas is full):{sb}");
    }

    public void Dispose()
    {
        Small?.Dispose();
        Large?.Dispose();
        Small = Large = null;
    }
}
