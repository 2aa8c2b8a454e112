using Boltwall.Engine;

namespace Boltwall.Testing;

/// <summary>
/// A scripted host plugin for tests: registered under a Java class name with a static
/// "GetInstance", it records every call and answers scripted ones with messages back to the game.
/// </summary>
public sealed class HostScript : IHostObject
{
    private readonly EngineWorld world;
    private readonly Dictionary<string, Action<object?[]>> replies = new(StringComparer.Ordinal);
    private readonly List<HostScriptCall> calls = new();

    private HostScript(EngineWorld world, string className)
    {
        this.world = world;
        ClassName = className;
    }

    public static HostScript Register(EngineWorld world, string className)
    {
        var s = new HostScript(world, className);
        world.Java.RegisterInstance(s);
        return s;
    }

    public string ClassName { get; }

    /// <summary>False: methods without a script are missing, as on a host that lacks them.</summary>
    public bool AcceptsAnyMethod { get; set; } = true;

    public IReadOnlyList<HostScriptCall> Calls
    {
        get { lock (calls) return calls.ToArray(); }
    }

    /// <summary>The calls as lines, in order.</summary>
    public IReadOnlyList<string> CallLines => Calls.Select(c => c.ToString()).ToArray();

    /// <summary>Runs <paramref name="reply"/> (with the call's arguments) whenever <paramref name="method"/> is called.</summary>
    public HostScript On(string method, Action<object?[]> reply)
    {
        replies[method] = reply;
        return this;
    }

    /// <summary>Answers <paramref name="method"/> with a message to the game, e.g. "hw;OnInitSuccess".</summary>
    public HostScript Reply(string method, string message) => On(method, _ => Send(message));

    /// <summary>Sends a message to the game the way a plugin does.</summary>
    public void Send(string message, string objectName = "UABridge", string methodName = "FromAndroid") =>
        world.Java.SendMessage(objectName, methodName, message);

    public bool TryCall(string method, object?[] args, out object? result)
    {
        result = null;
        bool scripted = replies.TryGetValue(method, out var reply);
        if (!scripted && !AcceptsAnyMethod) return false;
        lock (calls) calls.Add(new HostScriptCall(method, args, world.Time.FrameCount));
        reply?.Invoke(args);
        return true;
    }
}
