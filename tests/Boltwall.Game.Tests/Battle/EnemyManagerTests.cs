/*
 * Checks the static targeting and area-damage functions of EnemyManager: edge values of the range
 * tests, nearest-to-goal ordering, exclusion lists, split units caught in an area hit, the
 * slow-down band and a null target. Tests that need enemies build a fresh BattleWorld and dispose
 * it, since EnemyManager keeps its registry in static state. Units are placed by hand and damaged
 * by direct calls without stepping a frame, so positions stay as set. The segment tests are pure
 * geometry and need no world.
 */
using System.Numerics;

namespace Boltwall.Game.Tests;

public class EnemyManagerTests
{
    [Theory]
    // circle: centre distance against range + body radius
    [InlineData("circle", 0.4f, 0.4f, true)]
    [InlineData("circle", 0.41f, 0.4f, false)]
    // band: open interval, no body radius
    [InlineData("band", 0.99f, 0f, true)]
    [InlineData("band", 1.0f, 0f, false)]
    // beyond a line at x0 = 0: 0 < x and x - x0 <= body radius
    [InlineData("beyond", 0.3f, 0.3f, true)]
    [InlineData("beyond", 0f, 0.3f, false)]
    [InlineData("beyond", 0.31f, 0.3f, false)]
    public void Range_tests_at_their_edges(string test, float offset, float hitDistance, bool inside)
    {
        using var w = new BattleWorld();
        // The offset is used as the unit's x, and the tests below measure from the origin or from
        // x = 0, so it equals the tested distance.
        var e = w.SpawnAt(2, new Vector3(offset, 0f, 0f));
        // Replaces the kind's configured body radius. InCircle gets range 0, so this value alone
        // is its limit: 0.4 against 0.4 is inside, 0.41 is not.
        e.HitDistance = hitDistance;
        bool result = test switch
        {
            "circle" => EnemyManager.InCircle(e, Vector3.Zero, 0f, out _),
            "band" => EnemyManager.InBand(e, 0f, 1f),
            _ => EnemyManager.BeyondLine(e, 0f),
        };
        Assert.Equal(inside, result);
    }

    /// <summary>
    /// The segment runs from (0, 0) to (3, 0) and the limit is inclusive. In the last row the end
    /// point is 0.81 and 0.6 away: 0.6561 + 0.36 = 1.0161, just over 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, true)]       // above the middle of the segment
    [InlineData(1f, 1.01f, 1f, false)]
    [InlineData(-1f, 0f, 1f, true)]      // beyond the start: distance to the start
    [InlineData(3.8f, 0.6f, 1f, true)]   // beyond the end: distance to the end (0.8² + 0.6² = 1)
    [InlineData(3.81f, 0.6f, 1f, false)]
    public void Segment_test_uses_the_nearer_end_point_beyond_the_ends(float px, float py, float radius, bool inside) =>
        Assert.Equal(inside, EnemyManager.DistanceSquarePointToLine(Vector3.Zero, new Vector3(3f, 0f, 0f), new Vector3(px, py, 0f), radius));

    /// <summary>
    /// With no length there is no direction to project on, so the distance to the start must
    /// decide. The offset (0.6, 0.8) gives exactly 1, and (0.6, 0.81) gives 1.0161.
    /// </summary>
    [Fact]
    public void A_zero_length_segment_is_a_circle_around_its_start()
    {
        var a = new Vector3(1f, 1f, 0f);
        Assert.True(EnemyManager.DistanceSquarePointToLine(a, a, new Vector3(1.6f, 1.8f, 0f), 1f));
        Assert.False(EnemyManager.DistanceSquarePointToLine(a, a, new Vector3(1.6f, 1.81f, 0f), 1f));
    }

    [Fact]
    public void Nearest_to_goal_ignores_enemies_beyond_7_and_sorts_the_registry()
    {
        using var w = new BattleWorld();
        // Spawned farthest first, so the ascending order expected below can only come from
        // sorting.
        var far = w.Spawn(2, 7.5f);
        var mid = w.Spawn(2, 5f);
        var near = w.Spawn(2, 2f);
        // Three are asked for but two come back, as 7.5 lies beyond the limit of 7. The registry
        // itself still holds the far unit, in sorted order.
        Assert.Equal(new[] { near, mid }, EnemyManager.GetEnemyList_NearestToGoal(3));
        Assert.Equal(new[] { near, mid, far }, EnemyManager.allEnemyList);
        Assert.Same(near, EnemyManager.GetEnemy_NearestFromGoal());
        far.Transform.Position = new Vector3(7.01f, 0f, 0f);
        // With near and mid pooled and unregistered, the unit at 7.01 is the one left, so null
        // shows that the limit also applies to the single lookup.
        near.ClearAndGoToPool();
        EnemyManager.RemoveEnemy(near);
        mid.ClearAndGoToPool();
        EnemyManager.RemoveEnemy(mid);
        Assert.Null(EnemyManager.GetEnemy_NearestFromGoal());
    }

    [Fact]
    public void Circle_damage_skips_excluded_ids_and_adds_the_ones_it_hits()
    {
        using var w = new BattleWorld();
        var a = w.SpawnAt(2, new Vector3(1f, 0f, 0f));
        var b = w.SpawnAt(2, new Vector3(1.2f, 0f, 0f));
        int ha = a.HP, hb = b.HP;
        var exclude = new List<int> { a.ObjID };
        // Both units lie within 0.5 of the centre, so a is spared purely by its id. The caller's
        // list is changed: b's id is appended after a's.
        EnemyManager.DamageEnemy_CircleRange_All(new Vector3(1f, 0f, 0f), 0.5f, Eu_SkillName.Arrow, exclude);
        Assert.Equal(ha, a.HP);
        Assert.True(b.HP < hb);
        Assert.Equal(new[] { a.ObjID, b.ObjID }, exclude);

        // Single: the nearest not yet excluded, one per call.
        var single = new List<int>();
        // Off centre on purpose: a is 0.05 away and b 0.15, which fixes the order of the picks.
        // The third call finds both ids in the list and returns null.
        var c = new Vector3(1.05f, 0f, 0f);
        Assert.Same(a, EnemyManager.DamageEnemy_CircleRange_Single(c, 0.5f, Eu_SkillName.Arrow, single));
        Assert.Same(b, EnemyManager.DamageEnemy_CircleRange_Single(c, 0.5f, Eu_SkillName.Arrow, single));
        Assert.Null(EnemyManager.DamageEnemy_CircleRange_Single(c, 0.5f, Eu_SkillName.Arrow, single));
    }

    [Fact]
    public void Area_damage_collects_first_so_a_split_units_children_are_spared_by_the_hit_that_made_them()
    {
        using var w = new BattleWorld();
        var split = w.SpawnAt(8, new Vector3(1f, 0f, 0f));
        split.HP = 1;
        // The 5-wide reach also covers the spot where the children appear, so their full HP, half
        // of kind 1's by integer division, shows they were not hit.
        EnemyManager.DamageEnemy_LineRange(new Vector3(0f, 0f, 0f), new Vector3(3f, 0f, 0f), 5f, Eu_SkillName.Arrow);
        Assert.Equal(2, EnemyManager.allEnemyList.Count);
        int full = EnemyManager.GetEnemyCFGByID(1)!.hp / 2;
        Assert.All(EnemyManager.allEnemyList, c => Assert.Equal(full, c.HP));
    }

    [Fact]
    public void Slow_down_band_sets_an_absolute_speed_and_restores_the_rest()
    {
        using var w = new BattleWorld();
        var inside = w.Spawn(3, 1f);
        var outside = w.Spawn(3, 5f);
        float normal = outside.MoveSpeed;
        // Both start from the same foreign speed, so the call must overwrite it on each side: the
        // slow speed inside the band, the configured speed outside.
        inside.MoveSpeed_Set(0.1f, true);
        outside.MoveSpeed_Set(0.1f, true);
        EnemyManager.SlowDownEnemey_RectRange(1f, 1f);
        Assert.Equal(EnemyManager.SlowDownSpeed, inside.MoveSpeed);
        Assert.Equal(normal, outside.MoveSpeed);
        // The animation slows in proportion to the walk, as slow speed divided by the kind's
        // configured speed.
        Assert.Equal(EnemyManager.SlowDownSpeed / EnemyManager.GetEnemyCFGByID(3)!.moveSpeed, inside.aniTimeScale, 4);
    }

    [Fact]
    public void Damage_without_a_target_is_logged_and_ignored()
    {
        using var w = new BattleWorld();
        EnemyManager.DamageEnemy(null, Eu_SkillName.Arrow);
        // The expected text says that damaging an enemy failed because the target is empty, so
        // rewording that log message breaks this test.
        Assert.Contains(w.Log.ErrorLines, l => l.Contains("尝试伤害敌人出错，Target为空"));
    }
}
