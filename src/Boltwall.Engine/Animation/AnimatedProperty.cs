namespace Boltwall.Engine;

/// <summary>What a clip's curve drives on its target object.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,
    /// <summary>Local rotation about z, degrees.</summary>
    Rotation,
    ScaleX,
    ScaleY,
    /// <summary>Both x and y scale.</summary>
    Scale,
    ColorR,
    ColorG,
    ColorB,
    /// <summary>Alpha of the first <see cref="IAlphaTarget"/> on the object, else of its <see cref="IColorTarget"/>.</summary>
    Alpha,
    /// <summary>The object's active flag (above 0.5 is active); always stepped.</summary>
    Active,
    /// <summary>A named float on the first <see cref="IAnimatedProperties"/> component that accepts it.</summary>
    Float,
}
