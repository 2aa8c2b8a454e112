using System.Numerics;

namespace Boltwall.Engine;

/// <summary>A bone's pose at a time, relative to its setup pose: offset added, rotation added, scale multiplied.</summary>
public readonly record struct BoneKey(float Time, Vector2 Offset, float Rotation, Vector2 Scale) : ITimedKey;
