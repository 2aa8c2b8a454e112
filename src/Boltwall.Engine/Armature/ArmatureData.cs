namespace Boltwall.Engine;

/// <summary>A rig built in code (see <see cref="ArmatureBuilder"/>); shared by every armature made from it.</summary>
[SharedByCopies]
public sealed class ArmatureData
{
    internal ArmatureData(string name, List<BoneData> bones, List<SlotData> slots, List<ArmatureAnimationData> animations)
    {
        Name = name;
        Bones = bones;
        Slots = slots;
        Animations = animations;
        var names = new string[animations.Count];
        for (int i = 0; i < names.Length; i++) names[i] = animations[i].Name;
        AnimationNames = names;
    }

    public string Name { get; }
    /// <summary>Parents before children.</summary>
    public IReadOnlyList<BoneData> Bones { get; }
    /// <summary>In draw order, back to front.</summary>
    public IReadOnlyList<SlotData> Slots { get; }
    public IReadOnlyList<ArmatureAnimationData> Animations { get; }
    /// <summary>In definition order; the first is the default animation.</summary>
    public IReadOnlyList<string> AnimationNames { get; }

    public ArmatureAnimationData? GetAnimation(string name)
    {
        for (int i = 0; i < Animations.Count; i++)
            if (Animations[i].Name == name) return Animations[i];
        return null;
    }
}
