/*
 * Draws the lancer's parts and assembles them into an armature with run, attack and idle clips.
 * The sprite methods go through ArtCache by key, and Rig calls them while it fills its slots. Leg
 * serves both sides, with a tint on the back one. Look hands over Rig and Head as delegates, and
 * Head doubles as the portrait, so a change to the helmet shows in both places.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.ArtStyle;
using static Boltwall.Game.RigMotion;

namespace Boltwall.Game;

/// <summary>Lancer (kind 6): an armoured soldier with a plumed helmet, a round shield and a long lance he thrusts.</summary>
public static class LancerArt
{
    private static readonly Color Armor = Color.FromBytes(0x9F, 0xB1, 0xC6);
    private static readonly Color Cloth = Color.FromBytes(0x4F, 0x6F, 0xB8);

    public static Sprite Body() => ArtCache.Part("lancer_body", () =>
    {
        var s = new Sprite("lancer_body", new Vector2(0.46f, 0.5f), new Vector2(0.5f, 0.1f));
        // The cloth goes down first so that the breastplate, which starts at y = 0.14, covers its
        // upper edge at 0.2.
        s.Shape(Cloth, Line, V(0.04f, 0.04f), V(0.42f, 0.04f), V(0.38f, 0.2f), V(0.08f, 0.2f));
        s.Box(V(0.06f, 0.14f), V(0.34f, 0.34f), 0.1f, Armor, Line);
        s.RoundedRect(V(0.06f, 0.14f), V(0.34f, 0.06f), 0.03f, Gold);
        return s.Highlight(V(0.16f, 0.38f), V(0.05f, 0.06f));
    });

    public static Sprite Head() => ArtCache.Part("lancer_head", () =>
    {
        var s = new Sprite("lancer_head", new Vector2(0.52f, 0.56f), new Vector2(0.5f, 0.1f));
        // The plume is drawn before the helmet, which hides its root.
        s.Shape(Red, Line, V(0.26f, 0.38f), V(0.36f, 0.54f), V(0.5f, 0.5f), V(0.48f, 0.36f), V(0.36f, 0.3f));
        s.Blob(V(0.24f, 0.22f), V(0.19f, 0.19f), Armor, Line);
        s.Box(V(0.04f, 0.16f), V(0.24f, 0.09f), 0.03f, Ink, 0f);
        // The eye lies near the left end of the visor slit, because the figure faces left.
        s.Circle(V(0.1f, 0.2f), 0.022f, Gold);
        return s.Line(0.03f, Dark(Armor, 0.25f), V(0.24f, 0.04f), V(0.24f, 0.14f));
    });

    public static Sprite Shield() => ArtCache.Part("lancer_shield", () =>
    {
        // The pivot works out at (0.24, 0.252), a little above and right of the shield's centre,
        // so the disc hangs slightly forward of and below its bone.
        var s = new Sprite("lancer_shield", new Vector2(0.4f, 0.42f), new Vector2(0.6f, 0.6f));
        s.Blob(V(0.2f, 0.21f), V(0.18f, 0.2f), Cloth, Line, false);
        s.RingLine(V(0.2f, 0.21f), 0.12f, 0.03f, Gold);
        return s.Circle(V(0.2f, 0.21f), 0.05f, Gold, OutlineOf(Gold), ThinLine);
    });

    public static Sprite Lance() => ArtCache.Part("lancer_lance", () =>
    {
        // Held in the back hand (pivot), the long shaft reaching forward to the left.
        var s = new Sprite("lancer_lance", new Vector2(1.25f, 0.2f), new Vector2(0.8f, 0.5f));
        s.Stroke(0.04f, Wood, V(0.18f, 0.1f), V(1.2f, 0.1f));
        s.Shape(Steel, ThinLine, V(0.0f, 0.1f), V(0.2f, 0.17f), V(0.24f, 0.1f), V(0.2f, 0.03f));
        s.Polygon(Red, V(0.26f, 0.12f), V(0.4f, 0.2f), V(0.36f, 0.1f));
        // The hand is centred on the pivot: 0.8 of 1.25 is x = 1.0, and half of 0.2 is y = 0.1. If
        // the canvas size changes, the pivot fraction must change too, or the lance will turn
        // about a point outside the hand.
        return s.Circle(V(1.0f, 0.1f), 0.05f, Peach, OutlineOf(Peach), ThinLine);
    });

    public static Sprite Leg() => ArtCache.Part("lancer_leg", () =>
    {
        var s = new Sprite("lancer_leg", new Vector2(0.16f, 0.3f), new Vector2(0.5f, 0.9f));
        s.Box(V(0.03f, 0.06f), V(0.1f, 0.22f), 0.04f, Dark(Armor, 0.1f), Line);
        // The boot starts 0.03 further left than the shin, which makes a toe pointing forward.
        return s.Box(V(0.0f, 0.01f), V(0.14f, 0.08f), 0.03f, Bark, ThinLine);
    });

    /// <summary>
    /// The lance slot comes before the body, so the shaft passes behind it, and the shield comes
    /// last, in front. The body bobs twice per run cycle, once for each leg's step. In the attack
    /// the lance draws back 0.22 by 0.3 s, then shoots to -0.42 at 0.4 s, the moment attackTrigger
    /// fires; retime the key and the event together. It stays out until 0.52 s so the thrust can be
    /// seen.
    /// </summary>
    public static ArmatureData Rig() => new ArmatureBuilder("lancer")
        .Bone("root")
        .Bone("legB", "root", V(0.07f, 0.28f)).Bone("legF", "root", V(-0.07f, 0.28f))
        .Bone("body", "root", V(0f, 0.24f))
        .Bone("head", "body", V(0f, 0.44f))
        .Bone("lance", "body", V(0.14f, 0.26f))
        .Bone("shield", "body", V(-0.16f, 0.22f))
        .Slot("legB", "legB", Leg(), color: Color.FromBytes(0xC8, 0xC8, 0xD0))
        .Slot("lance", "lance", Lance())
        .Slot("body", "body", Body())
        .Slot("legF", "legF", Leg())
        .Slot("head", "head", Head())
        .Slot("shield", "shield", Shield())
        .Animation("run", 0.7f, 0, a => a
            .Swing("legF", 0.7f, 28f, -28f)
            .Swing("legB", 0.7f, -28f, 28f)
            .Bob("body", 0.7f, V(0f, 0f), V(0f, 0.05f), V(0f, 0f), V(0f, 0.05f))
            .Swing("head", 0.7f, 3f, -3f)
            .Bob("lance", 0.7f, V(0f, 0f), V(0.02f, 0.02f))
            .Swing("shield", 0.7f, -4f, 4f))
        .Animation("attack", 0.7f, 1, a => a
            .At("lance", (0f, V(0f, 0f), 0f, S(1f)), (0.3f, V(0.22f, 0.03f), 4f, S(1f)), (0.4f, V(-0.42f, 0f), 0f, S(1f)), (0.52f, V(-0.38f, 0f), 0f, S(1f)), (0.7f, V(0f, 0f), 0f, S(1f)))
            .At("body", (0f, V(0f, 0f), 0f, S(1f)), (0.3f, V(0.05f, 0f), -5f, S(1f)), (0.4f, V(-0.1f, 0f), 8f, S(1f)), (0.7f, V(0f, 0f), 0f, S(1f)))
            .Event(0.4f, "attackTrigger"))
        .Animation("idle", 1.4f, 0, a => a
            .Bob("body", 1.4f, V(0f, 0f), V(0f, 0.015f))
            .Swing("head", 1.4f, 2f, -2f)
            .Bob("lance", 1.4f, V(0f, 0f), V(0f, 0.02f)))
        .Build();

    public static EnemyLook Look() => new(6, "lancer", Rig, Head, 1.05f, 0.32f, Cloth);
}
