/*
 * Builds the wolf's body parts from flat vector shapes and assembles them into a four-legged
 * skeleton with run, attack and idle motions. Rig places a single leg sprite on four bones,
 * tinting two of them, and uses the same Head sprite that Look passes on by itself, so an edit to
 * the head shows in both uses. The wolf faces left: negative x is forward in the bone offsets and
 * in the attack's lunge.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.ArtStyle;
using static Boltwall.Game.RigMotion;

namespace Boltwall.Game;

/// <summary>Wolf (kind 3): a lean grey-blue wolf that lopes in long bounds, legs paired, tail streaming.</summary>
public static class WolfArt
{
    /// <summary>
    /// Base of the whole coat: the darker patches, far ear and paws are derived from it with Dark,
    /// and Look passes it on, so changing it recolours them together.
    /// </summary>
    private static readonly Color Fur = Color.FromBytes(0x8C, 0x9B, 0xB3);
    private static readonly Color Belly = Color.FromBytes(0xDD, 0xE2, 0xEA);

    public static Sprite Body() => ArtCache.Part("wolf_body", () =>
    {
        var s = new Sprite("wolf_body", new Vector2(0.95f, 0.46f), new Vector2(0.5f, 0.5f));
        s.Shape(Fur, Line, V(0.08f, 0.26f), V(0.22f, 0.4f), V(0.55f, 0.36f), V(0.82f, 0.38f), V(0.92f, 0.26f), V(0.85f, 0.1f), V(0.6f, 0.08f), V(0.3f, 0.06f), V(0.1f, 0.12f));
        s.Flat(Belly, V(0.16f, 0.1f), V(0.5f, 0.09f), V(0.42f, 0.16f), V(0.2f, 0.18f));
        // The two back patches follow the upper outline closely: at x 0.3 the outline is near y
        // 0.39 and the patch at 0.38. Reshaping the back means moving them as well.
        s.Flat(Dark(Fur, 0.18f), V(0.3f, 0.38f), V(0.45f, 0.37f), V(0.4f, 0.3f));
        return s.Flat(Dark(Fur, 0.18f), V(0.55f, 0.36f), V(0.68f, 0.37f), V(0.62f, 0.3f));
    });

    public static Sprite Head() => ArtCache.Part("wolf_head", () =>
    {
        // Pivot at the neck; snout points left.
        var s = new Sprite("wolf_head", new Vector2(0.56f, 0.48f), new Vector2(0.78f, 0.35f));
        // The far ear comes before the skull, which covers its base; the near ear is drawn after
        // the skull and so stands in front.
        s.Shape(Dark(Fur, 0.1f), Line, V(0.34f, 0.3f), V(0.4f, 0.47f), V(0.48f, 0.3f));
        s.Shape(Fur, Line, V(0.02f, 0.16f), V(0.06f, 0.24f), V(0.22f, 0.32f), V(0.36f, 0.36f), V(0.52f, 0.3f), V(0.54f, 0.14f), V(0.36f, 0.06f), V(0.12f, 0.08f));
        s.Flat(Belly, V(0.04f, 0.15f), V(0.12f, 0.09f), V(0.3f, 0.08f), V(0.32f, 0.14f));
        s.Shape(Fur, Line, V(0.24f, 0.32f), V(0.28f, 0.46f), V(0.36f, 0.34f));
        s.Circle(V(0.03f, 0.2f), 0.035f, Ink);
        s.Ellipse(V(0.23f, 0.24f), V(0.045f, 0.035f), Gold, Ink, 0.012f);
        // Set 0.01 left of the eye's centre so the wolf looks where its snout points.
        s.Circle(V(0.22f, 0.24f), 0.018f, Ink);
        return s.Line(0.018f, Ink, V(0.06f, 0.1f), V(0.18f, 0.1f));
    });

    public static Sprite Leg() => ArtCache.Part("wolf_leg", () =>
    {
        // The pivot is near the top, at about y 0.31, so the leg swings from the hip and the paw
        // travels furthest.
        var s = new Sprite("wolf_leg", new Vector2(0.14f, 0.34f), new Vector2(0.5f, 0.9f));
        s.Box(V(0.02f, 0.04f), V(0.1f, 0.28f), 0.05f, Fur, ThinLine);
        // The paw starts further left than the leg above it, putting the toes on the side the wolf
        // faces.
        return s.Box(V(0.0f, 0.01f), V(0.11f, 0.07f), 0.035f, Dark(Fur, 0.15f), ThinLine);
    });

    public static Sprite Tail() => ArtCache.Part("wolf_tail", () =>
    {
        // The pivot is at the left end, where the tail joins the body, leaving the tip free to
        // sweep on the right.
        var s = new Sprite("wolf_tail", new Vector2(0.42f, 0.26f), new Vector2(0.05f, 0.5f));
        s.Shape(Fur, Line, V(0.02f, 0.15f), V(0.2f, 0.22f), V(0.4f, 0.2f), V(0.34f, 0.1f), V(0.14f, 0.06f));
        return s.Flat(Belly, V(0.3f, 0.19f), V(0.39f, 0.19f), V(0.35f, 0.12f));
    });

    /// <summary>
    /// Head, tail and legs are children of the body, so its bounce and lunge carry them along. The
    /// untinted legs hang 0.02 lower than the tinted ones, which sets the two pairs apart in depth.
    /// In "run" the front legs swing together and against the rear pair. In "attack" the body draws
    /// back to x 0.12 by 0.2 seconds, then reaches -0.28 at 0.32, a move of 0.4 in 0.12 seconds;
    /// the event fires on that same key, so shift both together.
    /// </summary>
    public static ArmatureData Rig() => new ArmatureBuilder("wolf")
        .Bone("root")
        .Bone("body", "root", V(0f, 0.42f))
        .Bone("head", "body", V(-0.4f, 0.1f))
        .Bone("tail", "body", V(0.42f, 0.1f))
        .Bone("legFB", "body", V(-0.26f, -0.08f)).Bone("legBB", "body", V(0.28f, -0.08f))
        .Bone("legFF", "body", V(-0.32f, -0.1f)).Bone("legBF", "body", V(0.22f, -0.1f))
        .Slot("legFB", "legFB", Leg(), color: Color.FromBytes(0xC0, 0xC4, 0xD0))
        .Slot("legBB", "legBB", Leg(), color: Color.FromBytes(0xC0, 0xC4, 0xD0))
        .Slot("tail", "tail", Tail())
        .Slot("body", "body", Body())
        .Slot("legFF", "legFF", Leg())
        .Slot("legBF", "legBF", Leg())
        .Slot("head", "head", Head())
        .Animation("run", 0.5f, 0, a => a
            // A bounding lope: stretched in the air, gathered on landing.
            .Pose("body", 0.5f, (V(0f, 0f), -6f, S(1f)), (V(0f, 0.12f), 4f, V(1.05f, 0.97f)), (V(0f, 0.04f), 6f, S(1f)), (V(0f, -0.02f), -2f, V(0.97f, 1.02f)))
            .Swing("legFF", 0.5f, 40f, -10f, -45f, 5f)
            .Swing("legFB", 0.5f, 30f, -15f, -40f, 0f)
            .Swing("legBF", 0.5f, -40f, 15f, 45f, 0f)
            .Swing("legBB", 0.5f, -30f, 20f, 40f, -5f)
            .Swing("head", 0.5f, 6f, -4f, -6f, 2f)
            .Swing("tail", 0.5f, -5f, 15f, 5f, -10f))
        .Animation("attack", 0.6f, 1, a => a
            .At("body", (0f, V(0f, 0f), 0f, S(1f)), (0.2f, V(0.12f, -0.06f), -8f, S(1f)), (0.32f, V(-0.28f, 0.06f), 8f, S(1f)), (0.6f, V(0f, 0f), 0f, S(1f)))
            .Turn("head", (0f, 0f), (0.2f, 14f), (0.32f, -16f), (0.42f, 6f), (0.6f, 0f))
            .Turn("legFF", (0f, 0f), (0.2f, -20f), (0.32f, 40f), (0.6f, 0f))
            .Turn("legFB", (0f, 0f), (0.2f, -25f), (0.32f, 35f), (0.6f, 0f))
            .Turn("tail", (0f, 0f), (0.2f, 25f), (0.6f, 0f))
            .Event(0.32f, "attackTrigger"))
        .Animation("idle", 1.2f, 0, a => a
            .Bob("body", 1.2f, V(0f, 0f), V(0f, -0.015f))
            .Swing("head", 1.2f, 0f, 5f, 0f, -3f)
            .Swing("tail", 1.2f, -10f, 15f, -10f, 15f))
        .Build();

    /// <summary>
    /// The kind 3 and the name "wolf" agree with Eu_EnemyType.wolf. FieldScale is left at its
    /// default here, unlike for the treant.
    /// </summary>
    public static EnemyLook Look() => new(3, "wolf", Rig, Head, 0.8f, 0.42f, Fur);
}
