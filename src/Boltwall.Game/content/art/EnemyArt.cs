using System.Collections.Immutable;
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.ArtStyle;

namespace Boltwall.Game;

/// <summary>
/// The ten enemy kinds: each template has its rig on "model/Armature" ("run", "attack" with its
/// "attackTrigger" frame event, "idle"), a "shadow" sprite whose local y is the feet, and a
/// "life_bar_pos" over its head. "enemy0N_ui" is the same rig idling for the enemy book; "eN" is
/// the kind's portrait.
/// </summary>
public static class EnemyArt
{
    public const string AttackTrigger = "attackTrigger";
    public static readonly ImmutableArray<string> Animations = ImmutableArray.Create("run", "attack", "idle");

    private static readonly ImmutableArray<Func<EnemyLook>> looks = ImmutableArray.Create<Func<EnemyLook>>(
        SlimeArt.Look, TreantArt.Look, WolfArt.Look, DragonArt.Look, GolemArt.Look,
        LancerArt.Look, BomberArt.Look, SplitterArt.Look, NinjaArt.Look, ArcherArt.Look);

    public static int KindCount => looks.Length;

    public static EnemyLook Look(int kind) => ArtCache.Current.Get("look:" + kind, () => looks[Math.Clamp(kind, 1, looks.Length) - 1]());

    public static string TemplateName(int kind) => kind <= 9 ? "enemy0" + kind : "enemy" + kind;
    public static string BookTemplateName(int kind) => TemplateName(kind) + "_ui";
    public static string HeadName(int kind) => "e" + kind;

    public static ArmatureData Rig(int kind) => ArtCache.Current.Get("rig:" + kind, () => Look(kind).Rig());

    /// <summary>The battle unit of <paramref name="kind"/> (1..10), facing left, feet at the origin.</summary>
    public static SceneObject BuildEnemy(int kind)
    {
        var look = Look(kind);
        var root = new SceneObject(TemplateName(kind));
        var model = ArtKit.Child(root, "model");
        ArtKit.ArmatureChild(model, "Armature", Rig(kind), "Enemy0");
        var shadow = ArtKit.SpriteChild(root, "shadow", ShadowOf(look), SortingLayers.DefaultLayer, 0, new Vector2(0f, 0f));
        shadow.Color = Color.White.WithAlpha(ShadowAlpha);
        ArtKit.Child(root, "life_bar_pos", new Vector2(0f, look.Height + 0.12f));
        return root;
    }

    /// <summary>The enemy book's model: the rig idling, drawn over the world in "UI-World".</summary>
    public static SceneObject BuildEnemyBook(int kind)
    {
        var look = Look(kind);
        var root = new SceneObject(BookTemplateName(kind));
        var model = ArtKit.Child(root, "model");
        ArtKit.ArmatureChild(model, "Armature", Rig(kind), "UI-World", 1);
        var shadow = ArtKit.SpriteChild(root, "shadow", ShadowOf(look), "UI-World", 0);
        shadow.Color = Color.White.WithAlpha(ShadowAlpha);
        root.AddComponent<ArtAutoPlay>();
        return root;
    }

    private static Sprite ShadowOf(EnemyLook look) =>
        ArtCache.Part("shadow:" + look.Kind, () => ShadowSprite("shadow_" + look.Name, look.ShadowHalfWidth));

    /// <summary>The kind's portrait: its head on a round badge in the kind's colour.</summary>
    public static Sprite Head(int kind) => ArtCache.Named(HeadName(kind), () =>
    {
        var look = Look(kind);
        var s = new Sprite(HeadName(kind), new Vector2(1f, 1f));
        s.Circle(new Vector2(0.5f, 0.5f), 0.48f, Light(look.Badge, 0.55f), OutlineOf(look.Badge), Line);
        s.Circle(new Vector2(0.5f, 0.5f), 0.4f, Light(look.Badge, 0.75f));
        var head = look.Head();
        float k = 0.78f / MathF.Max(head.Size.X, head.Size.Y);
        // Centre the head's box on the badge whatever its pivot.
        var at = new Vector2(0.5f, 0.5f) - (new Vector2(0.5f, 0.5f) - head.Pivot) * head.Size * k;
        return s.Stamp(head, at, k);
    });
}
