namespace Boltwall.Engine;

/// <summary>A failure on the host side of the bridge: missing class, method or field, or host code that threw.</summary>
public sealed class JavaException : Exception
{
    public JavaException(string message) : base(message) { }
    public JavaException(string message, Exception inner) : base(message, inner) { }
}
