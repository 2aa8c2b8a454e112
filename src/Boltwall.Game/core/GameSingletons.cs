using System.Collections.Immutable;

namespace Boltwall.Game;

/// <summary>
/// The one place that says in which order a world's game singletons are made. Each list is one
/// stage of start-up; the loader runs them at its stages and adds its own entries in place (the test
/// group before <see cref="ConfigManager"/>, the platform adaptor after <see cref="SaveData"/>, the
/// install id and analytics before <see cref="LanguageManager"/>, the sound switch after
/// <see cref="OddsManager"/>, the ad manager after <see cref="SkillManager"/>). No singleton's
/// getter makes another one, so this order is the only order.
/// </summary>
public static class GameSingletons
{
    /// <summary>When the loader is created: the configuration first, since the save store's defaults read it.</summary>
    public static readonly ImmutableArray<BootStep> AtLoad =
    [
        new(nameof(ConfigManager), static () => _ = new ConfigManager()),
        new(nameof(SaveData), static () => _ = new SaveData()),
    ];

    /// <summary>When the privacy policy is accepted.</summary>
    public static readonly ImmutableArray<BootStep> AtPrivacyPass =
    [
        new(nameof(LanguageManager), LanguageManager.Init),
        new(nameof(OddsManager), static () => _ = new OddsManager()),
    ];

    /// <summary>When the login succeeds.</summary>
    public static readonly ImmutableArray<BootStep> AtLogin =
    [
        new(nameof(EnemyManager), EnemyManager.Init),
        new(nameof(SkillManager), static () => _ = new SkillManager()),
    ];

    /// <summary>Every stage in order, in one go: tools and tests that need the rules without the start-up screens.</summary>
    public static readonly ImmutableArray<ImmutableArray<BootStep>> Stages = [AtLoad, AtPrivacyPass, AtLogin];

    public static void Run(ImmutableArray<BootStep> stage)
    {
        foreach (var step in stage) step.Create();
    }

    public static void CreateAll()
    {
        foreach (var stage in Stages) Run(stage);
    }
}
