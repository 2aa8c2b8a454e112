using System.Text;

namespace Boltwall.Tests;

/// <summary>
/// Standard error is the whole process's: this keeps what the test's own thread writes (the run it
/// drives and its world's log) and passes other threads' writes, a finalizer or a thread left by an
/// earlier test, on to the real stream, so they cannot add lines to the run's output.
/// </summary>
internal sealed class ThreadErrorCapture : TextWriter
{
    private readonly int thread = Environment.CurrentManagedThreadId;
    private readonly StringBuilder mine = new();
    private readonly TextWriter others;

    public ThreadErrorCapture(TextWriter others) => this.others = others;

    public override Encoding Encoding => Encoding.UTF8;

    private bool Mine => Environment.CurrentManagedThreadId == thread;

    public override void Write(char value)
    {
        if (!Mine) { others.Write(value); return; }
        lock (mine) mine.Append(value);
    }

    public override void Write(string? value)
    {
        if (!Mine) { others.Write(value); return; }
        lock (mine) mine.Append(value);
    }

    public override void Write(char[] buffer, int index, int count)
    {
        if (!Mine) { others.Write(buffer, index, count); return; }
        lock (mine) mine.Append(buffer, index, count);
    }

    public override string ToString()
    {
        lock (mine) return mine.ToString();
    }
}
