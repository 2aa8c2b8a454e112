namespace Boltwall.Engine;

/// <summary>A host-side class, registered with the bridge under its Java class name: static fields and static methods.</summary>
public interface IHostClass
{
    string ClassName { get; }

    /// <summary>False when the class has no static field of that name.</summary>
    bool TryGetStatic(string field, out object? value);

    /// <summary>False when the class has no static method of that name taking these arguments.</summary>
    bool TryCallStatic(string method, object?[] args, out object? result);
}
