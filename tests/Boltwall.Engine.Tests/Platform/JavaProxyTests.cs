/*
 * Exercises the calls that engine code makes on host objects through JavaClass and JavaObject.
 * RegisterPlugin puts a HostObject under the Plugin name into the Java bridge of a TestWorld, and
 * the tests then reach it again by that name alone. Host methods append text to a list, so the
 * arguments that arrived can be compared as strings. Registration must come before the first
 * lookup, because constructing a JavaClass for an unknown name throws.
 */
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.Platform;

public class JavaProxyTests
{
    private const string Plugin = "mossgrove.uabridge.hw.PluginInstance";

    /// <summary>
    /// Object arguments are recorded by their ClassName, which shows that the host got an object it
    /// can identify and not just some text. The returned list stays live: later calls through the
    /// bridge keep adding to it.
    /// </summary>
    private static (HostObject instance, List<string> calls) RegisterPlugin(EngineWorld world)
    {
        var calls = new List<string>();
        var instance = new HostObject(Plugin);
        instance.Methods
            .On("AD_Init", () => calls.Add("AD_Init()"))
            .OnText("AD_Load", id => calls.Add($"AD_Load({id})"))
            .OnObject("HideFloatWindow", a => calls.Add($"HideFloatWindow({a.ClassName})"))
            .OnObjectAndText("InitUABridge", (a, name) => calls.Add($"InitUABridge({a.ClassName}, {name})"))
            .Returns("Version", () => 7L)
            .Returns<string>("Boom", () => throw new InvalidOperationException("plugin broke"));
        // No GetInstance method is set up above, yet the tests call it as a static, so registering
        // an instance is what makes that accessor available.
        world.Java.RegisterInstance(instance);
        return (instance, calls);
    }

    [Fact]
    public void Static_and_instance_calls_reach_the_host_with_host_side_arguments_and_typed_returns()
    {
        using var t = new TestWorld();
        var (_, calls) = RegisterPlugin(t.World);
        // The activity comes from a class the test never registered; the bridge of a new world
        // already holds it.
        var activity = new JavaClass(JavaBridge.PlayerActivityClassName).GetStatic<JavaObject>(JavaBridge.CurrentActivityField)!;
        var plugin = new JavaClass(Plugin).CallStatic<JavaObject>("GetInstance")!;

        plugin.Call("AD_Init");
        plugin.Call("AD_Load", "slot-1");
        plugin.Call("AD_Init", null);          // a null array is no arguments
        plugin.Call("HideFloatWindow", activity);
        plugin.Call("InitUABridge", activity, "hw");

        Assert.Equal(new[] { "AD_Init()", "AD_Load(slot-1)", "AD_Init()", "HideFloatWindow(android.app.Activity)", "InitUABridge(android.app.Activity, hw)" }, calls);
        // The host returns the long 7, and the type argument decides the conversion: the same
        // value is read here as an int and on the next line as the text "7".
        Assert.Equal(7, plugin.Call<int>("Version"));
        Assert.Equal("7", plugin.Call<string>("Version"));
        // The two lookups are separate calls, so equality has to follow the host object behind the
        // proxy.
        Assert.Equal(plugin, new JavaClass(Plugin).CallStatic<JavaObject>("GetInstance"));
        Assert.Equal(0, t.World.Log.ErrorCount);
    }

    /// <summary>
    /// Each row pairs a kind of failure with the whole exception text. The signature in a message
    /// is built from the arguments passed, not from the registered method: "x" gives (String) and
    /// no argument gives ().
    /// </summary>
    [Theory]
    [InlineData("class", "java.lang.ClassNotFoundException: mossgrove.uabridge.nope.PluginInstance")]
    [InlineData("field", "java.lang.NoSuchFieldError: mossgrove.uabridge.hw.PluginInstance.currentActivity")]
    [InlineData("static", "java.lang.NoSuchMethodError: static mossgrove.uabridge.hw.PluginInstance.GetInstance(String)")]
    [InlineData("method", "java.lang.NoSuchMethodError: mossgrove.uabridge.hw.PluginInstance.Rate()")]
    [InlineData("overload", "java.lang.NoSuchMethodError: mossgrove.uabridge.hw.PluginInstance.AD_Init(String)")]
    [InlineData("arg type", "java.lang.NoSuchMethodError: mossgrove.uabridge.hw.PluginInstance.HideFloatWindow(String)")]
    [InlineData("cast", "java.lang.ClassCastException: mossgrove.uabridge.hw.PluginInstance.GetInstance returned mossgrove.uabridge.hw.PluginInstance, not Int32")]
    [InlineData("throws", "mossgrove.uabridge.hw.PluginInstance.Boom() threw InvalidOperationException: plugin broke")]
    public void Host_failures_raise_a_java_exception_with_a_clear_message_and_log_nothing(string kind, string message)
    {
        using var t = new TestWorld();
        RegisterPlugin(t.World);
        var cls = new JavaClass(Plugin);
        var plugin = cls.CallStatic<JavaObject>("GetInstance")!;
        // The calls are wrapped in delegates so that they fail inside Assert.Throws and not while
        // the switch is evaluated. The last arm catches every unlisted kind, so a new row without
        // its own arm would run Boom.
        Action call = kind switch
        {
            "class" => () => _ = new JavaClass("mossgrove.uabridge.nope.PluginInstance"),
            "field" => () => cls.GetStatic<JavaObject>("currentActivity"),
            "static" => () => cls.CallStatic<JavaObject>("GetInstance", "x"),
            "method" => () => plugin.Call("Rate"),
            "overload" => () => plugin.Call("AD_Init", "x"),
            "arg type" => () => plugin.Call("HideFloatWindow", "not an activity"),
            "cast" => () => cls.CallStatic<int>("GetInstance"),
            _ => () => plugin.Call<string>("Boom"),
        };
        var e = Assert.Throws<JavaException>(call);
        Assert.Equal(message, e.Message);
        // The host's own exception must survive as the inner one, so that a caller can still tell
        // what broke.
        if (kind == "throws") Assert.IsType<InvalidOperationException>(e.InnerException);
        // The caller decides how to report: one line per failed call is the caller's, not the bridge's.
        Assert.Equal(0, t.World.Log.ErrorCount);
    }

    [Fact]
    public void Registration_replaces_by_name_and_the_activity_class_stays()
    {
        using var t = new TestWorld();
        var first = new HostObject(Plugin);
        first.Methods.Returns("Who", () => "first");
        var second = new HostObject(Plugin);
        second.Methods.Returns("Who", () => "second");
        t.World.Java.RegisterInstance(first);
        t.World.Java.RegisterInstance(second);
        // Both objects share one name, so the later registration must win: the lookup answers
        // "second".
        Assert.Equal("second", new JavaClass(Plugin).CallStatic<JavaObject>("GetInstance")!.Call<string>("Who"));

        Assert.True(t.World.Java.UnregisterClass(Plugin));
        // Once the name is gone, the constructor itself throws; no call is needed to notice it.
        Assert.Throws<JavaException>(() => new JavaClass(Plugin));
        // Unregistering the activity class is refused with false, and the name is still listed
        // afterwards.
        Assert.False(t.World.Java.UnregisterClass(JavaBridge.PlayerActivityClassName));
        Assert.Contains(JavaBridge.PlayerActivityClassName, t.World.Java.ClassNames);
    }
}
