using System.Numerics;

namespace Boltwall.Engine;

/// <summary>Keys of one bone in one animation, in time order.</summary>
public sealed class BoneTimeline
{
    internal readonly List<BoneKey> keys = new();

    public BoneTimeline(int boneIndex) => BoneIndex = boneIndex;

    public int BoneIndex { get; }
    public IReadOnlyList<BoneKey> Keys => keys;

    internal void Add(BoneKey k) => TimedKeys.Insert(keys, k);

    public void Sample(float t, out Vector2 offset, out float rotation, out Vector2 scale)
    {
        int from = 1;
        Sample(t, ref from, out offset, out rotation, out scale);
    }

    /// <summary>As <see cref="Sample(float, out Vector2, out float, out Vector2)"/>, searching from <paramref name="cursor"/> when time moved on.</summary>
    internal void Sample(float t, ref int cursor, out Vector2 offset, out float rotation, out Vector2 scale)
    {
        int n = keys.Count;
        if (n == 0) { offset = Vector2.Zero; rotation = 0f; scale = Vector2.One; return; }
        if (t <= keys[0].Time || n == 1) { Set(keys[0], out offset, out rotation, out scale); return; }
        if (t >= keys[n - 1].Time) { Set(keys[n - 1], out offset, out rotation, out scale); return; }
        // Every key before the cursor is earlier than t, so the first later key is found from there.
        int i = cursor;
        if (i < 1 || i >= n || keys[i - 1].Time >= t) i = 1;
        while (keys[i].Time < t) i++;
        cursor = i;
        var a = keys[i - 1];
        var b = keys[i];
        float span = b.Time - a.Time;
        float u = span > 0f ? (t - a.Time) / span : 1f;
        offset = Lerp(a.Offset, b.Offset, u);
        rotation = a.Rotation + (b.Rotation - a.Rotation) * u;
        scale = Lerp(a.Scale, b.Scale, u);
    }

    // PERF: not Vector2.Lerp, whose code depends on the processor's fused multiply-add: the
    // precompiled image cannot hold it, and the first pose of the run would wait ~2 ms for the JIT.
    private static Vector2 Lerp(Vector2 a, Vector2 b, float u) => new(a.X + (b.X - a.X) * u, a.Y + (b.Y - a.Y) * u);

    private static void Set(in BoneKey k, out Vector2 o, out float r, out Vector2 s)
    {
        o = k.Offset;
        r = k.Rotation;
        s = k.Scale;
    }
}
