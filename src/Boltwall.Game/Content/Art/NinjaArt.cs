/*
 * Draws the ninja's parts and rigs them with run, attack and idle clips. Limb supplies both arms
 * and both legs, so a change to it alters all four. Blade is a slash trail that hangs on the body
 * unseen except during the attack. Look passes Rig and Head on as delegates, with the head sprite
 * serving as the portrait.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.ArtStyle;
using static Boltwall.Game.RigMotion;

namespace Boltwall.Game;

/// <summary>Ninja (kind 9): a small masked runner in navy with a long red scarf, sprinting bent forward, arms swept back.</summary>
public static class NinjaArt
{
    private static readonly Color Suit = Color.FromBytes(0x3C, 0x44, 0x6E);
    private static readonly Color Scarf = Color.FromBytes(0xE0, 0x4A, 0x48);

    public static Sprite Body() => ArtCache.Part("ninja_body", () =>
    {
        var s = new Sprite("ninja_body", new Vector2(0.34f, 0.42f), new Vector2(0.5f, 0.1f));
        s.Box(V(0.04f, 0.04f), V(0.26f, 0.36f), 0.11f, Suit, Line);
        return s.RoundedRect(V(0.04f, 0.1f), V(0.26f, 0.05f), 0.02f, Scarf);
    });

    public static Sprite Head() => ArtCache.Part("ninja_head", () =>
    {
        var s = new Sprite("ninja_head", new Vector2(0.4f, 0.38f), new Vector2(0.5f, 0.12f));
        s.Blob(V(0.2f, 0.2f), V(0.17f, 0.17f), Suit, Line);
        // The bare strip of face goes over the hood, and the eyes go over the strip, so this order
        // matters.
        s.Box(V(0.03f, 0.17f), V(0.26f, 0.09f), 0.04f, Peach, 0f);
        s.Line(0.035f, Ink, V(0.06f, 0.23f), V(0.13f, 0.21f));
        s.Line(0.035f, Ink, V(0.18f, 0.21f), V(0.25f, 0.23f));
        return s.RoundedRect(V(0.03f, 0.27f), V(0.34f, 0.05f), 0.02f, Scarf);
    });

    public static Sprite ScarfTail() => ArtCache.Part("ninja_scarf", () =>
    {
        // The pivot is at (0.02, 0.12), the knotted left end, so the tail swings from the knot and
        // streams out behind a figure that faces left.
        var s = new Sprite("ninja_scarf", new Vector2(0.5f, 0.2f), new Vector2(0.04f, 0.6f));
        return s.Shape(Scarf, ThinLine, V(0.01f, 0.14f), V(0.2f, 0.16f), V(0.48f, 0.1f), V(0.3f, 0.06f), V(0.44f, 0.01f), V(0.16f, 0.05f), V(0.01f, 0.07f));
    });

    public static Sprite Limb() => ArtCache.Part("ninja_limb", () =>
    {
        // One pivot near the top serves as both shoulder and hip. From a hip at 0.3 the foot ends
        // 0.26 lower, 0.04 above the root.
        var s = new Sprite("ninja_limb", new Vector2(0.1f, 0.3f), new Vector2(0.5f, 0.9f));
        return s.Box(V(0.0f, 0.01f), V(0.1f, 0.28f), 0.05f, Light(Suit, 0.08f), ThinLine);
    });

    public static Sprite Blade() => ArtCache.Part("ninja_blade", () =>
    {
        var s = new Sprite("ninja_blade", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        var arc = new Vector2[9];
        for (int i = 0; i < arc.Length; i++)
        {
            // The angles run from 100 to 260 degrees in steps of 20, with 180 in the middle (i =
            // 4), so the arc bulges left, towards the target. The step is fixed, so adding points
            // lengthens the arc instead of smoothing it.
            float t = (100f + i * 20f) * MathF.PI / 180f;
            arc[i] = V(0.25f, 0.25f) + new Vector2(MathF.Cos(t), MathF.Sin(t)) * 0.22f;
        }
        return s.Line(0.05f, Color.White.WithAlpha(0.85f), arc);
    });

    /// <summary>
    /// The body bone leans 18 degrees, and the head, arms and slash inherit that while the legs, on
    /// the root, do not. An arm swung 70 to 80 degrees therefore ends up nearly level. The slash
    /// slot starts at zero alpha and the run and idle clips never key it. In the attack, two
    /// zero-alpha keys at 0 and 0.22 s hold it hidden; it is fully visible at 0.26 s, together with
    /// the arm's strike and attackTrigger, and gone by 0.38 s.
    /// </summary>
    public static ArmatureData Rig() => new ArmatureBuilder("ninja")
        .Bone("root")
        .Bone("legB", "root", V(0.03f, 0.3f)).Bone("legF", "root", V(-0.03f, 0.3f))
        .Bone("body", "root", V(0f, 0.26f), 18f)
        .Bone("head", "body", V(0f, 0.34f))
        .Bone("scarf", "head", V(0.12f, 0.08f))
        .Bone("armB", "body", V(0.04f, 0.28f)).Bone("armF", "body", V(-0.04f, 0.28f))
        .Bone("slash", "body", V(-0.3f, 0.12f))
        .Slot("armB", "armB", Limb(), color: Color.FromBytes(0xB8, 0xB8, 0xC8))
        .Slot("legB", "legB", Limb(), color: Color.FromBytes(0xB8, 0xB8, 0xC8))
        .Slot("scarf", "scarf", ScarfTail())
        .Slot("body", "body", Body())
        .Slot("legF", "legF", Limb())
        .Slot("head", "head", Head())
        .Slot("armF", "armF", Limb())
        .Slot("slash", "slash", Blade(), color: Color.White.WithAlpha(0f))
        .Animation("run", 0.36f, 0, a => a
            // A low dash: arms trail straight back, legs wheel fast, the scarf streams.
            .Swing("legF", 0.36f, 50f, -45f)
            .Swing("legB", 0.36f, -45f, 50f)
            .Swing("armF", 0.36f, 70f, 80f)
            .Swing("armB", 0.36f, 80f, 70f)
            .Bob("body", 0.36f, V(0f, 0f), V(0f, 0.04f))
            .Swing("scarf", 0.36f, 8f, -10f, 12f, -6f))
        .Animation("attack", 0.5f, 1, a => a
            .Turn("armF", (0f, 0f), (0.15f, 150f), (0.26f, -70f), (0.36f, -60f), (0.5f, 0f))
            .At("body", (0f, V(0f, 0f), 0f, S(1f)), (0.15f, V(0.05f, 0f), -10f, S(1f)), (0.26f, V(-0.12f, 0f), 12f, S(1f)), (0.5f, V(0f, 0f), 0f, S(1f)))
            .At("slash", (0.2f, V(0f, 0f), 40f, S(0.7f)), (0.3f, V(0f, 0f), -30f, S(1.1f)))
            .SlotColor("slash", 0f, Color.White.WithAlpha(0f)).SlotColor("slash", 0.22f, Color.White.WithAlpha(0f))
            .SlotColor("slash", 0.26f, Color.White).SlotColor("slash", 0.38f, Color.White.WithAlpha(0f))
            .Event(0.26f, "attackTrigger"))
        .Animation("idle", 0.9f, 0, a => a
            .Bob("body", 0.9f, V(0f, 0f), V(0f, -0.02f))
            .Swing("scarf", 0.9f, -4f, 6f)
            .Swing("armF", 0.9f, 20f, 26f)
            .Swing("armB", 0.9f, -20f, -16f))
        .Build();

    public static EnemyLook Look() => new(9, "ninja", Rig, Head, 0.85f, 0.26f, Suit);
}
