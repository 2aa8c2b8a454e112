using System.Collections.Immutable;
using System.Numerics;
using System.Runtime.CompilerServices;
using Boltwall.Engine;
using static Boltwall.Game.ArtStyle;

namespace Boltwall.Game;

/// <summary>
/// The ten enemy kinds: each template has its rig on "model/Armature" ("run", "attack" with its
/// "attackTrigger" frame event, "idle"), a "shadow" sprite whose local y is the feet, and a
/// "life_bar_pos" over its head. The rig is drawn round the template's origin, which is where
/// bolts and blasts hit, so the shadow sits below it. "enemy0N_ui" is the same rig idling for the enemy book; "eN" is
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

    /// <summary>
    /// The battle unit of <paramref name="kind"/> (1..10), facing left, its body centred on the origin:
    /// a hit is a circle round the unit's position, so the body a player aims at must be there.
    /// </summary>
    public static SceneObject BuildEnemy(int kind)
    {
        var look = Look(kind);
        float k = look.FieldScale;
        var centre = BodyCentre(kind) * k;
        var root = new SceneObject(TemplateName(kind));
        var model = ArtKit.Child(root, "model", -centre);
        // Slime pairs (0.4 apart) and formation blocks (a unit apart) read as single units only a little under their book size.
        model.Transform.LocalScale = new Vector3(k, k, 1f);
        ArtKit.ArmatureChild(model, "Armature", Rig(kind), "Enemy0");
        var feet = new Vector2(0f, -centre.Y);
        var shadow = ArtKit.SpriteChild(root, "shadow", ShadowOf(look), SortingLayers.DefaultLayer, 0, feet);
        shadow.Color = Color.White.WithAlpha(ShadowAlpha);
        shadow.Transform.LocalScale = new Vector3(k, k, 1f);
        ArtKit.Child(root, "life_bar_pos", feet + new Vector2(0f, look.Height * k + 0.12f));
        return root;
    }

    /// <summary>Middle of the rig's drawn box in its setup pose, from its feet (rig space).</summary>
    public static Vector2 BodyCentre(int kind) => ArtCache.Current.Get("centre:" + kind, () => new StrongBox<Vector2>(DrawnBox(Rig(kind)).Centre)).Value;

    /// <summary>The box round every part the rig shows in its setup pose.</summary>
    public static (Vector2 Min, Vector2 Max, Vector2 Centre) DrawnBox(ArmatureData rig)
    {
        var bones = new Matrix3x2[rig.Bones.Count];
        for (int i = 0; i < bones.Length; i++)
        {
            var b = rig.Bones[i];
            var local = Matrix3x2.CreateScale(b.Scale) * Matrix3x2.CreateRotation(b.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(b.Position);
            bones[i] = b.ParentIndex < 0 ? local : local * bones[b.ParentIndex];
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var s in rig.Slots)
        {
            if (s.DisplayIndex < 0 || s.DisplayIndex >= s.Displays.Length || s.Displays[s.DisplayIndex] is not { } sprite) continue;
            var m = Matrix3x2.CreateScale(s.Scale) * Matrix3x2.CreateRotation(s.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(s.Offset) * bones[s.BoneIndex];
            var lo = sprite.MinFromPivot;
            var hi = lo + sprite.Size;
            foreach (var corner in (ReadOnlySpan<Vector2>)[lo, hi, new Vector2(lo.X, hi.Y), new Vector2(hi.X, lo.Y)])
            {
                var w = Vector2.Transform(corner, m);
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
            }
        }
        if (min.X > max.X) return (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        return (min, max, (min + max) * 0.5f);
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
