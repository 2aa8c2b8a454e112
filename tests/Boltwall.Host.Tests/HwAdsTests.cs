/*
 * Plays the game's side of the desktop ad plugin. Calls go in through the Java bridge by method
 * name, and answers come back as text messages to the scene object "UABridge", where an Inbox
 * collects them in Heard. The tests move the world's time with Advance or Step before they look
 * for an answer. A slot has to be loaded before it can be shown.
 */
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Host.Tests;

public class HwAdsTests
{
    /// <summary>A bare world with the desktop hw plugin (its ad half as given) and a recorder of what it sends.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly TestWorld T = new();
        public readonly List<string> Heard = new();
        public readonly HwAds Ads;
        public readonly HwPlugin Plugin;
        public readonly JavaObject Hw;

        public Rig(HwAds ads)
        {
            Ads = ads;
            Plugin = HostPlugins.Install(T.World, HostLoginMode.Auto, ads);
            // The component gets the Rig's own list, so a test reads Heard without looking the
            // component up. The object's name is the address the messages are sent to and must
            // stay as it is.
            new SceneObject("UABridge").AddComponent<Inbox>().Heard = Heard;
            Hw = new JavaClass(HwPlugin.PluginClassName).CallStatic<JavaObject>("GetInstance")!;
        }

        public void Dispose() => T.Dispose();
    }

    private sealed class Inbox : Component
    {
        public List<string> Heard = null!;
        /// <summary>
        /// Reached by its name through the message sent to "UABridge", not by a direct call, so the
        /// name and the single string parameter must be kept.
        /// </summary>
        public void FromAndroid(string message) => Heard.Add(message);
    }

    /// <summary>
    /// The two ends of the fill rate make the outcome certain: 1 loads and 0 fails.
    /// </summary>
    [Theory]
    [InlineData(1.0, "hw;AD_Load_Cached;slot000001")]
    [InlineData(0.0, "hw;AD_Load_Fail;slot000001")]
    public void A_load_answers_after_a_short_delay_by_the_fill_rate(double fill, string answer)
    {
        using var r = new Rig(new HwAds(fill));
        r.Hw.Call("AD_Init");
        r.Hw.Call("AD_SetPSLEnable", "1");
        r.Hw.Call("AD_Load", "slot000001");
        // Stops 0.1 s short of the delay, where nothing may be heard yet. The next 0.2 s ends 0.1
        // s past it, which leaves room for the length of a frame.
        r.T.Advance(HwAds.LoadSeconds - 0.1);
        Assert.Empty(r.Heard);
        r.T.Advance(0.2);
        Assert.Equal(new[] { answer }, r.Heard);
        Assert.True(r.Ads.Initialised);
        Assert.Equal("1", r.Ads.PslEnable);
    }

    [Fact]
    public void A_watched_video_is_shown_counts_down_pays_after_six_seconds_and_closes_by_its_button()
    {
        using var r = new Rig(new HwAds());
        r.Hw.Call("AD_Load", "slot000001");
        r.T.Advance(0.5);
        r.Hw.Call("AD_Show", "slot000001");
        r.T.Step(2);
        Assert.Equal("hw;AD_Play_Shown;slot000001", r.Heard[^1]);
        Assert.True(r.Plugin.Overlay.IsShowing(HwAds.VideoScreen));
        var countdown = r.Plugin.Overlay.Find(HwAds.VideoScreen)!.Find("img_countdown/txt_countdown")!.GetComponent<Text>()!;
        Assert.Contains("6", countdown.Value);
        r.T.Advance(3);
        Assert.Contains("3", countdown.Value);
        // Brings the total past six seconds. The success message must come while the video is
        // still open, because closing is a message of its own.
        r.T.Advance(3.1);
        Assert.Equal("hw;AD_Play_Success;slot000001", r.Heard[^1]);
        Assert.True(r.T.Click("HostOverlay/hw_video/btn_close"), r.T.LastClickReport);
        r.T.Step(3);
        Assert.Equal("hw;AD_Play_Close;slot000001", r.Heard[^1]);
        // Cached, shown, success and close make four, so a message sent twice would fail here.
        Assert.Equal(4, r.Heard.Count);
        Assert.False(r.Plugin.Overlay.IsShowing(HwAds.VideoScreen));
    }

    [Theory]
    [InlineData(HostAdAuto.Close, new[] { "AD_Play_Shown", "AD_Play_Close" })]
    [InlineData(HostAdAuto.Watch, new[] { "AD_Play_Shown", "AD_Play_Success", "AD_Play_Close" })]
    [InlineData(HostAdAuto.Fail, new[] { "AD_Play_Fail" })]
    public void Automatic_runs_end_the_video_by_themselves(HostAdAuto auto, string[] messages)
    {
        using var r = new Rig(new HwAds(auto: auto));
        r.Hw.Call("AD_Load", "slot000001");
        r.T.Advance(0.5);
        r.Hw.Call("AD_Show", "slot000001");
        // Eight seconds outlast the six that a full watch takes, so even the Watch run has closed
        // by itself.
        r.T.Advance(8);
        Assert.Equal(messages.Select(m => "hw;" + m + ";slot000001").Prepend("hw;AD_Load_Cached;slot000001"), r.Heard);
        Assert.False(r.Plugin.Overlay.IsShowing(HwAds.VideoScreen));
    }

    [Fact]
    public void Showing_an_empty_slot_fails_and_clean_takes_the_video_off_the_screen()
    {
        using var r = new Rig(new HwAds());
        r.Hw.Call("AD_Show", "slot000002");
        r.T.Step(2);
        Assert.Equal(new[] { "hw;AD_Play_Fail;slot000002" }, r.Heard);

        r.Hw.Call("AD_Load", "slot000001");
        r.T.Advance(0.5);
        r.Hw.Call("AD_Show", "slot000001");
        r.T.Step(2);
        r.Hw.Call("AD_Clean", "slot000001");
        // Waits beyond the moment of payment: a cleaned video that went on running would be heard
        // as a success or a close.
        r.T.Advance(8);
        Assert.False(r.Plugin.Overlay.IsShowing(HwAds.VideoScreen));
        Assert.Equal(new[] { "hw;AD_Play_Fail;slot000002", "hw;AD_Load_Cached;slot000001", "hw;AD_Play_Shown;slot000001" }, r.Heard);
    }
}
