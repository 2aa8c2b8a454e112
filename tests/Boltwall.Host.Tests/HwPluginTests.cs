/*
 * Drives the desktop hw plugin the way a game would, through named calls on a Java object, and
 * checks what comes back. Each test builds a Rig, which installs the plugin in a bare world and
 * puts an Inbox on a scene object that gathers the plugin's messages in Heard. Calls take effect
 * over the following frames, so a test steps or advances the world before it reads Heard or looks
 * at the overlay. Disposing the Rig disposes its world.
 */
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Host.Tests;

public class HwPluginTests
{
    /// <summary>A bare world with the desktop hw plugin and a recorder of what it sends to "UABridge".</summary>
    private sealed class Rig : IDisposable
    {
        public readonly TestWorld T = new();
        public readonly List<string> Heard = new();
        public readonly HwPlugin Plugin;

        public Rig(HostLoginMode mode)
        {
            Plugin = HostPlugins.Install(T.World, mode);
            // The object's name is the address the plugin sends to. The inbox gets the Rig's own
            // list right after it is created, before any test can call the plugin.
            var inbox = new SceneObject("UABridge").AddComponent<Inbox>();
            inbox.Heard = Heard;
        }

        public JavaObject Instance() => new JavaClass(HwPlugin.PluginClassName).CallStatic<JavaObject>("GetInstance")!;

        public JavaObject Activity() =>
            new JavaClass(JavaBridge.PlayerActivityClassName).GetStatic<JavaObject>(JavaBridge.CurrentActivityField)!;

        public void Dispose() => T.Dispose();
    }

    private sealed class Inbox : Component
    {
        public List<string> Heard = null!;
        /// <summary>
        /// Nothing here calls this directly: messages reach it by object and method name, so
        /// renaming either would leave Heard empty.
        /// </summary>
        public void FromAndroid(string message) => Heard.Add(message);
    }

    [Fact]
    public void The_badge_sits_under_the_games_dialogs_and_the_sheets_buttons_answer_the_mouse()
    {
        using var r = new Rig(HostLoginMode.Manual);
        var hw = r.Instance();
        hw.Call("InitUABridge", r.Activity(), "hw");
        hw.Call("ShowFloatWindowAndLogin", r.Activity());
        r.T.Step();
        // A game dialog's backdrop (a canvas at the default order) draws over the badge, not under it.
        var badge = r.Plugin.Overlay.Find(HwLogin.FloatBadge)!;
        Assert.True(Canvas.Of(badge)!.SortingOrder < 0);
        Assert.True(Canvas.Of(r.Plugin.Overlay.Find(HwLogin.LoginScreen)!)!.SortingOrder > 0);

        // The button's centre is converted from UI to screen coordinates because the backend moves
        // the mouse in screen terms; the step after each move lets the hover scale follow.
        var confirm = r.T.World.FindUI("HostOverlay/hw_login/img_sheet/btn_confirm")!;
        var centre = r.T.World.UIToScreen(((RectTransform)confirm.Transform).WorldCenter);
        r.T.Backend.MoveScreen(centre);
        r.T.Step();
        Assert.Equal(UIHoverHighlight.HoverScale, confirm.Transform.LocalScale.X, 3);
        // A point by the screen's corner is off the button, so its scale must fall back to 1.
        r.T.Backend.MoveScreen(new System.Numerics.Vector2(2f, 2f));
        r.T.Step();
        Assert.Equal(1f, confirm.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Manual_login_answers_init_then_shows_its_screen_whose_buttons_answer_one_and_zero()
    {
        using var r = new Rig(HostLoginMode.Manual);
        var hw = r.Instance();
        hw.Call("InitUABridge", r.Activity(), "hw");
        hw.Call("Init");
        r.T.Step(2);
        // The whole list is compared, so a second or unexpected message would fail here too; later
        // checks read only the last message.
        Assert.Equal(new[] { "hw;OnInitSuccess" }, r.Heard);
        Assert.True(r.Plugin.BridgeInitialised);

        hw.Call("ShowFloatWindowAndLogin", r.Activity());
        r.T.Step();
        Assert.True(r.Plugin.Overlay.IsShowing(HwLogin.LoginScreen));
        Assert.True(r.Plugin.Overlay.IsShowing(HwLogin.FloatBadge));
        // Click returns false when it fails, and LastClickReport then becomes the assertion's
        // message.
        Assert.True(r.T.Click("HostOverlay/hw_login/img_sheet/btn_cancel"), r.T.LastClickReport);
        r.T.Step(3);
        Assert.False(r.Plugin.Overlay.IsShowing(HwLogin.LoginScreen));
        Assert.Equal("hw;LoginResult;0", r.Heard[^1]);

        // Cancelling does not end the matter: a second request must bring the screen back, and
        // confirming it answers 1 where cancel answered 0.
        hw.Call("ShowFloatWindowAndLogin", r.Activity());
        r.T.Step();
        Assert.True(r.T.Click("HostOverlay/hw_login/img_sheet/btn_confirm"), r.T.LastClickReport);
        r.T.Step(3);
        Assert.Equal("hw;LoginResult;1", r.Heard[^1]);
        Assert.Equal(0, r.T.World.Log.ErrorCount);
    }

    [Fact]
    public void Auto_login_answers_one_without_a_screen_and_the_badge_follows_pause_and_resume()
    {
        using var r = new Rig(HostLoginMode.Auto);
        var hw = r.Instance();
        hw.Call("ShowFloatWindow", r.Activity());
        r.T.Step();
        Assert.False(r.Plugin.Overlay.IsShowing(HwLogin.FloatBadge)); // nothing to float before a login

        hw.Call("ShowFloatWindowAndLogin", r.Activity());
        r.T.Advance(0.5);
        Assert.Equal(new[] { "hw;LoginResult;1" }, r.Heard);
        // Find returning null is stricter than IsShowing being false: in this mode the login
        // screen does not exist at all, even hidden.
        Assert.Null(r.Plugin.Overlay.Find(HwLogin.LoginScreen));

        // Now that a login has succeeded, the same ShowFloatWindow call that did nothing above
        // must bring the hidden badge back.
        hw.Call("HideFloatWindow", r.Activity());
        r.T.Step();
        Assert.False(r.Plugin.Overlay.IsShowing(HwLogin.FloatBadge));
        hw.Call("ShowFloatWindow", r.Activity());
        r.T.Step();
        Assert.True(r.Plugin.Overlay.IsShowing(HwLogin.FloatBadge));
    }

    [Fact]
    public void Rate_shows_a_thank_you_note_that_goes_by_itself()
    {
        using var r = new Rig(HostLoginMode.Manual);
        r.Instance().Call("Rate");
        r.T.Step();
        Assert.True(r.Plugin.Overlay.IsShowing(HwLogin.RateNote));
        // Goes 0.1 seconds past the note's lifetime, with no click, so only its own timer can have
        // removed it.
        r.T.Advance(HostTimedNote.Seconds + 0.1);
        Assert.False(r.Plugin.Overlay.IsShowing(HwLogin.RateNote));
        Assert.Empty(r.Heard);
    }

    [Fact]
    public void On_a_host_thread_of_its_own_the_answers_still_arrive_on_the_main_thread()
    {
        using var r = new Rig(HostLoginMode.Auto);
        var host = r.T.World.Java.HostThread;
        // The dedicated thread is stopped in the finally block, which runs before the Rig disposes
        // the world, even when an assertion fails.
        host.StartDedicated();
        try
        {
            var hw = r.Instance();
            var activity = r.Activity();
            // The two runnables are posted in this order, and the final comparison expects their
            // answers in the same order.
            activity.Call(JavaBridge.RunOnUiThreadMethod, new JavaRunnable(() => hw.Call("Init")));
            activity.Call(JavaBridge.RunOnUiThreadMethod, new JavaRunnable(() => hw.Call("ShowFloatWindowAndLogin", activity)));
            // The deadlines only guard against a hang: a loaded machine may leave the host thread unscheduled for long.
            var until = DateTime.UtcNow.AddMinutes(1);
            // Each pass lets the host thread finish its work, then steps the world to deliver the
            // answers. Reading Heard without a lock relies on messages being added during Step on
            // this thread. If the minute runs out, the comparison below fails and shows what did
            // arrive.
            while (r.Heard.Count < 2 && DateTime.UtcNow < until)
            {
                Assert.True(host.WaitIdle(TimeSpan.FromSeconds(30)));
                r.T.Step(6);
            }
            Assert.Equal(new[] { "hw;OnInitSuccess", "hw;LoginResult;1" }, r.Heard);
            Assert.True(r.Plugin.Overlay.IsShowing(HwLogin.FloatBadge));
        }
        finally { host.Stop(); }
    }
}
