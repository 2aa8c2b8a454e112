using System.Numerics;

namespace Boltwall.Engine;

/// <summary>A bone's current pose (setup pose plus animation), relative to its parent.</summary>
public sealed class ArmatureBone
{
    internal ArmatureBone(BoneData data) => Data = data;

    public BoneData Data { get; }
    public string Name => Data.Name;
    public ArmatureBone? Parent { get; internal set; }
    public Vector2 Position { get; internal set; }
    public float Rotation { get; internal set; }
    public Vector2 Scale { get; internal set; } = Vector2.One;

    /// <summary>Bone to armature space, as of the last draw or <see cref="Armature.UpdateWorld"/>.</summary>
    public Matrix3x2 ArmatureMatrix { get; internal set; } = Matrix3x2.Identity;
}
