/*
 * Collects curves and events through chained calls and hands them to Animator as read-only lists.
 * The Key methods all go through Curve, which keeps one curve per path, property and property
 * name, so repeated calls extend the same curve. Length is fixed at construction: event times are
 * clamped to it, key times are passed on unchanged.
 */
using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// A clip built in code: its length, whether it loops, curves on the animated object and its
/// children by path, and events at clip times.
/// </summary>
[SharedByCopies]
public sealed class AnimationClip
{
    private readonly List<AnimationCurve> curves = new();
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name ?? "";
        // Raising a negative length to 0 also keeps the clamp in Event valid, since Math.Clamp
        // throws when the maximum is below the minimum.
        Length = Math.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }
    /// <summary>Seconds; a clip of length 0 is a pose (it ends at once).</summary>
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationCurve> Curves => curves;
    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The curve for this path and property, made when missing.</summary>
    public AnimationCurve Curve(string path, AnimatedProperty property, string? propertyName = null)
    {
        path ??= "";
        propertyName ??= "";
        for (int i = 0; i < curves.Count; i++)
        {
            var c = curves[i];
            // Nulls became empty strings above, so calls that leave out the property name meet the
            // same curve.
            if (c.Path == path && c.Property == property && c.PropertyName == propertyName) return c;
        }
        var n = new AnimationCurve(path, property, propertyName);
        curves.Add(n);
        return n;
    }

    public AnimationClip Key(string path, AnimatedProperty property, float time, float value)
    {
        Curve(path, property).Key(time, value);
        return this;
    }

    public AnimationClip KeyPosition(string path, float time, Vector2 position)
    {
        Curve(path, AnimatedProperty.PositionX).Key(time, position.X);
        Curve(path, AnimatedProperty.PositionY).Key(time, position.Y);
        return this;
    }

    public AnimationClip KeyRotation(string path, float time, float degrees) => Key(path, AnimatedProperty.Rotation, time, degrees);

    /// <summary>
    /// This makes a curve of its own beside ScaleX and ScaleY. Animator applies curves in creation
    /// order, so where both kinds exist the one made later wins.
    /// </summary>
    public AnimationClip KeyScale(string path, float time, float uniform) => Key(path, AnimatedProperty.Scale, time, uniform);

    public AnimationClip KeyScale(string path, float time, Vector2 scale)
    {
        Curve(path, AnimatedProperty.ScaleX).Key(time, scale.X);
        Curve(path, AnimatedProperty.ScaleY).Key(time, scale.Y);
        return this;
    }

    public AnimationClip KeyColor(string path, float time, Color color)
    {
        Curve(path, AnimatedProperty.ColorR).Key(time, color.R);
        Curve(path, AnimatedProperty.ColorG).Key(time, color.G);
        Curve(path, AnimatedProperty.ColorB).Key(time, color.B);
        Curve(path, AnimatedProperty.Alpha).Key(time, color.A);
        return this;
    }

    public AnimationClip KeyAlpha(string path, float time, float alpha) => Key(path, AnimatedProperty.Alpha, time, alpha);

    /// <summary>
    /// The curve stores Active keys as constant: with false at 0 and true at 1, the value at 0.9 is
    /// still 0.
    /// </summary>
    public AnimationClip KeyActive(string path, float time, bool active) => Key(path, AnimatedProperty.Active, time, active ? 1f : 0f);

    public AnimationClip KeyFloat(string path, string propertyName, float time, float value)
    {
        Curve(path, AnimatedProperty.Float, propertyName).Key(time, value);
        return this;
    }

    /// <summary>An event at <paramref name="time"/> (clamped into the clip) calling <paramref name="functionName"/>.</summary>
    public AnimationClip Event(float time, string functionName, string stringParameter = "", float floatParameter = 0f, int intParameter = 0)
    {
        var e = new AnimationEvent(Math.Clamp(time, 0f, Length), functionName ?? "", stringParameter ?? "", floatParameter, intParameter);
        // The insert goes behind events of equal time, so those fire in the order they were added:
        // with events at 0.2 and 0.5, a new one at 0.2 lands at index 1.
        int i = 0;
        while (i < events.Count && events[i].Time <= e.Time) i++;
        events.Insert(i, e);
        return this;
    }
}
