using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Loop keys in one line: values spread evenly over an animation and closed back on the first, so
/// a walk cycle reads as "legs swing +25 / -25" instead of a column of keys.
/// </summary>
public static class RigMotion
{
    /// <summary>Rotation keys evenly over [0, duration], ending on the first value (phase shifts the start, 0..1).</summary>
    public static ArmatureAnimationBuilder Swing(this ArmatureAnimationBuilder a, string bone, float duration, params float[] degrees) =>
        a.Loop(bone, duration, 0f, degrees.Length, i => (Vector2.Zero, degrees[i], Vector2.One));

    /// <summary>Offset keys evenly over the loop.</summary>
    public static ArmatureAnimationBuilder Bob(this ArmatureAnimationBuilder a, string bone, float duration, params Vector2[] offsets) =>
        a.Loop(bone, duration, 0f, offsets.Length, i => (offsets[i], 0f, Vector2.One));

    /// <summary>Full keys (offset, rotation, scale) evenly over the loop.</summary>
    public static ArmatureAnimationBuilder Pose(this ArmatureAnimationBuilder a, string bone, float duration, params (Vector2 offset, float rotation, Vector2 scale)[] keys) =>
        a.Loop(bone, duration, 0f, keys.Length, i => keys[i]);

    /// <summary>Keys at the given times (not evenly spread, not closed): one-off actions like an attack.</summary>
    public static ArmatureAnimationBuilder At(this ArmatureAnimationBuilder a, string bone, params (float t, Vector2 offset, float rotation, Vector2 scale)[] keys)
    {
        for (int i = 0; i < keys.Length; i++) a.Key(bone, keys[i].t, keys[i].offset, keys[i].rotation, keys[i].scale);
        return a;
    }

    /// <summary>Rotation keys at the given times.</summary>
    public static ArmatureAnimationBuilder Turn(this ArmatureAnimationBuilder a, string bone, params (float t, float degrees)[] keys)
    {
        for (int i = 0; i < keys.Length; i++) a.Key(bone, keys[i].t, Vector2.Zero, keys[i].degrees);
        return a;
    }

    private static ArmatureAnimationBuilder Loop(this ArmatureAnimationBuilder a, string bone, float duration, float phase, int n,
        Func<int, (Vector2 offset, float rotation, Vector2 scale)> key)
    {
        if (n == 0) return a;
        for (int i = 0; i <= n; i++)
        {
            var (o, r, s) = key(i % n);
            a.Key(bone, duration * i / n, o, r, s);
        }
        return a;
    }

    public static Vector2 V(float x, float y) => new(x, y);
    public static Vector2 S(float k) => new(k, k);
}
