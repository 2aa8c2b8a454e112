using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The battle's scene objects (field, spawner, tower, wall, sound), created before the first frame.</summary>
public static class BattleScene
{
    /// <summary>Creates the battle's scene objects in <paramref name="world"/>; one call per scene.</summary>
    public static void Create(EngineWorld world)
    {
        new SceneObject(nameof(SpawnManager)).AddComponent<SpawnManager>();
        var sfx = new SceneObject(nameof(SFXManager));
        sfx.AddComponent<AudioSource>();
        sfx.AddComponent<SFXManager>();
        world.Templates.Instantiate(BattleTemplates.Field);
        var wall = world.Templates.Instantiate(BattleTemplates.Wall);
        if (wall != null) wall.Transform.Position = new Vector3(FieldArt.WallPosition, 0f);
        var tower = world.Templates.Instantiate(BattleTemplates.Tower);
        if (tower != null) tower.Transform.Position = new Vector3(FieldArt.TowerPosition, 0f);
    }
}
