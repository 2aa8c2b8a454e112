/*
 * Drives start-up as a player would, by clicking scene paths and stepping frames, and checks which
 * screens show and what was saved. The first test walks the whole way from an empty save; the
 * others begin with an accepted policy from SpineFixture.Accepted, and some also with a finished
 * login from LoggedIn. Most waits are measured from both sides of a delay, so the number of frames
 * stepped before a check matters.
 */
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Host;
using Boltwall.Testing;

namespace Boltwall.Tests;

/// <summary>Start-up through the real screens: privacy card, real-name notice, host login, fitting card, menu.</summary>
public class SpineLoginFlowTests
{
    /// <summary>
    /// Scene paths for GameHarness.Click: the screen's name, then the child's path below it.
    /// </summary>
    private const string TipsYes = "UI_Tips/" + UI_Tips.Yes;
    private const string TipsMask = "UI_Tips/" + UI_Tips.BackMask;

    /// <summary>
    /// The names of the screens as the state report lists them, read afresh on each call.
    /// </summary>
    private static List<string> Screens(GameHarness h) => h.Report()["screens"]!.AsArray().Select(n => (string)n!).ToList();

    [Fact]
    public void Accepting_the_privacy_card_leads_through_the_real_name_notice_and_the_login_to_one_menu()
    {
        using var h = GameHarness.Start(hostLogin: HostLoginMode.Auto);
        // With no input, many frames must not get past the card, even though the host login is
        // automatic.
        h.Step(600);
        Assert.Equal(new[] { "PrivacyPolicy" }, Screens(h));

        // Refusing is not final: the card plays its answer, saves no consent, starts no analytics
        // and can still be accepted further down.
        Assert.True(h.Click("PrivacyPolicy/Image (1)/btn_no"), h.LastClickReport);
        h.Step(5);
        Assert.True(h.FindUI("PrivacyPolicy/ani_onNo")!.ActiveInHierarchy);
        Assert.Equal("", SaveData.Instance.GetString(Eu_FX.PrivacyPolicy));
        Assert.Null(AnalysisManager.Instance);

        // The policy opens inside the game, over the card; no web page while the build names none.
        Assert.True(h.Click("PrivacyPolicy/Image (1)/btn_url"), h.LastClickReport);
        Assert.True(h.StepUntil(() => UI_PrivacyPage.IsShowing(), 60));
        Assert.False(UI_PrivacyPage.Instance!.btn_web!.ActiveSelf);
        Assert.Empty(h.World.App.OpenedUrls);
        h.Advance(0.6);
        Assert.True(h.Click("UI_PrivacyPage/" + UI_PrivacyPage.CloseBtn), h.LastClickReport);
        // The input block has to be gone as well as the page, because the next click goes to the
        // card underneath.
        Assert.True(h.StepUntil(() => !UI_PrivacyPage.IsShowing() && !UILayer.Instance!.obj_blockInput.ActiveSelf, 120));

        Assert.True(h.Click("PrivacyPolicy/Image (1)/btn_yes"), h.LastClickReport);
        Assert.Equal("1", SaveData.Instance.GetString(Eu_FX.PrivacyPolicy));
        Assert.True(h.StepUntil(() => UI_Tips.IsShowing(), 60));
        var screens = Screens(h);
        Assert.DoesNotContain("PrivacyPolicy", screens);
        Assert.Contains("UI_Resolution", screens);
        Assert.Equal(PlatformHandler_HW.RealNameTitle, UI_Tips.Instance!.txt_tittle!.Value);

        // --host-login auto confirms the notice as a player would; the plugin logs in without its sheet.
        Assert.True(h.StepUntil(() => GameLoader.Instance!.LoginDone, 120));
        // One more frame lets the notice and the loading screen close after the login is done.
        h.Step();
        Assert.False(UI_Tips.IsShowing());
        Assert.False(UI_Loading.IsShowing());
        Assert.Equal(0, GameLoader.Instance!.MenuShowCount);
        Assert.True(UI_Resolution.IsShowing());
        // The menu's copy was made behind the fitting card and waits in the pool; the battle screen is
        // made and set up, hidden.
        Assert.True(ObjectPool.Instance!.poolDict.TryGetValue(nameof(UI_Menu), out var waiting) && waiting.Count == 1);
        // Peek leaves the copy in the pool, and the reference is kept to prove later that the menu
        // shown is this object and not a new one.
        var menuCopy = waiting.Peek();
        Assert.NotNull(UI_Main.Instance);
        Assert.False(UI_Main.IsShowing());
        Assert.False(UI_Main.Instance!.SceneObject.ActiveSelf);
        var battleScreen = UI_Main.Instance.SceneObject;

        // The menu is due about one second after login: still absent after 0.95 s, there after
        // another 0.1 s.
        h.Advance(0.95);
        Assert.Equal(0, GameLoader.Instance.MenuShowCount);
        h.Advance(0.1);
        Assert.Equal(1, GameLoader.Instance.MenuShowCount);
        Assert.Equal(1, UI_Resolution.Instance!.AdaptCount);
        Assert.False(UI_Resolution.IsShowing());
        Assert.True(UI_Menu.IsShowing());
        Assert.Same(menuCopy, UI_Menu.Instance!.SceneObject);
        Assert.DoesNotContain("UI_Loading", Screens(h));
        // Three more seconds show that nothing opens the menu a second time.
        h.Advance(3);
        Assert.Equal(1, GameLoader.Instance.MenuShowCount);
        Assert.True((bool)h.Report()["loginDone"]!);
        Assert.True((int)h.Report()["analyticsEvents"]! >= 5);

        // The stage shows the battle screen that was set up.
        GameLoader.Instance.StageStart();
        Assert.True(h.StepUntil(() => UI_Main.IsShowing(), 120));
        Assert.Same(battleScreen, UI_Main.Instance!.SceneObject);
        Assert.Equal(0, h.Log.ErrorCount);
    }

    [Fact]
    public void Offline_the_notice_comes_back_when_closed_and_going_online_opens_the_real_name_notice()
    {
        using var dir = SpineFixture.Accepted();
        using var h = GameHarness.Start(dataDir: dir.Path, network: false, hostLogin: HostLoginMode.Auto);
        h.Step(3);
        Assert.True(UI_Loading.IsShowing());
        Assert.True(UI_Tips.IsShowing());
        Assert.Equal(MultiPlatformAdaptor.NoNetTitle, UI_Tips.Instance!.txt_tittle!.Value);
        // Without a network there is nothing to decline, so the notice offers only its confirm
        // button.
        Assert.False(UI_Tips.Instance.btn_no!.ActiveSelf);

        h.Step(70);
        Assert.True(h.Click(TipsYes), h.LastClickReport); // closes it, and the next frame opens it again
        h.Step(2);
        Assert.True(UI_Tips.IsShowing());
        Assert.Equal(MultiPlatformAdaptor.NoNetTitle, UI_Tips.Instance.txt_tittle!.Value);
        // However long the wait, the platform handler is not created and no login happens while
        // offline.
        h.Advance(10);
        Assert.Null(PlatformHandler_HW.Instance);
        Assert.False(GameLoader.Instance!.LoginDone);

        // The network comes back in the running game; no restart or click is needed for start-up
        // to go on.
        h.World.App.NetworkOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.True(h.StepUntil(() => PlatformHandler_HW.Instance != null, 5));
        h.Step();
        Assert.True(UI_Tips.IsShowing());
        Assert.Equal(PlatformHandler_HW.RealNameTitle, UI_Tips.Instance!.txt_tittle!.Value);
    }

    [Fact]
    public void The_notice_stays_on_its_backdrop_and_two_confirms_send_init_twice_the_second_after_the_input_block()
    {
        using var dir = SpineFixture.Accepted();
        using var h = GameHarness.Start(dataDir: dir.Path);
        // The registered script stands in for the plugin and records the calls it gets, so the
        // confirms can be counted as Init() lines.
        var hw = HostScript.Register(h.World, HwPlugin.PluginClassName);
        Assert.True(h.StepUntil(() => UI_Tips.IsShowing(), 10));
        h.Step(70);
        // The click's result is not asserted; what counts is that the notice is still up and no
        // call reached the plugin.
        h.Click(TipsMask);
        h.Step(30);
        Assert.True(UI_Tips.IsShowing());
        Assert.Empty(hw.CallLines);
        Assert.True(h.Click(TipsYes), h.LastClickReport);
        h.Step(10);
        // Ten frames after the first confirm the button cannot be clicked; after another 2.1 s it
        // can. The notice itself stays open throughout, as no login result arrives.
        Assert.False(h.Click(TipsYes));
        h.Advance(2.1);
        Assert.True(h.Click(TipsYes), h.LastClickReport);
        h.Step(2);
        Assert.Equal(2, hw.CallLines.Count(c => c == "Init()"));
        Assert.True(UI_Tips.IsShowing());
    }

    [Fact]
    public void The_back_key_shows_the_exit_card_and_a_second_press_within_its_two_seconds_quits()
    {
        using var dir = SpineFixture.Accepted();
        using var h = SpineFixture.LoggedIn(dir);
        // Presses and releases over two frames, so that each call is a separate press of the back
        // key.
        void Back() { h.World.Input.PressKey(KeyCode.Escape); h.Step(); h.World.Input.ReleaseKey(KeyCode.Escape); h.Step(); }

        Back();
        Assert.True(UI_ExitGame.IsShowing());
        // Three seconds outlast the card, so the next press opens it again instead of quitting.
        // The later wait of 1.5 s stays inside its two seconds, and that press quits.
        h.Advance(3);
        Assert.False(UI_ExitGame.IsUp());
        Back();
        Assert.True(UI_ExitGame.IsShowing());
        Assert.False(h.World.App.QuitRequested);
        h.Advance(1.5);
        Back();
        Assert.True(h.World.App.QuitRequested);
        // Records splits each analytics line at its bars, with the event name in field 0; field 3
        // holds the kind of application event.
        Assert.Equal("ExitGame", h.Records("OnApplication").Last()[3]);
    }

    [Fact]
    public void The_rate_prompt_comes_a_moment_after_the_menu_and_its_confirm_asks_the_store()
    {
        using var dir = SpineFixture.Accepted((Eu_FX.Level, "20"));
        using var h = SpineFixture.LoggedIn(dir);
        var hw = h.World.Singletons.Get<HwPlugin>()!;
        // The flag is saved as the menu opens, before the prompt is visible, so it is already 1
        // while no card shows.
        Assert.Equal(1, SaveData.Instance.GetInt(Eu_FX.HaveShowRate));
        Assert.False(UI_Tips.IsShowing());
        h.Advance(0.35);
        Assert.True(UI_Tips.IsShowing());
        Assert.Equal(LanguageManager.GetString("rate"), UI_Tips.Instance!.txt_tittle!.Value);
        Assert.Contains("华为应用市场", UI_Tips.Instance.txt_content!.Value);
        h.Step(70);
        Assert.True(h.Click(TipsYes), h.LastClickReport);
        h.Step(2);
        Assert.True(hw.Overlay.IsShowing(HwLogin.RateNote));
        Assert.Single(h.Records("OnUserVaildRate"));

        // Opening the menu again shows no prompt, because the saved flag now rules it out.
        GameLoader.Instance!.ShowUIMenu();
        h.Advance(1);
        Assert.False(UI_Tips.IsShowing());
    }
}
