/*
 * Draws the golem as a few cut-out sprites and joins them into a jointed armature with run, attack
 * and idle clips. The sprite methods hand ArtCache a string key and a drawing lambda; Rig hangs
 * the results on bones, and Portrait stamps body and head onto one square sprite. Look passes Rig
 * and Portrait on as delegates, so asking for the look builds neither. Sprite sizes and bone
 * offsets share one unit, so resizing a part can mean moving its bone too.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.ArtStyle;
using static Boltwall.Game.RigMotion;

namespace Boltwall.Game;

/// <summary>Stone golem (kind 5): a mossy boulder giant with glowing eyes that lumbers side to side and smashes with both fists.</summary>
public static class GolemArt
{
    private static readonly Color Rock = Color.FromBytes(0xA8, 0x9C, 0x8C);
    private static readonly Color Glow = Color.FromBytes(0xFF, 0xB8, 0x3E);

    public static Sprite Body() => ArtCache.Part("stone_body", () =>
    {
        // The pivot is a fraction of the size: (0.5, 0.1) of 0.95 by 0.8 lands at (0.475, 0.08).
        // The rock's top at 0.78 is thus 0.7 above the body bone, and the head bone at 0.68 sinks
        // the head slightly into it.
        var s = new Sprite("stone_body", new Vector2(0.95f, 0.8f), new Vector2(0.5f, 0.1f));
        s.Shape(Rock, Line, V(0.1f, 0.08f), V(0.85f, 0.06f), V(0.93f, 0.4f), V(0.82f, 0.74f), V(0.5f, 0.78f), V(0.14f, 0.72f), V(0.03f, 0.38f));
        s.Line(0.025f, Dark(Rock, 0.3f), V(0.3f, 0.7f), V(0.36f, 0.5f), V(0.28f, 0.34f));
        s.Line(0.025f, Dark(Rock, 0.3f), V(0.66f, 0.2f), V(0.6f, 0.36f), V(0.7f, 0.46f));
        s.Blob(V(0.48f, 0.74f), V(0.26f, 0.06f), Moss, ThinLine, false);
        // The faint disc goes down before the star and is 0.01 wider, which leaves a soft rim
        // around the star's tips.
        s.Circle(V(0.45f, 0.42f), 0.08f, Glow.WithAlpha(0.35f));
        return s.Polygon(Glow, Star(V(0.45f, 0.42f), 4, 0.07f, 0.03f));
    });

    public static Sprite Head() => ArtCache.Part("stone_head", () =>
    {
        var s = new Sprite("stone_head", new Vector2(0.52f, 0.44f), new Vector2(0.5f, 0.1f));
        s.Shape(Light(Rock, 0.08f), Line, V(0.05f, 0.06f), V(0.47f, 0.05f), V(0.5f, 0.28f), V(0.4f, 0.42f), V(0.12f, 0.42f), V(0.02f, 0.26f));
        s.Flat(Dark(Rock, 0.35f), V(0.06f, 0.26f), V(0.44f, 0.3f), V(0.42f, 0.24f), V(0.08f, 0.2f));
        s.Ellipse(V(0.12f, 0.22f), V(0.05f, 0.03f), Glow);
        s.Ellipse(V(0.3f, 0.23f), V(0.05f, 0.03f), Glow);
        return s.Blob(V(0.3f, 0.41f), V(0.14f, 0.04f), Moss, ThinLine, false);
    });

    public static Sprite Arm() => ArtCache.Part("stone_arm", () =>
    {
        // The pivot falls at y = 0.63, near the top, so the arm turns about the shoulder.
        var s = new Sprite("stone_arm", new Vector2(0.38f, 0.7f), new Vector2(0.5f, 0.9f));
        s.Shape(Rock, Line, V(0.1f, 0.64f), V(0.3f, 0.66f), V(0.28f, 0.32f), V(0.1f, 0.32f));
        // The fist comes second and reaches up to 0.38, hiding the forearm's lower edge at 0.32.
        return s.Shape(Dark(Rock, 0.05f), Line, V(0.02f, 0.12f), V(0.08f, 0.36f), V(0.32f, 0.38f), V(0.37f, 0.14f), V(0.22f, 0.02f));
    });

    public static Sprite Leg() => ArtCache.Part("stone_leg", () =>
    {
        var s = new Sprite("stone_leg", new Vector2(0.28f, 0.3f), new Vector2(0.5f, 0.9f));
        return s.Shape(Dark(Rock, 0.1f), Line, V(0.05f, 0.28f), V(0.24f, 0.28f), V(0.27f, 0.02f), V(0.01f, 0.02f));
    });

    public static Sprite Portrait() => ArtCache.Part("stone_portrait", () =>
        new Sprite("stone_portrait", new Vector2(1f, 1f), new Vector2(0.5f, 0.3f)).Stamp(Body(), V(0.5f, 0.1f), 0.8f).Stamp(Head(), V(0.5f, 0.62f), 1f));

    /// <summary>
    /// Slots run back to front: the tinted back arm and leg lie behind the body, the front arm over
    /// it. In the run clip the legs lift in the second and fourth poses, the ones that also raise
    /// the body by 0.07. In the attack both arms are up at 0.55 s and down at 0.75 s, where the
    /// body squashes and attackTrigger fires, so those keys and the event must move together.
    /// </summary>
    public static ArmatureData Rig() => new ArmatureBuilder("stone")
        .Bone("root")
        .Bone("legB", "root", V(0.18f, 0.28f)).Bone("legF", "root", V(-0.16f, 0.28f))
        .Bone("body", "root", V(0f, 0.22f))
        .Bone("head", "body", V(-0.05f, 0.68f))
        .Bone("armB", "body", V(0.36f, 0.6f)).Bone("armF", "body", V(-0.36f, 0.58f))
        .Slot("armB", "armB", Arm(), color: Color.FromBytes(0xC4, 0xBC, 0xB4))
        .Slot("legB", "legB", Leg(), color: Color.FromBytes(0xD0, 0xC8, 0xC0))
        .Slot("body", "body", Body())
        .Slot("legF", "legF", Leg())
        .Slot("head", "head", Head())
        .Slot("armF", "armF", Arm())
        .Animation("run", 1.6f, 0, a => a
            // Heavy steps: the whole body rolls onto each leg in turn and thuds down.
            .Pose("body", 1.6f, (V(0f, 0f), -5f, S(1f)), (V(0f, 0.07f), 0f, S(1f)), (V(0f, 0f), 5f, S(1f)), (V(0f, 0.07f), 0f, S(1f)))
            .Pose("legF", 1.6f, (V(0f, 0f), 0f, S(1f)), (V(-0.04f, 0.1f), 18f, S(1f)), (V(0f, 0f), -12f, S(1f)), (V(0f, 0f), 0f, S(1f)))
            .Pose("legB", 1.6f, (V(0f, 0f), -12f, S(1f)), (V(0f, 0f), 0f, S(1f)), (V(0f, 0f), 0f, S(1f)), (V(-0.04f, 0.1f), 18f, S(1f)))
            .Swing("armF", 1.6f, 10f, -8f)
            .Swing("armB", 1.6f, -8f, 10f)
            .Swing("head", 1.6f, 3f, -3f))
        .Animation("attack", 1.3f, 1, a => a
            .Turn("armF", (0f, 0f), (0.55f, 170f), (0.75f, -30f), (0.95f, -25f), (1.3f, 0f))
            .Turn("armB", (0f, 0f), (0.55f, 160f), (0.75f, -20f), (0.95f, -18f), (1.3f, 0f))
            .At("body", (0f, V(0f, 0f), 0f, S(1f)), (0.55f, V(0.04f, 0.06f), -6f, S(1f)), (0.75f, V(-0.08f, -0.06f), 8f, V(1.04f, 0.95f)), (1.3f, V(0f, 0f), 0f, S(1f)))
            .Event(0.75f, "attackTrigger"))
        .Animation("idle", 2.0f, 0, a => a
            .Bob("body", 2.0f, V(0f, 0f), V(0f, 0.02f))
            .Swing("armF", 2.0f, 3f, -3f)
            .Swing("armB", 2.0f, -3f, 3f))
        .Build();

    public static EnemyLook Look() => new(5, "stone", Rig, Portrait, 1.45f, 0.55f, Rock);
}
