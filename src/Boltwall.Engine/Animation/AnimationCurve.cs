namespace Boltwall.Engine;

/// <summary>Keys of one property on one object of a clip (path "" is the animator's own object).</summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys = new();

    public AnimationCurve(string path, AnimatedProperty property, string? propertyName = null)
    {
        Path = path ?? "";
        Property = property;
        PropertyName = propertyName ?? "";
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    /// <summary>For <see cref="AnimatedProperty.Float"/>.</summary>
    public string PropertyName { get; }
    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>Adds a key, kept in time order (a key at an existing time replaces it).</summary>
    public AnimationCurve Key(float time, float value, bool constant = false)
    {
        TimedKeys.Insert(keys, new Keyframe(time, value, constant || Property == AnimatedProperty.Active));
        return this;
    }

    public float Evaluate(float time)
    {
        int n = keys.Count;
        if (n == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[n - 1].Time) return keys[n - 1].Value;
        int i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        if (time == b.Time) return b.Value;
        if (a.Constant) return a.Value;
        float span = b.Time - a.Time;
        return span > 0f ? a.Value + (b.Value - a.Value) * ((time - a.Time) / span) : b.Value;
    }
}
