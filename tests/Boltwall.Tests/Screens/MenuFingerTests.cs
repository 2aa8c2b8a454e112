/*
 * Checks that the menu finger's picture goes invisible while the settings, the book or a skill
 * card is open and returns once the panel closes, also in the menu that follows a lost stage. Open
 * and Close drive the panels through real clicks and taps and wait until each has taken effect,
 * and PictureAlpha reads the result. A last test compares the two pictures on the skill card with
 * the menu's first skill slot.
 */
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;
using static Boltwall.Tests.Screens.ScreensFixture;

namespace Boltwall.Tests.Screens;

/// <summary>The side panels hide the menu finger's picture while they are open, and only then.</summary>
public class MenuFingerTests
{
    /// <summary>
    /// Reads the alpha and not the active flag, since an active finger can still have an invisible
    /// picture.
    /// </summary>
    private static float PictureAlpha() => UI_Menu.Instance!.teachFinger!.SceneObject.GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>
    /// Waits for input to be unblocked before the click, and again after the panel shows, so that
    /// the next tap is not swallowed by the opening.
    /// </summary>
    private static void Open(GameHarness h, string button, Func<bool> isShowing)
    {
        WaitUnblocked(h);
        Assert.True(h.Click("UI_Menu/" + button), h.LastClickReport);
        Assert.True(h.StepUntil(isShowing, 120), button + " opened nothing");
        WaitUnblocked(h);
    }

    /// <summary>A path clicks that button; null taps the back mask beside the panel's card.</summary>
    private static void Close(GameHarness h, string? path, Func<bool> isShowing)
    {
        // A point near the screen's corner, outside the card of any panel listed in Panels.
        if (path == null) h.Tap(new System.Numerics.Vector2(8f, 8f));
        else Assert.True(h.Click(path), h.LastClickReport);
        Assert.True(h.StepUntil(() => !isShowing(), 120), (path ?? "the back mask") + " left its panel open");
        // The panel already reports closed here; the extra second lets the menu settle before the
        // alpha is read.
        h.Advance(1.0);
    }

    /// <summary>
    /// Buttons are paths below UI_Menu. SkillGrid is a format string whose slots count from 1, so 1
    /// names the first skill.
    /// </summary>
    public static TheoryData<string, string, string?> Panels => new()
    {
        { "settings", UI_Menu.Lan, null },
        { "book", UI_Menu.Book, "UI_Book/body/btn_close" },
        { "book", UI_Menu.Book, null },
        { "skill card", string.Format(System.Globalization.CultureInfo.InvariantCulture, UI_Menu.SkillGrid, 1), null },
        { "skill card", string.Format(System.Globalization.CultureInfo.InvariantCulture, UI_Menu.SkillGrid, 1), "UI_SkillInfo/body/frame/layout/btnLayout/btn_yes" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void An_open_side_panel_hides_the_finger_picture_and_closing_it_brings_it_back(string panel, string button, string? close)
    {
        using var dir = new TempDir();
        using var h = AtMenu(dir, SystemLanguage.ChineseSimplified, Key(Eu_FX.Level, 12));
        Func<bool> showing = panel switch
        {
            "settings" => UI_Settings.IsShowing,
            "book" => UI_Book.IsShowing,
            _ => UI_SkillInfo.IsShowing,
        };
        // A baseline, so that the drop to 0 can be put down to the opened panel.
        Assert.Equal(1f, PictureAlpha());
        Open(h, button, showing);
        Assert.Equal(0f, PictureAlpha());
        Close(h, close, showing);
        Assert.Equal(1f, PictureAlpha());
    }

    [Fact]
    public void After_the_settings_were_open_the_next_stage_menu_shows_the_finger_picture()
    {
        using var dir = new TempDir();
        using var h = AtMenu(dir, SystemLanguage.ChineseSimplified, Key(Eu_FX.Level, 3));
        Open(h, UI_Menu.Lan, UI_Settings.IsShowing);
        Close(h, null, UI_Settings.IsShowing);

        StartStage(h);
        GameLoader.Instance!.StageFail();
        Assert.True(h.StepUntil(() => UI_Menu.IsShowing(), 600), "no menu after the defeat");
        // The finger comes only after its first delay; the 0.2 s on top keeps the check clear of
        // the boundary.
        h.Advance(UI_Menu.FingerFirstDelay + 0.2);
        var finger = UI_Menu.Instance!.teachFinger!;
        Assert.True(finger.SceneObject.ActiveInHierarchy);
        Assert.Equal(1f, PictureAlpha());
    }

    [Fact]
    public void The_skill_card_draws_both_pictures_with_the_menu_skill_grid()
    {
        using var dir = new TempDir();
        using var h = AtMenu(dir, SystemLanguage.ChineseSimplified, Key(Eu_FX.Level, 12));
        // Index 0 here is the same slot as number 1 in the path clicked below.
        var skill = UI_Menu.Instance!.skillGrids[0]!.eu_SkillName;
        Open(h, string.Format(System.Globalization.CultureInfo.InvariantCulture, UI_Menu.SkillGrid, 1), UI_SkillInfo.IsShowing);
        var card = UI_SkillInfo.Instance!;
        bool imm = SkillManager.Instance.GetSkillInfo(skill)!.eu_SkillFireType == Eu_SkillFireType.Immediate;
        // The two pictures must differ only in the level 3 gem: off on the first, on on the
        // second.
        foreach (var (grid, lv3) in new[] { (card.grid1!, false), (card.grid2!, true) })
        {
            // Sprites are named after the number of the skill: a skill with value 3 uses "skill3".
            Assert.Equal("skill" + (int)skill, grid.img_skill!.Sprite!.Name);
            Assert.Equal(imm, grid.tran_bgImm!.ActiveSelf);
            Assert.Equal(!imm, grid.tran_bgApp!.ActiveSelf);
            Assert.Equal(imm, grid.obj_gemGridImm!.ActiveSelf);
            Assert.False(grid.obj_star!.ActiveSelf);
            Assert.True(grid.obj_lv2Gem!.ActiveSelf);
            Assert.Equal(lv3, grid.obj_lv3Gem!.ActiveSelf);
        }
    }
}
