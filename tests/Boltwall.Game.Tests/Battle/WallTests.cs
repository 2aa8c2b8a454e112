/*
 * Tests the wall's hit points, its events and the loss of the stage, and also the speed factors of
 * enemies. Make sets the level, creates a bare wall and records its HP events, hits and falls; a
 * test then calls OnStageStart, which fills the wall, before it deals damage. The animation and
 * the lost stage need a full BattleWorld instead.
 */
using Boltwall.Engine;

namespace Boltwall.Game.Tests;

public class WallTests
{
    private static (RulesWorld w, Wall wall, List<float> hp, int[] hits, int[] broken) Make(int level = 3)
    {
        var w = new RulesWorld(skills: false);
        w.Set(Eu_FX.Level, level);
        var wall = new SceneObject("wall").AddComponent<Wall>();
        var hp = new List<float>();
        // One-element arrays let the event handlers and the test share a counter through the
        // returned tuple.
        var hits = new int[1];
        var broken = new int[1];
        EventManager<float>.Instance.Registe(Eu_Event.OnWallHPChange, hp.Add);
        wall.Hit += () => hits[0]++;
        wall.Broken += () => broken[0]++;
        return (w, wall, hp, hits, broken);
    }

    [Fact]
    public void Lower_half_takes_half_damage_and_the_fall_is_announced_once()
    {
        var (w, wall, hp, hits, broken) = Make();
        using var _ = w;
        Assert.Same(wall, Wall.Instance);
        wall.OnStageStart();
        Assert.Equal((14f, 14f, 7f), (wall.maxWallHp, wall.wallHp, wall.halfHP));

        wall.WallGetDamage(10);
        // The first 7 points bring the wall to its half, and the other 3 count half: 14 - 7 - 1.5
        // = 5.5.
        Assert.Equal(5.5f, wall.wallHp);
        wall.WallGetDamage(2);
        Assert.Equal(4.5f, wall.wallHp);
        // The percentage counts damage still to be taken: the lower half is worth 14 and the upper
        // 7, 21 in all, and 4.5 points left are worth 9. The events carry plain wallHp / maxWallHp
        // instead.
        Assert.Equal(2f * 4.5f / 21f, wall.GetWallHPPercent(), 5);
        wall.WallGetDamage(9);
        Assert.Equal(0f, wall.wallHp);
        wall.WallGetDamage(3);

        // The hit after the fall adds no HP event, so the list ends with a single 0.
        Assert.Equal(new[] { 1f, 5.5f / 14f, 4.5f / 14f, 0f }, hp);
        Assert.Equal(4, hits[0]);   // the hit animation plays even after the fall
        Assert.Equal(1, broken[0]);
    }

    [Theory]
    [InlineData(new[] { 10, 12 }, 0f)]        // 5.5 left, then 6 of it: never -0.5
    [InlineData(new[] { 30 }, 0f)]            // one hit far past the half
    [InlineData(new[] { 10, 2, 9 }, 0f)]      // exactly to 0
    [InlineData(new[] { 7, 13 }, 0.5f)]       // half, then 6.5 of the 7 left
    public void Hit_points_stop_at_zero(int[] hits, float left)
    {
        var (w, wall, hp, _, broken) = Make();
        using var _w = w;
        wall.OnStageStart();
        foreach (int d in hits) wall.WallGetDamage(d);
        Assert.Equal(left, wall.wallHp);
        Assert.All(hp, v => Assert.InRange(v, 0f, 1f));
        // A wall at 0 must have fallen exactly once, and one with 0.5 left not at all.
        Assert.Equal(left == 0f ? 1 : 0, broken[0]);
    }

    [Fact]
    public void A_hit_plays_the_walls_hit_animation_and_its_fall_loses_the_stage()
    {
        using var w = new BattleWorld();
        var ani = w.Wall.ani!;
        Assert.Equal(0f, new Wall().GetWallHPPercent());   // a wall that never started reads empty, not NaN
        w.Wall.WallGetDamage(1);
        Assert.True(ani.GetTrigger(FieldArt.HitTrigger));
        Assert.Null(BattleStats.Of(w.World).Result);
        w.Wall.WallGetDamage(100);
        Assert.Equal("Lose", BattleStats.Of(w.World).Result);
    }

    [Fact]
    public void Tutorial_stage_ignores_hits_entirely()
    {
        var (w, wall, hp, hits, broken) = Make(level: 1);
        using var _ = w;
        wall.OnStageStart();
        // At level 1 a hit worth several walls changes nothing and raises neither event.
        wall.WallGetDamage(100);
        Assert.Equal(14f, wall.wallHp);
        Assert.Equal((0, 0), (hits[0], broken[0]));
        Assert.Equal(1f, wall.GetWallHPPercent());
    }

    [Fact]
    public void Enemy_speed_takes_the_difficulty_and_auto_shoot_factors()
    {
        using var w = new RulesWorld(skills: false);
        float wolf = EnemyManager.GetEnemyCFGByID(3)!.moveSpeed;
        Assert.Equal(wolf * 0.99f, EnemyManager.GetEnemyMoveSpeed(3));
        w.Set(Eu_FX.Diff_MoveSpeed, 1200);
        w.Set(Eu_FX.BuffAutoShootTime, 2);
        // 1200 is read in thousandths, so the factor is 1.2, and the running buff adds another
        // 1.2: 1.44 times the base speed.
        Assert.Equal(wolf * 1.2f * 1.2f, EnemyManager.GetEnemyMoveSpeed(3), 4);
        Assert.Null(EnemyManager.GetEnemyCFGByID(11));
        Assert.Equal(0f, EnemyManager.GetEnemyMoveSpeed(11));
        Assert.Equal(0f, EnemyManager.GetEnemyMoveSpeed(11));
        // Kind 11 does not exist; three lookups of it log one error, not three.
        Assert.Equal(1, w.Log.ErrorCount);
    }
}
