/*
 * Plays the tower's skills on a SkillWorld and checks what they spawn, hit and cost. A test
 * usually sets a skill's param text, calls UseSkill, then feeds pointer input or plain frames and
 * reads the live projectiles, unit hit points and tower energy. Fire, laser and finger slash keep
 * the tower busy until their shots or energy run out, while lightning is over after a frame and
 * the tracer frees the tower at once. UseSkill spends a gem, so a test that uses a second skill
 * refills GemStateList first.
 */
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game.Tests;

public class TowerSkillTests
{
    /// <summary>
    /// A point to the right of the tower, used to hold the aim steady.
    /// </summary>
    private static readonly Vector3 Ahead = new(2f, 0.5f, 0f);

    [Fact]
    public void Fire_of_ten_bolts_fires_every_tenth_of_a_second_while_held_and_ends_after_the_tenth()
    {
        using var w = new SkillWorld();
        w.SetParam(Eu_SkillName.Fire, "10,1.5");
        w.Tower.UseSkill(Eu_SkillName.Fire);
        Assert.True(w.Tower.IsUsingSkill);
        Assert.False(w.Tower.IsGemVaild());
        var spawned = new List<(double time, FireBullet bolt)>();
        // Ten bolts take about a second, so 90 frames (1.5 s) is only a guard against an endless
        // loop. No bolt outlives its 1.5 s within it, so a pooled bolt cannot come back and be
        // missed by the identity check.
        for (int f = 0; f < 90 && w.Tower.IsUsingSkill; f++)
        {
            w.Hold(Ahead);
            foreach (var b in w.Live<FireBullet>())
                if (!spawned.Exists(s => s.bolt == b)) spawned.Add((w.World.Time.TimeAsDouble, b));
        }
        Assert.False(w.Tower.IsUsingSkill);
        Assert.Equal(10, spawned.Count);
        Assert.All(spawned, s => Assert.Equal(1.5f, s.bolt.LifeTime));
        // At 60 frames a second a gap is a whole number of frames: 6 (0.1 s) and 7 (0.117 s) pass,
        // 5 (0.083 s) does not.
        for (int i = 1; i < spawned.Count; i++) Assert.InRange(spawned[i].time - spawned[i - 1].time, 0.09, 0.12);
        // Each bolt lives its 1.5 s after the skill ended, then goes back to the pool.
        w.Advance(1.6);
        Assert.Empty(w.Live<FireBullet>());
    }

    [Fact]
    public void A_fire_bolt_burns_what_it_covers_five_times_a_second()
    {
        using var w = new SkillWorld();
        var e = w.Standing(new Vector3(0f, 0f, 0f));
        int hp = e.HP;
        var bolt = w.Tower.SpawnBullet(Eu_ResName.bulletFire)!.GetComponent<FireBullet>()!;
        bolt.SetData(1.5f);
        // Standing still on top of the unit, the bolt covers it for the whole second, which its
        // 1.5 s life outlasts.
        bolt.MoveSpeed = 0f;
        bolt.Transform.Position = e.Transform.Position;
        w.Advance(1.0);
        int dmg = w.Battle.Skills.GetSkillInfo(Eu_SkillName.Fire)!.damage;
        // Five burns a second give 4 or 5 in one second, depending on the frame where the first
        // one falls.
        Assert.InRange((hp - e.HP) / dmg, 4, 5);
    }

    [Theory]
    [InlineData(0.3f)]      // at the crossbow, short of the first burn
    [InlineData(1.5f)]      // on the first burn
    [InlineData(2.15f)]     // between the first two burns
    [InlineData(3.55f)]     // between the second and third
    public void A_fire_bolt_burns_a_small_unit_once_wherever_it_stands_on_the_path(float along)
    {
        using var w = new SkillWorld();
        var bolt = w.Tower.SpawnBullet(Eu_ResName.bulletFire)!.GetComponent<FireBullet>()!;
        bolt.SetData(1.5f);
        var right = bolt.Transform.Right;
        // The smallest body: burns 1.4 apart leave it gaps between their circles.
        var e = w.Standing(bolt.Transform.Position + new Vector3(right.X, right.Y, 0f) * along, kind: 1);
        int hp = e.HP;
        w.Advance(1.6);
        // An exact match is needed: a gap in the path would give 0, and two overlapping burns
        // would give twice the damage.
        Assert.Equal(w.Battle.Skills.GetSkillInfo(Eu_SkillName.Fire)!.damage, hp - e.HP);
    }

    [Fact]
    public void The_laser_burns_only_while_touched_and_the_skill_waits_for_its_energy()
    {
        using var w = new SkillWorld();
        // The param holds the energy and the range: 5 ticks of energy, 0.5 to each side of the
        // beam.
        w.SetParam(Eu_SkillName.Laser, "5,0.5");
        var e = w.Standing(new Vector3(3f, w.Tower.Transform.Position.Y, 0f));
        int hp = e.HP;
        w.Tower.UseSkill(Eu_SkillName.Laser);
        w.Hold(e.Transform.Position, 16);           // three ticks, a tenth of a second apart
        // Sixteen frames are 0.27 s, enough for ticks at about 0, 0.1 and 0.2 s, so 5 - 3 = 2 is
        // left.
        Assert.Equal(2f, w.Tower.energy);
        Assert.True(w.Tower.laser!.ActiveSelf);
        Assert.True(e.HP < hp);
        w.Release(e.Transform.Position);
        Assert.False(w.Tower.laser.ActiveSelf);
        int afterRelease = e.HP;
        w.Advance(1.0);
        // With the pointer up a full second costs no energy and does no damage, yet the skill
        // stays in use.
        Assert.Equal((2f, afterRelease), (w.Tower.energy, e.HP));
        Assert.True(w.Tower.IsUsingSkill);
        // Twenty frames, 0.33 s, are more than the two remaining ticks need, so the energy runs
        // out and the skill ends.
        w.Hold(e.Transform.Position, 20);
        Assert.False(w.Tower.IsUsingSkill);
        Assert.Equal(0, w.NewErrors);                // the start completed: no watchdog message
    }

    [Theory]
    [InlineData(-0.05f, true)]    // inside its range + 0.2 + the body radius
    [InlineData(0.05f, false)]
    public void The_laser_reaches_its_range_and_a_fifth_beyond_the_beam(float beyondEdge, bool burned)
    {
        using var w = new SkillWorld();
        // Energy 40 keeps the laser from running out before the check.
        w.SetParam(Eu_SkillName.Laser, "40,0.5");
        var tower = w.Tower.Transform.Position;
        // The half width reached is 0.5 of range plus 0.2 plus the unit's hit radius; the two
        // cases stand 0.05 inside and 0.05 outside it.
        float edge = 0.5f + 0.2f + EnemyManager.GetEnemyCFGByID(2)!.hitDistance;
        var above = w.Standing(new Vector3(2f, tower.Y + edge + beyondEdge, 0f));
        var below = w.Standing(new Vector3(3f, tower.Y - edge - beyondEdge, 0f));
        int hp = above.HP;
        w.Tower.UseSkill(Eu_SkillName.Laser);
        // Aiming at the tower's own height keeps the beam level, so the vertical offsets of both
        // units are their true distances from it.
        w.Hold(new Vector3(4f, tower.Y, 0f), 12);
        Assert.Equal((burned, burned), (above.HP < hp, below.HP < hp));
    }

    [Theory]
    [InlineData(3, new[] { 0, 1, 2, 2 })]
    [InlineData(1, new[] { 0, 0, 0, 0 })]
    public void Four_lightning_bolts_take_one_enemy_each_and_the_spare_ones_strike_the_last(int enemies, int[] expected)
    {
        using var w = new SkillWorld();
        w.SetParam(Eu_SkillName.Lightning, "4");
        // Sorted by height, highest first.
        var units = new List<Enemy>();
        // Heights fall 2, 1, 0, so an index in the expected array is also the rank in the sort.
        for (int i = 0; i < enemies; i++) units.Add(w.Standing(new Vector3(1f + i, 2f - i, 0f)));
        w.Tower.UseSkill(Eu_SkillName.Lightning);
        w.Step();
        var bolts = w.Live<Lightning>();
        Assert.Equal(4, bolts.Count);
        // Both sides are sorted because the order of the live bolts says nothing about their
        // targets.
        Assert.Equal(expected.Select(i => units[i].ObjID).OrderBy(x => x), bolts.Select(b => b.targetID).OrderBy(x => x));
        Assert.Single(bolts, b => b.center!.ActiveSelf);
        // The last character of a bolt's name is its template variant, and the first three bolts
        // use each variant once.
        Assert.Equal(new[] { 1, 2, 3 }, bolts.Take(3).Select(b => int.Parse(b.SceneObject.Name[^1..])).OrderBy(x => x));
        Assert.False(w.Tower.IsUsingSkill);
        w.Advance(0.5);
        int dmg = w.Battle.Skills.GetSkillInfo(Eu_SkillName.Lightning)!.damage;
        for (int i = 0; i < enemies; i++)
            Assert.Equal(1_000_000 - dmg * expected.Count(x => x == i), units[i].HP);
        Assert.Empty(w.Live<Lightning>());
    }

    [Fact]
    public void More_than_four_lightning_bolts_are_one_volley_whatever_came_before()
    {
        using var w = new SkillWorld();
        w.Standing(new Vector3(2f, 0f, 0f));
        // Going 6, 4, 6 puts a small volley between two large ones, so anything left over from an
        // earlier use would change the count.
        foreach (var param in new[] { "6", "4", "6" })
        {
            w.SetParam(Eu_SkillName.Lightning, param);
            // Each use empties a gem, so it is filled again by hand.
            w.Tower.GemStateList[0] = w.Battle.Config.GemCoolDownTime;
            w.Tower.UseSkill(Eu_SkillName.Lightning);
            w.Step();
            Assert.Equal(int.Parse(param), w.Live<Lightning>().Count);
            Assert.False(w.Tower.IsUsingSkill);
            // Half a second lets the bolts finish, or they would be counted with the next volley.
            w.Advance(0.5);
        }
    }

    [Fact]
    public void A_lightning_use_with_nobody_on_the_field_spends_its_gem_and_ends()
    {
        using var w = new SkillWorld();
        w.Standing(new Vector3(8f, 0f, 0f));        // not yet on the field
        w.Tower.UseSkill(Eu_SkillName.Lightning);
        w.Step();
        Assert.Empty(w.Live<Lightning>());
        Assert.False(w.Tower.IsUsingSkill);
        Assert.False(w.Tower.IsGemVaild());
    }

    [Fact]
    public void Tracer_bolts_are_shared_out_by_remaining_life_and_leave_the_tower_free()
    {
        using var w = new SkillWorld();
        w.SetParam(Eu_SkillName.Tracer, "5");
        // With 10 damage a bolt, the unit with 15 hit points needs two bolts, and the three left
        // of five go to the one with 40.
        w.Battle.Skills.GetSkillInfo(Eu_SkillName.Tracer)!.damage = 10;
        var near = w.Standing(new Vector3(0f, 1f, 0f), hp: 15);
        var far = w.Standing(new Vector3(1.5f, -0.5f, 0f), hp: 40);
        var bolts = new List<TracerBullet>();
        w.Tower.UseSkill(Eu_SkillName.Tracer);
        Assert.False(w.Tower.IsUsingSkill);
        // The volley leaves over several frames, so new bolts are gathered frame by frame in the
        // order they appear.
        for (int f = 0; f < 20; f++)
        {
            foreach (var b in w.Live<TracerBullet>()) if (!bolts.Contains(b)) bolts.Add(b);
            w.Step();
        }
        Assert.Equal(new[] { near, near, far, far, far }, bolts.Select(b => b.targetEnemy));
        w.Advance(2.5);
        // Bolts hit whatever they reach first, so only the plan is exact.
        Assert.True(near.IsDead);
        Assert.True(far.IsDead || far.HP < 40);
        Assert.Empty(w.Live<TracerBullet>());
    }

    [Fact]
    public void A_split_unit_draws_bolts_for_its_children_too()
    {
        using var w = new SkillWorld();
        var split = w.Standing(new Vector3(1f, 0f, 0f), kind: (int)Eu_EnemyType.split, hp: 100);
        // The extra two thirds come from the configured life, not from the 100 hit points set
        // here.
        Assert.Equal(100 + split.cfg.hp / 3 * 2, TracerRunner.TracerLifeOf(split));
    }

    [Fact]
    public void A_slash_released_without_touching_the_field_does_nothing()
    {
        using var w = new SkillWorld();
        w.Tower.UseSkill(Eu_SkillName.FingerSlash);
        float energy = w.Tower.energy;
        // A touch over the UI does not start a stroke, so the release that follows finds no
        // starting point.
        w.Tower.SlashSkill.FingerSlash_Update(new Vector3(1f, 1f, 0f), isOnUI: true);
        w.Tower.SlashSkill.FingerSlash_Up(new Vector3(2f, 2f, 0f));
        Assert.Equal(energy, w.Tower.energy);
        Assert.DoesNotContain(w.World.Roots, r => r.Name == SkillShotArt.FingerSlash && r.ActiveSelf);
    }

    [Fact]
    public void A_slash_drawn_straight_down_has_the_angle_minus_90_and_its_full_length()
    {
        using var w = new SkillWorld();
        // One stroke of energy and a slash length of 5.
        w.SetParam(Eu_SkillName.FingerSlash, "1,5");
        var hit = w.Standing(new Vector3(2f, -2.5f, 0f));
        // From the press at y = 1 a slash of 5 ends at y = -4: the unit at -2.5 is inside, this
        // one lies 2 beyond the end.
        var missed = w.Standing(new Vector3(2f, -6f, 0f));
        int hp = hit.HP;
        w.Tower.UseSkill(Eu_SkillName.FingerSlash);
        w.Press(new Vector3(2f, 1f, 0f));
        w.Hold(new Vector3(2f, 0.8f, 0f));
        w.Release(new Vector3(2f, 0.8f, 0f));      // a short drag: the slash still spans 5
        Assert.Equal(-90f, w.Tower.FingerSlashRota, 3);
        Assert.True(hit.HP < hp);
        Assert.Equal(1_000_000, missed.HP);
        // The single point of energy is spent, which ends the skill.
        Assert.False(w.Tower.IsUsingSkill);
        var fx = w.World.Roots.Single(r => r.Name == SkillShotArt.FingerSlash && r.ActiveSelf);
        Assert.Equal(-90f, fx.Transform.LocalRotation, 3);
        Assert.Equal(1.5f, fx.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_slash_released_where_it_was_pressed_has_no_direction_and_cuts_nothing()
    {
        using var w = new SkillWorld();
        w.SetParam(Eu_SkillName.FingerSlash, "2,5");
        var at = new Vector3(1f, 0f, 0f);
        // Units stand on both sides because a zero drag, read as an angle, would be 0 degrees and
        // cut the right one.
        var right = w.Standing(at + new Vector3(3f, 0f, 0f));
        var left = w.Standing(at - new Vector3(3f, 0f, 0f));
        w.Tower.UseSkill(Eu_SkillName.FingerSlash);
        w.Press(at);
        w.Release(at);
        Assert.Equal((1_000_000, 1_000_000), (right.HP, left.HP));
        Assert.Equal(2f, w.Tower.energy);
        Assert.DoesNotContain(w.World.Roots, r => r.Name == SkillShotArt.FingerSlash && r.ActiveSelf);
        // The tap is forgotten: the next stroke starts afresh and strikes.
        w.Press(at);
        // This stroke points right from x = 1 and reaches x = 6, past the unit at 4; the one at -2
        // lies behind it.
        w.Release(at + new Vector3(0.5f, 0f, 0f));
        Assert.True(right.HP < 1_000_000);
        Assert.Equal(1_000_000, left.HP);
        Assert.Equal(1f, w.Tower.energy);
    }

    [Fact]
    public void A_second_skill_while_one_is_in_use_is_refused_with_an_error()
    {
        using var w = new SkillWorld();
        w.Tower.UseSkill(Eu_SkillName.FingerSlash);
        // The gem is filled again so that the refusal can only come from the skill still in use.
        w.Tower.GemStateList[0] = w.Battle.Config.GemCoolDownTime;
        w.Tower.UseSkill(Eu_SkillName.Fire);
        Assert.Equal(1, w.NewErrors);
        Assert.Contains("try to use skill while using other skill", w.ErrorTexts[^1]);
        // The refused call must not spend the gem or replace the running skill's shootAction, as
        // the next check shows.
        Assert.True(w.Tower.IsGemVaild());
        Assert.Equal(nameof(FingerSlashRunner.FingerSlash_Update), w.Tower.shootAction!.Method.Name);
    }

    [Fact]
    public void The_stage_end_ends_the_skill_and_stops_the_tracer_volley()
    {
        using var w = new SkillWorld();
        w.SetParam(Eu_SkillName.Tracer, "20");
        w.Tower.UseSkill(Eu_SkillName.Tracer);
        w.Step(3);
        w.Tower.OnStageEnd();
        var seen = new HashSet<TracerBullet>(w.Live<TracerBullet>());
        int n = seen.Count;
        for (int f = 0; f < 30; f++) { w.Step(); seen.UnionWith(w.Live<TracerBullet>()); }
        // At least one bolt proves that the volley had begun, and at most 5 of 20 that much of it
        // was still to come.
        Assert.InRange(n, 1, 5);
        // The set keeps bolts that have since vanished, so an equal count means that none appeared
        // in the 30 frames after the stage end.
        Assert.Equal(n, seen.Count);
    }
}
