using System.Collections.Concurrent;

namespace Boltwall.Engine;

/// <summary>
/// The bridge between the game and the host: host classes registered by Java class name (the
/// host plugins register theirs), the engine's own activity class, the host UI thread,
/// runtime permissions, and the send-message facility by which the host calls a method on a
/// named scene object with one text argument, delivered on the main thread in arrival order.
/// </summary>
public sealed class JavaBridge
{
    /// <summary>The engine's activity class; its static <see cref="CurrentActivityField"/> is the current activity.</summary>
    public const string PlayerActivityClassName = "boltwall.engine.PlayerActivity";
    public const string CurrentActivityField = "currentActivity";
    /// <summary>The activity method that takes a <see cref="JavaRunnable"/> and runs it on the host UI thread.</summary>
    public const string RunOnUiThreadMethod = "runOnUiThread";

    private readonly EngineWorld world;
    private readonly ConcurrentDictionary<string, IHostClass> classes = new(StringComparer.Ordinal);
    private readonly SceneMessageDelivery delivery = new();
    private readonly PlayerActivity activity;

    internal JavaBridge(EngineWorld world)
    {
        this.world = world;
        HostThread = new HostThread(world.Clock, ReportHostFailure, world.BindToThisThread);
        Permissions = new PermissionService(world, HostThread, ReportHostFailure);
        activity = new PlayerActivity(HostThread);
        RegisterClass(new HostClass(PlayerActivityClassName).Field(CurrentActivityField, () => activity));
    }

    public HostThread HostThread { get; }
    public PermissionService Permissions { get; }

    /// <summary>The current activity as host code receives it (e.g. as the argument of a with-activity call).</summary>
    public IHostObject CurrentActivity => activity;

    public IReadOnlyCollection<string> ClassNames => classes.Keys.ToArray();

    /// <summary>Makes <paramref name="hostClass"/> answer for its class name; a later registration of the same name replaces it.</summary>
    public void RegisterClass(IHostClass hostClass)
    {
        ArgumentNullException.ThrowIfNull(hostClass);
        if (string.IsNullOrEmpty(hostClass.ClassName)) throw new ArgumentException("A host class needs a class name", nameof(hostClass));
        classes[hostClass.ClassName] = hostClass;
    }

    /// <summary>Registers a plugin of the usual shape: its class answers a static "GetInstance" with <paramref name="instance"/>.</summary>
    public void RegisterInstance(IHostObject instance) => RegisterClass(HostClass.WithInstance(instance));

    public bool UnregisterClass(string className) =>
        className != PlayerActivityClassName && classes.TryRemove(className, out _);

    public bool TryGetClass(string className, out IHostClass hostClass) =>
        classes.TryGetValue(className ?? "", out hostClass!);

    /// <summary>
    /// Host side, any thread: calls <paramref name="methodName"/>(string) on the scene object
    /// <paramref name="objectName"/> at the next frame's message step, after messages sent before it.
    /// </summary>
    public void SendMessage(string objectName, string methodName, string? message)
    {
        var o = objectName ?? "";
        var m = methodName ?? "";
        world.Post(() => delivery.Deliver(world, o, m, message));
    }

    /// <summary>Log lines from host work go to the main thread, where log subscribers expect them.</summary>
    internal void ReportHostFailure(Exception e)
    {
        if (e is System.Reflection.TargetInvocationException { InnerException: { } inner }) e = inner;
        var text = $"Host UI thread: {e.GetType().Name}: {e.Message}";
        var stack = e.StackTrace ?? "";
        world.Post(() => world.Log.Write(LogType.Exception, text, stack));
    }
}
