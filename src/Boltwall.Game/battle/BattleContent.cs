using System.Collections.Immutable;
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The battle's object templates: each template's look (the art side's builder, or a plain stand-in)
/// with the battle's components attached. Registered after the art, so these names win.
/// </summary>
public static class BattleContent
{
    public const float ArrowSpeed = 16f;
    public const float ArrowTriggerDistance = 0.15f;
    public const float EnemyBulletSpeed = 5f;
    public const float HitArrowSeconds = 0.3f;

    /// <summary>Hit effects the skill table names, riding on their enemy.</summary>
    public static readonly ImmutableArray<string> HitEffects = ImmutableArray.Create("hitFire", "hitLaser", "hitEnergyWave", "hitSuRiKen");

    public static void Register(EngineWorld world)
    {
        GameReport.AddSection(world, BattleStats.Report);
        var t = world.Templates;
        for (int kind = 1; kind <= 10; kind++)
        {
            int k = kind;
            t.Register(BattleTemplates.EnemyTemplateName(kind), () => WithComponent<Enemy>(EnemyArt.BuildEnemy(k)));
        }
        t.Register(BattleTemplates.BoomEnemyBoom, () => WithDBEff(EffectArt.BuildBoomEnemyBoom(), DBEffPlayType.OneShot, DBEffPositionType.Ground));
        t.Register(BattleTemplates.Leave, () => WithDBEff(EffectArt.BuildLeave(), DBEffPlayType.OneShot, DBEffPositionType.Ground));
        foreach (var hit in HitEffects)
        {
            // Stand-ins until the skills' hit marks have their own art.
            string name = hit;
            var rig = BattlePlaceholderArt.HitMarkRig(world, name, new Color(1f, 0.8f, 0.4f));
            t.Register(name, () => WithDBEff(BattlePlaceholderArt.BuildEffect(name, rig), DBEffPlayType.Loop, DBEffPositionType.Follow));
        }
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
        RegisterPlaceholderSounds(world);
        t.Register(BattleTemplates.Tower, () => WithComponent<Tower>(TowerArt.BuildTower()));
        t.Register(BattleTemplates.Wall, () => WithComponent<Wall>(FieldArt.BuildWall()));
    }

    /// <summary>Soft blips for every sound, only when the art side has put no clip in the sound folder.</summary>
    private static void RegisterPlaceholderSounds(EngineWorld world)
    {
        var existing = new List<AudioClip>();
        world.Resources.LoadAll(SFXManager.ClipFolder, existing);
        // An empty volume table until the art side provides the real one.
        if (world.Resources.LoadText(SFXManager.CfgPath) == null)
            world.Resources.AddTextProvider(path => path == SFXManager.CfgPath ? "{\"DataList\":[]}" : null);
        if (existing.Count > 0) return;
        string[] names = { "ArrowShoot", "ArrowHit-1", "ArrowHit-2", "Btn_StartGame", "Btn_Positive", "Btn_Negative", "UseSkill", "EnemyDead-1", "EnemyDead-2" };
        for (int i = 0; i < names.Length; i++)
        {
            float pitch = 330f + 55f * i;
            var clip = AudioClip.Synthesize(names[i], 0.09f, t => 0.25f * MathF.Sin(2f * MathF.PI * pitch * t) * MathF.Exp(-t * 40f));
            world.Resources.Add(SFXManager.ClipFolder, names[i], clip);
        }
    }

    internal static SceneObject WithComponent<T>(SceneObject o) where T : Component, new()
    {
        o.AddComponent<T>();
        return o;
    }

    internal static SceneObject WithDBEff(SceneObject o, DBEffPlayType play, DBEffPositionType position)
    {
        var e = o.AddComponent<DBEff>();
        e.playType = play;
        e.positionType = position;
        return o;
    }
}
