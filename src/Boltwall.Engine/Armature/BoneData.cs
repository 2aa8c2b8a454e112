using System.Numerics;

namespace Boltwall.Engine;

/// <summary>A bone of a rig in its setup pose, relative to its parent (-1: the armature's root).</summary>
[SharedByCopies]
public sealed record BoneData(string Name, int Index, int ParentIndex, Vector2 Position, float Rotation, Vector2 Scale);
