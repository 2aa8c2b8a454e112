using Boltwall.Game;

namespace Boltwall;

/// <summary>What the command line asked of a battle sandbox run (--sandbox battle); with an empty kind, the bot and save keys of a normal run.</summary>
public sealed class SandboxOptions
{
    public const string Battle = "battle";

    public string Kind { get; set; } = Battle;

    /// <summary>A real sandbox run, rather than a normal run carrying --autoplay or --set.</summary>
    public bool IsSandbox => Kind.Length > 0;
    public int Level { get; set; } = 2;
    public bool LevelGiven { get; set; }
    public bool Autoplay { get; set; }

    /// <summary>--autoplay coverage: the bot tries every unlocked skill, sparing the last enemies until it has.</summary>
    public bool Coverage { get; set; }

    /// <summary>--bot-skill: how well the bot plays; null when not given (expert).</summary>
    public BotSkill? BotSkill { get; set; }

    /// <summary>The whole-game bot stops at the menu instead of playing on.</summary>
    public bool StayInMenu { get; set; }

    public List<(Eu_FX key, string value)> Sets { get; } = new();
}
