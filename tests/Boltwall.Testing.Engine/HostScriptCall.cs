namespace Boltwall.Testing;

/// <summary>One call that reached a scripted host object: method, arguments as the host saw them, and the frame it ran in.</summary>
public sealed record HostScriptCall(string Method, object?[] Args, int Frame)
{
    /// <summary>The call as one line, e.g. "AD_Load(slot1)" or "InitUABridge(activity, hw)".</summary>
    public override string ToString() =>
        Method + "(" + string.Join(", ", Args.Select(a => a switch { null => "null", Boltwall.Engine.IHostObject => "activity", _ => a.ToString() })) + ")";
}
