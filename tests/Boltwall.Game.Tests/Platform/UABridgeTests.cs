/*
 * Checks the bridge between the game and an Android plugin, in both directions. Calls from
 * ToAndroid wait for the next step and then run in posting order, while ToAndroidWithActivity runs
 * at once. Messages from the plugin collect in fromAndroidList and go out as events, split at
 * semicolons, in the frame's late tick. A scripted plugin records the calls it receives, and the
 * world's log shows the errors.
 */
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Game.Tests;

public class UABridgeTests
{
    private const string Hw = "mossgrove.uabridge.hw.PluginInstance";

    [Fact]
    public void Calls_reach_the_plugin_in_posting_order_after_its_init_and_a_with_activity_call_overtakes_them()
    {
        using var t = new TestWorld();
        var plugin = HostScript.Register(t.World, Hw);

        UABridge.ToAndroidWithActivity(Eu_UABridgeName.hw, "HideFloatWindow"); // first use: runs at once
        UABridge.ToAndroid(Eu_UABridgeName.hw, "AD_Load", "slot-1");
        UABridge.ToAndroid(Eu_UABridgeName.hw, "Init", null);
        Assert.Equal(new[] { "HideFloatWindow(activity)" }, plugin.CallLines);

        t.Step();
        // The plugin's InitUABridge runs once, ahead of the queued calls, though the direct call
        // came earlier still. Null arguments show as an empty list.
        Assert.Equal(new[] { "HideFloatWindow(activity)", "InitUABridge(activity, hw)", "AD_Load(slot-1)", "Init()" }, plugin.CallLines);
        Assert.Single(UABridge.Instance.dict);
        Assert.Equal(0, t.World.Log.ErrorCount);
    }

    [Fact]
    public void A_missing_plugin_logs_one_error_per_call_and_is_looked_up_again_on_the_next_call()
    {
        using var t = new TestWorld();
        UABridge.ToAndroid(Eu_UABridgeName.hw, "Init");
        UABridge.ToAndroidWithActivity(Eu_UABridgeName.hw, "ShowFloatWindow");
        t.Step();
        Assert.Equal(2, t.World.Log.ErrorCount);
        Assert.Contains("ClassNotFoundException: " + Hw, t.World.Log.ErrorLines[0]);
        // A failed lookup is not remembered, so the plugin registered below is found by the next
        // call.
        Assert.Empty(UABridge.Instance.dict);

        var plugin = HostScript.Register(t.World, Hw);
        UABridge.ToAndroid(Eu_UABridgeName.hw, "Init");
        t.Step();
        Assert.Equal(new[] { "InitUABridge(activity, hw)", "Init()" }, plugin.CallLines);
        // Still the two errors from before: the calls that failed are not repeated, and the new
        // one succeeds.
        Assert.Equal(2, t.World.Log.ErrorCount);
    }

    [Fact]
    public void Messages_of_one_frame_are_fired_in_its_late_tick_in_arrival_order_with_empty_fields_kept()
    {
        using var t = new TestWorld();
        var seen = new List<string>();
        EventManager<string[]>.Instance.Registe(Eu_Event.OnUABridgeEvent, f => seen.Add(string.Join("|", f) + "#" + f.Length));
        var bridge = UABridge.Instance;
        t.Step();

        bridge.FromAndroid("hw;LoginResult;1");
        // Two of the four fields are empty, in the middle and at the end. Receivers go by
        // position, so dropping them would shift the others.
        bridge.FromAndroid("hw;;AD_Load_Fail;");
        Assert.Empty(seen); // never inside FromAndroid
        // This message takes the host's route, addressed by object and method name, and must queue
        // behind the two direct ones.
        t.World.Java.SendMessage(UABridge.ObjectName, "FromAndroid", "hw;OnInitSuccess");
        t.Step();

        Assert.Equal(new[] { "hw|LoginResult|1#3", "hw||AD_Load_Fail|#4", "hw|OnInitSuccess#2" }, seen);
        Assert.Empty(bridge.fromAndroidList);
    }

    [Fact]
    public void The_ad_back_end_gets_each_message_as_a_log_line()
    {
        using var t = new TestWorld();
        var lines = new List<string>();
        UABridge.Instance.AdLogReceiver = lines.Add;
        UABridge.Instance.FromAndroid("hw;AD_Load_Fail;x");
        t.Step();
        // The first field leads, then a tab, then the method name and the remaining fields joined
        // by hyphens.
        Assert.Equal(new[] { "hw\tFromAndroid-AD_Load_Fail-x" }, lines);
    }
}
