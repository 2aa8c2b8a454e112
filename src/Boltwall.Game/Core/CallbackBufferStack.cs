namespace Boltwall.Game;

/// <summary>
/// Copies of callback lists for firings, one buffer per nesting depth (a callback may fire another
/// event). PERF: buffers are kept and reused, so a firing allocates nothing once they have grown.
/// </summary>
internal sealed class CallbackBufferStack<T> where T : class
{
    private readonly List<T[]> buffers = new();
    private int depth;

    /// <summary>A buffer holding a copy of <paramref name="source"/>; give it back with <see cref="Return"/>.</summary>
    public T[] Rent(List<T> source)
    {
        int n = source.Count;
        if (depth == buffers.Count) buffers.Add(new T[Math.Max(8, n)]);
        var buffer = buffers[depth];
        if (buffer.Length < n)
        {
            buffer = new T[n * 2];
            buffers[depth] = buffer;
        }
        source.CopyTo(buffer);
        depth++;
        return buffer;
    }

    /// <summary>Releases the innermost buffer, dropping its references so listeners can be collected.</summary>
    public void Return(T[] buffer, int count)
    {
        Array.Clear(buffer, 0, count);
        depth--;
    }
}
