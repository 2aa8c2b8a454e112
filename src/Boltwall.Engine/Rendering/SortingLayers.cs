using System.Collections.Immutable;
namespace Boltwall.Engine;

/// <summary>
/// The world's sorting layers, back to front. Renderers name their layer; an unknown name draws
/// in "Default" and is logged once.
/// </summary>
public sealed class SortingLayers
{
    public const string DefaultLayer = "Default";

    /// <summary>Back to front: the field, the wall, the five lanes, the tower, shots and effects, world-space UI.</summary>
    public static readonly ImmutableArray<string> Standard =
    [
        "Background", DefaultLayer, "Wall", "Enemy0", "Enemy1", "Enemy2", "Enemy3", "Enemy4",
        "Tower", "Bullet", "Effect", "UI-World",
    ];

    private readonly List<string> names = new();
    private readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public SortingLayers() => Define(Standard);

    /// <summary>Bumped when the order changes, so renderers re-resolve their cached index.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<string> Names => names;

    /// <summary>Replaces the order; "Default" is kept (appended first) when missing.</summary>
    public void Define(IReadOnlyList<string> backToFront)
    {
        names.Clear();
        index.Clear();
        if (!Contains(backToFront, DefaultLayer)) Append(DefaultLayer);
        for (int i = 0; i < backToFront.Count; i++)
            if (!string.IsNullOrEmpty(backToFront[i]) && !index.ContainsKey(backToFront[i])) Append(backToFront[i]);
        Version++;
    }

    /// <summary>Adds a layer in front of all others (no change when it exists).</summary>
    public void Add(string name)
    {
        if (string.IsNullOrEmpty(name) || index.ContainsKey(name)) return;
        Append(name);
        Version++;
    }

    public bool Has(string name) => name != null && index.ContainsKey(name);

    /// <summary>Position in the order; unknown names give Default's position (logged once per name).</summary>
    public int IndexOf(string? name)
    {
        if (name != null && index.TryGetValue(name, out var i)) return i;
        if (reported.Add(name ?? "")) Log.Warning($"Sorting layer '{name}' is not defined; drawing in '{DefaultLayer}'");
        return index[DefaultLayer];
    }

    private void Append(string name)
    {
        index[name] = names.Count;
        names.Add(name);
    }

    private static bool Contains(IReadOnlyList<string> list, string s)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == s) return true;
        return false;
    }
}
