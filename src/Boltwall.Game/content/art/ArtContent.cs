using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Registers the art-only templates under the names the game asks for. The battle code registers
/// the same names again later, calling these builders and adding its components.
/// </summary>
public static class ArtContent
{
    public static void Register(EngineWorld world)
    {
        var t = world.Templates;
        t.Register(FieldArt.FieldTemplate, FieldArt.BuildField);
        t.Register(FieldArt.WallTemplate, FieldArt.BuildWall);
        t.Register(TowerArt.Template, TowerArt.BuildTower);
        t.Register(ShotArt.BulletArrow, ShotArt.BuildBulletArrow);
        t.Register(ShotArt.EnemyBullet, ShotArt.BuildEnemyBullet);
        t.Register(EffectArt.HitArrow, EffectArt.BuildHitArrow);
        t.Register(EffectArt.Leave, EffectArt.BuildLeave);
        t.Register(EffectArt.BoomEnemyBoom, EffectArt.BuildBoomEnemyBoom);
        EnemyArt.Register(world);
        SfxArt.Register(world);
        // Named sprites exist from the start, so the pools and the gallery list them.
        ShotArt.ArrowSprite();
    }
}
