/*
 * Drives one game through its menu, battle, win and defeat screens and collects what
 * TextOverflow.Find reports for the given language and width. Screens are pushed into less common
 * states by writing flags and save values directly, then measured again. The findings gather in
 * one list asserted at the end, so a failing run reports the overflows of all these screens
 * together.
 */
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;
using static Boltwall.Tests.Screens.ScreensFixture;

namespace Boltwall.Tests.Screens;

/// <summary>Every text of the menu, the battle screen and the result cards fits its box, in each language and screen shape.</summary>
public class ScreensTextFitTests
{
    [Theory]
    [MemberData(nameof(LanguagesAndWidths), MemberType = typeof(ScreensFixture))]
    public void No_text_overflows_on_any_screen(SystemLanguage language, int width)
    {
        int level;
        // The unlock level is read from a running game's config, so a throwaway game starts first
        // and is disposed before the measured one; 31 is the floor.
        using (var probe = GameHarness.Start()) level = Math.Max(ConfigManager.Instance.FastGemAD_UnlockLevel, 31);
        using var dir = new TempDir();
        using var h = AtMenu(dir, language, width, 750, Key(Eu_FX.Level, level), Key(Eu_FX.Money, 123456),
            Key(Eu_FX.BuffAutoShootTime, 12), Key(Eu_FX.HaveShowRate, 1), Key(Eu_FX.UnlockMagicGemADWtachedTimes, 3));
        var found = new List<string>();
        var menu = UI_Menu.Instance!;
        found.AddRange(TextOverflow.Find(menu.SceneObject));
        // The locked slot and a video price too.
        menu.isUpgradeADVaild = true;
        SaveData.Instance.SetInt(Eu_FX.Money, 0);
        found.AddRange(TextOverflow.Find(menu.SceneObject));

        StartStage(h);
        var main = UI_Main.Instance!;
        main.obj_flag!.SetActive(true);
        main.ShowEnergyBar(30f, Eu_SkillName.Fire);
        main.obj_teach!.SetActive(true);
        found.AddRange(TextOverflow.Find(main.SceneObject));

        OddsManager.Instance.Roll = () => 1;
        var win = UI_StageWin.Show();
        h.Advance(0.5);
        found.AddRange(TextOverflow.Find(win.SceneObject));
        win.ShowResult(true);
        found.AddRange(TextOverflow.Find(win.SceneObject));
        win.Close();
        SaveData.Instance.SetInt(Eu_FX.FreeAD_MoreMoney, 0);
        OddsManager.Instance.Roll = () => 100;
        SaveData.Instance.SetInt(Eu_FX.BaoDi_MoreMoneyAD, 0);
        // The returned card is dropped and win is measured again, which relies on Show reusing one
        // instance.
        UI_StageWin.Show();
        found.AddRange(TextOverflow.Find(win.SceneObject));
        found.AddRange(TextOverflow.Find(UI_StageLose.Show().SceneObject));
        Assert.Empty(found);
    }
}
