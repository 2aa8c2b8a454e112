using System.Numerics;

namespace Boltwall.Engine;

/// <summary>A rig instance: bones with their current pose and slots in draw order.</summary>
public sealed class Armature
{
    private readonly ArmatureBone[] bones;
    private readonly ArmatureSlot[] slots;

    internal Armature(ArmatureData data)
    {
        Data = data;
        bones = new ArmatureBone[data.Bones.Count];
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i] = new ArmatureBone(data.Bones[i]);
            if (data.Bones[i].ParentIndex >= 0) b.Parent = bones[data.Bones[i].ParentIndex];
        }
        slots = new ArmatureSlot[data.Slots.Count];
        for (int i = 0; i < slots.Length; i++) slots[i] = new ArmatureSlot(data.Slots[i], bones[data.Slots[i].BoneIndex], this);
        ResetPose();
    }

    public ArmatureData Data { get; }
    public string Name => Data.Name;
    public IReadOnlyList<ArmatureBone> Bones => bones;
    public IReadOnlyList<ArmatureSlot> Slots => slots;
    internal ArmatureBone[] BoneArray => bones;
    internal ArmatureSlot[] SlotArray => slots;

    // PERF: a flash colours every slot every frame; it is kept here once, with a count of such colourings,
    // and a slot coloured before the latest one shows it.
    internal Color SlotsColor { get; private set; } = Color.White;
    internal int SlotsColorStamp { get; private set; }

    /// <summary>The same colour multiplier on every slot.</summary>
    internal void SetSlotsColor(Color c)
    {
        SlotsColor = c;
        SlotsColorStamp++;
    }

    /// <summary>Counts returns to the setup pose, so an animation knows its last copied pose was overwritten.</summary>
    internal int PoseVersion { get; private set; }

    public IReadOnlyList<ArmatureSlot> GetSlots() => slots;

    public ArmatureSlot? GetSlot(string name)
    {
        for (int i = 0; i < slots.Length; i++) if (slots[i].Name == name) return slots[i];
        return null;
    }

    public ArmatureBone? GetBone(string name)
    {
        for (int i = 0; i < bones.Length; i++) if (bones[i].Name == name) return bones[i];
        return null;
    }

    /// <summary>Every bone and slot back to the setup pose.</summary>
    public void ResetPose()
    {
        PoseVersion++;
        for (int i = 0; i < bones.Length; i++)
        {
            var d = bones[i].Data;
            bones[i].Position = d.Position;
            bones[i].Rotation = d.Rotation;
            bones[i].Scale = d.Scale;
        }
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i].AnimationColor = slots[i].Data.Color;
            slots[i].DisplayIndex = slots[i].Data.DisplayIndex;
        }
    }

    /// <summary>Recomputes each bone's matrix into armature space (parents come first).</summary>
    public void UpdateWorld()
    {
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            // With row vectors the leftmost matrix acts first: scale, then rotation in radians,
            // then translation. At scale 2 and position (10, 0), the point (1, 0) lands on (12,
            // 0).
            var local = Matrix3x2.CreateScale(b.Scale) * Matrix3x2.CreateRotation(b.Rotation * MathF.PI / 180f) *
                        Matrix3x2.CreateTranslation(b.Position);
            // The child's own matrix goes first, then its parent's, which this pass has already
            // updated. Under a parent turned 90 degrees at the origin, a child at (10, 0) ends up
            // at (0, 10).
            b.ArmatureMatrix = b.Parent == null ? local : local * b.Parent.ArmatureMatrix;
        }
    }
}
