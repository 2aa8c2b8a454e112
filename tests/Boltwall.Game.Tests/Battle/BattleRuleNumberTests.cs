using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game.Tests;

/// <summary>The battle's rules checked against their own numbers (arrow table, curves, intervals), not against the code's expressions.</summary>
public class BattleRuleNumberTests
{
    [Theory]
    [InlineData(1, 150)]    // factor 1.002: 150, one arrow at 1.0
    [InlineData(8, 85)]     // factor 1.086: 162, two arrows at 0.525
    [InlineData(16, 64)]    // factor 1.182: 177, three arrows at 0.367
    [InlineData(32, 43)]    // factor 1.2: 180, five arrows at 0.24
    [InlineData(50, 43)]    // the factor and the table both end
    public void One_arrow_takes_its_share_of_the_crossbow_damage(int atkLv, int damage)
    {
        using var w = new BattleWorld(preset: s => s.SetInt(Eu_FX.AtkLv, atkLv));
        w.Tower.OnStageStart();
        var e = w.Spawn(2, 3f);
        e.HP = e.Max_HP = 10_000;
        EnemyManager.DamageEnemy(e, Eu_SkillName.Arrow);
        Assert.Equal(10_000 - damage, e.HP);
    }

    [Theory]
    [InlineData(6, 0.4444f, 0.6667f)]   // t = 0.1 of 0.3
    [InlineData(9, 0.6f, 0.75f)]         // half the time, three quarters of the way
    [InlineData(12, 0.7111f, 0.8333f)]
    [InlineData(24, 0.8f, 1f)]           // done: exactly the distance, colour restored
    public void Beat_back_slows_down_uniformly_over_its_time(int frames, float pushed, float red)
    {
        // The energy wave pushes 0.8 in 0.3 s and flashes at rate 0.5.
        using var w = new BattleWorld();
        var e = w.Spawn(2, 3f);
        e.MoveSpeed_Set(0f, false);
        e.HP = e.Max_HP = 100_000;
        EnemyManager.DamageEnemy(e, Eu_SkillName.EnergyWave);
        w.Step(frames);
        Assert.Equal(3f + pushed, e.Transform.Position.X, 3);
        Assert.Equal(red, e.dB_armatureComponent!.Armature!.Slots[0].Color.R, 3);
    }

    [Fact]
    public void A_unit_at_the_wall_strikes_on_arrival_and_then_every_ten_seconds()
    {
        using var w = new BattleWorld();
        var hits = new List<double>();
        w.Wall.Hit += () => hits.Add(w.World.Time.TimeAsDouble);
        float atk = EnemyManager.GetEnemyCFGByID(2)!.attackDistance;
        w.Spawn(2, atk + 0.01f);
        w.Advance(35);
        Assert.Equal(4, hits.Count);
        for (int i = 1; i < hits.Count; i++) Assert.Equal(10.0, hits[i] - hits[i - 1], 1);
    }

    [Fact]
    public void A_slow_down_field_shows_a_faded_ninja_for_good()
    {
        using var w = new BattleWorld();
        var inside = w.Spawn(9, 3f);
        var outside = w.Spawn(9, 5.5f);
        foreach (var n in new[] { inside, outside }) n.MoveSpeed_Set(0f, false);
        inside.eu_invisableStep = outside.eu_invisableStep = EU_InvisibStep.Before;
        inside.invisableTimeCount = outside.invisableTimeCount = inside.InvisibTime;
        // Both fade out: alpha falls by the frame time until it reaches 0.
        inside.MoveSpeed_Set(0.001f, false);
        outside.MoveSpeed_Set(0.001f, false);
        w.Advance(1.5);
        Assert.Equal((EU_InvisibStep.After, EU_InvisibStep.After), (inside.eu_invisableStep, outside.eu_invisableStep));

        EnemyManager.SlowDownEnemey_RectRange(3f, 1f);
        Assert.Equal(EU_InvisibStep.Break, inside.eu_invisableStep);
        Assert.Equal(1f, inside.dB_armatureComponent!.Armature!.Slots[0].Color.A);
        Assert.Equal(EU_InvisibStep.After, outside.eu_invisableStep);
    }

    [Theory]
    [InlineData(0f, 0)]      // a tie: the first in registry order
    [InlineData(0.01f, 1)]   // the later one strictly nearer
    [InlineData(-0.01f, 0)]
    public void The_single_target_circle_takes_the_nearest_and_the_first_on_a_tie(float laterCloser, int hit)
    {
        using var w = new BattleWorld();
        var a = w.SpawnAt(2, new Vector3(2f, 0.5f, 0f));
        var b = w.SpawnAt(2, new Vector3(2f, -0.5f + laterCloser, 0f));
        int hp = a.HP;
        var got = EnemyManager.DamageEnemy_CircleRange_Single(new Vector3(2f, 0f, 0f), 1.5f, Eu_SkillName.Tracer, null);
        Assert.Same(hit == 0 ? a : b, got);
        Assert.Equal(hp, (hit == 0 ? b : a).HP);   // the other one is spared
    }

    /// <summary>Sees, when a slime of a split unit's pair is taken from the pool, whether the parent is still registered.</summary>
    private sealed class RegistryProbe : Component
    {
        public Enemy? parent;
        public readonly List<bool> parentRegistered = new();

        protected override void OnEnable()
        {
            if (parent != null) parentRegistered.Add(EnemyManager.allEnemyList.Contains(parent));
        }
    }

    [Fact]
    public void A_split_units_pair_is_registered_before_the_unit_leaves_so_the_field_is_never_empty()
    {
        using var w = new BattleWorld();
        var split = w.Spawn(8, 3f);
        split.MoveSpeed_Set(0f, false);
        // Two idle slimes wait in the pool with a probe on them.
        var probes = new List<RegistryProbe>();
        var slimes = new[] { w.Spawn(1, 6f), w.Spawn(1, 6f) };
        foreach (var s in slimes)
        {
            var probe = s.SceneObject.AddComponent<RegistryProbe>();
            probes.Add(probe);
            s.ClearAndGoToPool();
            EnemyManager.RemoveEnemy(s);
            probe.parent = split;
        }
        w.Step(10);   // returned copies wait out the pool's recycling slots
        Assert.Equal(new[] { split }, EnemyManager.allEnemyList);

        split.HP = 1;
        EnemyManager.DamageEnemy(split, Eu_SkillName.Arrow);
        Assert.Equal(new[] { true, true }, probes.SelectMany(p => p.parentRegistered));
        Assert.Equal(2, EnemyManager.allEnemyList.Count);
        Assert.DoesNotContain(split, EnemyManager.allEnemyList);
    }

    [Theory]
    [InlineData(new[] { 3f, 1f, 2f, 2f, 4f, 2.5f, 5f, -1f, 1f, -2f }, 1, 3)]   // top and wall side; bottom and far side
    [InlineData(new[] { 3f, 1f, 2f, 1f, 6f, 1f }, 1, 2)]                        // ties on y: a later one nearer the wall, or farther
    [InlineData(new[] { 1f, 2f, 3f, 0f, 5f, -2f }, 0, 2)]                       // the first stays the upper pick
    public void The_slash_lesson_picks_the_upper_wall_side_and_the_lower_far_side_enemy(float[] xy, int upper, int lower)
    {
        using var w = new BattleWorld();
        var es = new List<Enemy>();
        for (int i = 0; i < xy.Length; i += 2) es.Add(w.SpawnAt(2, new Vector3(xy[i], xy[i + 1], 0f)));
        Assert.Equal(new[] { es[upper], es[lower] }, EnemyManager.GetTeachFingerSlashEnemy());
    }

    [Fact]
    public void Hit_marks_are_forgotten_every_seventh_late_tick()
    {
        using var w = new BattleWorld();
        w.Tower.OnStageStart();
        var e = w.Spawn(2, 3f);
        e.MoveSpeed_Set(0f, false);
        var cleared = new List<int>();
        for (int frame = 0; frame < 30; frame++)
        {
            w.Tower.GenHitEffectOnEnemy(e, e.Transform.Position);
            w.Step();
            if (w.Tower.hitEffMark.Count == 0) cleared.Add(frame);
        }
        Assert.True(cleared.Count >= 4);
        for (int i = 1; i < cleared.Count; i++) Assert.Equal(7, cleared[i] - cleared[i - 1]);
    }
}
