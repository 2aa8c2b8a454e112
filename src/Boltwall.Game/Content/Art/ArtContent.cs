using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The art side's part of a boot: the named sprites that game code and the gallery look up by name,
/// and the table of every look the art builds. The art offers builders only; each template is
/// registered by the module that uses it.
/// </summary>
public static class ArtContent
{
    public static void Register(EngineWorld world)
    {
        // Named sprites exist from the start, so the pools and the gallery list them.
        for (int kind = 1; kind <= EnemyArt.KindCount; kind++) EnemyArt.Head(kind);
        SkillIconArt.RegisterAll();
        ShotArt.ArrowSprite();
        ShotArt.EnemyArrowSprite();
        RangeArt.CircleSprite();
        RangeArt.RectSprite();
        RangeArt.LineSprite();
    }

    /// <summary>
    /// Every look the art builds, under the template name the game files it by: built once before the
    /// first frame so each sprite is baked then, and by the art's own tests.
    /// </summary>
    public static List<(string name, Func<SceneObject> build)> Looks()
    {
        var list = new List<(string, Func<SceneObject>)>
        {
            (FieldArt.FieldTemplate, FieldArt.BuildField),
            (FieldArt.WallTemplate, FieldArt.BuildWall),
            (TowerArt.Template, TowerArt.BuildTower),
            (ShotArt.BulletArrow, ShotArt.BuildBulletArrow),
            (ShotArt.EnemyBullet, ShotArt.BuildEnemyBullet),
            (EffectArt.HitArrow, EffectArt.BuildHitArrow),
            (EffectArt.Leave, EffectArt.BuildLeave),
            (EffectArt.BoomEnemyBoom, EffectArt.BuildBoomEnemyBoom),
            (SkillShotArt.BulletFire, SkillShotArt.BuildBulletFire),
            (SkillShotArt.BulletTracker, SkillShotArt.BuildBulletTracker),
            (SkillShotArt.HitTracker, SkillShotArt.BuildHitTracker),
            (SkillShotArt.BulletEnergyWave, SkillShotArt.BuildBulletEnergyWave),
            (SkillShotArt.FingerSlash, SkillShotArt.BuildFingerSlash),
            (HitMarkArt.HitFire, HitMarkArt.BuildHitFire),
            (HitMarkArt.HitLaser, HitMarkArt.BuildHitLaser),
            (HitMarkArt.HitEnergyWave, HitMarkArt.BuildHitEnergyWave),
            (HitMarkArt.HitSuRiKen, HitMarkArt.BuildHitSuRiKen),
            (RangeArt.Template, RangeArt.BuildSkillRange),
            (PlacedSkillArt.RockSpear, PlacedSkillArt.BuildRockSpear),
            (PlacedSkillArt.BladeStome, PlacedSkillArt.BuildBladeStome),
            (PlacedSkillArt.SlowDown, PlacedSkillArt.BuildSlowDown),
            (PlacedSkillArt.ArcaneWall, PlacedSkillArt.BuildArcaneWall),
            (ArtLineup.Template, ArtLineup.Build),
            (ArtSkillLineup.Shots, ArtSkillLineup.BuildShots),
            (ArtSkillLineup.Placed, ArtSkillLineup.BuildPlaced),
        };
        for (int i = 1; i <= 3; i++)
        {
            int pattern = i;
            list.Add((SkillShotArt.LightningName(pattern), () => SkillShotArt.BuildLightning(pattern)));
        }
        for (int kind = 1; kind <= EnemyArt.KindCount; kind++)
        {
            int k = kind;
            list.Add((EnemyArt.TemplateName(k), () => EnemyArt.BuildEnemy(k)));
            list.Add((EnemyArt.BookTemplateName(k), () => EnemyArt.BuildEnemyBook(k)));
        }
        return list;
    }
}
