/*
 * Works out a slot's colour and display at a given time of one animation. Colour blends between
 * neighbouring keys and holds the end keys' values outside them, while display steps from key to
 * key. Both searches need the lists in time order.
 */
namespace Boltwall.Engine;

/// <summary>Colour and display keys of one slot in one animation, in time order.</summary>
public sealed class SlotTimeline
{
    internal readonly List<SlotColorKey> colors = new();
    internal readonly List<SlotDisplayKey> displays = new();

    public SlotTimeline(int slotIndex) => SlotIndex = slotIndex;

    public int SlotIndex { get; }
    public IReadOnlyList<SlotColorKey> ColorKeys => colors;
    public IReadOnlyList<SlotDisplayKey> DisplayKeys => displays;
    public bool HasColor => colors.Count > 0;
    public bool HasDisplay => displays.Count > 0;

    internal void Add(SlotColorKey k) => TimedKeys.Insert(colors, k);

    internal void Add(SlotDisplayKey k) => TimedKeys.Insert(displays, k);

    public Color SampleColor(float t)
    {
        int from = 1;
        return SampleColor(t, ref from);
    }

    internal Color SampleColor(float t, ref int cursor)
    {
        int n = colors.Count;
        if (n == 0) return Color.White;
        if (t <= colors[0].Time) return colors[0].Color;
        if (t >= colors[n - 1].Time) return colors[n - 1].Color;
        int i = cursor;
        // A stale cursor, as after time wraps to a new pass, restarts at 1, since the key before
        // it is read. The scan needs no bounds check because t is below the last key's time.
        if (i < 1 || i >= n || colors[i - 1].Time >= t) i = 1;
        while (colors[i].Time < t) i++;
        cursor = i;
        var a = colors[i - 1];
        var b = colors[i];
        float span = b.Time - a.Time;
        // With keys at 0.2 and 0.6, t = 0.3 blends a quarter of the way.
        return Color.Lerp(a.Color, b.Color, span > 0f ? (t - a.Time) / span : 1f);
    }

    /// <summary>The display shown at <paramref name="t"/>, or <paramref name="fallback"/> before the first key.</summary>
    public int SampleDisplay(float t, int fallback)
    {
        int d = fallback;
        // A key counts from its exact time; among keys sharing a time, the last in the list wins.
        for (int i = 0; i < displays.Count && displays[i].Time <= t; i++) d = displays[i].Display;
        return d;
    }
}
