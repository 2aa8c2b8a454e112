using System.Collections.Immutable;

namespace Boltwall.Engine;

/// <summary>
/// The fonts the game draws with, found on the system: a Latin face and a CJK face (Simplified and
/// Traditional Chinese), with BOLTWALL_FONT naming a file to put first. Collections (.ttc) are skipped:
/// the window's rasteriser reads only single fonts. The window and headless runs both start here, so
/// they measure text alike.
/// </summary>
public static class SystemFonts
{
    public const string FontVariable = "BOLTWALL_FONT";

    /// <summary>The Debian packages of the two faces, for messages and the run script.</summary>
    public const string LatinPackage = "fonts-dejavu-core";
    public const string CjkPackage = "fonts-droid-fallback";

    public static readonly ImmutableArray<string> LatinCandidates = ImmutableArray.Create(
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf");

    public static readonly ImmutableArray<string> CjkCandidates = ImmutableArray.Create(
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallback.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJKsc-Regular.otf",
        "/usr/share/fonts/opentype/noto/NotoSansSC-Regular.otf",
        "/usr/share/fonts/noto-cjk/NotoSansCJKsc-Regular.otf",
        "/usr/share/fonts/google-droid/DroidSansFallbackFull.ttf");

    /// <summary>
    /// Faces in the order glyphs are taken from: the preferred file, Latin, then CJK. Each problem is one
    /// line to <paramref name="warn"/>; <paramref name="complete"/> says whether both scripts are covered.
    /// </summary>
    public static List<FontMetrics> Locate(Action<string> warn, out bool complete)
    {
        var faces = new List<FontMetrics>();
        bool preferredOk = false;
        string? preferred = Environment.GetEnvironmentVariable(FontVariable);
        if (!string.IsNullOrWhiteSpace(preferred))
        {
            var f = FontMetrics.TryLoad(preferred, out var err);
            if (f != null) { faces.Add(f); preferredOk = true; }
            else warn($"Fonts: {FontVariable}='{preferred}' cannot be used ({err})");
        }
        var latin = First(LatinCandidates);
        if (latin != null) faces.Add(latin);
        var cjk = First(CjkCandidates);
        if (cjk != null) faces.Add(cjk);
        complete = preferredOk || (latin != null && cjk != null);
        if (latin == null && !preferredOk) warn($"Fonts: no Latin font found; English text will not show (install the Debian package {LatinPackage})");
        if (cjk == null && !preferredOk) warn($"Fonts: no Chinese font found; Chinese text will not show (install the Debian package {CjkPackage})");
        return faces;
    }

    /// <summary>
    /// The metrics headless runs lay text out with: the window's fonts when they are installed; otherwise
    /// one warning line and the approximation.
    /// </summary>
    public static ITextMeasurer CreateHeadlessMeasurer(Action<string> warn)
    {
        var problems = new List<string>();
        var faces = Locate(problems.Add, out bool complete);
        if (complete && faces.Count > 0) return new FontTextMeasurer(faces);
        warn("Text is measured by approximation, not with the window's fonts: " + string.Join("; ", problems));
        return ApproximateTextMeasurer.Instance;
    }

    private static FontMetrics? First(ImmutableArray<string> paths)
    {
        foreach (var p in paths)
        {
            if (!File.Exists(p)) continue;
            var f = FontMetrics.TryLoad(p, out _);
            if (f != null) return f;
        }
        return null;
    }
}
