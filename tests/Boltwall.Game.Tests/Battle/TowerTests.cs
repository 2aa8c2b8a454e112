/*
 * Covers the tower outside its skills: gem charging, aiming, hand and automatic shots, and arrows
 * in flight. Stage loads the gems, starts the stage and only then sets automatic shooting, so each
 * test decides whether the tower fires by itself. Tests either call a tower method directly or
 * press the world's pointer and step frames, then read the aim, the target id or the live arrows.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Game.Tests;

public class TowerTests
{
    private static BattleWorld Stage(bool autoShoot = false)
    {
        var w = new BattleWorld();
        w.Tower.LoadGemInfo(false);
        w.Tower.OnStageStart();
        w.Tower.AutoShootEnable = autoShoot;
        return w;
    }

    /// <summary>
    /// Arrows are root objects, and inactive ones are skipped because they are spent.
    /// </summary>
    private static List<NormalArrow> LiveArrows(BattleWorld w) =>
        w.World.Roots.Select(r => r.GetComponent<NormalArrow>()).Where(a => a != null && a.SceneObject.ActiveSelf).ToList()!;

    [Fact]
    public void Only_the_fullest_gem_below_full_charges_and_the_full_event_names_its_index()
    {
        using var w = Stage();
        var events = new List<string>();
        EventManager<string>.Instance.Registe(Eu_Event.OnGemStateChange, events.Add);
        w.Tower.GemStateList.Clear();
        w.Tower.ActiveGem(3);
        float full = w.Config.GemCoolDownTime;
        w.Tower.GemStateList[0] = full;
        w.Tower.GemStateList[1] = 1f;
        w.Tower.GemStateList[2] = 3f;
        w.Step();
        Assert.Equal(1f, w.Tower.GemStateList[1]);
        // Gem 2 gains one frame, 1/60 s, while gem 1 stays at 1 because it is less full.
        Assert.Equal(3f + 1f / 60f, w.Tower.GemStateList[2], 4);
        w.Tower.ReduceGem();
        Assert.Equal(0f, w.Tower.GemStateList[0]);
        // The event text is the gem's index, a semicolon, then 1 for full or 0 for not full.
        Assert.Contains("0;0", events);
        // Gem 2 needs full - 3 seconds; the extra 0.05 s shows that the charge stops exactly at
        // full.
        w.Advance(full - 3f + 0.05);
        Assert.Equal(full, w.Tower.GemStateList[2]);
        Assert.Contains("2;1", events);
        Assert.True(w.Tower.IsGemVaild());
    }

    [Theory]
    [InlineData(1f, 1f, 45f)]
    [InlineData(-1f, 1f, 75f)]      // behind the tower: clamped by the sign of y
    [InlineData(-1f, -1f, -75f)]
    [InlineData(1f, 0f, 0f)]
    public void Aim_is_clamped_to_75_degrees(float dx, float dy, float expected)
    {
        using var w = Stage();
        var p = w.Tower.Transform.Position;
        // The point (-1, 1) lies at 135 degrees and is cut to 75, and (-1, -1) at -135 becomes
        // -75.
        w.Tower.LookAt2D(p + new Vector3(dx, dy, 0f));
        Assert.Equal(expected, w.Tower.rotaZ, 3);
    }

    [Fact]
    public void A_volley_of_three_spreads_along_the_fan()
    {
        using var w = Stage();
        w.Tower.NormalShootArrowNum = 3;
        w.Tower.SpawnNormalBullet();
        var arrows = LiveArrows(w);
        Assert.Equal(3, arrows.Count);
        var origin = w.Tower.arrowtPos!;
        // Measured in the launch point's own frame, so the tower's aim does not enter into the
        // result.
        var offsets = arrows.Select(a => origin.InverseTransformPoint(a.Transform.Position).Y).ToArray();
        Assert.Equal(new[] { 0.12f, 0f, -0.12f }, offsets.Select(o => MathF.Round(o, 3)));
        var angles = arrows.Select(a => MathF.Round(a.Transform.Rotation - origin.Rotation, 3)).ToArray();
        Assert.Equal(new[] { 1f, 0f, -1f }, angles);
    }

    [Fact]
    public void A_hand_shot_in_a_frame_suppresses_the_automatic_shot_of_that_frame_only()
    {
        using var w = Stage(autoShoot: true);
        w.Spawn(2, 3f);
        var input = w.World.Input;
        input.PressPointer(w.World.WorldToScreen(new Vector3(0f, 3f, 0f)));
        w.Step();
        // -999 stands for no automatic target; the press took this frame's shot.
        Assert.Equal(-999, w.Tower.autoShoot_targetEnemy);
        Assert.True(w.Tower.rotaZ > 0f);    // aimed up at the touch
        input.ReleasePointer(w.World.WorldToScreen(new Vector3(0f, 3f, 0f)));
        w.Step();
        Assert.NotEqual(-999, w.Tower.autoShoot_targetEnemy);
    }

    [Fact]
    public void The_automatic_target_stays_two_seconds_unless_it_dies()
    {
        using var w = Stage(autoShoot: true);
        var first = w.Spawn(2, 5f);
        first.MoveSpeed_Set(0f, false);
        w.Step();
        Assert.Equal(first.ObjID, w.Tower.autoShoot_targetEnemy);
        var nearer = w.Spawn(2, 1f);
        nearer.MoveSpeed_Set(0f, false);
        // Both need far more hit points than the arrows can take away, or a death would change the
        // target early.
        first.HP = nearer.HP = 1_000_000;
        w.Advance(1.5);
        Assert.Equal(first.ObjID, w.Tower.autoShoot_targetEnemy);
        // Together with the earlier steps 2.1 s have passed, so the two seconds are over and the
        // nearer unit is chosen.
        w.Advance(0.6);
        Assert.Equal(nearer.ObjID, w.Tower.autoShoot_targetEnemy);
        var third = w.Spawn(2, 0.5f);
        third.MoveSpeed_Set(0f, false);
        nearer.HP = 1;
        EnemyManager.DamageEnemy(nearer, Eu_SkillName.Fire);
        // One frame is enough here: a dead target is replaced without waiting for the two seconds.
        w.Step();
        Assert.Equal(third.ObjID, w.Tower.autoShoot_targetEnemy);
    }

    [Fact]
    public void A_click_shorter_than_one_frame_still_aims_and_shoots()
    {
        using var w = Stage();
        var target = new Vector3(2f, 2f, 0f);
        var screen = w.World.WorldToScreen(target);
        w.World.Input.PressPointer(screen);
        // Press and release both arrive before the frame runs, so the tower sees the click only if
        // the input keeps the press until then.
        w.World.Input.ReleasePointer(screen);
        w.Step();
        Assert.True(w.Tower.rotaZ > 10f);
        Assert.True(w.Tower.NormalShootIntervalCount > 0f);
        w.Advance(0.3);
        Assert.NotEmpty(LiveArrows(w));
    }

    [Fact]
    public void Touches_over_the_ui_neither_aim_nor_shoot()
    {
        using var w = Stage();
        w.Tower.NormalShootAction(new Vector3(2f, 2f, 0f), isOnUI: true);
        // A shot would have started the interval count and an aim would have turned rotaZ; both
        // stay 0.
        Assert.Equal((0f, 0f), (w.Tower.rotaZ, w.Tower.NormalShootIntervalCount));
    }

    [Fact]
    public void An_arrow_damages_the_first_enemy_it_reaches_and_marks_it_once()
    {
        using var w = Stage();
        var e = w.SpawnAt(2, new Vector3(0f, w.Tower.Transform.Position.Y, 0f));
        e.MoveSpeed_Set(0f, false);
        int hp = e.HP;
        w.Tower.NormalShootArrowNum = 3;
        w.Tower.SpawnNormalBullet();
        // Runs until the first damage, for at most 60 frames, so that the mark is checked while it
        // is still showing.
        int frames = 0;
        while (e.HP == hp && frames++ < 60) w.Step();
        Assert.Single(w.World.Roots, r => r.Name == nameof(Eu_ResName.hitArrow) && r.ActiveSelf);
        w.Advance(1.0);
        // The damage is cut to a whole number for each arrow before it is multiplied: 10.7 gives 3
        // * 10 = 30, not 32.
        Assert.Equal(hp - 3 * (int)(w.Skills.GetSkillInfo(Eu_SkillName.Arrow)!.damage * w.Tower.attackConfig!.AtkRate), e.HP);
        Assert.Empty(LiveArrows(w));
    }
}
