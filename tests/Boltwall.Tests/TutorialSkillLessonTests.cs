/*
 * Checks where the tutorial finger points in each skill lesson and what moves or hides it. Every
 * test creates a Lesson for one level, which signs in, starts the stage and steps until the lesson
 * runs. The test then imitates the player by firing the skill event, spending the gem or killing
 * enemies, steps the harness and reads the finger. Disposing of the Lesson also asserts that the
 * run logged no errors.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Tests;

/// <summary>The skill lessons, each on its own stage, driven through the loader's stage cycle.</summary>
public class TutorialSkillLessonTests
{
    private sealed class Lesson : IDisposable
    {
        private readonly TempDir dir;
        public readonly GameHarness H;

        /// <summary>
        /// Waits up to 1200 frames for the enemies to walk in and the lesson to start, then takes
        /// one more frame so that the finger has been placed when the test begins.
        /// </summary>
        public Lesson(int level)
        {
            dir = SpineFixture.Accepted((Eu_FX.Level, level.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            H = SpineFixture.LoggedIn(dir);
            GameLoader.Instance!.StageStart();
            Assert.True(H.StepUntil(() => SpawnManager.Instance!.Teach.IsLessonRunning, 1200), "the lesson did not start");
            H.Step();
        }

        public SpawnManager Spawner => SpawnManager.Instance!;
        public UIFinger Finger => UILayer.Instance!.uiFinger!;
        public Tower Tower => Tower.Instance!;

        /// <summary>
        /// Only announces the use: the gem is not spent and IsUsingSkill is not set. A test that
        /// depends on those sets them itself.
        /// </summary>
        public void Use(Eu_SkillName skill) => EventManager<Eu_SkillName>.Instance.Fire(Eu_Event.OnUseSkill, skill);

        /// <summary>
        /// Ends each test with the check on the error log, then closes the harness before deleting
        /// the directory it was started on.
        /// </summary>
        public void Dispose()
        {
            Assert.Equal(0, H.Log.ErrorCount);
            H.Dispose();
            dir.Dispose();
        }
    }

    private static void Kill(Enemy e)
    {
        e.HP = 1;
        e.GetDamage(Eu_SkillName.Arrow);
    }

    /// <summary>
    /// Ignores Z and allows less than 0.5 units of distance in the plane.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(new(expected.X, expected.Y), new(actual.X, actual.Y)) < 0.5f, $"{actual} is not at {expected}");

    [Fact]
    public void After_a_use_the_finger_returns_to_the_button_only_once_the_gem_is_full_and_the_skill_has_finished()
    {
        using var l = new Lesson(5);
        Assert.Equal(Eu_SkillName.Lightning, l.Spawner.Teach.TeachSkill);
        Assert.True(l.Finger.IsShown);
        Assert.Equal(FingerState.OnImmediateSkill, l.Finger.fingerState);
        // The tip touches the button (at its edge, leaving its picture in view).
        var tip = l.Finger.TipPosition;
        Assert.True(UI_Main.Instance!.GetSkillUIRect(Eu_SkillName.Lightning)!.Value.Contains(new Vector2(tip.X, tip.Y)), $"{tip} is off the button");
        Assert.Equal(LanguageManager.GetString(Eu_TextID.teach7), l.Finger.tipsTxt!.Value);
        Assert.Equal(new Vector3(250f, 0f, 0f), l.Finger.tipsObj!.Transform.LocalPosition);
        Assert.True(l.Tower.IsGemVaild());

        // A use: the gem is spent and the skill runs.
        l.Tower.ReduceGem();
        l.Tower.IsUsingSkill = true;
        l.Use(Eu_SkillName.Lightning);
        Assert.False(l.Finger.IsShown);
        l.H.Advance(1.5);
        // After 1.5 s the gem is full again, so the running skill is the only thing left that
        // keeps the finger hidden.
        Assert.True(l.Tower.IsGemVaild());
        Assert.False(l.Finger.IsShown);   // the skill still runs
        l.Tower.IsUsingSkill = false;
        l.H.Step();
        Assert.True(l.Finger.IsShown);
        Assert.Equal(FingerState.OnImmediateSkill, l.Finger.fingerState);
        Assert.True(l.Finger.tipsObj.ActiveSelf);
    }

    [Fact]
    public void The_rock_spear_drag_goes_to_the_middle_enemy_and_once_it_died_to_the_enemy_nearest_the_wall()
    {
        using var l = new Lesson(10);
        var first = l.Spawner.Teach.firstEnemy!;
        Assert.Equal(4f, first.Transform.Position.X);
        Assert.Equal(FingerState.OnAppoiontSkillEnemy, l.Finger.fingerState);
        Assert.Same(first, l.Finger.targetEnemy);
        AssertNear(UI_Main.Instance!.GetSkillUIPos(Eu_SkillName.RockSpear), l.Finger.bornPos);
        Assert.Equal(LanguageManager.GetString(Eu_TextID.teach8), l.Finger.tipsTxt!.Value);

        // IsUsingSkill is left alone here, so the finger waits only for the gem, and 1.2 s is
        // enough for it to return.
        l.Tower.ReduceGem();
        l.Use(Eu_SkillName.RockSpear);
        Kill(first);
        l.H.Advance(1.2);
        Assert.True(l.Finger.IsShown);
        Assert.Equal(FingerState.OnAppoiontSkillEnemy, l.Finger.fingerState);
        Assert.Same(EnemyManager.GetEnemy_NearestFromGoal(), l.Finger.targetEnemy);
        // The enemy nearest the wall is a different one, which shows that the drag does not stay
        // on the dead target.
        Assert.NotSame(first, l.Finger.targetEnemy);
    }

    [Fact]
    public void A_drag_whose_enemy_dies_goes_to_a_live_one_and_hides_when_none_is_left()
    {
        using var l = new Lesson(10);
        var target = l.Finger.targetEnemy!;
        // The target has to die in the middle of a drag; after one second the drag is at step 1,
        // which the next line confirms.
        l.H.Advance(1.0); // under way
        Assert.Equal(1, l.Finger.AppoiontSkillStep);
        Kill(target);
        l.H.Step();
        Assert.True(l.Finger.IsShown);
        Assert.NotSame(target, l.Finger.targetEnemy);
        Assert.Contains(l.Finger.targetEnemy!, EnemyManager.allEnemyList);
        // Walks a copy, so the list may change while enemies return to the pool. Clear then makes
        // sure that none is left for the finger to choose.
        foreach (var e in EnemyManager.allEnemyList.ToList()) e.ClearAndGoToPool();
        EnemyManager.allEnemyList.Clear();
        l.H.Step();
        Assert.False(l.Finger.IsShown);
    }

    [Fact]
    public void The_arcane_wall_lesson_opens_its_note_then_alternates_rock_spear_and_arcane_wall()
    {
        using var l = new Lesson(73);
        Assert.True(UI_SupportSkill.IsShowing());
        // While the note is open the finger stays hidden; pressing btn_yes closes the note and the
        // next frame shows it.
        Assert.False(l.Finger.IsShown);
        UI_SupportSkill.Instance!.OnButtonClick("btn_yes");
        l.H.Step();
        Assert.True(l.Finger.IsShown);
        var main = UI_Main.Instance!;
        AssertNear(main.GetSkillUIPos(Eu_SkillName.ArcaneWall), l.Finger.bornPos);
        Assert.True(l.Tower.IsGemVaild());
        // Each entry is the skill the finger should point at next. The loop fires the other one
        // first: using ArcaneWall sends the finger to RockSpear, and using RockSpear sends it
        // back.
        var expected = new[] { Eu_SkillName.RockSpear, Eu_SkillName.ArcaneWall, Eu_SkillName.RockSpear, Eu_SkillName.ArcaneWall };
        foreach (var skill in expected)
        {
            l.Use(skill == Eu_SkillName.RockSpear ? Eu_SkillName.ArcaneWall : Eu_SkillName.RockSpear);
            // No frame is stepped between the event and these checks, so the finger has to move
            // inside the event handler.
            Assert.True(l.Finger.IsShown);
            AssertNear(main.GetSkillUIPos(skill), l.Finger.bornPos);
            Assert.Same(EnemyManager.GetEnemy_NearestFromGoal(), l.Finger.targetEnemy);
            Assert.All(EnemyManager.allEnemyList, e => Assert.False(e.isForceIdle));
        }
    }

    [Fact]
    public void The_slow_down_lesson_shows_both_buttons_with_slow_down_grey_until_the_note_is_closed()
    {
        using var l = new Lesson(86);
        var bar = UI_Main.Instance!.uiItem_AppointSkillBar!;
        var slow = bar.ItemOf(Eu_SkillName.SlowDown)!;
        var rock = bar.ItemOf(Eu_SkillName.RockSpear)!;
        Assert.True(slow.SceneObject.ActiveInHierarchy);
        Assert.True(rock.SceneObject.ActiveInHierarchy);
        Assert.True(slow.IsGray());
        Assert.True(UI_SupportSkill.IsShowing());
        // Three seconds pass with the note open, which shows that the button waits for the note
        // and not for a timer.
        l.H.Advance(3);
        Assert.True(slow.IsGray());
        UI_SupportSkill.Instance!.OnButtonClick("btn_yes");
        l.H.Step();
        Assert.False(slow.IsGray());
        Assert.Equal(FingerState.OnAppoiontSkillPos, l.Finger.fingerState);
        // Here the drag ends at a place on the field, the world point (-1, 0, 0), and not on an
        // enemy. Both points are converted to UI units before they are compared.
        AssertNear(UILayer.Instance!.WorldToUI(new Vector3(-1f, 0f, 0f)), UILayer.Instance.WorldToUI(l.Finger.targetPos));
        l.Use(Eu_SkillName.SlowDown);
        Assert.All(EnemyManager.allEnemyList, e => Assert.False(e.isForceIdle));
        // Once SlowDown has been used, the drag starts from the RockSpear button.
        AssertNear(UI_Main.Instance.GetSkillUIPos(Eu_SkillName.RockSpear), l.Finger.bornPos);
    }

    [Fact]
    public void In_the_fire_lesson_the_first_hit_sets_every_slime_walking_again()
    {
        using var l = new Lesson(61);
        Assert.Equal(Eu_SkillName.Fire, l.Spawner.Teach.TeachSkill);
        Assert.All(EnemyManager.allEnemyList, e => Assert.True(e.isForceIdle));
        // Only the first enemy is hit, yet all of them have to leave the forced idle state.
        l.Spawner.Teach.firstEnemy!.GetDamage(Eu_SkillName.Fire);
        l.H.Step();
        Assert.All(EnemyManager.allEnemyList, e => Assert.False(e.isForceIdle));
    }

    [Fact]
    public void With_one_enemy_left_the_slash_lesson_just_points_at_it()
    {
        using var l = new Lesson(50);
        var keep = l.Spawner.Teach.firstEnemy!;
        // Walks a copy because the deaths shrink allEnemyList during the loop; the assertion below
        // confirms that only the first enemy is left.
        foreach (var e in EnemyManager.allEnemyList.ToList()) if (e != keep) Kill(e);
        Assert.Single(EnemyManager.allEnemyList);
        l.Use(Eu_SkillName.FingerSlash);
        Assert.True(l.Finger.IsShown);
        // With a single target the lesson falls back to the plain pointing state that the arrow
        // lesson uses.
        Assert.Equal(FingerState.OnEnemyAuto, l.Finger.fingerState);
        Assert.Same(keep, l.Finger.targetEnemy);
    }
}
