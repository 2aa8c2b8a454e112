namespace Boltwall.Desktop;

/// <summary>
/// The set of code points the font atlases must hold: a fixed base (printable ASCII) plus every code
/// point ever set on a text, read from a versioned source. A new version with code points not yet
/// held asks for a reload; a version that adds nothing new does not.
/// </summary>
public sealed class CodepointCollector
{
    private readonly HashSet<int> held = new();
    private readonly List<int> scratch = new();
    private int seenVersion = int.MinValue;

    public CodepointCollector()
    {
        for (int c = 32; c < 127; c++) held.Add(c);
        // Ellipsis and the replacement mark are drawn by the backend itself.
        held.Add('…');
        held.Add('?');
    }

    public int Count => held.Count;

    /// <summary>Bumped whenever the held set grows.</summary>
    public int Generation { get; private set; }

    public bool Contains(int codepoint) => held.Contains(codepoint);

    /// <summary>Adds code points directly (texts the backend draws itself). True when any was new.</summary>
    public bool Add(ReadOnlySpan<char> text)
    {
        bool grew = false;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && held.Add(rune.Value)) grew = true;
        if (grew) Generation++;
        return grew;
    }

    /// <summary>
    /// Reads the source when its version moved. <paramref name="copy"/> fills a list with the source's
    /// code points (duplicates allowed). True when the held set grew, so the atlases must be rebuilt.
    /// </summary>
    public bool Refresh(int version, Action<List<int>> copy)
    {
        if (version == seenVersion) return false;
        seenVersion = version;
        scratch.Clear();
        copy(scratch);
        bool grew = false;
        for (int i = 0; i < scratch.Count; i++)
        {
            int c = scratch[i];
            if (c < 32 || (c >= 0xD800 && c <= 0xDFFF) || c > 0x10FFFF) continue;
            if (held.Add(c)) grew = true;
        }
        if (grew) Generation++;
        return grew;
    }

    /// <summary>The held code points, sorted.</summary>
    public int[] ToSortedArray()
    {
        var a = new int[held.Count];
        held.CopyTo(a);
        Array.Sort(a);
        return a;
    }
}
