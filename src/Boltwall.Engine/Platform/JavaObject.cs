namespace Boltwall.Engine;

/// <summary>
/// Game-side proxy of a host object (a plugin instance, the activity). Calls run at once on the
/// calling thread; to reach the host UI thread, hand a <see cref="JavaRunnable"/> to the activity.
/// </summary>
public sealed class JavaObject
{
    private readonly JavaBridge bridge;

    internal JavaObject(JavaBridge bridge, IHostObject target)
    {
        this.bridge = bridge;
        Target = target;
    }

    internal IHostObject Target { get; }
    public string ClassName => Target.ClassName;

    public void Call(string method, params object?[]? args) => Invoke(method, args);

    public T? Call<T>(string method, params object?[]? args)
    {
        var r = Invoke(method, args);
        return JavaMarshal.FromHost<T>(bridge, r, $"{ClassName}.{method}");
    }

    private object? Invoke(string method, object?[]? args)
    {
        var a = JavaMarshal.ToHost(args);
        var sig = JavaMarshal.Signature(ClassName, method, a);
        object? r;
        bool found;
        try { found = Target.TryCall(method, a, out r); }
        catch (Exception e) { throw JavaMarshal.Wrap(e, sig); }
        if (!found) throw new JavaException("java.lang.NoSuchMethodError: " + sig);
        return r;
    }

    /// <summary>Two proxies of one host object are equal, as Java references to one object would be.</summary>
    public override bool Equals(object? obj) => obj is JavaObject o && ReferenceEquals(o.Target, Target);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Target);
    public override string ToString() => ClassName;
}
