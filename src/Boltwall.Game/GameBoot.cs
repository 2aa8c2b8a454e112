using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Composition of the game inside a fresh world: content registration, then the first scene.
/// The executable and the test harness both boot through here, so tests run what players run.
/// </summary>
public static class GameBoot
{
    /// <summary>The world's boot steps, added by content registration.</summary>
    private sealed class Steps
    {
        /// <summary>Registrations run in order before the scene is built (content, data assets, templates).</summary>
        public readonly List<Action<EngineWorld>> content = new();

        /// <summary>Builders of the first scene's root objects, run after all content is registered.</summary>
        public readonly List<Action<EngineWorld>> scene = new();
    }

    private static Steps Of(EngineWorld world) => world.Singletons.GetOrCreate<Steps>();

    /// <summary>Adds a registration to the current world's boot (content registration calls this).</summary>
    public static void AddContent(Action<EngineWorld> step) => Of(EngineWorld.Current).content.Add(step);
    public static void AddScene(Action<EngineWorld> step) => Of(EngineWorld.Current).scene.Add(step);

    /// <summary>Registers the game's content without building the scene (tools and the gallery use this).</summary>
    public static void RegisterContent(EngineWorld world)
    {
        GameContent.Register(world);
        var steps = Of(world).content;
        for (int i = 0; i < steps.Count; i++) steps[i](world);
    }

    public static void Boot(EngineWorld world)
    {
        RegisterContent(world);
        GameScene.Build(world);
        var steps = Of(world).scene;
        for (int i = 0; i < steps.Count; i++) steps[i](world);
        world.RunStarts();
    }
}
