namespace Boltwall.Engine;

/// <summary>The current state of an animator layer at the time of asking.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, float normalizedTime, float length, bool loop, float speed)
    {
        Name = name;
        NormalizedTime = normalizedTime;
        Length = length;
        Loop = loop;
        Speed = speed;
    }

    public string Name { get; }

    /// <summary>Passes played: 0 at entry, 1 at the end of one pass; keeps growing while the state runs (also past the end of a once clip).</summary>
    public float NormalizedTime { get; }

    public float Length { get; }
    public bool Loop { get; }
    public float Speed { get; }

    /// <summary>True for the state's name, also written with a layer prefix ("Base Layer.Default").</summary>
    public bool IsName(string name)
    {
        if (string.IsNullOrEmpty(name) || string.IsNullOrEmpty(Name)) return false;
        if (name == Name) return true;
        return name.Length > Name.Length + 1 && name.EndsWith(Name, StringComparison.Ordinal) && name[name.Length - Name.Length - 1] == '.';
    }

    public override string ToString() => $"{Name} @ {NormalizedTime.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)}";
}
