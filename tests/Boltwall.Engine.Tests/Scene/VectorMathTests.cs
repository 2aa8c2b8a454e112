/*
 * Fixes the numeric edge cases of the vector helpers: angles with very short sides, normalising
 * near zero, and stepping towards a target without overshooting. The calls are pure functions on
 * values, so no world is set up.
 */
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Engine.Tests.Scene;

public class VectorMathTests
{
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 1, 45)]
    [InlineData(0, -1, 90)]
    [InlineData(-1, 0.01, 179.42706)]
    [InlineData(-1, 0, 180)]
    [InlineData(0, 0, 0)]            // zero-length side: 0, not NaN
    [InlineData(1e-16, 1e-16, 0)]    // product of lengths below 1e-15
    public void Angle_to_the_x_axis_in_degrees(double x, double y, double expected)
    {
        Assert.Equal((float)expected, VectorMath.Angle(new Vector3((float)x, (float)y, 0), Vector3.UnitX), 3);
    }

    [Fact]
    public void Tiny_vectors_normalise_to_zero()
    {
        // A length of 5e-6 counts as zero and 2e-5 does not, so the cut-off lies between the two.
        Assert.Equal(Vector3.Zero, VectorMath.Normalize(new Vector3(5e-6f, 0, 0)));
        Assert.Equal(Vector3.UnitY, VectorMath.Normalize(new Vector3(0, 2e-5f, 0)));
        Assert.Equal(new Vector2(0.6f, 0.8f), VectorMath.Normalize(new Vector2(3, 4)));
    }

    [Theory]
    [InlineData(0, 10, 3, 3)]
    [InlineData(0, 2, 3, 2)]         // never passes the target
    [InlineData(5, -5, 4, 1)]
    [InlineData(30, 30, 0, 30)]
    public void Scalar_move_towards(float from, float to, float step, float expected)
    {
        Assert.Equal(expected, VectorMath.MoveTowards(from, to, step), 5);
    }

    [Fact]
    public void Point_move_towards_stops_on_the_target_and_same_point_uses_the_tiny_threshold()
    {
        // The distance is 5, so a step of 1 covers a fifth of (3,4), which is (0.6,0.8). A step of
        // 6 exceeds the distance and lands on the target.
        Assert.Equal(new Vector3(0.6f, 0.8f, 0), VectorMath.MoveTowards(Vector3.Zero, new Vector3(3, 4, 0), 1f));
        Assert.Equal(new Vector3(3, 4, 0), VectorMath.MoveTowards(Vector3.Zero, new Vector3(3, 4, 0), 6f));
        var none = new Vector3(-999, -999, -999);
        Assert.True(VectorMath.SamePoint(none, none + new Vector3(5e-6f, 0, 0)));
        // A difference of 0.01 on one axis is enough to make two points distinct.
        Assert.False(VectorMath.SamePoint(none, new Vector3(-999, -998.99f, -999)));
    }
}
