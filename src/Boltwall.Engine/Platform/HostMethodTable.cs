namespace Boltwall.Engine;

/// <summary>
/// Methods of a host object or class by name, with overloads told apart by their argument types
/// as Java would: a call whose arguments fit no overload is a missing method.
/// </summary>
public sealed class HostMethodTable
{
    private readonly Dictionary<string, List<Overload>> methods = new(StringComparer.Ordinal);

    private sealed record Overload(Type[]? Parameters, Func<object?[], object?> Body);

    public IEnumerable<string> Names => methods.Keys;

    /// <summary>A method taking exactly these parameter types; null parameters accept any arguments.</summary>
    public HostMethodTable Add(string name, Type[]? parameters, Func<object?[], object?> body)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(body);
        if (!methods.TryGetValue(name, out var list)) methods[name] = list = new List<Overload>();
        list.Add(new Overload(parameters, body));
        return this;
    }

    public HostMethodTable On(string name, Action body) =>
        Add(name, Type.EmptyTypes, _ => { body(); return null; });

    public HostMethodTable OnText(string name, Action<string?> body) =>
        Add(name, [typeof(string)], a => { body((string?)a[0]); return null; });

    public HostMethodTable OnObject(string name, Action<IHostObject> body) =>
        Add(name, [typeof(IHostObject)], a => { body((IHostObject)a[0]!); return null; });

    public HostMethodTable OnObjectAndText(string name, Action<IHostObject, string?> body) =>
        Add(name, [typeof(IHostObject), typeof(string)], a => { body((IHostObject)a[0]!, (string?)a[1]); return null; });

    /// <summary>A method without arguments that returns a value (e.g. a plugin's GetInstance).</summary>
    public HostMethodTable Returns<TResult>(string name, Func<TResult> body) =>
        Add(name, Type.EmptyTypes, _ => body());

    /// <summary>A method of that name that takes whatever it is given.</summary>
    public HostMethodTable OnAny(string name, Func<object?[], object?> body) => Add(name, null, body);

    public bool TryInvoke(string name, object?[] args, out object? result)
    {
        result = null;
        if (!methods.TryGetValue(name, out var list)) return false;
        foreach (var o in list)
        {
            if (!Fits(o.Parameters, args)) continue;
            result = o.Body(args);
            return true;
        }
        return false;
    }

    private static bool Fits(Type[]? parameters, object?[] args)
    {
        if (parameters == null) return true;
        if (parameters.Length != args.Length) return false;
        for (int i = 0; i < args.Length; i++)
        {
            var a = args[i];
            if (a == null ? parameters[i].IsValueType : !parameters[i].IsInstanceOfType(a)) return false;
        }
        return true;
    }
}
