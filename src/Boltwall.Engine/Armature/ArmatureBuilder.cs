using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// Builds a rig in code: bones (parents first), slots carrying sprites, and animations keyed per
/// bone and slot with frame events. Mistakes (an unknown bone, a duplicate name) are logged and
/// skipped, so a content slip shows as a missing part instead of stopping the game.
/// <code>
/// var wolf = new ArmatureBuilder("wolf")
///     .Bone("body", null, new Vector2(0, 0.5f)).Bone("head", "body", new Vector2(0.5f, 0.2f))
///     .Slot("body", "body", bodySprite).Slot("head", "head", headSprite)
///     .Animation("run", 0.6f, 0, a => a.Rotate("head", 0, -5).Rotate("head", 0.3f, 5).Rotate("head", 0.6f, -5))
///     .Build();
/// </code>
/// </summary>
public sealed class ArmatureBuilder
{
    private readonly string name;
    private readonly List<BoneData> bones = new();
    private readonly List<SlotData> slots = new();
    private readonly List<ArmatureAnimationData> animations = new();

    public ArmatureBuilder(string name) => this.name = name ?? "";

    public ArmatureBuilder Bone(string boneName, string? parent = null, Vector2 position = default, float rotation = 0f, Vector2? scale = null)
    {
        if (IndexOfBone(boneName) >= 0) { Report($"bone '{boneName}' defined twice"); return this; }
        int p = -1;
        if (!string.IsNullOrEmpty(parent))
        {
            p = IndexOfBone(parent);
            if (p < 0) Report($"bone '{boneName}': parent '{parent}' is not defined (yet); attached to the root");
        }
        bones.Add(new BoneData(boneName, bones.Count, p, position, rotation, scale ?? Vector2.One));
        return this;
    }

    /// <summary>A slot on <paramref name="bone"/> showing <paramref name="sprite"/>; later slots draw in front.</summary>
    public ArmatureBuilder Slot(string slotName, string bone, Sprite? sprite, Vector2 offset = default, float rotation = 0f,
        Vector2? scale = null, Color? color = null) =>
        Slot(slotName, bone, new[] { sprite }, 0, offset, rotation, scale, color);

    /// <summary>A slot with several displays (frames an animation can switch between); <paramref name="displayIndex"/> -1 shows none.</summary>
    public ArmatureBuilder Slot(string slotName, string bone, Sprite?[] displays, int displayIndex, Vector2 offset = default,
        float rotation = 0f, Vector2? scale = null, Color? color = null)
    {
        if (IndexOfSlot(slotName) >= 0) { Report($"slot '{slotName}' defined twice"); return this; }
        int b = IndexOfBone(bone);
        if (b < 0) { Report($"slot '{slotName}': bone '{bone}' is not defined"); return this; }
        slots.Add(new SlotData(slotName, slots.Count, b, displays ?? Array.Empty<Sprite?>(), displayIndex, offset, rotation,
            scale ?? Vector2.One, color ?? Color.White));
        return this;
    }

    /// <summary>An animation of <paramref name="duration"/> seconds played <paramref name="playTimes"/> times when played as stored (0: endless).</summary>
    public ArmatureBuilder Animation(string animationName, float duration, int playTimes, Action<ArmatureAnimationBuilder> keys)
    {
        for (int i = 0; i < animations.Count; i++)
            if (animations[i].Name == animationName) { Report($"animation '{animationName}' defined twice"); return this; }
        var a = new ArmatureAnimationData(animationName, duration, playTimes);
        keys?.Invoke(new ArmatureAnimationBuilder(this, a));
        animations.Add(a);
        return this;
    }

    public ArmatureData Build()
    {
        foreach (var a in animations) a.Seal(bones.Count, slots.Count);
        return new ArmatureData(name, new List<BoneData>(bones), new List<SlotData>(slots), new List<ArmatureAnimationData>(animations));
    }

    internal int IndexOfBone(string? bone)
    {
        for (int i = 0; i < bones.Count; i++) if (bones[i].Name == bone) return i;
        return -1;
    }

    internal int IndexOfSlot(string? slot)
    {
        for (int i = 0; i < slots.Count; i++) if (slots[i].Name == slot) return i;
        return -1;
    }

    internal void Report(string message)
    {
        var text = $"Armature '{name}': {message}";
        if (EngineWorld.HasCurrent) Log.Error(text);
    }
}
