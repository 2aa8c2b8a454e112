namespace Boltwall.Engine;

/// <summary>
/// A host-side object (a plugin instance, the activity) that answers calls by method name.
/// Arguments arrive as the host sees them: strings, other host objects, <see cref="JavaRunnable"/>s.
/// </summary>
public interface IHostObject
{
    /// <summary>The Java class name it stands for; used in error messages.</summary>
    string ClassName { get; }

    /// <summary>False when the object has no method of that name taking these arguments.</summary>
    bool TryCall(string method, object?[] args, out object? result);
}
