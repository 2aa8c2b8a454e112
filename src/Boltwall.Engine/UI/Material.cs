namespace Boltwall.Engine;

/// <summary>
/// How a UI graphic is drawn: by name, plus the one effect the game asks for, desaturation
/// ("UI-Default-Gray"). A graphic without a material is drawn as it is.
/// </summary>
[SharedByCopies]
public sealed class Material
{
    public const string DefaultGrayName = "UI-Default-Gray";

    public Material(string name, bool grayscale = false)
    {
        Name = name ?? "";
        Grayscale = grayscale;
    }

    public string Name { get; }

    /// <summary>The backend draws graphics with this material desaturated.</summary>
    public bool Grayscale { get; }

    public override string ToString() => Name;
}
