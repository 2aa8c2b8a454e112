namespace Boltwall.Engine;

/// <summary>A curve key; a <see cref="Constant"/> key holds its value until the next key.</summary>
public readonly record struct Keyframe(float Time, float Value, bool Constant = false) : ITimedKey;
