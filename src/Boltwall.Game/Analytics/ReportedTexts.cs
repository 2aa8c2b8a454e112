namespace Boltwall.Game;

/// <summary>
/// The diagnostics texts already sent, so each goes out once. A flood of distinct texts (garbled
/// host messages, an error with a counter in it) must not grow memory or queue a save write per text:
/// at most <see cref="PerMinute"/> new texts are reported in any minute of real time (the rest are
/// dropped unremembered, so one that recurs later still gets through), and only the latest
/// <see cref="Capacity"/> reported texts are remembered.
/// </summary>
public sealed class ReportedTexts
{
    public const int Capacity = 256;
    public const int PerMinute = 30;

    private readonly HashSet<string> known = new(StringComparer.Ordinal);
    private readonly Queue<string> order = new();
    private readonly Queue<double> recent = new();

    public int Count => known.Count;

    public bool Contains(string text) => known.Contains(text);

    /// <summary>True when <paramref name="text"/> is to be reported now (and is remembered from now on).</summary>
    public bool Add(string text, double now)
    {
        if (known.Contains(text)) return false;
        while (recent.Count > 0 && now - recent.Peek() >= 60) recent.Dequeue();
        if (recent.Count >= PerMinute) return false;
        recent.Enqueue(now);
        if (order.Count >= Capacity) known.Remove(order.Dequeue());
        order.Enqueue(text);
        known.Add(text);
        return true;
    }
}
