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

    public static void Build(EngineWorld world)
    {
        var loader = new SceneObject(LoaderName);
        loader.AddComponent<GameLoader>();
        loader.AddComponent<ExitGame>();

        new SceneObject(nameof(ObjectPool)).AddComponent<ObjectPool>();
        UIContent.BuildUIRoot(world);                   // UI root, coin bar
        new SceneObject(nameof(CameraManager)).AddComponent<CameraManager>();
        BattleScene.Create(world);                       // spawner, tower, wall, sound
        SkillScene.Create(world);                        // aiming indicator, placed skills, skill shortcuts
        new SceneObject(nameof(InputManager)).AddComponent<InputManager>();
        new SceneObject(LayerName);
    }
}
