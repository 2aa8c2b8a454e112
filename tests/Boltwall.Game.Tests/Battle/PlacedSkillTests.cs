/*
 * Drives the skills that are placed with a finger, from Tower.UseSkill through holding, which
 * moves the range indicator, to release, which casts. SkillWorld wraps a BattleWorld and supplies
 * the input, the skill parameters and enemies that stand still with 1,000,000 HP. Because that HP
 * is known, an exact loss tells how many times a skill struck. A skill's parameter has to be set
 * before UseSkill in these tests. The later ones cover how running skills end, the stage end and
 * the keyboard shortcuts.
 */
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game.Tests;

public class PlacedSkillTests
{
    /// <summary>
    /// The configured cool-down time, written into a gem slot to make that gem ready again.
    /// </summary>
    private static float Full(SkillWorld w) => w.Battle.Config.GemCoolDownTime;

    /// <summary>
    /// The field box runs from -4.4 to 6.6 in x and from -3.7 to 3.7 in y, and the radius shrinks
    /// it on each side: 6.6 - 1 = 5.6, -4.4 + 1 = -3.4, 3.7 - 1 = 2.7.
    /// </summary>
    [Theory]
    [InlineData(7f, 0f, 5.6f, 0f)]
    [InlineData(0f, -5f, 0f, -2.7f)]
    [InlineData(-9f, 9f, -3.4f, 2.7f)]
    public void A_rock_spear_of_radius_one_stays_inside_the_field_box(float x, float y, float ex, float ey)
    {
        using var w = new SkillWorld();
        w.SetParam(Eu_SkillName.RockSpear, "1.0");
        w.Tower.UseSkill(Eu_SkillName.RockSpear);
        Assert.True(w.Range.IsActive);
        w.Hold(new Vector3(x, y, 0f));
        var p = w.Range.Transform.Position;
        Assert.Equal((ex, ey), (MathF.Round(p.X, 3), MathF.Round(p.Y, 3)));
        Assert.Equal(new Vector2(2.25f, 2.25f), w.Range.CircleRange!.DrawSize);
    }

    /// <summary>
    /// Same box as for the spear: 6.6 - 2 = 4.6 for the wall, and 6.6 - 2.75 = 3.85 and -4.4 + 2.75
    /// = -1.65 for the slow-down band. The parameter 5 plays no part in the band's clamping.
    /// </summary>
    [Theory]
    [InlineData(Eu_SkillName.ArcaneWall, "2", 7f, 4.6f)]       // clamped by its range
    [InlineData(Eu_SkillName.SlowDown, "5", 7f, 3.85f)]        // by its own band's half-width, 2.75
    [InlineData(Eu_SkillName.SlowDown, "5", -9f, -1.65f)]
    public void The_band_skills_sit_on_y_0_and_slide_along_x_inside_the_box(Eu_SkillName skill, string param, float x, float ex)
    {
        using var w = new SkillWorld();
        w.SetParam(skill, param);
        w.Tower.UseSkill(skill);
        // The finger is held at y = 3 to show that its height is ignored.
        w.Hold(new Vector3(x, 3f, 0f));
        var p = w.Range.Transform.Position;
        Assert.Equal((ex, 0f), (MathF.Round(p.X, 3), p.Y));
    }

    [Fact]
    public void Placing_a_support_skill_spends_no_gem_and_frees_the_tower()
    {
        using var w = new SkillWorld();
        foreach (var skill in new[] { Eu_SkillName.SlowDown, Eu_SkillName.ArcaneWall })
        {
            // Copied with ToArray, since keeping the list itself would compare it with itself
            // after the cast.
            var before = w.Tower.GemStateList.ToArray();
            w.Tower.UseSkill(skill);
            w.Hold(new Vector3(1f, 1f, 0f));
            w.Release(new Vector3(1f, 1f, 0f));
            Assert.Equal(before, w.Tower.GemStateList);
            Assert.False(w.Tower.IsUsingSkill);
            Assert.False(w.Range.IsActive);
        }
        Assert.Equal(0, w.NewErrors);
    }

    [Fact]
    public void The_rock_spear_spends_its_gem_and_strikes_the_circle_once()
    {
        using var w = new SkillWorld();
        w.SetParam(Eu_SkillName.RockSpear, "1.5");
        var inside = w.Standing(new Vector3(2f, 0.5f, 0f));
        // About 3.04 from the centre at (2, 0), twice the radius of 1.5, while the first enemy is
        // only 0.5 away.
        var outside = w.Standing(new Vector3(5f, 0.5f, 0f));
        var used = new List<Eu_SkillName>();
        EventManager<Eu_SkillName>.Instance.Registe(Eu_Event.OnUseSkill, used.Add);
        w.Tower.UseSkill(Eu_SkillName.RockSpear);
        w.Hold(new Vector3(2f, 0f, 0f), 2);
        w.Release(new Vector3(2f, 0f, 0f));
        // Spending the gem leaves the tower without a usable one, and the use event must have been
        // raised once by the release.
        Assert.False(w.Tower.IsGemVaild());
        Assert.Equal(new[] { Eu_SkillName.RockSpear }, used);
        w.Advance(1.5);
        int dmg = w.Battle.Skills.GetSkillInfo(Eu_SkillName.RockSpear)!.damage;
        // Exactly one damage off after 1.5 seconds, so the spear must not strike again while its
        // effect plays.
        Assert.Equal((1_000_000 - dmg, 1_000_000), (inside.HP, outside.HP));
        Assert.False(w.Range.RockSpear!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_energy_wave_aimed_behind_the_tower_keeps_its_direction_and_hits_each_enemy_once()
    {
        using var w = new SkillWorld();
        // Straight above the tower at x = 0, so the aim needs a clear turn. That makes a rotation
        // kept later distinguishable from an unturned one.
        var e = w.Standing(new Vector3(0f, w.Tower.Transform.Position.Y + 2.5f, 0f));
        w.Tower.UseSkill(Eu_SkillName.EnergyWave);
        var tra = w.Range.LineRangeTra!;
        w.Hold(e.Transform.Position);
        float aimed = tra.Rotation;
        Assert.True(aimed > 10f);
        w.Hold(new Vector3(-8f, -3f, 0f));          // behind the tower: ignored
        Assert.Equal(aimed, tra.Rotation, 3);
        // Released while still pointing behind, so the wave has to take the last valid direction
        // rather than the finger's.
        w.Release(new Vector3(-8f, -3f, 0f));
        var wave = w.Live<EnergyWave>().Single();
        Assert.Equal(aimed, wave.Transform.Rotation, 3);
        w.Advance(2.1);
        // The wave has passed over the enemy and gone by now. A single damage step shows it did
        // not hit again on the frames it overlapped.
        Assert.Equal(1_000_000 - w.Battle.Skills.GetSkillInfo(Eu_SkillName.EnergyWave)!.damage, e.HP);
        Assert.Empty(w.Live<EnergyWave>());
    }

    [Fact]
    public void A_blade_storm_of_30_ticks_hits_for_3_seconds_with_normal_shooting_off_then_closes()
    {
        using var w = new SkillWorld();
        w.SetParam(Eu_SkillName.BladeStome, "30,1.5");
        var e = w.Standing(new Vector3(2f, 0f, 0f));
        w.Tower.UseSkill(Eu_SkillName.BladeStome);
        w.Hold(new Vector3(2f, 0f, 0f));
        w.Release(new Vector3(2f, 0f, 0f));
        var storm = w.Range.BladeStome!;
        Assert.True(storm.SceneObject.ActiveSelf);
        Assert.False(w.Range.IsActive);
        int dmg = w.Battle.Skills.GetSkillInfo(Eu_SkillName.BladeStome)!.damage;
        // The frames end while the storm is still running. The indicator is already hidden, yet
        // the tower must count as using a skill and its shot timer must stay at 0.
        for (int f = 0; f < 170; f++)
        {
            w.Hold(new Vector3(2f, 0f, 0f));        // the finger stays on the field: no normal shot
            Assert.True(w.Tower.IsUsingSkill);
            Assert.Equal(0f, w.Tower.NormalShootIntervalCount);
        }
        w.Release(new Vector3(2f, 0f, 0f));
        // Carries the storm past its last tick into the closing animation, with exactly 30 hits
        // dealt.
        w.Advance(0.3);
        Assert.Equal(BladeStomeState.PlayingOutAni, storm.state);
        Assert.Equal(1_000_000 - 30 * dmg, e.HP);
        w.Advance(0.5);
        Assert.Equal(BladeStomeState.Out, storm.state);
        Assert.False(storm.SceneObject.ActiveSelf);
        Assert.False(w.Tower.IsUsingSkill);
        // Checked again after closing, so the closing animation must not add a hit.
        Assert.Equal(1_000_000 - 30 * dmg, e.HP);
    }

    [Fact]
    public void The_blade_storm_follows_the_finger_inside_the_box()
    {
        using var w = new SkillWorld();
        // 100 ticks keep the storm alive for the long hold below.
        w.SetParam(Eu_SkillName.BladeStome, "100,1.5");
        w.Tower.UseSkill(Eu_SkillName.BladeStome);
        w.Hold(new Vector3(0f, 0f, 0f));
        w.Release(new Vector3(0f, 0f, 0f));
        var storm = w.Range.BladeStome!;
        w.Hold(new Vector3(9f, 9f, 0f), 180);
        // The finger at (9, 9) is outside the box, so the storm heads for the clamped point. The
        // limit of 0.21 is the 0.2 stopping distance plus a small tolerance.
        var p = storm.Transform.Position;
        // Towards (6.6 - 1.3, 3.7 - 1.3), stopping 0.2 short.
        Assert.InRange(Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(5.3f, 2.4f)), 0f, 0.21f);
    }

    [Fact]
    public void When_the_slow_down_field_ends_every_enemy_walks_at_its_normal_speed()
    {
        using var w = new SkillWorld();
        // The parameter is the field's duration in seconds, which is why isEnd is expected after
        // the one-second wait below.
        w.SetParam(Eu_SkillName.SlowDown, "1");
        var inside = w.Battle.Spawn(2, 1f);
        // The band reaches 2.75 to each side of x = 1, so 6.5 is well outside it.
        var outside = w.Battle.Spawn(2, 6.5f);
        float normal = inside.MoveSpeed;
        outside.MoveSpeed_Set(0.01f, true);          // slowed by something else
        w.Tower.UseSkill(Eu_SkillName.SlowDown);
        w.Hold(new Vector3(1f, 0f, 0f));
        w.Release(new Vector3(1f, 0f, 0f));
        w.Step(2);
        Assert.Equal(EnemyManager.SlowDownSpeed, inside.MoveSpeed);
        Assert.Equal(normal, outside.MoveSpeed);
        // Slowed again while the field runs, so the final check also covers a unit that never
        // stood in the band.
        outside.MoveSpeed_Set(0.01f, true);
        w.Advance(1.0);
        Assert.True(w.Range.SlowDown!.isEnd);
        Assert.Equal((normal, normal), (inside.MoveSpeed, outside.MoveSpeed));
        // The field stays active for a while after isEnd, so the speeds return before the field
        // itself disappears.
        w.Advance(1.1);
        Assert.False(w.Range.IsSlowDownActive());
    }

    [Fact]
    public void The_arcane_wall_sweeps_twice_its_half_length_from_before_the_point()
    {
        using var w = new SkillWorld();
        w.SetParam(Eu_SkillName.ArcaneWall, "1.5");
        var e = w.Standing(new Vector3(2.2f, 1f, 0f));
        w.Tower.UseSkill(Eu_SkillName.ArcaneWall);
        w.Hold(new Vector3(2f, 2f, 0f));
        w.Release(new Vector3(2f, 2f, 0f));
        var wall = w.Range.ArcaneWall!;
        // The wall starts its half-length before the point, 2 - 1.5 = 0.5, and ends as far behind
        // it, 2 + 1.5 = 3.5. The enemy at 2.2 lies in that path.
        Assert.Equal(new Vector3(0.5f, 0f, 0f), wall.Transform.Position);
        Assert.Equal(3.5f, wall.endPushX, 3);
        w.Advance(3.0);
        Assert.True(e.HP < 1_000_000);
        Assert.Equal(Eu_ArcaneWallLife.end, wall.eu_ArcaneWallLife);
        // Movement goes in frame steps, so the wall may overshoot its end a little, but must not
        // stop short of it.
        Assert.InRange(wall.Transform.Position.X, 3.5f, 3.6f);
        w.Advance(0.5);
        Assert.False(wall.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_stage_end_stops_the_indicator_the_blade_storm_and_the_slow_down_field()
    {
        using var w = new SkillWorld();
        w.Tower.UseSkill(Eu_SkillName.SlowDown);
        w.Hold(new Vector3(1f, 0f, 0f));
        w.Release(new Vector3(1f, 0f, 0f));
        w.Tower.UseSkill(Eu_SkillName.BladeStome);
        w.Hold(new Vector3(1f, 0f, 0f));
        w.Release(new Vector3(1f, 0f, 0f));
        // Recharges the gem the blade storm spent, so that the tower's busy state asserted next
        // comes from the running storm and not from an empty gem.
        w.Tower.GemStateList[0] = Full(w);
        Assert.True(w.Tower.IsUsingSkill);
        // The range ends its effects first, then the tower is told. Afterwards neither may still
        // report a skill in use.
        w.Range.OnStageEnd();
        w.Tower.OnStageEnd();
        Assert.False(w.Tower.IsUsingSkill);
        Assert.False(w.Range.IsSlowDownActive());
        Assert.False(w.Range.BladeStome!.SceneObject.ActiveSelf);
        Assert.False(w.Range.IsActive);
        // A release handler left behind would cast on the next finger-up after the stage has
        // ended.
        Assert.Null(InputManager.Instance!.OnUp);
    }

    [Fact]
    public void Without_a_battle_screen_the_shortcuts_apply_the_bars_checks()
    {
        using var w = new SkillWorld();
        // Gives the lightning a target.
        w.Battle.Spawn(2, 3f);
        var keys = w.Range.SceneObject.GetComponent<SkillHotkeys>()!;
        // Indexes count from zero, so 2 stands for key 3. The cast spends the gem, which sets up
        // the refusal of fire below.
        keys.Press(immediate: true, 2);                     // key 3: lightning
        Assert.False(w.Tower.IsGemVaild());
        w.Step();
        Assert.NotEmpty(w.Live<Lightning>());
        keys.Press(immediate: true, 0);                     // no gem: fire is refused
        Assert.False(w.Tower.IsUsingSkill);
        w.Input.PressKey(KeyCode.R);                        // slow-down needs no gem
        // The key is read during a frame, so the indicator appears only after a step. SlowDown
        // opens although the gem is still spent.
        w.Step();
        Assert.True(w.Range.IsActive);
        Assert.Equal(Eu_SkillName.SlowDown, w.Range.current_skill);
    }
}
