using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// Vector helpers with the thresholds the game's aiming and movement rules are written against:
/// tiny vectors normalise to zero, an angle with a zero-length side is 0, moves never overshoot.
/// </summary>
public static class VectorMath
{
    /// <summary>Below this length a vector normalises to zero.</summary>
    public const float NormalizeEpsilon = 1e-5f;

    /// <summary>Below this product of lengths an angle is 0.</summary>
    public const float AngleEpsilon = 1e-15f;

    /// <summary>Below this squared distance two points count as the same point.</summary>
    public const float SamePointSqr = 1e-10f;

    public static Vector3 Normalize(Vector3 v)
    {
        float len = v.Length();
        return len > NormalizeEpsilon ? v / len : Vector3.Zero;
    }

    public static Vector2 Normalize(Vector2 v)
    {
        float len = v.Length();
        return len > NormalizeEpsilon ? v / len : Vector2.Zero;
    }

    /// <summary>The unsigned angle between two directions in degrees, 0..180.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        // Double: the product of two squared lengths underflows a float long before the epsilon.
        double denom = Math.Sqrt((double)from.LengthSquared() * to.LengthSquared());
        if (denom < AngleEpsilon) return 0f;
        double cos = Math.Clamp(Vector3.Dot(from, to) / denom, -1.0, 1.0);
        return (float)(Math.Acos(cos) * 180.0 / Math.PI);
    }

    public static float Angle(Vector2 from, Vector2 to) => Angle(new Vector3(from, 0f), new Vector3(to, 0f));

    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxDelta"/>, without passing it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta) return target;
        return current + MathF.Sign(target - current) * maxDelta;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        float sq = d.LengthSquared();
        if (sq == 0f || maxDelta >= 0f && sq <= maxDelta * maxDelta) return target;
        return current + d / MathF.Sqrt(sq) * maxDelta;
    }

    /// <summary>The two points are closer than <see cref="SamePointSqr"/> (squared).</summary>
    public static bool SamePoint(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SamePointSqr;
}
