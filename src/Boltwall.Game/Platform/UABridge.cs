using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The only place the game touches the host's Java side. Outgoing: method calls on a plugin's
/// instance. Incoming: text messages ("hw;LoginResult;1") that the host sends to this object's
/// <see cref="FromAndroid"/>; they queue until the late tick, which fires each, split at ";", as
/// <see cref="Eu_Event.OnUABridgeEvent"/>.
/// </summary>
public sealed class UABridge : Component
{
    public const string pluginName = "mossgrove.uabridge.{0}.PluginInstance";
    public const string ObjectName = "UABridge";
    public const string ErrorMark = "UABridgeError";

    /// <summary>One pair per plugin used so far; a pair that failed to build is not kept.</summary>
    public readonly Dictionary<Eu_UABridgeName, AndroidJavaPair> dict = new();
    public readonly List<string> fromAndroidList = new();

    /// <summary>Made on first use, on a scene object named "UABridge": the host addresses its messages to that name.</summary>
    public static UABridge Instance => EngineWorld.Current.Singletons.Service<UABridge>();

    /// <summary>Optional receiver of the ad log line of each message (the ad back-end).</summary>
    public Action<string>? AdLogReceiver;

    public static AndroidJavaPair GetAndroidJavaInstance(Eu_UABridgeName plugin)
    {
        var d = Instance.dict;
        if (!d.TryGetValue(plugin, out var pair))
        {
            pair = new AndroidJavaPair(plugin);
            d[plugin] = pair;
        }
        return pair;
    }

    /// <summary>Posts <paramref name="eventName"/>(param) to the plugin; every failure is logged here and goes no further.</summary>
    public static void ToAndroid(Eu_UABridgeName plugin, string eventName, string? param = null)
    {
        try { GetAndroidJavaInstance(plugin).Call(eventName, param); }
        catch (Exception e) { Log.Error(e.Message + " " + e.StackTrace); }
    }

    /// <summary>Calls <paramref name="eventName"/>(activity) on the plugin at once.</summary>
    public static void ToAndroidWithActivity(Eu_UABridgeName plugin, string eventName)
    {
        try { GetAndroidJavaInstance(plugin).CallWithActivity(eventName); }
        catch (Exception e) { Log.Error(e.Message + " " + e.StackTrace); }
    }

    /// <summary>The host's entry (main thread, through send-message): queued until the late tick.</summary>
    public void FromAndroid(string p_params) => fromAndroidList.Add(p_params ?? "");

    protected override void LateUpdate()
    {
        if (fromAndroidList.Count == 0) return;
        var analysis = AnalysisManager.Instance;
        // A handler may post more messages; they wait for the next late tick.
        int n = fromAndroidList.Count;
        for (int i = 0; i < n; i++)
        {
            string message = fromAndroidList[i];
            if (analysis != null)
            {
                if (message.Contains(ErrorMark, StringComparison.Ordinal))
                    analysis.SendMsg_MarkByData(message.Replace(';', '-'));
                if (analysis.IsTestDevice) Log.Info("UABridge\tFromAndroid\t" + message);
            }
            string[] fields = message.Split(';');
            var adLog = AdLogReceiver;
            if (adLog != null && fields.Length > 0)
            {
                string head = fields[0] + ";";
                adLog(message.Replace(head, fields[0] + "\tFromAndroid-", StringComparison.Ordinal).Replace(';', '-'));
            }
            EventManager<string[]>.Instance.Fire(Eu_Event.OnUABridgeEvent, fields);
        }
        fromAndroidList.RemoveRange(0, n);
    }
}
