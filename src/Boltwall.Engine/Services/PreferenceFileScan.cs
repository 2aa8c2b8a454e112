namespace Boltwall.Engine;

/// <summary>What <see cref="PreferenceFile.Scan"/> found in a preference file's bytes.</summary>
public sealed class PreferenceFileScan
{
    public PreferenceFileScan(List<PreferenceFileEntry> entries, string? damage, int damagedStretches)
    {
        Entries = entries;
        Damage = damage;
        DamagedStretches = damagedStretches;
    }

    /// <summary>Every complete entry, readable or not, in file order (duplicates included).</summary>
    public IReadOnlyList<PreferenceFileEntry> Entries { get; }

    /// <summary>The first fault of the file's shape (a byte-order mark, a cut-off end, stray bytes), or null.</summary>
    public string? Damage { get; }

    /// <summary>Runs of bytes between entries that could not be read as any entry.</summary>
    public int DamagedStretches { get; }
}
