/*
 * Follows single enemies through hits, death, explosion, splitting, beat-back, attacks on the wall
 * and the ninja's fading. Hits go through EnemyManager.DamageEnemy, and their immediate results
 * are asserted before a frame is stepped. Behaviour that takes time is driven with Step or
 * Advance, using waits slightly longer than the timing under test. Expected numbers mostly come
 * from the enemy and skill configuration, while the wall's starting 14 HP is written out.
 */
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game.Tests;

public class EnemyTests
{
    [Fact]
    public void A_killing_blow_removes_the_unit_at_once_without_beat_back_or_hit_effect()
    {
        using var w = new BattleWorld();
        var e = w.Spawn(3, 2f);
        e.HP = 1;
        // No frame is stepped after this, so registry, effects, scene object and kill count must
        // all be settled inside the call.
        EnemyManager.DamageEnemy(e, Eu_SkillName.Fire);
        Assert.True(EnemyManager.IsAllEnemyDie);
        Assert.False(e.routine_beatBack);
        Assert.Empty(e.carryingEff);
        Assert.False(e.SceneObject.ActiveSelf);
        Assert.Equal(1, w.SpawnManager.EnemiesKilled);

        // A surviving hit by the same skill carries its hit effect and the arrow beats back.
        var f = w.Spawn(2, 2f);
        EnemyManager.DamageEnemy(f, Eu_SkillName.Fire);
        Assert.Single(f.carryingEff);
        Assert.Equal("hitFire", f.carryingEff[0].SceneObject.Name);
        // A second hit by the same skill must not stack another effect, so the count stays at one.
        EnemyManager.DamageEnemy(f, Eu_SkillName.Fire);
        Assert.Single(f.carryingEff);
        EnemyManager.DamageEnemy(f, Eu_SkillName.Arrow);
        // The arrow hit leaves the unit alive, so beat-back starts, in contrast to the killing
        // blow above.
        Assert.True(f.routine_beatBack);
        // Carried effects go back with the unit in the same frame.
        var eff = f.carryingEff[0];
        // The reference is kept before the kill so that the effect can still be inspected once its
        // unit has gone.
        f.HP = 1;
        EnemyManager.DamageEnemy(f, Eu_SkillName.Arrow);
        Assert.False(eff.SceneObject.ActiveSelf);
        Assert.Null(eff.owner);
    }

    [Fact]
    public void A_boom_unit_killed_by_a_hit_blasts_its_neighbours_and_chains()
    {
        using var w = new BattleWorld();
        var first = w.Spawn(7, 2f, lane: 2);
        var second = w.Spawn(7, 3.4f, lane: 2);    // 1.4 away: inside 1.5 + its body radius
        var third = w.Spawn(7, 4.8f, lane: 2);     // 1.4 from the second, 2.8 from the first
        var far = w.Spawn(2, 7.0f, lane: 2);
        first.HP = 1;
        // 100 HP is low enough for one blast to kill. The third is out of the first one's reach,
        // so its death proves that the second exploded as well.
        second.HP = third.HP = 100;
        int farHp = far.HP;
        // The whole chain runs inside this one call. The far unit survives because it stands 2.2
        // from the third, the nearest blast.
        EnemyManager.DamageEnemy(first, Eu_SkillName.Arrow);
        Assert.True(first.IsDead && second.IsDead && third.IsDead);
        Assert.Equal(new[] { far }, EnemyManager.allEnemyList);
        Assert.Equal(farHp, far.HP);
    }

    [Fact]
    public void Room_reserved_for_a_stages_boom_units_holds_the_longest_chain_of_blasts()
    {
        // The same chain in two fresh worlds, one told of its boom units: the other makes a hit list for
        // each blast past the second, in the middle of the chain.
        long Chain(bool reserved)
        {
            using var w = new BattleWorld();
            var booms = new List<Enemy>();
            // Units stand at 2, 3.4, 4.8, 6.2 and 7.6, so each blast reaches just its direct
            // neighbours and the blasts nest five deep.
            for (int i = 0; i < 5; i++) booms.Add(w.Spawn(7, 2f + 1.4f * i, lane: 2));
            booms[0].HP = 1;
            for (int i = 1; i < booms.Count; i++) booms[i].HP = 100;
            // Must come before the counter is read, or the reserve's own allocations would count
            // against the reserved run.
            if (reserved) EnemyManager.Reserve(booms.Count, boomUnits: booms.Count);
            // Counts bytes allocated by this thread and never goes down on a collection, so the
            // difference is what the chain allocated. It is taken before the assertions, which
            // allocate too.
            long before = GC.GetAllocatedBytesForCurrentThread();
            EnemyManager.DamageEnemy_CircleRange_All(booms[0].Transform.Position, 0.5f, Eu_SkillName.Fire, null);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.All(booms, b => Assert.True(b.IsDead));
            return bytes;
        }
        Chain(reserved: false);    // the process's own first-time work
        // The plain run is measured first, then the reserved one, each in its own world, so the
        // difference comes from the hit lists: at least 4 * 536 = 2144 bytes.
        long plain = Chain(reserved: false), reserved = Chain(reserved: true);
        // Five blasts under the area hit: six lists at once, four more than the two kept for any stage.
        Assert.True(plain - reserved >= 4 * 536, $"{plain} B without the reserve, {reserved} B with it");
    }

    [Fact]
    public void A_boom_unit_at_the_wall_explodes_on_the_wall_only()
    {
        using var w = new BattleWorld();
        float atk = EnemyManager.GetEnemyCFGByID(7)!.attackDistance;
        // Placed exactly at its attack distance, so a single step is enough to set it off.
        var boom = w.Spawn(7, atk, lane: 2);
        var neighbour = w.Spawn(2, atk + 0.3f, lane: 2);
        // Held still 0.3 away, well within the reach of a blast caused by a hit. Its unchanged HP
        // shows that exploding at the wall spares other units.
        neighbour.MoveSpeed_Set(0f, false);
        int hp = neighbour.HP;
        w.Step();
        Assert.True(boom.IsDead);
        Assert.Equal(1, w.SpawnManager.EnemiesKilled);   // blowing up is its death
        Assert.Equal(14f - EnemyManager.GetEnemyCFGByID(7)!.damage, w.Wall.wallHp);
        Assert.Equal(hp, neighbour.HP);
    }

    [Theory]
    [InlineData(Eu_SkillName.Arrow, 2)]    // antiSplit false: a slime pair takes its place
    [InlineData(Eu_SkillName.Fire, 0)]     // antiSplit true: nothing is left
    public void A_split_unit_leaves_a_pair_unless_the_skill_prevents_it(Eu_SkillName skill, int children)
    {
        using var w = new BattleWorld();
        var split = w.Spawn(8, 3f, lane: 3);
        split.HP = 1;
        EnemyManager.DamageEnemy(split, skill);
        Assert.Equal(children, EnemyManager.allEnemyList.Count);
        int slimeHp = EnemyManager.GetEnemyCFGByID(1)!.hp / 2;
        // Runs zero times for Fire, where the count above is the whole check. For Arrow, both
        // children must take over the parent's x and lane and have half of kind 1's HP.
        foreach (var c in EnemyManager.allEnemyList)
        {
            Assert.Equal(Eu_EnemyType.slm, c.enemyType);
            Assert.Equal(3f, c.Transform.Position.X, 4);
            Assert.Equal("Enemy3", c.GetSortingLayerName());
            Assert.Equal(slimeHp, c.HP);
        }
    }

    [Fact]
    public void Beat_back_pushes_exactly_its_distance_and_a_second_one_restarts_from_where_the_unit_stands()
    {
        using var w = new BattleWorld();
        var arrow = w.Skills.GetSkillInfo(Eu_SkillName.Arrow)!;
        var e = w.Spawn(2, 2f);
        // Without walking, any change in x comes from the push.
        e.MoveSpeed_Set(0f, false);
        EnemyManager.DamageEnemy(e, Eu_SkillName.Arrow);
        // During beat-back the animation is frozen and the tint drops to 1 - flashRate. Both are
        // set by the hit itself, before any frame.
        Assert.Equal(0f, e.dB_armatureComponent!.Animation.TimeScale);
        Assert.Equal(1f - arrow.flashRate, e.dB_armatureComponent.Armature!.Slots[0].Color.R, 4);
        w.Step(2);
        float mid = e.Transform.Position.X;
        Assert.InRange(mid, 2.001f, 2f + arrow.beatBackDis);
        // Hits again midway through the push. The end must be mid plus one full distance: neither
        // the rest of the first push nor the starting x of 2 may enter into it.
        EnemyManager.DamageEnemy(e, Eu_SkillName.Arrow);
        // The extra 0.05 seconds carries the time past the end of the push, so tint and animation
        // speed must be back to normal.
        w.Advance(arrow.beatBackTime + 0.05);
        Assert.False(e.routine_beatBack);
        Assert.Equal(mid + arrow.beatBackDis, e.Transform.Position.X, 4);
        Assert.Equal(1f, e.dB_armatureComponent.Armature!.Slots[0].Color.R);
        Assert.Equal(e.aniTimeScale, e.dB_armatureComponent.Animation.TimeScale);
    }

    [Fact]
    public void A_stone_is_frozen_and_flashes_but_is_not_pushed_by_a_skill_without_canBeatBackBoss()
    {
        using var w = new BattleWorld();
        var stone = w.Spawn(5, 2f);
        EnemyManager.DamageEnemy(stone, Eu_SkillName.Arrow);
        Assert.True(stone.routine_beatBack);
        w.Step(3);
        // Compared exactly, since a stone that walked or was pushed even slightly would differ
        // from 2.
        Assert.Equal(2f, stone.Transform.Position.X);    // neither pushed nor walking
        Assert.True(stone.dB_armatureComponent!.Armature!.Slots[0].Color.R < 1f);
        w.Advance(0.2);
        Assert.False(stone.routine_beatBack);
        Assert.True(stone.Transform.Position.X < 2f);    // walking again
    }

    [Fact]
    public void Damage_zero_brings_the_unit_to_the_front_and_a_dead_unit_only_fires_the_event()
    {
        using var w = new BattleWorld();
        int fired = 0;
        EventManager.Instance.Registe(Eu_Event.OnEnemyGetDamage, () => fired++);
        var a = w.Spawn(2, 2f, lane: 1);
        var b = w.Spawn(2, 2.5f, lane: 1);
        // The later spawn in a lane is drawn in front, so a has to overtake b when it is hit.
        Assert.True(b.SortingOrder > a.SortingOrder);
        EnemyManager.DamageEnemy(a, Eu_SkillName.Arrow);
        Assert.True(a.SortingOrder > b.SortingOrder);
        // Marks the unit dead but leaves it registered, so the next hit reaches the dead case: the
        // event count rises to 2 while HP stays as it was.
        a.IsDead = true;
        int hp = a.HP;
        EnemyManager.DamageEnemy(a, Eu_SkillName.Arrow);
        Assert.Equal((2, hp), (fired, a.HP));
    }

    [Fact]
    public void Units_strike_the_wall_on_the_attack_event_and_the_arrow_kind_shoots_a_bullet_that_lands_once()
    {
        using var w = new BattleWorld();
        float atk = EnemyManager.GetEnemyCFGByID(2)!.attackDistance;
        // Starts 0.01 short of its attack distance, so it has to walk into range before the attack
        // animation begins.
        var tree = w.Spawn(2, atk + 0.01f, lane: 0);
        w.Advance(0.2);
        Assert.Equal("attack", tree.dB_armatureComponent!.Animation.LastAnimationName);
        w.Advance(0.8);
        // The strike lands during the animation, not at its start: the wall drops from 14 to 13
        // within the first second.
        Assert.Equal(13f, w.Wall.wallHp);
        w.Advance(3.0);
        Assert.Equal("idle", tree.dB_armatureComponent.Animation.LastAnimationName);
        Assert.Equal(13f, w.Wall.wallHp);    // next strike only after the 10-second interval
        // Clears the tree so that the wall's next loss can only come from the archer.
        EnemyManager.AllEnemy_Remove();

        float archerAtk = EnemyManager.GetEnemyCFGByID(10)!.attackDistance;
        w.Spawn(10, archerAtk, lane: 4);
        float before = w.Wall.wallHp;
        w.Advance(4.0);
        // Exactly one damage step in four seconds, so the bullet must not hit again after landing.
        Assert.Equal(before - EnemyManager.GetEnemyCFGByID(10)!.damage, w.Wall.wallHp);
    }

    [Fact]
    public void A_ninja_fades_after_walking_three_seconds_inside_the_field_and_a_hit_breaks_it_for_good()
    {
        using var w = new BattleWorld();
        var ninja = w.Spawn(9, 6.5f);
        // Nearly stopped, so it stays inside the field while the walking time adds up.
        ninja.MoveSpeed_Set(0.01f, true);
        // 3.2 seconds is just past the three-second wait, so the fade is still running. Another
        // 1.1 completes it, with the body transparent and the shadow off.
        w.Advance(3.2);
        Assert.Equal(EU_InvisibStep.Fade, ninja.eu_invisableStep);
        w.Advance(1.1);
        Assert.Equal(EU_InvisibStep.After, ninja.eu_invisableStep);
        Assert.Equal(0f, ninja.dB_armatureComponent!.Armature!.Slots[0].Color.A);
        Assert.False(ninja.SpriteShadow!.Enabled);
        EnemyManager.DamageEnemy(ninja, Eu_SkillName.Arrow);
        Assert.Equal(EU_InvisibStep.Break, ninja.eu_invisableStep);
        Assert.True(ninja.SpriteShadow.Enabled);
        // Long enough for a second three-second wait, so staying in Break shows that the ninja
        // does not fade again.
        w.Advance(4.0);
        Assert.Equal(EU_InvisibStep.Break, ninja.eu_invisableStep);
    }
}
