using System.Globalization;
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Tests.Screens;

/// <summary>A game booted past the privacy card and the login, with the menu open on a chosen save.</summary>
internal static class ScreensFixture
{
    /// <summary>The three languages at the two screen widths the screens are checked at (750 high).</summary>
    public static TheoryData<SystemLanguage, int> LanguagesAndWidths()
    {
        var d = new TheoryData<SystemLanguage, int>();
        foreach (var lan in new[] { SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional, SystemLanguage.English })
            foreach (int w in new[] { 1334, 1000 })
                d.Add(lan, w);
        return d;
    }

    /// <summary>Boots on a data directory whose save holds <paramref name="keys"/>, logs in and waits for the menu.</summary>
    public static GameHarness AtMenu(TempDir dir, SystemLanguage language = SystemLanguage.ChineseSimplified, params (Eu_FX key, string value)[] keys) =>
        AtMenu(dir, language, 1334, 750, keys);

    public static GameHarness AtMenu(TempDir dir, SystemLanguage language, int width, int height, params (Eu_FX key, string value)[] keys)
    {
        using (var seed = GameHarness.Start(dataDir: dir.Path, network: false))
        {
            var save = SaveData.Instance;
            save.SetString(Eu_FX.PrivacyPolicy, "1");
            save.SetString(Eu_FX.LanguageManager_language, language.ToString());
            foreach (var (key, value) in keys) save.SetString(key, value, doNotBroadcast: true);
        }
        var h = GameHarness.Start(dataDir: dir.Path, hostLogin: Boltwall.Host.HostLoginMode.Auto, language: language, width: width, height: height);
        h.Step(5);
        PlatformHandler_HW.Instance!.OnLoginClick();
        Assert.True(h.StepUntil(() => UI_Menu.IsShowing(), 600), "the menu did not open");
        h.Advance(0.6);
        WaitUnblocked(h);
        return h;
    }

    /// <summary>Steps until no input block covers the screen (the login's, a panel's show).</summary>
    public static void WaitUnblocked(GameHarness h) =>
        Assert.True(h.StepUntil(() => !UILayer.Instance!.obj_blockInput.ActiveSelf, 400), "the input stayed blocked");

    public static (Eu_FX, string) Key(Eu_FX key, int value) => (key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Presses play and steps until the battle screen is up and the stage armed.</summary>
    public static void StartStage(GameHarness h)
    {
        WaitUnblocked(h);
        Assert.True(h.Click(UI_Menu.Play.Insert(0, "UI_Menu/")), h.LastClickReport);
        Assert.True(h.StepUntil(() => UI_Main.IsShowing(), 300), "the battle screen did not open");
        h.Advance(1.2);
    }
}
