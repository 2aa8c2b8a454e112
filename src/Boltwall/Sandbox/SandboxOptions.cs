using Boltwall.Game;

namespace Boltwall;

/// <summary>What the command line asked of a battle sandbox run (--sandbox battle).</summary>
public sealed class SandboxOptions
{
    public const string Battle = "battle";

    public string Kind { get; set; } = Battle;
    public int Level { get; set; } = 2;
    public bool Autoplay { get; set; }
    /// <summary>The host ends videos by itself (--ad-auto): the bot takes the win wheel's video.</summary>
    public bool ChooseVideo { get; set; }
    public List<(Eu_FX key, string value)> Sets { get; } = new();
}
