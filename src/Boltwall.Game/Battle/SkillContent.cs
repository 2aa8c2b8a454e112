/*
 * Fills the world's template table with builder functions, keyed by the names the art classes
 * give. A builder makes the art object, attaches the components that drive it, sets numbers such
 * as speed or trigger distance, and returns it. Users then ask by name: LightningRunner and
 * SkillRange get their bolts from ObjectPool under the LightningName keys used here.
 */
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The skills' object templates: the shots, hit marks, range marker and placed skills, each the art
/// side's builder with the skill's components attached.
/// </summary>
public static class SkillContent
{
    public const float FireSpeed = 7f;
    public const float FireTriggerDistance = 0.35f;
    public const float TracerTriggerDistance = 0.25f;
    public const float EnergyWaveSpeed = 12f;

    public static void Register(EngineWorld world)
    {
        GameReport.AddSection(world, SkillStats.Report);
        var t = world.Templates;
        t.Register(SkillShotArt.BulletFire, () =>
        {
            var o = SkillShotArt.BuildBulletFire();
            var b = o.AddComponent<FireBullet>();
            b.MoveSpeed = FireSpeed;
            b.TriggerDistance = FireTriggerDistance;
            return o;
        });
        // Patterns 1 to 3 must stay in step with LightningRunner, which draws from the same three,
        // and with SkillRange, which prewarms them.
        for (int i = 1; i <= 3; i++)
        {
            // A for loop has one shared variable, so a builder that captured i and ran after the
            // loop would see 4; the copy keeps 1, 2 or 3 for its own builder.
            int pattern = i;
            t.Register(SkillShotArt.LightningName(pattern), () =>
            {
                var o = SkillShotArt.BuildLightning(pattern);
                o.AddComponent<Lightning>();
                return o;
            });
        }
        t.Register(SkillShotArt.BulletTracker, () =>
        {
            var o = SkillShotArt.BuildBulletTracker();
            o.AddComponent<TracerBullet>().TriggerDistance = TracerTriggerDistance;
            return o;
        });
        t.Register(SkillShotArt.BulletEnergyWave, () =>
        {
            var o = SkillShotArt.BuildBulletEnergyWave();
            o.AddComponent<EnergyWave>().MoveSpeed = EnergyWaveSpeed;
            return o;
        });
        // These two effects play once and stay on the ground, unlike the looping hit marks below,
        // which follow their target.
        t.Register(SkillShotArt.HitTracker, () => BattleContent.WithDBEff(SkillShotArt.BuildHitTracker(), DBEffPlayType.OneShot, DBEffPositionType.Ground));
        t.Register(SkillShotArt.FingerSlash, () => BattleContent.WithDBEff(SkillShotArt.BuildFingerSlash(), DBEffPlayType.OneShot, DBEffPositionType.Ground));
        t.Register(HitMarkArt.HitFire, () => BattleContent.WithDBEff(HitMarkArt.BuildHitFire(), DBEffPlayType.Loop, DBEffPositionType.Follow));
        t.Register(HitMarkArt.HitLaser, () => BattleContent.WithDBEff(HitMarkArt.BuildHitLaser(), DBEffPlayType.Loop, DBEffPositionType.Follow));
        t.Register(HitMarkArt.HitEnergyWave, () => BattleContent.WithDBEff(HitMarkArt.BuildHitEnergyWave(), DBEffPlayType.Loop, DBEffPositionType.Follow));
        t.Register(HitMarkArt.HitSuRiKen, () => BattleContent.WithDBEff(HitMarkArt.BuildHitSuRiKen(), DBEffPlayType.Loop, DBEffPositionType.Follow));
        t.Register(RangeArt.Template, () =>
        {
            var o = RangeArt.BuildSkillRange();
            o.AddComponent<SkillRange>();
            return o;
        });
        t.Register(PlacedSkillArt.RockSpear, () => BattleContent.WithComponent<RockSpear>(PlacedSkillArt.BuildRockSpear()));
        t.Register(PlacedSkillArt.BladeStome, () => BattleContent.WithComponent<BladeStome>(PlacedSkillArt.BuildBladeStome()));
        t.Register(PlacedSkillArt.ArcaneWall, () => BattleContent.WithComponent<ArcaneWall>(PlacedSkillArt.BuildArcaneWall()));
        t.Register(PlacedSkillArt.SlowDown, () =>
        {
            var o = PlacedSkillArt.BuildSlowDown();
            o.AddComponent<SlowDown>();
            var ring = o.Find("ring");
            // Without a ring the field still gets its SlowDown component and is returned, only
            // with no word animation.
            if (ring != null)
            {
                var ani = ring.AddComponent<SlowDownEffAni>();
                var words = new List<Transform>();
                for (int i = 1; i <= 4; i++)
                {
                    var w = ring.Find("word" + i);
                    // Words are taken in the order word1 to word4 and a missing one is skipped, so
                    // the array has no null entries but can be shorter than four.
                    if (w != null) words.Add(w.Transform);
                }
                ani.Words = words.ToArray();
            }
            return o;
        });
    }
}
