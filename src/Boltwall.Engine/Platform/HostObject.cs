namespace Boltwall.Engine;

/// <summary>A host object whose methods are a table of .NET delegates; plugins fill <see cref="Methods"/> or override <see cref="TryCall"/>.</summary>
public class HostObject : IHostObject
{
    public HostObject(string className) => ClassName = className ?? throw new ArgumentNullException(nameof(className));

    public string ClassName { get; }
    public HostMethodTable Methods { get; } = new();

    public virtual bool TryCall(string method, object?[] args, out object? result) => Methods.TryInvoke(method, args, out result);

    public override string ToString() => ClassName;
}
