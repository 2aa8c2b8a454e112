using System.Collections.Immutable;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Builds the game's single scene. Every object exists before the first frame; the loader comes
/// first, so the singletons it creates are there when the other components wake.
/// </summary>
public static class GameScene
{
    public const string LoaderName = "GameLoader";
    public const string LayerName = "Layer";
    public const string UIRoot = "UILayer";
    public const string Battle = "Battle";
    public const string Skills = "Skills";

    /// <summary>The scene's parts in the order they are made; a subsystem that lands adds its part at its place.</summary>
    public static readonly ImmutableArray<BootStep> Parts =
    [
        new(LoaderName, static () =>
        {
            var loader = new SceneObject(LoaderName);
            loader.AddComponent<GameLoader>();
            loader.AddComponent<ExitGame>();
        }),
        new(nameof(ObjectPool), static () => new SceneObject(nameof(ObjectPool)).AddComponent<ObjectPool>()),
        new(UIRoot, static () => UIContent.BuildUIRoot(EngineWorld.Current)),                  // UI root, coin bar
        new(nameof(CameraManager), static () => new SceneObject(nameof(CameraManager)).AddComponent<CameraManager>()),
        new(Battle, static () => BattleScene.Create(EngineWorld.Current)),                    // spawner, tower, wall, sound
        new(Skills, static () => SkillScene.Create(EngineWorld.Current)),                     // aiming indicator, placed skills, skill shortcuts
        new(nameof(InputManager), static () => new SceneObject(nameof(InputManager)).AddComponent<InputManager>()),
        new(LayerName, static () => _ = new SceneObject(LayerName)),
    ];

    public static void Build(EngineWorld world)
    {
        CheckCurrent(world);
        foreach (var part in Parts) part.Create();
    }

    /// <summary>Builds only the named parts, in the scene's order (fixtures that need part of the scene).</summary>
    public static void BuildOnly(EngineWorld world, params string[] names)
    {
        CheckCurrent(world);
        GameSingletons.RunOnly([Parts], names, "scene part");
    }

    // Scene objects join the thread's current world.
    private static void CheckCurrent(EngineWorld world)
    {
        if (!ReferenceEquals(world, EngineWorld.Current))
            throw new InvalidOperationException("GameScene builds into the current world only");
    }
}
