using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Game.Tests;

/// <summary>
/// A bare world with the rules singletons and the battle's scene objects (pool, input, spawner,
/// tower, wall, sound), on a normal stage of <c>level</c>. Enemies are placed by hand; nothing
/// spawns until a test starts the spawner.
/// </summary>
public sealed class BattleWorld : IDisposable
{
    private readonly TestWorld world;

    public BattleWorld(int level = 2, int seed = 1, Action<SaveData>? preset = null)
    {
        world = new TestWorld(seed);
        GameContent.Register(world.World);
        GameSingletons.CreateOnly(nameof(ConfigManager), nameof(SaveData));
        Config = ConfigManager.Instance;
        Save = SaveData.Instance;
        Save.SetString(Eu_FX.Level, level.ToString(System.Globalization.CultureInfo.InvariantCulture), doNotBroadcast: true);
        preset?.Invoke(Save);
        GameSingletons.CreateOnly(nameof(EnemyManager), nameof(SkillManager));
        Skills = SkillManager.Instance;
        Skills.LoadSkillInfo(false);
        GameScene.BuildOnly(world.World, nameof(ObjectPool), GameScene.Battle, nameof(InputManager));
        _ = DelayManager.Instance;
        _ = EventManagerCounter.Instance;
        World.RunStarts();
        SFXManager.Instance!.Init();
        Wall.OnStageStart();
        SpawnManager.ResetStage();
    }

    public EngineWorld World => world.World;
    public TestWorld Test => world;
    public ConfigManager Config { get; }
    public SaveData Save { get; }
    public SkillManager Skills { get; }
    public LogStream Log => World.Log;
    public SpawnManager SpawnManager => SpawnManager.Instance!;
    public Tower Tower => Tower.Instance!;
    public Wall Wall => Wall.Instance!;

    public void Step(int frames = 1) => world.Step(frames);
    public void Advance(double seconds) => world.Advance(seconds);

    /// <summary>One unit of <paramref name="kind"/> in <paramref name="lane"/> at x.</summary>
    public Enemy Spawn(int kind, float x, int lane = 2) => SpawnManager.SpawnEnemy(kind, lane, 0f, x)!;

    public Enemy SpawnAt(int kind, Vector3 pos)
    {
        var e = Spawn(kind, pos.X);
        e.Transform.Position = pos;
        return e;
    }

    public void Dispose() => world.Dispose();
}
