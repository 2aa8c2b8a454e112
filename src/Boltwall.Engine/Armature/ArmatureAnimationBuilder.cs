/*
 * Writes keys into one animation's data, finding bones and slots by name through the owning
 * ArmatureBuilder. The short forms all go through Key, and the first key for a bone or slot
 * creates its timeline. Unknown names are reported and skipped, so a chain of calls continues
 * without that key.
 */
using System.Numerics;

namespace Boltwall.Engine;

/// <summary>Keys of one animation; values are relative to the setup pose.</summary>
public sealed class ArmatureAnimationBuilder
{
    private readonly ArmatureBuilder owner;
    private readonly ArmatureAnimationData data;

    internal ArmatureAnimationBuilder(ArmatureBuilder owner, ArmatureAnimationData data)
    {
        this.owner = owner;
        this.data = data;
    }

    /// <summary>A full bone key: offset from the setup position, added rotation (degrees), scale factor.</summary>
    public ArmatureAnimationBuilder Key(string bone, float time, Vector2 offset, float rotation = 0f, Vector2? scale = null)
    {
        var tl = Bone(bone);
        // Times are clamped to the duration in force at the call: with a duration of 2, a key at
        // 2.5 lands on 2. An omitted scale becomes 1, which leaves the setup scale unchanged.
        tl?.Add(new BoneKey(Math.Clamp(time, 0f, data.Duration), offset, rotation, scale ?? Vector2.One));
        return this;
    }

    /// <summary>
    /// This is still a full key, with zero offset and scale 1; to turn and move a bone at the same
    /// time, use one Key call.
    /// </summary>
    public ArmatureAnimationBuilder Rotate(string bone, float time, float degrees) => Key(bone, time, Vector2.Zero, degrees);

    public ArmatureAnimationBuilder Move(string bone, float time, Vector2 offset) => Key(bone, time, offset);

    public ArmatureAnimationBuilder Scale(string bone, float time, float factor) => Key(bone, time, Vector2.Zero, 0f, new Vector2(factor, factor));

    public ArmatureAnimationBuilder SlotColor(string slot, float time, Color color)
    {
        Slot(slot)?.Add(new SlotColorKey(Math.Clamp(time, 0f, data.Duration), color));
        return this;
    }

    public ArmatureAnimationBuilder SlotDisplay(string slot, float time, int display)
    {
        Slot(slot)?.Add(new SlotDisplayKey(Math.Clamp(time, 0f, data.Duration), display));
        return this;
    }

    /// <summary>A "frameEvent" named <paramref name="name"/> at <paramref name="time"/>.</summary>
    public ArmatureAnimationBuilder Event(float time, string name)
    {
        var e = new ArmatureFrameEvent(Math.Clamp(time, 0f, data.Duration), name ?? "");
        int i = 0;
        while (i < data.events.Count && data.events[i].Time <= e.Time) i++;
        data.events.Insert(i, e);
        return this;
    }

    private BoneTimeline? Bone(string bone)
    {
        int b = owner.IndexOfBone(bone);
        if (b < 0) { owner.Report($"animation '{data.Name}' keys unknown bone '{bone}'"); return null; }
        // Reusing an existing timeline keeps one per bone, so all its keys are sampled together.
        foreach (var t in data.bones) if (t.BoneIndex == b) return t;
        var n = new BoneTimeline(b);
        data.bones.Add(n);
        return n;
    }

    private SlotTimeline? Slot(string slot)
    {
        int s = owner.IndexOfSlot(slot);
        if (s < 0) { owner.Report($"animation '{data.Name}' keys unknown slot '{slot}'"); return null; }
        foreach (var t in data.slots) if (t.SlotIndex == s) return t;
        var n = new SlotTimeline(s);
        data.slots.Add(n);
        return n;
    }
}
