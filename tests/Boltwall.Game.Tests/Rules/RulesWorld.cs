using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Game.Tests;

/// <summary>
/// A bare world with the game's data assets and the rules singletons, created in start-up order:
/// configuration, save store, language, enemy table, skill table. Keys can be preset before the
/// singletons read them.
/// </summary>
public sealed class RulesWorld : IDisposable
{
    private readonly TestWorld world;

    public RulesWorld(int seed = 1, Action<SaveData>? preset = null, bool skills = true, TempDir? dataDir = null)
    {
        world = new TestWorld(seed, dataDir);
        GameContent.Register(world.World);
        GameSingletons.CreateOnly(nameof(ConfigManager), nameof(SaveData));
        Config = ConfigManager.Instance;
        Save = SaveData.Instance;
        preset?.Invoke(Save);
        if (skills) GameSingletons.CreateOnly(nameof(LanguageManager), nameof(EnemyManager), nameof(SkillManager));
        else GameSingletons.CreateOnly(nameof(LanguageManager), nameof(EnemyManager));
        if (skills) Skills = SkillManager.Instance;
    }

    public EngineWorld World => world.World;
    public string DataDir => world.DataDir;
    public ConfigManager Config { get; }
    public SaveData Save { get; }
    public SkillManager? Skills { get; }
    public LogStream Log => World.Log;

    public void Set(Eu_FX key, int value) => Save.SetString(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture), doNotBroadcast: true);

    /// <summary>Counts the firings of plain bus events while the fixture lives.</summary>
    public Dictionary<Eu_Event, int> CountEvents(params Eu_Event[] events)
    {
        var counts = new Dictionary<Eu_Event, int>();
        foreach (var e in events)
        {
            counts[e] = 0;
            var ev = e;
            EventManager.Instance.Registe(e, () => counts[ev]++);
        }
        return counts;
    }

    public void Dispose() => world.Dispose();
}
