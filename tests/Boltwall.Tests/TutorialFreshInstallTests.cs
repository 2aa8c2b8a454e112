/*
 * Lets the autoplay bot play from an empty save through the policy, the sign-in and the arrow
 * lesson to the menu at stage 2. A hook before each frame asks the bot for a decision, feeds its
 * pointer to the world and, during a lesson, records any press away from the finger's tip. The
 * main loop only steps the world and watches for the goal.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Tests;

public class TutorialFreshInstallTests
{
    [Fact]
    public void On_a_fresh_install_the_bot_accepts_the_policy_signs_in_plays_the_arrow_lesson_by_the_finger_and_reaches_the_menu_at_stage_2()
    {
        // The host's sign-in sheet waits for a press, as it does for a person.
        using var h = GameHarness.Start();
        var bot = new AutoplayBot(h.World, wholeGame: true);
        int pressesInLesson = 0;
        var misses = new List<string>();
        h.Backend.BeforeFrame += () =>
        {
            bot.Decide();
            h.World.Input.SetPointer(bot.Pointer, bot.PointerDown);
            if (!bot.PointerDown || !FingerFollower.IsTutorial) return;
            // In a lesson it presses only where the finger's tip is.
            var finger = UILayer.Instance!.uiFinger!;
            var tip = finger.TipPosition;
            var screen = h.World.Cameras.UIToScreen(new Vector2(tip.X, tip.Y));
            // Both points are in screen pixels, and up to 2 pixels of distance are allowed. A
            // press while the finger is hidden counts as a miss too.
            if (!finger.IsShown || Vector2.Distance(screen, bot.Pointer) > 2f) misses.Add($"{bot.Pointer} vs {screen} shown {finger.IsShown}");
            pressesInLesson++;
        };
        bool atStage2Menu = false, taught = false;
        // 240 * 60 is 14400 frames, four minutes of play at 60 frames a second.
        for (int frame = 0; frame < 240 * 60 && !atStage2Menu; frame++)
        {
            h.Step();
            // Remembered with |= because TeachSkill is cleared again when the lesson is won.
            taught |= SpawnManager.Instance?.Teach.TeachSkill == Eu_SkillName.Arrow;
            atStage2Menu = UI_Menu.IsShowing() && SaveData.HasInstance && SaveData.Instance.GetInt(Eu_FX.Level) == 2;
        }
        Assert.True(atStage2Menu, $"not at the stage 2 menu after {h.World.Time.TimeAsDouble:F1} s");
        Assert.True(taught);
        // Without a press in the lesson, the empty list of misses would prove nothing.
        Assert.True(pressesInLesson > 0);
        Assert.Empty(misses);
        Assert.Equal("Win", BattleStats.Of(h.World).Result);
        Assert.Equal(0, h.Log.ErrorCount);
    }
}
