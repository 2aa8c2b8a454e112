using Boltwall.Engine;

namespace Boltwall.Desktop;

/// <summary>The faces the window draws with: the engine's <see cref="SystemFonts"/>, loaded for the rasteriser.</summary>
public static class FontLocator
{
    public const string FontVariable = SystemFonts.FontVariable;

    /// <summary>The Debian package that provides the CJK face, for messages and the run script.</summary>
    public const string CjkPackage = SystemFonts.CjkPackage;

    /// <summary>Faces in the order glyphs are taken from: the preferred file, Latin, then CJK.</summary>
    public static List<FontFace> Locate(Action<string> warn)
    {
        var faces = new List<FontFace>();
        foreach (var m in SystemFonts.Locate(warn, out _)) faces.Add(new FontFace(m));
        return faces;
    }
}
