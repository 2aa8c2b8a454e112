namespace Boltwall.Engine;

/// <summary>A named animation of a rig: its length, its stored repeat count (0: endless), timelines and events.</summary>
[SharedByCopies]
public sealed class ArmatureAnimationData
{
    internal readonly List<BoneTimeline> bones = new();
    internal readonly List<SlotTimeline> slots = new();
    internal readonly List<ArmatureFrameEvent> events = new();
    internal BoneTimeline?[] boneByIndex = Array.Empty<BoneTimeline?>();
    internal SlotTimeline?[] slotByIndex = Array.Empty<SlotTimeline?>();
    /// <summary>The slots whose display this animation switches (most switch none).</summary>
    internal int[] displaySlots = Array.Empty<int>();

    internal ArmatureAnimationData(string name, float duration, int playTimes)
    {
        Name = name;
        Duration = Math.Max(0f, duration);
        PlayTimes = Math.Max(0, playTimes);
    }

    public string Name { get; }
    /// <summary>Seconds per pass.</summary>
    public float Duration { get; }
    /// <summary>Passes played when asked to play "as stored"; 0 loops endlessly.</summary>
    public int PlayTimes { get; }
    public IReadOnlyList<BoneTimeline> BoneTimelines => bones;
    public IReadOnlyList<SlotTimeline> SlotTimelines => slots;
    /// <summary>In time order.</summary>
    public IReadOnlyList<ArmatureFrameEvent> Events => events;

    internal BoneTimeline? BoneTimelineOf(int bone) => bone < boneByIndex.Length ? boneByIndex[bone] : null;
    internal SlotTimeline? SlotTimelineOf(int slot) => slot < slotByIndex.Length ? slotByIndex[slot] : null;

    internal void Seal(int boneCount, int slotCount)
    {
        boneByIndex = new BoneTimeline?[boneCount];
        foreach (var b in bones) boneByIndex[b.BoneIndex] = b;
        slotByIndex = new SlotTimeline?[slotCount];
        foreach (var s in slots) slotByIndex[s.SlotIndex] = s;
        var shown = new List<int>();
        for (int i = 0; i < slotByIndex.Length; i++)
            if (slotByIndex[i] is { HasDisplay: true }) shown.Add(i);
        displaySlots = shown.ToArray();
    }
}
