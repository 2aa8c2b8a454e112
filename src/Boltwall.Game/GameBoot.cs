using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Composition of the game inside a fresh world: content registration, then the first scene.
/// The executable and the test harness both boot through here, so tests run what players run.
/// </summary>
public static class GameBoot
{
    /// <summary>Registrations run in order before the scene is built (content, data assets, templates).</summary>
    private static readonly List<Action<EngineWorld>> contentSteps = new();

    /// <summary>Builders of the first scene's root objects, run after all content is registered.</summary>
    private static readonly List<Action<EngineWorld>> sceneSteps = new();

    public static void AddContent(Action<EngineWorld> step) => contentSteps.Add(step);
    public static void AddScene(Action<EngineWorld> step) => sceneSteps.Add(step);

    /// <summary>Registers the game's content without building the scene (tools and the gallery use this).</summary>
    public static void RegisterContent(EngineWorld world)
    {
        GameContent.Register(world);
        foreach (var step in contentSteps) step(world);
    }

    public static void Boot(EngineWorld world)
    {
        RegisterContent(world);
        GameScene.Build(world);
        foreach (var step in sceneSteps) step(world);
        world.RunStarts();
    }
}
