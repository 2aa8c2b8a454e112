using System.Text;

namespace Boltwall;

/// <summary>A log echo that names the tools' temporary copy as a copy, never by its path (gone at exit).</summary>
internal sealed class MaskingWriter(TextWriter inner, ToolSession session) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;
    public override void Write(char value) => inner.Write(value);
    public override void Write(string? value) => inner.Write(value == null ? null : session.Mask(value));
    public override void WriteLine(string? value) => inner.WriteLine(value == null ? null : session.Mask(value));
    public override void Flush() => inner.Flush();
}
