/*
 * Boots the game headless through a harness and checks which language the first screens speak and
 * whether a sign-in survives a restart. StartFresh opens a harness over a given data directory,
 * and the tests then find UI objects by path, click them and step frames until the next screen
 * appears. Two harnesses opened one after the other over the same directory stand for two starts
 * of the game, so what the second one knows can only come from what was saved. The first must be
 * disposed before the second starts, because both are read through static instances such as
 * SaveData.Instance.
 */
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Host;
using Boltwall.Testing;

namespace Boltwall.Tests;

/// <summary>A first start anyone can read: the privacy card's languages, the command line's language, the host's sign-in.</summary>
public class FirstStartLanguageTests
{
    /// <summary>
    /// Prefix of a language button's path; appending a SystemLanguage value adds its enum name,
    /// which completes the button's object name.
    /// </summary>
    private const string Lan = "PrivacyPolicy/" + PrivacyPolicy.LanButtons + "/" + PrivacyPolicy.LanButtonPrefix;

    private static string CardText(GameHarness h, string path) => h.FindUI("PrivacyPolicy/" + path)!.GetComponent<Text>()!.Value;

    private static string LanLabel(GameHarness h, SystemLanguage l) =>
        h.FindUI(Lan + l + "/img_face/txt_label")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Deletes nothing in the directory, so the start is a first one only if dir is empty. A null
    /// language leaves the choice to the save or the default. Manual login keeps the sign-in sheet
    /// waiting for a click.
    /// </summary>
    private static GameHarness StartFresh(string dir, SystemLanguage? language = null)
    {
        var o = new LaunchOptions
        {
            Headless = true, DataDir = dir, Seed = 1, DeviceId = "test-device", Language = language,
            Network = NetworkReachability.ReachableViaLocalAreaNetwork, HostLogin = HostLoginMode.Manual,
        };
        return GameHarness.Start(o);
    }

    [Fact]
    public void The_card_offers_three_languages_Simplified_Chinese_until_another_is_picked_and_the_game_starts_in_the_pick()
    {
        using var dir = new TempDir();
        using var h = StartFresh(dir.Path);
        h.Step(30);
        // The tick in front of the label marks the language in force, so these two labels together
        // prove that exactly one of the pair is chosen.
        Assert.Equal("✓ 简体中文", LanLabel(h, SystemLanguage.ChineseSimplified));
        Assert.Equal("English", LanLabel(h, SystemLanguage.English));
        Assert.Equal("用户协议与隐私政策", CardText(h, "Image (1)/txt_title"));

        Assert.True(h.Click(Lan + SystemLanguage.English), h.LastClickReport);
        Assert.Equal("Terms and Privacy Policy", CardText(h, "Image (1)/txt_title"));
        Assert.Equal("Accept", CardText(h, "Image (1)/btn_yes/img_face/txt_label"));
        Assert.Equal("✓ English", LanLabel(h, SystemLanguage.English));
        Assert.Equal("简体中文", LanLabel(h, SystemLanguage.ChineseSimplified));
        // The policy page speaks the card's language.
        Assert.True(h.Click("PrivacyPolicy/Image (1)/btn_url"), h.LastClickReport);
        h.Advance(0.6);
        Assert.Equal("Privacy Policy", h.FindUI("UI_PrivacyPage/" + UI_PrivacyPage.Title)!.GetComponent<Text>()!.Value);
        Assert.StartsWith("Boltwall privacy policy", h.FindUI("UI_PrivacyPage/" + UI_PrivacyPage.Body)!.GetComponent<Text>()!.Value);
        Assert.True(h.Click("UI_PrivacyPage/" + UI_PrivacyPage.CloseBtn), h.LastClickReport);
        // Waits for the input blocker as well as the page, since a click on the card's accept
        // button could be swallowed while the blocker is still active.
        Assert.True(h.StepUntil(() => !UI_PrivacyPage.IsShowing() && !UILayer.Instance!.obj_blockInput.ActiveSelf, 120));

        Assert.True(h.Click("PrivacyPolicy/Image (1)/btn_yes"), h.LastClickReport);
        h.Step(5);
        // The pick is checked on LanguageManager only after the card was accepted; before that the
        // test looks at texts alone.
        Assert.Equal(SystemLanguage.English, LanguageManager.CurLanguage);
        // The real-name notice and the host's sheet speak it too.
        Assert.True(h.StepUntil(() => UI_Tips.IsShowing(), 120));
        Assert.Equal("Real-name verification", UI_Tips.Instance!.txt_tittle!.Value);
        // Calls the login handler directly, so the notice on screen need not be closed first.
        PlatformHandler_HW.Instance!.OnLoginClick();
        Assert.True(h.StepUntil(() => h.FindUI("HostOverlay/hw_login/img_sheet/btn_confirm") != null, 300), "no sign-in sheet");
        Assert.Equal("Sign in", h.FindUI("HostOverlay/hw_login/img_sheet/btn_confirm/txt_label")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_command_lines_language_speaks_for_the_run_and_leaves_the_saved_choice()
    {
        using var dir = new TempDir();
        using (var h = StartFresh(dir.Path, SystemLanguage.ChineseTraditional))
        {
            h.Step(30);
            Assert.Equal("用戶協議與隱私政策", CardText(h, "Image (1)/txt_title"));
            Assert.True(h.Click("PrivacyPolicy/Image (1)/btn_yes"), h.LastClickReport);
            h.Step(5);
            Assert.Equal(SystemLanguage.ChineseTraditional, LanguageManager.CurLanguage);
            // The save holds the enum's name as text. It still says Simplified although the run
            // speaks Traditional and the card was accepted, so the option was not written back.
            Assert.Equal("ChineseSimplified", SaveData.Instance.GetString(Eu_FX.LanguageManager_language));
        }
        using (var h = StartFresh(dir.Path))
        {
            h.Step(30);
            // No language is passed this time, so Traditional here would mean the first run's
            // option had leaked into the save.
            Assert.Equal(SystemLanguage.ChineseSimplified, LanguageManager.CurLanguage);
        }
    }

    [Fact]
    public void A_confirmed_sign_in_is_remembered_so_the_next_start_skips_the_sheet()
    {
        using var dir = new TempDir();
        using (var h = StartFresh(dir.Path))
        {
            // Marks the card as accepted in the save, so the next two starts go straight to the
            // login without clicking through it.
            SaveData.Instance.SetString(Eu_FX.PrivacyPolicy, "1");
        }
        using (var h = StartFresh(dir.Path))
        {
            h.Step(5);
            PlatformHandler_HW.Instance!.OnLoginClick();
            Assert.True(h.StepUntil(() => h.FindUI("HostOverlay/hw_login/img_sheet/btn_confirm") != null, 300), "no sign-in sheet");
            Assert.True(h.Click("HostOverlay/hw_login/img_sheet/btn_confirm"), h.LastClickReport);
            Assert.True(h.StepUntil(() => GameLoader.Instance!.LoginDone, 300));
        }
        using (var h = StartFresh(dir.Path))
        {
            h.Step(5);
            PlatformHandler_HW.Instance!.OnLoginClick();
            // The mode is still Manual and nothing clicks a confirm button in this run, so
            // LoginDone can only come from the account kept by the run before.
            Assert.True(h.StepUntil(() => GameLoader.Instance!.LoginDone, 300), "the remembered account did not sign in");
            Assert.Null(h.FindUI("HostOverlay/hw_login"));
        }
    }
}
