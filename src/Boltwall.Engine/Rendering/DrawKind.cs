namespace Boltwall.Engine;

public enum DrawKind
{
    /// <summary>A sprite quad: <see cref="DrawCommand.Sprite"/> through <see cref="DrawCommand.Matrix"/>.</summary>
    Sprite,
    /// <summary>A trail strip: read the points of <see cref="DrawCommand.Trail"/>.</summary>
    Trail,
}
