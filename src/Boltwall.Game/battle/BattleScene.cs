using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The battle's scene objects (spawner, tower, wall, sound), created before the first frame.</summary>
public static class BattleScene
{
    public static readonly Vector3 TowerPosition = new(-5.1f, -0.4f, 0f);
    public static readonly Vector3 WallPosition = new(-4.3f, -0.4f, 0f);

    /// <summary>Creates the battle's scene objects in <paramref name="world"/>; one call per scene.</summary>
    public static void Create(EngineWorld world)
    {
        new SceneObject(nameof(SpawnManager)).AddComponent<SpawnManager>();
        var sfx = new SceneObject(nameof(SFXManager));
        sfx.AddComponent<AudioSource>();
        sfx.AddComponent<SFXManager>();
        var wall = world.Templates.Instantiate(BattleTemplates.Wall);
        if (wall != null) wall.Transform.Position = WallPosition;
        var tower = world.Templates.Instantiate(BattleTemplates.Tower);
        if (tower != null) tower.Transform.Position = TowerPosition;
    }
}
