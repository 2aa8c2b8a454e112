using Boltwall.Engine;

namespace Boltwall.Host;

/// <summary>
/// The desktop stand-in of the host's hw plugin ("mossgrove.uabridge.hw.PluginInstance"). Its Java
/// methods come from its features (<see cref="HwLogin"/>, later the ads); it answers the game with
/// messages "hw;Name;fields…" sent to the scene object "UABridge". Methods run on the host UI thread
/// (the with-activity ones on the main thread); anything drawn goes through <see cref="Overlay"/>.
/// </summary>
public sealed class HwPlugin : IHostObject
{
    public const string PluginClassName = "mossgrove.uabridge.hw.PluginInstance";
    public const string ModuleName = "hw";

    private readonly HostMethodTable methods = new();
    private readonly List<IHwFeature> features = new();
    private int initCount;

    public HwPlugin(EngineWorld world)
    {
        World = world ?? throw new ArgumentNullException(nameof(world));
        Overlay = new HostOverlay(world);
        methods.OnObjectAndText("InitUABridge", (_, name) =>
        {
            Interlocked.Increment(ref initCount);
            if (name != ModuleName) world.Post(() => Log.Warning($"hw plugin: InitUABridge for '{name}'"));
        });
    }

    public EngineWorld World { get; }
    public HostOverlay Overlay { get; }
    public string ClassName => PluginClassName;
    public IReadOnlyList<IHwFeature> Features => features;

    /// <summary>True once the game has sent "InitUABridge".</summary>
    public bool BridgeInitialised => Volatile.Read(ref initCount) > 0;

    /// <summary>Adds a part of the contract; its methods answer from now on.</summary>
    public HwPlugin Add(IHwFeature feature)
    {
        ArgumentNullException.ThrowIfNull(feature);
        feature.Register(this, methods);
        features.Add(feature);
        return this;
    }

    public T? Feature<T>() where T : class, IHwFeature
    {
        foreach (var f in features)
            if (f is T t) return t;
        return null;
    }

    /// <summary>Sends "hw;name;fields…" to the game (any thread).</summary>
    public void Send(string name, params string[] fields)
    {
        string message = fields.Length == 0 ? ModuleName + ";" + name : ModuleName + ";" + name + ";" + string.Join(";", fields);
        World.Java.SendMessage("UABridge", "FromAndroid", message);
    }

    /// <summary>Runs <paramref name="work"/> on the host UI thread (answers to overlay buttons go back there).</summary>
    public void OnHostThread(Action work) => World.Java.HostThread.Post(work);

    public bool TryCall(string method, object?[] args, out object? result) => methods.TryInvoke(method, args, out result);

    public override string ToString() => ClassName;
}
