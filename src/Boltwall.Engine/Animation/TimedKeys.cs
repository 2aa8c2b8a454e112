namespace Boltwall.Engine;

/// <summary>A key of a timeline or curve, placed by its time.</summary>
internal interface ITimedKey
{
    float Time { get; }
}

internal static class TimedKeys
{
    /// <summary>Adds a key in time order; a key at an existing time replaces it.</summary>
    public static void Insert<T>(List<T> keys, T key) where T : struct, ITimedKey
    {
        int i = 0;
        while (i < keys.Count && keys[i].Time < key.Time) i++;
        if (i < keys.Count && keys[i].Time == key.Time) keys[i] = key;
        else keys.Insert(i, key);
    }
}
