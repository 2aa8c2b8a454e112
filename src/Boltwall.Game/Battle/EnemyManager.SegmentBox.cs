using System.Numerics;

namespace Boltwall.Game;

public static partial class EnemyManager
{
    /// <summary>
    /// The bounding box of a segment, to pass over units far outside it before the exact segment test.
    /// "Far" leaves a margin that grows with the distance from the segment's start, wider than the
    /// rounding of that test, so no unit the test would take is passed over.
    /// </summary>
    private readonly struct SegmentBox
    {
        private readonly Vector3 start;
        private readonly float minX, maxX, minY, maxY;

        public SegmentBox(Vector3 a, Vector3 b)
        {
            start = a;
            minX = MathF.Min(a.X, b.X);
            maxX = MathF.Max(a.X, b.X);
            minY = MathF.Min(a.Y, b.Y);
            maxY = MathF.Max(a.Y, b.Y);
        }

        /// <summary>True only when <paramref name="p"/> is clearly beyond <paramref name="reach"/> of the box (never for NaN).</summary>
        public bool Far(Vector3 p, float reach)
        {
            float r = MathF.Abs(reach) + 0.1f + 0.01f * (MathF.Abs(p.X - start.X) + MathF.Abs(p.Y - start.Y) + MathF.Abs(p.Z - start.Z));
            return p.X < minX - r || p.X > maxX + r || p.Y < minY - r || p.Y > maxY + r;
        }
    }
}
