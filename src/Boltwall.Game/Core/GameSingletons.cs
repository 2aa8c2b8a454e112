using System.Collections.Immutable;

namespace Boltwall.Game;

/// <summary>
/// The one place that says in which order a world's game singletons are made. Each list is one
/// stage of start-up; the loader runs them at its stages, with its own steps between entries. A new
/// singleton goes into its list at its place. No singleton's getter makes another one, so this
/// order is the only order.
/// </summary>
public static class GameSingletons
{
    /// <summary>When the loader is created: the configuration first, since the save store's defaults read it.</summary>
    public static readonly ImmutableArray<BootStep> AtLoad =
    [
        new(nameof(TestVer), static () => _ = new TestVer()),
        new(nameof(ConfigManager), static () => _ = new ConfigManager()),
        new(nameof(SaveData), static () => _ = new SaveData()),
        new(nameof(MultiPlatformAdaptor), static () => _ = new MultiPlatformAdaptor()),
    ];

    /// <summary>When the privacy policy is accepted.</summary>
    public static readonly ImmutableArray<BootStep> AtPrivacyPass =
    [
        new(nameof(GUIDManager), static () => _ = new GUIDManager()),
        new(nameof(AnalysisManager), static () => _ = new AnalysisManager()),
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

    /// <summary>Makes the stage's singletons in order; <paramref name="after"/> runs after each (the loader's own steps between them).</summary>
    public static void Run(ImmutableArray<BootStep> stage, Action<BootStep>? after = null)
    {
        foreach (var step in stage)
        {
            step.Create();
            after?.Invoke(step);
        }
    }

    public static void CreateAll()
    {
        foreach (var stage in Stages) Run(stage);
    }

    /// <summary>
    /// Makes only the named singletons, in the boot order (fixtures that need part of the rules). A name
    /// not in the order is an error, so a renamed singleton cannot silently drop out of a fixture.
    /// </summary>
    public static void CreateOnly(params string[] names) => RunOnly(Stages, names, "singleton");

    internal static void RunOnly(ImmutableArray<ImmutableArray<BootStep>> order, string[] names, string what)
    {
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        foreach (var stage in order)
            foreach (var step in stage)
                if (wanted.Remove(step.Name)) step.Create();
        if (wanted.Count > 0) throw new ArgumentException($"no {what} named {string.Join(", ", wanted)} in the boot order");
    }
}
