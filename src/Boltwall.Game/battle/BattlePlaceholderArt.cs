using System.Collections.Immutable;
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Plain stand-in looks for the battle templates, used only where the art side has not registered
/// a builder: a coloured blob per enemy kind with the rig paths and animations the battle needs.
/// </summary>
public static class BattlePlaceholderArt
{
    private static readonly ImmutableArray<Color> KindColors = ImmutableArray.Create(
        Color.White,
        new Color(0.45f, 0.8f, 0.4f), new Color(0.35f, 0.55f, 0.25f), new Color(0.6f, 0.6f, 0.65f), new Color(0.85f, 0.3f, 0.25f), new Color(0.55f, 0.5f, 0.45f),
        new Color(0.3f, 0.45f, 0.8f), new Color(0.95f, 0.55f, 0.15f), new Color(0.7f, 0.4f, 0.8f), new Color(0.2f, 0.2f, 0.25f), new Color(0.8f, 0.7f, 0.3f));

    public static ArmatureData EnemyRig(EngineWorld world, int kind)
    {
        var c = KindColors[Math.Clamp(kind, 0, KindColors.Length - 1)];
        var body = world.Sprites.Register(new Sprite($"ph_enemy{kind}", new Vector2(0.7f, 0.7f), new Vector2(0.5f, 0f))
            .Circle(new Vector2(0.35f, 0.35f), 0.33f, c, new Color(0.2f, 0.15f, 0.1f), 0.04f)
            .Circle(new Vector2(0.22f, 0.42f), 0.06f, new Color(0.1f, 0.1f, 0.1f)));
        return new ArmatureBuilder($"ph_enemy{kind}")
            .Bone("root")
            .Bone("body", "root")
            .Slot("body", "body", body)
            .Animation("run", 0.5f, 0, a => a.Move("body", 0f, Vector2.Zero).Move("body", 0.25f, new Vector2(0f, 0.06f)).Move("body", 0.5f, Vector2.Zero))
            .Animation("attack", 0.6f, 1, a => a.Rotate("body", 0f, 0f).Rotate("body", 0.3f, 20f).Rotate("body", 0.6f, 0f).Event(0.3f, Enemy.AttackTrigger))
            .Animation("idle", 1f, 0, a => a.Scale("body", 0f, 1f).Scale("body", 0.5f, 1.04f).Scale("body", 1f, 1f))
            .Build();
    }

    /// <summary>An enemy object: rig on "model/Armature", a "shadow" and a "life_bar_pos".</summary>
    public static SceneObject BuildEnemy(string name, ArmatureData rig, Sprite shadowSprite)
    {
        var root = new SceneObject(name);
        var model = Child(root, "model", Vector3.Zero);
        var arm = Child(model, "Armature", Vector3.Zero).AddComponent<ArmatureComponent>();
        arm.Data = rig;
        var shadow = Child(root, "shadow", Vector3.Zero).AddComponent<SpriteRenderer>();
        shadow.Sprite = shadowSprite;
        shadow.Color = new Color(0f, 0f, 0f, 0.23f);
        Child(root, "life_bar_pos", new Vector3(0f, 0.9f, 0f));
        return root;
    }

    public static Sprite Shadow(EngineWorld world) =>
        world.Sprites.Register(new Sprite("ph_shadow", new Vector2(0.7f, 0.2f)).Ellipse(new Vector2(0.35f, 0.1f), new Vector2(0.33f, 0.09f), Color.White));

    /// <summary>A one-shot (or in/run/out) puff on a rig, for the effect templates.</summary>
    public static SceneObject BuildEffect(EngineWorld world, string name, Color color, bool loop)
    {
        var spr = world.Sprites.Register(new Sprite("ph_" + name, new Vector2(0.6f, 0.6f)).Circle(new Vector2(0.3f, 0.3f), 0.28f, color.WithAlpha(0.8f)));
        var b = new ArmatureBuilder("ph_" + name).Bone("root").Slot("puff", "root", spr);
        if (loop)
        {
            b.Animation("in", 0.1f, 1, a => a.Scale("root", 0f, 0.3f).Scale("root", 0.1f, 1f))
             .Animation("run", 0.3f, 0, a => a.Scale("root", 0f, 1f).Scale("root", 0.15f, 1.1f).Scale("root", 0.3f, 1f))
             .Animation("out", 0.15f, 1, a => a.Scale("root", 0f, 1f).Scale("root", 0.15f, 0.2f));
        }
        else b.Animation("play", 0.35f, 1, a => a.Scale("root", 0f, 0.4f).Scale("root", 0.35f, 1.5f));
        var root = new SceneObject(name);
        var arm = Child(root, "Armature", Vector3.Zero).AddComponent<ArmatureComponent>();
        arm.Data = b.Build();
        arm.SortingLayerName = "Effect";
        return root;
    }

    public static SceneObject BuildArrow(EngineWorld world, string name)
    {
        var spr = world.Sprites.Register(new Sprite("ph_" + name, new Vector2(0.5f, 0.06f))
            .RoundedRect(Vector2.Zero, new Vector2(0.5f, 0.06f), 0.03f, new Color(0.45f, 0.3f, 0.15f)));
        var root = new SceneObject(name);
        var r = root.AddComponent<SpriteRenderer>();
        r.Sprite = spr;
        r.SortingLayerName = "Bullet";
        var trail = Child(root, "trailRenderer", Vector3.Zero).AddComponent<TrailRenderer>();
        trail.SortingLayerName = "Bullet";
        trail.StartWidth = 0.04f;
        return root;
    }

    /// <summary>The tower: crossbow with its animator ("Default", trigger "Shoot", a shot clip calling TriggerAniEvent) and the fixed points.</summary>
    public static SceneObject BuildTower(EngineWorld world)
    {
        var root = new SceneObject(BattleTemplates.Tower);
        var bowSprite = world.Sprites.Register(new Sprite("ph_crossbow", new Vector2(0.9f, 0.7f))
            .RoundedRect(new Vector2(0f, 0.28f), new Vector2(0.9f, 0.14f), 0.06f, new Color(0.5f, 0.32f, 0.18f))
            .Line(0.05f, new Color(0.3f, 0.2f, 0.12f), new Vector2(0.6f, 0f), new Vector2(0.75f, 0.35f), new Vector2(0.6f, 0.7f)));
        var bow = Child(root, "crossBow", Vector3.Zero);
        var br = bow.AddComponent<SpriteRenderer>();
        br.Sprite = bowSprite;
        br.SortingLayerName = "Tower";
        var controller = new AnimatorController("crossBow").AddTrigger(Tower.ShootTrigger);
        var rest = controller.AddState(Tower.DefaultState, new AnimationClip("crossBow_idle", 0.5f, true).KeyScale("", 0f, 1f));
        var shoot = controller.AddState("Shoot", new AnimationClip("crossBow_shoot", 0.2f)
            .KeyScale("", 0f, 1f).KeyScale("", 0.1f, 0.92f).KeyScale("", 0.2f, 1f).Event(0.05f, nameof(AniEvent.TriggerAniEvent)));
        rest.AddTransition(shoot).WhenTrigger(Tower.ShootTrigger);
        shoot.AddTransition(rest).AfterExitTime(1f);
        bow.AddComponent<Animator>().Controller = controller;
        bow.AddComponent<AniEvent>();
        var arrows = Child(bow, "arrow", Vector3.Zero);
        arrows.AddComponent<SpriteAlphaGroup>();
        var loaded = Child(arrows, "arrow (1)", Vector3.Zero).AddComponent<SpriteRenderer>();
        loaded.Sprite = world.Sprites.Register(new Sprite("ph_loaded_arrow", new Vector2(0.45f, 0.05f)).RoundedRect(Vector2.Zero, new Vector2(0.45f, 0.05f), 0.02f, new Color(0.45f, 0.3f, 0.15f)));
        loaded.SortingLayerName = "Tower";
        loaded.SortingOrder = 1;
        var bulletPos = Child(root, "bulletPos", new Vector3(0.5f, 0f, 0f));
        var laser = Child(bulletPos, "laser", Vector3.Zero);
        Child(laser, "laserRange", new Vector3(14f, 0f, 0f));
        Child(root, "arrowtPos", new Vector3(0.5f, 0f, 0f));
        return root;
    }

    public static SceneObject BuildWall(EngineWorld world)
    {
        var root = new SceneObject(BattleTemplates.Wall);
        var r = root.AddComponent<SpriteRenderer>();
        r.Sprite = world.Sprites.Register(new Sprite("ph_wall", new Vector2(0.8f, 6f)).RoundedRect(Vector2.Zero, new Vector2(0.8f, 6f), 0.1f, new Color(0.6f, 0.55f, 0.5f)));
        r.SortingLayerName = "Wall";
        var controller = new AnimatorController("wall").AddTrigger("hit");
        var rest = controller.AddState("idle", new AnimationClip("wall_idle", 0.5f, true).KeyScale("", 0f, 1f));
        var hit = controller.AddState("hit", new AnimationClip("wall_hit", 0.2f).KeyScale("", 0f, 1f).KeyScale("", 0.1f, 0.97f).KeyScale("", 0.2f, 1f));
        rest.AddTransition(hit).WhenTrigger("hit");
        hit.AddTransition(rest).AfterExitTime(1f);
        root.AddComponent<Animator>().Controller = controller;
        return root;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 local)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = local;
        return o;
    }
}
