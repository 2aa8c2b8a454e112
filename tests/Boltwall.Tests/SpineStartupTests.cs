/*
 * Tests the rules of start-up below the screens: consent first, then the heartbeat, the plugin
 * calls, the login result and the rate prompt. Most tests start a GameHarness on a prepared
 * directory with a set clock or network and read GameLoader, the save or the state report. One
 * builds the world by hand, because it has to damage the scene before the scripts start.
 */
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Host;
using Boltwall.Testing;

namespace Boltwall.Tests;

public class SpineStartupTests
{
    [Fact]
    public void A_first_start_stops_at_the_privacy_card_and_writes_no_save_key()
    {
        using var h = GameHarness.Start(hostLogin: HostLoginMode.Auto);
        h.Step(600);
        // The report shows the state from outside: one screen, an empty save and no analytics, so
        // nothing is stored or counted before consent.
        var report = h.Report();
        Assert.Equal(new[] { "PrivacyPolicy" }, report["screens"]!.AsArray().Select(n => (string)n!));
        Assert.Empty(report["save"]!.AsObject());
        Assert.False((bool)report["loginDone"]!);
        Assert.Equal(0, (int)report["analyticsEvents"]!);
        Assert.Null(AnalysisManager.Instance);
        Assert.Equal(0, (int)report["errors"]!);
    }

    [Fact]
    public void Without_the_privacy_card_start_up_stops_with_one_clear_error_and_nothing_is_sent()
    {
        using var dir = new TempDir();
        var world = Launcher.CreateWorld(new LaunchOptions { Headless = true, DataDir = dir.Path, HostLogin = HostLoginMode.Auto });
        try
        {
            // The game's own boot, with a card that lost its component: it cannot ask for consent.
            GameBoot.RegisterContent(world);
            GameScene.Build(world);
            // The swap has to come after Build, which fills the pool, and before RunStarts, which
            // sets start-up going. The replacement has the right name but no PrivacyPolicy
            // component.
            ObjectPool.Instance!.poolDict[nameof(PrivacyPolicy)] = new Queue<SceneObject>([new SceneObject(nameof(PrivacyPolicy))]);
            world.RunStarts();
            var backend = new HeadlessBackend(world);
            backend.StepFrames(300);
            Assert.False(GameLoader.Instance!.PrivacyPassed);
            Assert.Null(AnalysisManager.Instance);
            var report = StateReport.Build(world);
            Assert.False((bool)report["loginDone"]!);
            Assert.Equal(0, (int)report["analyticsEvents"]!);
            // Assert.Single also demands that the error is logged once, not again on each of the
            // 300 frames.
            Assert.Contains("privacy-policy card template is missing", Assert.Single(world.Log.ErrorLines));

            // Nor can start-up be passed by hand while the consent is not saved.
            GameLoader.Instance.OnPrivacyPolicyPass();
            // The direct call is refused too, because the pass depends on the saved consent and
            // not on who calls it.
            backend.StepFrames(60);
            Assert.False(GameLoader.Instance.PrivacyPassed);
            Assert.Null(AnalysisManager.Instance);
        }
        finally
        {
            // The world is closed here, before the using declaration above disposes of the
            // directory its save lives in.
            world.Prefs.Flush();
            world.Dispose();
        }
    }

    /// <summary>
    /// The limit is inclusive: 300 seconds after the heartbeat still counts and 301 does not. With
    /// -1 the clock stands a second before the heartbeat, and that counts as a short restart as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(300, true)]
    [InlineData(301, false)]
    [InlineData(-1, true)]
    public void A_restart_within_300_seconds_of_the_last_heartbeat_is_marked(int secondsLater, bool marked)
    {
        using var dir = SpineFixture.Accepted((Eu_FX.HeartBeat, GameLoader.FormatHeartBeat(SpineFixture.T0)));
        using var h = GameHarness.Start(dataDir: dir.Path, network: false, now: SpineFixture.T0.AddSeconds(secondsLater));
        // Analytics exists without a network here, since the policy was already accepted.
        Assert.Equal(marked, AnalysisManager.Instance!.logRecord.Contains("Short Restart"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a time")]
    public void A_missing_or_unreadable_heartbeat_marks_nothing(string heartBeat)
    {
        // Called directly, as the parsing needs no running game; text that is no time gives false
        // instead of throwing.
        Assert.False(GameLoader.IsShortRestart(heartBeat, SpineFixture.T0));
    }

    [Fact]
    public void The_heartbeat_is_written_at_the_privacy_pass_and_every_ten_seconds()
    {
        using var dir = SpineFixture.Accepted();
        using var h = GameHarness.Start(dataDir: dir.Path, network: false, now: SpineFixture.T0);
        string Beat() => SaveData.Instance.GetString(Eu_FX.HeartBeat);
        Assert.Equal(GameLoader.FormatHeartBeat(SpineFixture.T0), Beat());
        // The checks fall at 9.9, 10.1 and 20.1 seconds, a little off the beat, so that they do
        // not depend on the exact frame it is written in.
        h.Advance(9.9);
        Assert.Equal(GameLoader.FormatHeartBeat(SpineFixture.T0), Beat());
        h.Advance(0.2);
        Assert.Equal(GameLoader.FormatHeartBeat(SpineFixture.T0.AddSeconds(10)), Beat());
        h.Advance(10);
        Assert.Equal(GameLoader.FormatHeartBeat(SpineFixture.T0.AddSeconds(20)), Beat());
    }

    [Fact]
    public void Pause_and_resume_reach_the_plugin_at_once_even_before_analytics_exists()
    {
        using var h = GameHarness.Start();
        // Nothing was accepted in this run, so the plugin must be reached without help from
        // analytics.
        var hw = HostScript.Register(h.World, HwPlugin.PluginClassName);
        h.Step();
        h.World.NotifyPause(true);
        // No frame is stepped between the pause and this check: the call has to go out within
        // NotifyPause itself, as a paused game may get no further frame.
        Assert.Equal(new[] { "HideFloatWindow(activity)" }, hw.CallLines);
        h.World.NotifyPause(false);
        h.Step();
        Assert.Equal(new[] { "HideFloatWindow(activity)", "ShowFloatWindow(activity)", "InitUABridge(activity, hw)" }, hw.CallLines);
        Assert.Null(AnalysisManager.Instance);
        Assert.Equal(0, h.Log.ErrorCount);
    }

    [Fact]
    public void Only_a_first_login_result_of_one_from_hw_goes_on_and_the_menu_opens_once_a_second_later()
    {
        using var dir = SpineFixture.Accepted();
        using var h = GameHarness.Start(dataDir: dir.Path);
        var loader = GameLoader.Instance!;
        Assert.True(h.StepUntil(() => PlatformHandler_HW.Instance != null, 10));
        // Sends a message the way the host does, as source, event and value split by semicolons,
        // then gives the game two frames to act on it.
        void Say(string m) { h.World.Java.SendMessage("UABridge", "FromAndroid", m); h.Step(2); }
        PlatformHandler_HW.Instance!.OnLoginClick(); // the real-name dialog's confirm
        h.Step(3);
        Assert.True(h.World.Singletons.Get<HwPlugin>()!.Overlay.IsShowing(HwLogin.LoginScreen));

        // None of these may log in: a result of 0, a result without a value, and a 1 from another
        // source. The two seconds after them are longer than the menu's delay, so a wrongly
        // accepted one would show.
        Say("hw;LoginResult;0");
        Say("hw;LoginResult");
        Say("ylh;LoginResult;1");
        h.Advance(2);
        Assert.False(loader.LoginDone);
        Assert.Equal(0, loader.MenuShowCount);

        Say("hw;LoginResult;1");
        Assert.True(loader.LoginDone);
        Assert.Equal(0, loader.MenuShowCount);
        h.Advance(0.9);
        Assert.Equal(0, loader.MenuShowCount);
        h.Advance(0.2);
        Assert.Equal(1, loader.MenuShowCount);
        // A repeated success is ignored, so the menu count stays at 1 even after the delay has
        // passed again.
        Say("hw;LoginResult;1");
        h.Advance(3);
        Assert.Equal(1, loader.MenuShowCount);
        Assert.NotNull(loader.Layer);
    }

    /// <summary>
    /// The first row is the only one due; each of the others breaks one condition: level 19,
    /// already shown, or offline.
    /// </summary>
    [Theory]
    [InlineData(20, 0, true, true)]
    [InlineData(19, 0, true, false)]
    [InlineData(25, 1, true, false)]
    [InlineData(20, 0, false, false)]
    public void The_rate_prompt_is_due_from_stage_20_with_network_once_per_install(int level, int shown, bool online, bool due)
    {
        using var dir = SpineFixture.Accepted((Eu_FX.Level, level.ToString()), (Eu_FX.HaveShowRate, shown.ToString()));
        using var h = GameHarness.Start(dataDir: dir.Path, network: online);
        Assert.Equal(due, GameLoader.Instance!.IsShowRateUI());
        GameLoader.Instance.ShowUIMenu();
        // Opening the menu sets the flag only when the prompt is due, and a flag already set
        // stays. Offline at stage 20 it remains 0, so the prompt is still to come on a later start
        // with a network.
        Assert.Equal(due || shown == 1 ? 1 : 0, SaveData.Instance.GetInt(Eu_FX.HaveShowRate));
    }
}
