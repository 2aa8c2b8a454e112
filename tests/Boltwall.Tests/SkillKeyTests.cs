/*
 * Tests the battle keys end to end: a save at a chosen level goes through the real login, a stage
 * runs until a condition holds, and key presses are fed in frame by frame. Both tests set up
 * through Stage and press through Key, then read the singletons of the running game. Stage hands
 * the directory and the harness to its caller, which has to dispose both.
 */
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Tests;

/// <summary>The skill shortcuts follow the buttons the battle screen shows, and each button names its key.</summary>
public class SkillKeyTests
{
    private static (TempDir dir, GameHarness h) Stage(int level, Func<bool> ready)
    {
        // The level has to be in the save before login, since StageStart takes no level of its
        // own.
        var dir = SpineFixture.Accepted((Eu_FX.Level, level.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var h = SpineFixture.LoggedIn(dir);
        GameLoader.Instance!.StageStart();
        Assert.True(h.StepUntil(ready, 1200));
        return (dir, h);
    }

    /// <summary>
    /// The key is down for one frame and up for the next, so a following call counts as a new
    /// press.
    /// </summary>
    private static void Key(GameHarness h, KeyCode key)
    {
        h.World.Input.PressKey(key);
        h.Step();
        h.World.Input.ReleaseKey(key);
        h.Step();
    }

    private static string Label(UIItem_SkillBarItem item) => item.txt_key!.Value;

    [Fact]
    public void On_a_stage_with_lightning_and_rock_spear_1_is_lightning_Q_is_rock_spear_and_the_buttons_say_so()
    {
        var (dir, h) = Stage(12, () => Tower.Instance!.HandShootEnable && Tower.Instance.IsGemVaild());
        // Locals are disposed in reverse order, so the harness closes before the directory it
        // writes to.
        using var _ = dir;
        using var __ = h;
        var screen = UI_Main.Instance!;
        Assert.False(ConfigManager.Instance.IsTeachLevel());
        Assert.Equal(new[] { Eu_SkillName.Lightning, Eu_SkillName.RockSpear }, ConfigManager.Instance.GetUnlockedMagicArray());
        Assert.Equal("1", Label(screen.uiItem_ImmediateSkillBar!.ItemOf(Eu_SkillName.Lightning)!));
        Assert.Equal("Q", Label(screen.uiItem_AppointSkillBar!.ItemOf(Eu_SkillName.RockSpear)!));

        // Keys past the shown buttons do nothing: 3 used to be lightning's, by its skill id.
        Key(h, KeyCode.Alpha3);
        Key(h, KeyCode.W);
        Assert.False(Tower.Instance!.IsUsingSkill);
        Assert.False(SkillRange.Instance!.IsActive);

        Key(h, KeyCode.Q);
        // A placed skill's key opens its range first, so the range is checked here and not a cast.
        Assert.True(SkillRange.Instance.IsActive);
        Assert.Equal(Eu_SkillName.RockSpear, SkillRange.Instance.current_skill);
        Assert.Equal(KeyCode.Alpha1, SkillHotkeys.KeyOf(Eu_SkillName.Lightning));
        Assert.Equal(KeyCode.Q, SkillHotkeys.KeyOf(Eu_SkillName.RockSpear));
        Assert.Equal(KeyCode.None, SkillHotkeys.KeyOf(Eu_SkillName.Fire));
        Assert.Equal(0, h.Log.ErrorCount);
    }

    [Fact]
    public void The_lightning_lesson_pointing_at_its_button_accepts_key_1()
    {
        var (dir, h) = Stage(5, () => SpawnManager.Instance!.Teach.IsLessonRunning);
        using var _ = dir;
        using var __ = h;
        h.Step();
        var finger = UILayer.Instance!.uiFinger!;
        Assert.Equal(FingerState.OnImmediateSkill, finger.fingerState);
        // Only the difference counts: the key has to add exactly one use to whatever the lesson
        // has counted so far.
        int uses = SkillStats.Of(h.World).Uses;
        Key(h, KeyCode.Alpha1);
        Assert.Equal(uses + 1, SkillStats.Of(h.World).Uses);
        Assert.False(finger.IsShown);
        Assert.Equal(0, h.Log.ErrorCount);
    }
}
