namespace Boltwall.Engine;

/// <summary>
/// Every distinct code point ever shown by a UI text, process-wide, with a version that moves when
/// a new one appears. The window backend polls the version and loads new glyphs into its font, so a
/// text in a new script shows without a restart.
/// </summary>
public static class TextGlyphs
{
    private static readonly object gate = new();
    private static readonly HashSet<int> seen = new();
    private static readonly List<int> order = new();

    /// <summary>Bumped each time a code point is added.</summary>
    public static int Version { get; private set; }

    public static int Count
    {
        get { lock (gate) return order.Count; }
    }

    public static bool Contains(int codepoint)
    {
        lock (gate) return seen.Contains(codepoint);
    }

    /// <summary>Appends every registered code point, in first-seen order.</summary>
    public static void CopyTo(List<int> into)
    {
        lock (gate) into.AddRange(order);
    }

    /// <summary>Records the printable code points of a text.</summary>
    public static void Register(ReadOnlySpan<char> text)
    {
        lock (gate)
        {
            bool grew = false;
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value < 32 || rune.Value == 0xFFFD) continue;
                if (seen.Add(rune.Value)) { order.Add(rune.Value); grew = true; }
            }
            if (grew) Version++;
        }
    }
}
