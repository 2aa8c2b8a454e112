namespace Boltwall.Engine;

/// <summary>A host class made of tables: static fields read through getters and static methods.</summary>
public class HostClass : IHostClass
{
    private readonly Dictionary<string, Func<object?>> fields = new(StringComparer.Ordinal);

    public HostClass(string className) => ClassName = className ?? throw new ArgumentNullException(nameof(className));

    public string ClassName { get; }
    public HostMethodTable Statics { get; } = new();

    public HostClass Field(string name, Func<object?> getter)
    {
        fields[name] = getter ?? throw new ArgumentNullException(nameof(getter));
        return this;
    }

    /// <summary>The usual plugin shape: a static "GetInstance" returning the single instance.</summary>
    public static HostClass WithInstance(IHostObject instance, string getInstance = "GetInstance")
    {
        var c = new HostClass(instance.ClassName);
        c.Statics.Returns(getInstance, () => instance);
        return c;
    }

    public virtual bool TryGetStatic(string field, out object? value)
    {
        value = null;
        if (!fields.TryGetValue(field, out var get)) return false;
        value = get();
        return true;
    }

    public virtual bool TryCallStatic(string method, object?[] args, out object? result) => Statics.TryInvoke(method, args, out result);
}
