/*
 * Opens the menu, the win card and the lesson stages in each language and width, and measures
 * where the guiding hand and its bubble land. CheckTeachFinger waits for a menu or card finger and
 * samples it over time, while the lesson test samples the shared finger of UILayer itself; both
 * hand their rectangles to Check. Check adds to a list of problems instead of asserting, so one
 * run reports all the misplaced hints it met, and the closing Assert.Empty fails the test.
 */
using System.Globalization;
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;
using static Boltwall.Tests.Screens.ScreensFixture;

namespace Boltwall.Tests.Screens;

/// <summary>
/// Wherever a guiding hand points (the menu, the result card, every lesson), its bubble keeps off the
/// control and the value it explains, and the control, the hand and the bubble are all on screen.
/// </summary>
public class HintPlacementTests
{
    /// <summary>
    /// Reads the UI camera anew on each call, because the visible area depends on the harness now
    /// running; UILayer must already exist.
    /// </summary>
    private static Rect Screen()
    {
        var (min, size) = UILayer.Instance!.UICamera.VisibleRect;
        return new Rect(min, size);
    }

    /// <summary>
    /// The target and the hand are judged even without a bubble. The bubble's rectangle is ignored
    /// when hasBubble is false, and a null value skips the last check.
    /// </summary>
    private static void Check(List<string> problems, string where, Rect target, Rect hand, Rect bubble, bool hasBubble, Rect? value = null)
    {
        var screen = Screen();
        if (!HintLayout.Inside(target, screen)) problems.Add($"{where}: the target {target} is off the screen {screen}");
        if (!HintLayout.Inside(hand, screen)) problems.Add($"{where}: the hand {hand} is off the screen {screen}");
        if (!hasBubble) return;
        if (!HintLayout.Inside(bubble, screen)) problems.Add($"{where}: the bubble {bubble} is off the screen {screen}");
        if (HintLayout.Overlaps(bubble, target)) problems.Add($"{where}: the bubble {bubble} covers the target {target}");
        if (value is { } v && HintLayout.Overlaps(bubble, v)) problems.Add($"{where}: the bubble {bubble} covers the value {v}");
    }

    /// <summary>
    /// With bubble false a finger without its bubble is enough to start sampling. Six samples 0.2 s
    /// apart then cover 1.2 s.
    /// </summary>
    private static void CheckTeachFinger(List<string> problems, string where, GameHarness h, TeachFinger finger, bool bubble = true)
    {
        Assert.True(h.StepUntil(() => finger.SceneObject.ActiveInHierarchy && (!bubble || finger.tipsObj!.ActiveSelf), 600), where + ": no finger");
        // Across the tap's whole cycle, the panel's own show animation settled.
        h.Advance(0.6);
        for (int i = 0; i < 6; i++)
        {
            h.Advance(0.2);
            // Read again for each sample; when the finger explains nothing with a rectangle, only
            // the target is checked against the bubble.
            Rect? value = finger.explains is RectTransform rt ? rt.WorldBounds : null;
            Check(problems, where, finger.TargetRect, finger.HandRect, finger.BubbleRect, finger.tipsObj!.ActiveSelf, value);
        }
    }

    [Theory]
    [MemberData(nameof(LanguagesAndWidths), MemberType = typeof(ScreensFixture))]
    public void Menu_and_result_card_hints_sit_beside_their_controls(SystemLanguage language, int width)
    {
        var problems = new List<string>();
        using (var dir = new TempDir())
        using (var h = AtMenu(dir, language, width, 750, Key(Eu_FX.Level, 1)))
            CheckTeachFinger(problems, "menu play, stage 1", h, UI_Menu.Instance!.teachFinger!);
        using (var dir = new TempDir())
        using (var h = AtMenu(dir, language, width, 750, Key(Eu_FX.Level, 2), Key(Eu_FX.Money, 0)))
            CheckTeachFinger(problems, "menu play, stage 2", h, UI_Menu.Instance!.teachFinger!);
        using (var dir = new TempDir())
        using (var h = AtMenu(dir, language, width, 750, Key(Eu_FX.Level, 2), Key(Eu_FX.Money, 100000)))
        {
            CheckTeachFinger(problems, "menu upgrade", h, UI_Menu.Instance!.teachFinger!);
            // Makes sure the hint just measured was the upgrade's and not the one for play.
            Assert.Same(UI_Menu.Instance.upgradeAtk!.Transform, UI_Menu.Instance.FingerTarget);

            UI_Menu.Instance.Close();
            var win = UI_StageWin.Show();
            h.Advance(0.5);
            WaitUnblocked(h);
            CheckTeachFinger(problems, "win card reward", h, win.teachFinger!);
            Assert.True(h.Click("UI_StageWin/" + UI_StageWin.Normal), h.LastClickReport);
            h.Step();
            CheckTeachFinger(problems, "win card continue", h, win.teachFinger!);
            // Check skips a null value without a word, so this proves that the continue hint had
            // one to keep clear of.
            Assert.NotNull(win.teachFinger!.explains);
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// Stages that each start a lesson. A stage without one fails the wait below with "the lesson
    /// did not start".
    /// </summary>
    private static readonly int[] LessonLevels = { 1, 5, 10, 16, 23, 31, 40, 50, 61, 73, 86 };

    [Theory]
    [MemberData(nameof(LanguagesAndWidths), MemberType = typeof(ScreensFixture))]
    public void Every_lesson_hint_sits_beside_what_it_points_at(SystemLanguage language, int width)
    {
        var problems = new List<string>();
        foreach (int level in LessonLevels)
        {
            // Both are disposed at the end of each pass, the harness before its directory, so each
            // lesson starts from a new boot and a new save.
            using var dir = new TempDir();
            using var h = AtMenu(dir, language, width, 750, Key(Eu_FX.Level, level));
            GameLoader.Instance!.StageStart();
            Assert.True(h.StepUntil(() => SpawnManager.Instance!.Teach.IsLessonRunning, 1200), "the lesson did not start");
            var teach = SpawnManager.Instance!.Teach;
            string where = $"lesson {teach.TeachSkill} (stage {level.ToString(CultureInfo.InvariantCulture)})";
            // The support skills' lessons start from their note.
            if (h.StepUntil(() => UI_SupportSkill.IsShowing() && !UILayer.Instance!.obj_blockInput.ActiveSelf, 120))
                Assert.True(h.Click(FingerFollower.SupportSkillYes), h.LastClickReport);
            var finger = UILayer.Instance!.uiFinger!;
            Assert.True(h.StepUntil(() => finger.IsShown, 300), where + ": no finger");
            // A drag's whole cycle, sampled.
            for (int i = 0; i < 16; i++)
            {
                h.Advance(0.2);
                // The finger may be hidden at a sample, and its rectangles are then left out. The
                // 16 samples span 3.2 s.
                if (finger.IsShown) Check(problems, where, finger.TargetRect, finger.HandRect, finger.BubbleRect, finger.tipsObj!.ActiveSelf);
            }
        }
        Assert.Empty(problems);
    }
}
