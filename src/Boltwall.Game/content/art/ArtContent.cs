/*
 * Fills a world's template registry with the builders for the field, tower, shots, hit marks,
 * placed skills, enemies and lineups, then has the skill icons and sounds register themselves. A
 * builder passed as a method group is only stored here and runs when its template is needed.
 * GameContent.Register calls this before BattleContent, whose builders must land on top; in the
 * other order these plain ones would replace them.
 */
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
        t.Register(SkillShotArt.BulletFire, SkillShotArt.BuildBulletFire);
        for (int i = 1; i <= 3; i++)
        {
            // The lambda runs after the loop has ended, and a for loop has a single i for all its
            // turns, so capturing i would ask for pattern 4 every time. The copy keeps 1, 2 and 3
            // apart.
            int pattern = i;
            t.Register(SkillShotArt.LightningName(pattern), () => SkillShotArt.BuildLightning(pattern));
        }
        t.Register(SkillShotArt.BulletTracker, SkillShotArt.BuildBulletTracker);
        t.Register(SkillShotArt.HitTracker, SkillShotArt.BuildHitTracker);
        t.Register(SkillShotArt.BulletEnergyWave, SkillShotArt.BuildBulletEnergyWave);
        t.Register(SkillShotArt.FingerSlash, SkillShotArt.BuildFingerSlash);
        t.Register(HitMarkArt.HitFire, HitMarkArt.BuildHitFire);
        t.Register(HitMarkArt.HitLaser, HitMarkArt.BuildHitLaser);
        t.Register(HitMarkArt.HitEnergyWave, HitMarkArt.BuildHitEnergyWave);
        t.Register(HitMarkArt.HitSuRiKen, HitMarkArt.BuildHitSuRiKen);
        t.Register(RangeArt.Template, RangeArt.BuildSkillRange);
        t.Register(PlacedSkillArt.RockSpear, PlacedSkillArt.BuildRockSpear);
        t.Register(PlacedSkillArt.BladeStome, PlacedSkillArt.BuildBladeStome);
        t.Register(PlacedSkillArt.SlowDown, PlacedSkillArt.BuildSlowDown);
        t.Register(PlacedSkillArt.ArcaneWall, PlacedSkillArt.BuildArcaneWall);
        EnemyArt.Register(world);
        t.Register(ArtLineup.Template, ArtLineup.Build);
        t.Register(ArtSkillLineup.Shots, ArtSkillLineup.BuildShots);
        t.Register(ArtSkillLineup.Placed, ArtSkillLineup.BuildPlaced);
        SkillIconArt.RegisterAll();
        SfxArt.Register(world);
        // Named sprites exist from the start, so the pools and the gallery list them.
        ShotArt.ArrowSprite();
        // The returned sprite is dropped here; ArcherArt.Rig calls the same method for the arrow
        // in its nock slot.
        ShotArt.EnemyArrowSprite();
        RangeArt.CircleSprite();
        RangeArt.RectSprite();
        RangeArt.LineSprite();
    }
}
