/*
 * Plays stage 1 with real game objects and checks the arrow lesson from the slimes' entry to the
 * win. StageOne signs in on a save at Level 1, starts the stage and returns once the spawner has
 * chosen a lesson. The first test then follows the walk-in frame by frame; the second waits for
 * the lesson to run and kills the two enemies one after the other. State is read through the
 * game's singletons, which change only as the harness is stepped.
 */
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Tests;

/// <summary>Stage 1, the arrow lesson, driven through the loader's own stage cycle.</summary>
public class TutorialArrowTests
{
    /// <summary>
    /// Returns while the slimes are still walking in: TeachSkill is set before IsLessonRunning. The
    /// caller owns both objects and has to dispose of them.
    /// </summary>
    private static (TempDir dir, GameHarness h) StageOne()
    {
        var dir = SpineFixture.Accepted((Eu_FX.Level, "1"));
        var h = SpineFixture.LoggedIn(dir);
        GameLoader.Instance!.StageStart();
        Assert.True(h.StepUntil(() => SpawnManager.Instance!.Teach.TeachSkill != null, 300));
        return (dir, h);
    }

    /// <summary>
    /// With HP at 1 a single arrow hit kills, whatever the damage configuration says; the assertion
    /// confirms it.
    /// </summary>
    private static void Kill(Enemy e)
    {
        e.HP = 1;
        e.GetDamage(Eu_SkillName.Arrow);
        Assert.True(e.IsDead);
    }

    [Fact]
    public void Two_slimes_walk_in_stop_at_4_5_in_lanes_1_and_3_and_only_then_the_lesson_starts()
    {
        var (dir, h) = StageOne();
        // Locals are disposed of in reverse order, so the harness closes before its directory is
        // deleted.
        using var _ = dir;
        using var __ = h;
        var spawner = SpawnManager.Instance!;
        Assert.Equal(Eu_SkillName.Arrow, spawner.Teach.TeachSkill);
        var list = spawner.Teach.TeachSpawnList;
        Assert.Equal(2, list.Count);
        Assert.Equal(new[] { 1, 3 }, list.Select(i => i.Layer));
        Assert.All(list, i => Assert.Equal(4.5f, i.EndX));
        Assert.Same(list[0].Enemy, spawner.Teach.firstEnemy);
        // The expected height is the lane's spawn point plus 0.2 for each unit of Y. The shadow's
        // local offset is added to the enemy's own position, or 0 when it has no shadow.
        Assert.All(list, i => Assert.Equal(ConfigManager.Instance.EnemySpawnPointArray[i.Layer].Y + 0.2f * i.Y,
            i.Enemy!.Transform.Position.Y + (i.Enemy.SpriteShadow?.Transform.LocalPosition.Y ?? 0f), 3));

        var finger = UILayer.Instance!.uiFinger!;
        // The checks run before each step, so the starting frame is covered too. After 600 frames
        // the loop gives up and the assertion below it fails.
        int frames = 0;
        while (!spawner.Teach.IsLessonRunning && frames++ < 600)
        {
            // Walking in: never drawn beyond the stop, and no finger while any is still walking.
            Assert.All(list, i => Assert.True(i.Enemy!.Transform.Position.X >= 4.5f));
            Assert.False(finger.IsShown);
            Assert.False(Tower.Instance!.HandShootEnable);
            h.Step();
        }
        Assert.True(spawner.Teach.IsLessonRunning);
        Assert.True(frames > 60, $"the lesson began after {frames} frames, before the walk");
        Assert.All(list, i => Assert.Equal(4.5f, i.Enemy!.Transform.Position.X));
        Assert.All(list, i => Assert.True(i.Enemy!.isForceIdle));
        Assert.True(Tower.Instance!.HandShootEnable);
        Assert.Equal(0, h.Log.ErrorCount);
    }

    [Fact]
    public void The_finger_points_with_the_tip_follows_a_live_enemy_hides_when_none_and_the_stage_is_won_a_second_later()
    {
        var (dir, h) = StageOne();
        using var _ = dir;
        using var __ = h;
        var spawner = SpawnManager.Instance!;
        Assert.True(h.StepUntil(() => spawner.Teach.IsLessonRunning, 600));
        // One more frame after the lesson starts lets the finger be placed before it is examined.
        h.Step();
        var finger = UILayer.Instance!.uiFinger!;
        Assert.True(finger.IsShown);
        Assert.Equal(FingerState.OnEnemyAuto, finger.fingerState);
        var nearest = EnemyManager.GetEnemy_NearestFromGoal()!;
        Assert.Same(nearest, finger.targetEnemy);
        Assert.True(finger.tipsObj!.ActiveSelf);
        Assert.Equal(LanguageManager.GetString(Eu_TextID.teach2), finger.tipsTxt!.Value);
        Assert.NotEqual("", finger.tipsTxt.Value);
        Assert.Equal(new System.Numerics.Vector3(0f, 120f, 0f), finger.tipsObj.Transform.LocalPosition);
        AssertOn(finger, nearest);

        // One hit lets both walk again.
        var other = EnemyManager.allEnemyList.Single(e => e != nearest);
        // A plain hit, not Kill, so that the release of both enemies is shown to come from damage
        // and not from a death.
        nearest.GetDamage(Eu_SkillName.Arrow);
        Assert.All(EnemyManager.allEnemyList, e => Assert.False(e.isForceIdle));

        Kill(nearest);
        h.Step();
        Assert.True(finger.IsShown);
        Assert.Same(other, finger.targetEnemy);
        AssertOn(finger, other);

        // They walk up to the wall; in a tutorial it takes nothing.
        float wallHp = Wall.Instance!.wallHp;
        // Twelve seconds bring the remaining enemy to the wall, so the unchanged wallHp shows that
        // its attacks cost nothing.
        h.Advance(12);
        Assert.Equal(wallHp, Wall.Instance.wallHp);
        Assert.Null(BattleStats.Of(h.World).Result);

        Kill(other);
        h.Step();
        Assert.False(finger.IsShown);
        // 0.9 s after the last death there is no result yet; 0.15 s more makes 1.05 s and the
        // stage is won, which brackets the delay of one second.
        h.Advance(0.9);
        Assert.Null(BattleStats.Of(h.World).Result);
        h.Advance(0.15);
        Assert.Equal("Win", BattleStats.Of(h.World).Result);
        Assert.Equal(2, SaveData.Instance.GetInt(Eu_FX.Level));
        Assert.Null(spawner.Teach.TeachSkill);
        Assert.Equal(0, h.Log.ErrorCount);
    }

    /// <summary>
    /// Converts the enemy's world position to UI coordinates, where the finger lives, and compares
    /// to one decimal place.
    /// </summary>
    private static void AssertOn(UIFinger finger, Enemy e)
    {
        var ui = UILayer.Instance!.WorldToUI(e.Transform.Position);
        Assert.Equal(ui.X, finger.Transform.Position.X, 1);
        Assert.Equal(ui.Y, finger.Transform.Position.Y, 1);
    }
}
