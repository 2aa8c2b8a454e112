namespace Boltwall.Engine;

/// <summary>A slot's colour multiplier at a time (blended linearly to the next key).</summary>
public readonly record struct SlotColorKey(float Time, Color Color) : ITimedKey;
