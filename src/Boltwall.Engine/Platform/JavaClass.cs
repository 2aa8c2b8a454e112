namespace Boltwall.Engine;

/// <summary>
/// Game-side proxy of a host class, by Java class name. Every member runs at once on the calling
/// thread; a missing class, field or method, or host code that throws, raises <see cref="JavaException"/>.
/// </summary>
public sealed class JavaClass
{
    private readonly JavaBridge bridge;
    private readonly IHostClass host;

    /// <summary>The class registered under <paramref name="className"/> in the current world.</summary>
    public JavaClass(string className) : this(EngineWorld.Current.Java, className) { }

    public JavaClass(JavaBridge bridge, string className)
    {
        this.bridge = bridge ?? throw new ArgumentNullException(nameof(bridge));
        ClassName = className ?? throw new ArgumentNullException(nameof(className));
        host = bridge.TryGetClass(className, out var c) ? c : throw new JavaException("java.lang.ClassNotFoundException: " + className);
    }

    public string ClassName { get; }

    public T? GetStatic<T>(string field)
    {
        object? v;
        bool found;
        try { found = host.TryGetStatic(field, out v); }
        catch (Exception e) { throw JavaMarshal.Wrap(e, $"{ClassName}.{field}"); }
        if (!found) throw new JavaException($"java.lang.NoSuchFieldError: {ClassName}.{field}");
        return JavaMarshal.FromHost<T>(bridge, v, $"{ClassName}.{field}");
    }

    public void CallStatic(string method, params object?[]? args) => Invoke(method, args);

    public T? CallStatic<T>(string method, params object?[]? args)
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
        try { found = host.TryCallStatic(method, a, out r); }
        catch (Exception e) { throw JavaMarshal.Wrap(e, sig); }
        if (!found) throw new JavaException("java.lang.NoSuchMethodError: static " + sig);
        return r;
    }

    public override string ToString() => ClassName;
}
