namespace Boltwall.Desktop;

/// <summary>
/// Finds the fonts the game draws with: a Latin face and a CJK face (Simplified and Traditional
/// Chinese). BOLTWALL_FONT names a file to prefer. Collections (.ttc) are skipped: raylib reads only
/// single fonts.
/// </summary>
public static class FontLocator
{
    public const string FontVariable = "BOLTWALL_FONT";

    /// <summary>The Debian package that provides the CJK face, for messages and the run script.</summary>
    public const string CjkPackage = "fonts-droid-fallback";

    public static readonly string[] LatinCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
    };

    public static readonly string[] CjkCandidates =
    {
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallback.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJKsc-Regular.otf",
        "/usr/share/fonts/opentype/noto/NotoSansSC-Regular.otf",
        "/usr/share/fonts/noto-cjk/NotoSansCJKsc-Regular.otf",
        "/usr/share/fonts/google-droid/DroidSansFallbackFull.ttf",
    };

    /// <summary>Faces in the order glyphs are taken from: the preferred file, Latin, then CJK.</summary>
    public static List<FontFace> Locate(Action<string> warn)
    {
        var faces = new List<FontFace>();
        string? preferred = Environment.GetEnvironmentVariable(FontVariable);
        if (!string.IsNullOrWhiteSpace(preferred))
        {
            var f = FontFace.TryLoad(preferred, out var err);
            if (f != null) faces.Add(f);
            else warn($"Fonts: {FontVariable}='{preferred}' cannot be used ({err})");
        }
        var latin = First(LatinCandidates);
        if (latin != null) faces.Add(latin);
        var cjk = First(CjkCandidates);
        if (cjk != null) faces.Add(cjk);
        else warn($"Fonts: no Chinese font found; Chinese text will not show (install the Debian package {CjkPackage})");
        return faces;
    }

    private static FontFace? First(string[] paths)
    {
        foreach (var p in paths)
        {
            if (!File.Exists(p)) continue;
            var f = FontFace.TryLoad(p, out _);
            if (f != null) return f;
        }
        return null;
    }
}
