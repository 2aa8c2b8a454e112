using Boltwall.Game;

namespace Boltwall;

/// <summary>What the command line asked of a battle sandbox run (--sandbox battle).</summary>
public sealed class SandboxOptions
{
    public const string Battle = "battle";

    public string Kind { get; set; } = Battle;
    public int Level { get; set; } = 2;
    public bool Autoplay { get; set; }
    public List<(Eu_FX key, string value)> Sets { get; } = new();
}
