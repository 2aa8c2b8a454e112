/*
 * Gives the world's template registry a builder delegate for each battle object name, so spawning
 * code can ask for an object by name alone. Each builder takes the bare object from an art class,
 * attaches its behaviour component and sets the tuning values; the field is registered without an
 * added component. Register also adds the battle statistics section to the game report.
 */
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The battle's object templates: the field, the units and the arrows, each the art side's builder
/// with the battle's components attached.
/// </summary>
public static class BattleContent
{
    public const float ArrowSpeed = 16f;
    public const float ArrowTriggerDistance = 0.15f;
    public const float EnemyBulletSpeed = 5f;
    public const float HitArrowSeconds = 0.3f;

    public static void Register(EngineWorld world)
    {
        GameReport.AddSection(world, BattleStats.Report);
        var t = world.Templates;
        t.Register(BattleTemplates.Field, FieldArt.BuildField);
        for (int kind = 1; kind <= EnemyArt.KindCount; kind++)
        {
            // A for loop has one variable shared by its lambdas, so each needs its own copy.
            // Without it, a builder run after the loop would ask for kind KindCount + 1.
            int k = kind;
            t.Register(BattleTemplates.EnemyTemplateName(kind), () => WithComponent<Enemy>(EnemyArt.BuildEnemy(k)));
        }
        t.Register(BattleTemplates.BoomEnemyBoom, () => WithDBEff(EffectArt.BuildBoomEnemyBoom(), DBEffPlayType.OneShot, DBEffPositionType.Ground));
        t.Register(BattleTemplates.Leave, () => WithDBEff(EffectArt.BuildLeave(), DBEffPlayType.OneShot, DBEffPositionType.Ground));
        // The key is the enum member's own name, so renaming the member also changes the name this
        // template is found under.
        t.Register(nameof(Eu_ResName.hitArrow), () =>
        {
            var o = EffectArt.BuildHitArrow();
            o.AddComponent<ObjEff>().LifeTime = HitArrowSeconds;
            return o;
        });
        t.Register(nameof(Eu_ResName.bulletArrow), () =>
        {
            var o = ShotArt.BuildBulletArrow();
            var a = o.AddComponent<NormalArrow>();
            a.MoveSpeed = ArrowSpeed;
            a.TriggerDistance = ArrowTriggerDistance;
            return o;
        });
        t.Register(BattleTemplates.EnemyBullet, () =>
        {
            var o = ShotArt.BuildEnemyBullet();
            o.AddComponent<EnemyBullet>().MoveSpeed = EnemyBulletSpeed;
            return o;
        });
        t.Register(BattleTemplates.Tower, () => WithComponent<Tower>(TowerArt.BuildTower()));
        t.Register(BattleTemplates.Wall, () => WithComponent<Wall>(FieldArt.BuildWall()));
    }

    internal static SceneObject WithComponent<T>(SceneObject o) where T : Component, new()
    {
        o.AddComponent<T>();
        return o;
    }

    /// <summary>
    /// The DBEff attached here is what BattleEffects.PlayAt looks for, and it makes the effect get
    /// placed through Init rather than by a plain position change.
    /// </summary>
    internal static SceneObject WithDBEff(SceneObject o, DBEffPlayType play, DBEffPositionType position)
    {
        var e = o.AddComponent<DBEff>();
        e.playType = play;
        e.positionType = position;
        return o;
    }
}
