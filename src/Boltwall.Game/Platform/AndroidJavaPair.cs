using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// One host plugin as the game holds it: its class, its single instance, and the current activity.
/// Constructing it posts the plugin's "InitUABridge" to the host UI thread.
/// </summary>
public sealed class AndroidJavaPair
{
    public readonly JavaClass PluginClass;
    public readonly JavaObject PluginInstance;
    public readonly JavaClass playerClass;
    public readonly JavaObject activity;

    /// <summary>Throws (a <see cref="JavaException"/>) when the plugin is missing; the caller logs it.</summary>
    public AndroidJavaPair(Eu_UABridgeName plugin)
    {
        string name = plugin.ToString();
        PluginClass = new JavaClass(string.Format(UABridge.pluginName, name));
        playerClass = new JavaClass(JavaBridge.PlayerActivityClassName);
        activity = playerClass.GetStatic<JavaObject>(JavaBridge.CurrentActivityField)
            ?? throw new JavaException("java.lang.NullPointerException: no current activity");
        PluginInstance = PluginClass.CallStatic<JavaObject>("GetInstance")
            ?? throw new JavaException("java.lang.NullPointerException: " + PluginClass.ClassName + ".GetInstance returned null");
        var instance = PluginInstance;
        var act = activity;
        activity.Call(JavaBridge.RunOnUiThreadMethod, new JavaRunnable(() => instance.Call("InitUABridge", act, name)));
    }

    /// <summary>Posts <paramref name="eventName"/>(param) to the host UI thread; no argument when <paramref name="param"/> is null.</summary>
    public void Call(string eventName, string? param)
    {
        var instance = PluginInstance;
        JavaRunnable task = param == null
            ? () => instance.Call(eventName)
            : () => instance.Call(eventName, param);
        activity.Call(JavaBridge.RunOnUiThreadMethod, task);
    }

    /// <summary>Calls <paramref name="eventName"/>(activity) at once, on the calling thread.</summary>
    public void CallWithActivity(string eventName) => PluginInstance.Call(eventName, activity);
}
