using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

// The registry side: live enemies, target queries, area tests and area damage. Every damaging
// operation collects its targets first and damages them afterwards, in registry order: a hit can
// kill, a death changes the registry (and a boom unit's blast damages again, re-entering here).
public static partial class EnemyManager
{
    public const float TargetMaxX = 7.0f;
    public const float SlowDownSpeed = 0.25f;

    /// <summary>The registry: every live enemy of the stage, in order of registration (or as last sorted).</summary>
    // PERF: each read looks the world's table up; a walk takes the list once.
    public static List<Enemy> allEnemyList => S.allEnemyList;

    private static readonly IComparer<Enemy> byX = new XComparer();
    // PERF: List.Sort with an IComparer makes a delegate per call; a cached Comparison makes none
    // (the same sort either way, so the order is the same).
    private static readonly Comparison<Enemy> byXComparison = byX.Compare;

    public static bool IsAllEnemyDie => allEnemyList.Count == 0;

    public static void AddEnemy(Enemy en) => allEnemyList.Add(en);

    public static void RemoveEnemy(Enemy enemy) => allEnemyList.Remove(enemy);

    /// <summary>Every live enemy back to its pool, silently; the registry is emptied.</summary>
    public static void AllEnemy_Remove()
    {
        var list = Rent();
        list.AddRange(allEnemyList);
        for (int i = 0; i < list.Count; i++) list[i].ClearAndGoToPool();
        Return(list);
        allEnemyList.Clear();
    }

    public static void AllEnemy_Idle(bool isStop)
    {
        var list = allEnemyList;
        for (int i = 0; i < list.Count; i++)
        {
            if (isStop) list[i].SetForceIdle(true);
            else list[i].isForceIdle = false;
        }
    }

    public static Enemy? GetEnemy_Random() =>
        allEnemyList.Count == 0 ? null : allEnemyList[GameRandom.Range(0, allEnemyList.Count)];

    public static Enemy? GetEnemyByID(int id)
    {
        var list = allEnemyList;
        for (int i = 0; i < list.Count; i++)
            if (list[i].ObjID == id) return list[i];
        return null;
    }

    /// <summary>Sorts the registry by x (nearest to the wall first) and returns up to <paramref name="number"/> enemies at x 7.0 or less.</summary>
    public static List<Enemy> GetEnemyList_NearestToGoal(int number)
    {
        var list = allEnemyList;
        list.Sort(byXComparison);
        var result = new List<Enemy>();
        for (int i = 0; i < list.Count && result.Count < number; i++)
            if (list[i].Transform.Position.X <= TargetMaxX) result.Add(list[i]);
        return result;
    }

    /// <summary>The enemy nearest to the wall among those at x 7.0 or less, or none. Sorts the registry like the list form.</summary>
    public static Enemy? GetEnemy_NearestFromGoal()
    {
        var list = allEnemyList;
        // PERF: same answer as GetEnemyList_NearestToGoal(1)[0] without the list.
        list.Sort(byXComparison);
        for (int i = 0; i < list.Count; i++)
            if (list[i].Transform.Position.X <= TargetMaxX) return list[i];
        return null;
    }

    /// <summary>Two enemies for the finger-slash lesson: one towards the top lane and the wall, one towards the bottom and the far side.</summary>
    public static List<Enemy> GetTeachFingerSlashEnemy()
    {
        if (allEnemyList.Count < 3) return allEnemyList;
        Enemy? up = null, down = null;
        float upY = float.MinValue, upX = float.MaxValue, downY = float.MaxValue, downX = float.MinValue;
        for (int i = 0; i < allEnemyList.Count; i++)
        {
            var e = allEnemyList[i];
            var p = e.Transform.Position;
            if (p.Y >= upY && p.X <= upX) { up = e; upY = p.Y; upX = p.X; }
            if (p.Y <= downY && p.X >= downX) { down = e; downY = p.Y; downX = p.X; }
        }
        if (up == null || down == null)
        {
            GameDiagnostics.SendMsg_MarkByData(string.Format("手指剑教学，取目标失败，target1{0}，target2{1}", up, down));
            return new List<Enemy> { allEnemyList[0], allEnemyList[1] };
        }
        return new List<Enemy> { up, down };
    }

    public static void DamageEnemy(Enemy? target, Eu_SkillName name)
    {
        if (target == null)
        {
            Log.Error("尝试伤害敌人出错，Target为空");
            return;
        }
        target.GetDamage(name);
    }

    // ---- range tests ----

    public static bool InCircle(Enemy e, Vector3 center, float pRange, out float distanceSqr)
    {
        distanceSqr = Vector3.DistanceSquared(e.Transform.Position, center);
        float r = e.HitDistance + pRange;
        return distanceSqr <= r * r;
    }

    public static bool InBand(Enemy e, float centerX, float range)
    {
        float x = e.Transform.Position.X;
        return centerX - range < x && x < centerX + range;
    }

    public static bool InLine(Enemy e, Vector3 a, Vector3 b, float pRange) =>
        DistanceSquarePointToLine(a, b, e.Transform.Position, e.HitDistance + pRange);

    /// <summary>As <see cref="InLine(Enemy, Vector3, Vector3, float)"/>, passing over at once a unit far outside the segment's <paramref name="box"/>.</summary>
    private static bool InLine(Enemy e, in SegmentBox box, Vector3 a, Vector3 b, float pRange)
    {
        var p = e.Transform.Position;
        float reach = e.HitDistance + pRange;
        return !box.Far(p, reach) && DistanceSquarePointToLine(a, b, p, reach);
    }

    public static bool BeyondLine(Enemy e, float x0)
    {
        float x = e.Transform.Position.X;
        return x0 < x && x - x0 <= e.HitDistance;
    }

    public static void ForeachEnemy_InCircleRange(Vector3 center, float pRange, Action<Enemy, float> inRange, Action<Enemy>? outRange)
    {
        var list = allEnemyList;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (InCircle(e, center, pRange, out float d)) inRange(e, d);
            else outRange?.Invoke(e);
        }
    }

    public static void ForeachEnemy_RectRange(float centerX, float range, Action<Enemy> inRange, Action<Enemy>? outRange)
    {
        var list = allEnemyList;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (InBand(e, centerX, range)) inRange(e);
            else outRange?.Invoke(e);
        }
    }

    public static void ForeachEnemy_InLineRange(Vector3 linePoint1, Vector3 linePoint2, float pRange, Action<Enemy> inRange, Action<Enemy>? outRange)
    {
        var list = allEnemyList;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (InLine(e, linePoint1, linePoint2, pRange)) inRange(e);
            else outRange?.Invoke(e);
        }
    }

    // ---- area damage ----

    /// <summary>Damages the nearest enemy in the circle that is not excluded (the first in registry order on a tie) and returns it.</summary>
    public static Enemy? DamageEnemy_CircleRange_Single(Vector3 center, float pRange, Eu_SkillName name, List<int>? exclude)
    {
        var list = allEnemyList;
        Enemy? best = null;
        float bestD = float.MaxValue;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            // PERF: the cheap circle test first; a piercing bolt's exclude list is searched only for units in reach.
            if (!InCircle(e, center, pRange, out float d) || !(best == null || d < bestD)) continue;
            if (exclude != null && exclude.Contains(e.ObjID)) continue;
            best = e;
            bestD = d;
        }
        if (best == null) return null;
        exclude?.Add(best.ObjID);
        DamageEnemy(best, name);
        return best;
    }

    public static void DamageEnemy_CircleRange_All(Vector3 center, float pRange, Eu_SkillName name, List<int>? exclude)
    {
        var list = allEnemyList;
        var hit = Rent();
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            // PERF: a wave's exclude list grows to the whole crowd; only units in reach are looked up in it.
            if (!InCircle(e, center, pRange, out _)) continue;
            if (exclude != null && exclude.Contains(e.ObjID)) continue;
            exclude?.Add(e.ObjID);
            hit.Add(e);
        }
        DamageAll(hit, name);
    }

    /// <summary>
    /// A burn at <paramref name="to"/> that also takes whatever the flight from <paramref name="from"/>
    /// passed without touching: a unit inside the circle at <paramref name="from"/> was burned there
    /// already, unless that spot was never burned (<paramref name="fromBurned"/> false).
    /// </summary>
    public static void DamageEnemy_SweptCircle(Vector3 from, Vector3 to, float pRange, bool fromBurned, Eu_SkillName name)
    {
        var list = allEnemyList;
        var hit = Rent();
        var box = new SegmentBox(from, to);
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (InCircle(e, to, pRange, out _)
                || (InLine(e, box, from, to, pRange) && !(fromBurned && InCircle(e, from, pRange, out _))))
                hit.Add(e);
        }
        DamageAll(hit, name);
    }

    public static void DamageEnemy_LineRange(Vector3 linePoint1, Vector3 linePoint2, float range, Eu_SkillName eu_SkillName)
    {
        var list = allEnemyList;
        var hit = Rent();
        var box = new SegmentBox(linePoint1, linePoint2);
        for (int i = 0; i < list.Count; i++)
            if (InLine(list[i], box, linePoint1, linePoint2, range)) hit.Add(list[i]);
        DamageAll(hit, eu_SkillName);
    }

    public static void DamageEnemy_XAxisRange(float x, Eu_SkillName name)
    {
        var list = allEnemyList;
        var hit = Rent();
        for (int i = 0; i < list.Count; i++)
            if (BeyondLine(list[i], x)) hit.Add(list[i]);
        DamageAll(hit, name);
    }

    /// <summary>Slows every enemy inside the band to 0.25 (a ninja there shows itself) and restores the others.</summary>
    public static void SlowDownEnemey_RectRange(float centerX, float pRange)
    {
        var list = allEnemyList;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (InBand(e, centerX, pRange))
            {
                if (e.enemyType == Eu_EnemyType.ninja) e.BreakInvisib();
                e.MoveSpeed_Set(SlowDownSpeed, true);
            }
            else e.MoveSpeed_SetDefault();
        }
    }

    public static void TurnNormalSpeed_All()
    {
        var list = allEnemyList;
        for (int i = 0; i < list.Count; i++) list[i].MoveSpeed_SetDefault();
    }

    /// <summary>Whether <paramref name="point"/> lies within <paramref name="radius"/> of the segment (the nearer end point beyond its ends).</summary>
    public static bool DistanceSquarePointToLine(Vector3 lineStart, Vector3 lineEnd, Vector3 point, float radius)
    {
        var d = lineEnd - lineStart;
        var w = point - lineStart;
        float L = d.LengthSquared();
        var q = L < float.Epsilon ? Vector3.Zero : d * (Vector3.Dot(d, w) / L);
        var foot = lineStart + q;
        float sq;
        if (Between(foot.X, lineStart.X, lineEnd.X) && Between(foot.Y, lineStart.Y, lineEnd.Y))
            sq = w.LengthSquared() - q.LengthSquared();
        else
            sq = MathF.Min(w.LengthSquared(), Vector3.DistanceSquared(point, lineEnd));
        return radius * radius >= sq;
    }

    private static bool Between(float v, float a, float b) => MathF.Min(a, b) <= v && v <= MathF.Max(a, b);

    private static void DamageAll(List<Enemy> hit, Eu_SkillName name)
    {
        for (int i = 0; i < hit.Count; i++) DamageEnemy(hit[i], name);
        Return(hit);
    }

    /// <summary>
    /// Room for <paramref name="enemies"/> in the registry and in the area hits' lists, made now: a list for
    /// the hit itself and one for each of <paramref name="boomUnits"/> blasts it may set off in a chain.
    /// </summary>
    public static void Reserve(int enemies, int boomUnits)
    {
        var s = S;
        if (s.allEnemyList.Capacity < enemies) s.allEnemyList.Capacity = enemies;
        // An area hit can set off another (a boom unit's blast) before its own list is back, and so on.
        while (s.spareBuffers.Count < 1 + Math.Max(1, boomUnits)) s.spareBuffers.Push(new List<Enemy>(64));
        foreach (var list in s.spareBuffers)
            if (list.Capacity < enemies) list.Capacity = enemies;
    }

    private static List<Enemy> Rent()
    {
        var spare = S.spareBuffers;
        return spare.Count > 0 ? spare.Pop() : new List<Enemy>(64);
    }

    private static void Return(List<Enemy> list)
    {
        list.Clear();
        S.spareBuffers.Push(list);
    }

    private sealed class XComparer : IComparer<Enemy>
    {
        public int Compare(Enemy? a, Enemy? b) => a!.Transform.Position.X.CompareTo(b!.Transform.Position.X);
    }
}
