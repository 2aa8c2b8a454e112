/*
 * Draws the dragon's parts, joins them in a rig with walk, fire-breath and idle animations, and
 * describes the kind to `EnemyArt` through `Look`. The sprites face left, and joints are placed by
 * pivot: a part turns and scales about the point where it meets its parent bone. The wing and leg
 * sprites serve both sides, with the far copies tinted in `Rig`. The flame is part of the rig
 * throughout and is hidden by its slot's alpha, so "attack" reveals it without adding or swapping
 * anything.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.ArtStyle;
using static Boltwall.Game.RigMotion;

namespace Boltwall.Game;

/// <summary>Dragon (kind 4): a big red dragon that stomps slowly with heavy wing beats and breathes a gout of fire.</summary>
public static class DragonArt
{
    /// <summary>
    /// Shared by the body, head and tail, darkened for the legs, and reused as the badge colour in
    /// `Look`.
    /// </summary>
    private static readonly Color Scale = Color.FromBytes(0xD4, 0x4E, 0x3E);
    private static readonly Color BellyC = Color.FromBytes(0xF6, 0xC9, 0x7A);
    private static readonly Color Wing = Color.FromBytes(0x9E, 0x3A, 0x4E);

    public static Sprite Body() => ArtCache.Part("dragon_body", () =>
    {
        // The pivot falls at (0.55, 0.34) in the sprite, so the child bone offsets in `Rig` are
        // measured from there.
        var s = new Sprite("dragon_body", new Vector2(1.1f, 0.85f), new Vector2(0.5f, 0.4f));
        s.Blob(V(0.55f, 0.4f), V(0.45f, 0.36f), Scale, Line);
        s.Flat(BellyC, V(0.2f, 0.2f), V(0.34f, 0.1f), V(0.6f, 0.08f), V(0.5f, 0.3f), V(0.3f, 0.5f), V(0.18f, 0.45f));
        // Each belly stripe steps 0.08 right and 0.08 down, from a start of (0.22, 0.42) to (0.46,
        // 0.18), to follow the slanted belly patch.
        for (int i = 0; i < 4; i++) s.Line(0.015f, Dark(BellyC, 0.2f), V(0.22f + i * 0.08f, 0.42f - i * 0.08f), V(0.3f + i * 0.08f, 0.46f - i * 0.08f));
        // The back spikes sink as they go right so that they keep to the curve of the back: the
        // tips drop from 0.85 to 0.76 over the four.
        for (int i = 0; i < 4; i++) s.Polygon(Light(Gold, 0.1f), V(0.35f + i * 0.15f, 0.74f - i * 0.02f), V(0.42f + i * 0.15f, 0.85f - i * 0.03f), V(0.47f + i * 0.15f, 0.72f - i * 0.03f));
        return s;
    });

    public static Sprite Head() => ArtCache.Part("dragon_head", () =>
    {
        // The pivot is at the neck, about (0.56, 0.19), so a turn of the head bone swings the
        // snout through a wide arc.
        var s = new Sprite("dragon_head", new Vector2(0.7f, 0.62f), new Vector2(0.8f, 0.3f));
        // The horns come before the skull, whose fill then hides their bases.
        s.Shape(Gold, ThinLine, V(0.42f, 0.44f), V(0.62f, 0.6f), V(0.52f, 0.4f));
        s.Shape(Gold, ThinLine, V(0.5f, 0.4f), V(0.7f, 0.5f), V(0.58f, 0.32f));
        s.Shape(Scale, Line, V(0.02f, 0.2f), V(0.08f, 0.3f), V(0.3f, 0.4f), V(0.5f, 0.46f), V(0.64f, 0.34f), V(0.6f, 0.12f), V(0.4f, 0.06f), V(0.1f, 0.08f));
        s.Flat(BellyC, V(0.04f, 0.14f), V(0.12f, 0.08f), V(0.4f, 0.07f), V(0.36f, 0.14f));
        s.Circle(V(0.08f, 0.26f), 0.025f, Ink);
        s.Ellipse(V(0.32f, 0.3f), V(0.06f, 0.045f), Gold, Ink, 0.015f);
        // A narrow, tall ellipse over the gold iris gives the slit pupil.
        s.Ellipse(V(0.31f, 0.3f), V(0.014f, 0.035f), Ink);
        return s.Line(0.02f, Ink, V(0.24f, 0.37f), V(0.4f, 0.34f));
    });

    /// <summary>
    /// The method cannot be called `Wing`, because that name belongs to the colour field and C#
    /// allows one member per name here.
    /// </summary>
    public static Sprite WingSprite() => ArtCache.Part("dragon_wing", () =>
    {
        // Pivot at the shoulder (bottom left); the wing rises up and back.
        var s = new Sprite("dragon_wing", new Vector2(0.85f, 0.8f), new Vector2(0.12f, 0.1f));
        // The points after the tip at (0.82, 0.78) go in and out on the way back to the shoulder,
        // which gives the scalloped trailing edge.
        s.Shape(Wing, Line, V(0.08f, 0.06f), V(0.3f, 0.7f), V(0.82f, 0.78f), V(0.7f, 0.55f), V(0.76f, 0.36f), V(0.56f, 0.3f), V(0.5f, 0.1f));
        // The arm bone starts on the pivot, about (0.1, 0.08), so it stays fixed at the shoulder
        // while the wing beats.
        s.Line(0.03f, Dark(Wing, 0.3f), V(0.1f, 0.08f), V(0.3f, 0.7f), V(0.8f, 0.76f));
        // This finger and the next fan out from the wrist near (0.3, 0.7) to corners of the
        // trailing edge; move them along with the outline.
        s.Line(0.02f, Dark(Wing, 0.3f), V(0.3f, 0.68f), V(0.7f, 0.55f));
        return s.Line(0.02f, Dark(Wing, 0.3f), V(0.3f, 0.66f), V(0.56f, 0.32f));
    });

    public static Sprite Leg() => ArtCache.Part("dragon_leg", () =>
    {
        // The high pivot is the hip, so the leg swings below its bone.
        var s = new Sprite("dragon_leg", new Vector2(0.28f, 0.36f), new Vector2(0.5f, 0.85f));
        s.Box(V(0.06f, 0.08f), V(0.16f, 0.26f), 0.07f, Dark(Scale, 0.08f), Line);
        // The foot overlaps the shin by 0.03, from y 0.08 to 0.11, and is drawn after it to cover
        // the joint.
        s.Box(V(0.01f, 0.01f), V(0.24f, 0.1f), 0.05f, Dark(Scale, 0.15f), ThinLine);
        return s.Polygon(Cream, V(0.02f, 0.03f), V(-0.02f, 0.0f), V(0.05f, 0.02f));
    });

    public static Sprite Tail() => ArtCache.Part("dragon_tail", () =>
    {
        // The pivot lies within the thick end of the tail, so it wags from its root.
        var s = new Sprite("dragon_tail", new Vector2(0.72f, 0.4f), new Vector2(0.04f, 0.6f));
        s.Shape(Scale, Line, V(0.02f, 0.32f), V(0.36f, 0.26f), V(0.6f, 0.3f), V(0.7f, 0.38f), V(0.66f, 0.2f), V(0.38f, 0.1f), V(0.02f, 0.12f));
        return s.Polygon(Gold, V(0.6f, 0.3f), V(0.71f, 0.39f), V(0.7f, 0.22f));
    });

    public static Sprite Flame() => ArtCache.Part("dragon_flame", () =>
    {
        // Breathed to the left from the mouth (pivot on the right).
        var s = new Sprite("dragon_flame", new Vector2(0.9f, 0.4f), new Vector2(1f, 0.5f));
        // The three nested layers share the point (0.9, 0.2), which is the pivot, so scaling the
        // bone stretches the flame leftwards while its root stays at the mouth.
        s.Polygon(FireEdge, V(0.9f, 0.2f), V(0.5f, 0.38f), V(0.02f, 0.3f), V(0.2f, 0.2f), V(0.02f, 0.1f), V(0.5f, 0.02f));
        s.Polygon(FireMid, V(0.9f, 0.2f), V(0.5f, 0.31f), V(0.18f, 0.24f), V(0.3f, 0.2f), V(0.18f, 0.14f), V(0.5f, 0.09f));
        return s.Polygon(FireCore, V(0.9f, 0.2f), V(0.6f, 0.26f), V(0.42f, 0.2f), V(0.6f, 0.14f));
    });

    /// <summary>
    /// The flame bone sits at the snout: the head pivot (0.56, 0.19) plus (-0.5, -0.02) is about
    /// (0.06, 0.17) in the head sprite. In "attack" the head rears back until 0.4 s and lunges by
    /// 0.55 s; the flame is opaque from 0.56 s, and the hit event at 0.6 s falls just before its
    /// largest scale at 0.62 s. Keep those times in step when retiming. In "run" the legs swap
    /// poses and the body bobs twice a cycle, once for each step.
    /// </summary>
    public static ArmatureData Rig() => new ArmatureBuilder("dragon")
        .Bone("root")
        .Bone("body", "root", V(0f, 0.62f))
        .Bone("wingB", "body", V(0.05f, 0.25f)).Bone("wingF", "body", V(0.15f, 0.2f))
        .Bone("tail", "body", V(0.42f, -0.1f))
        .Bone("legB", "body", V(0.25f, -0.3f)).Bone("legF", "body", V(-0.2f, -0.3f))
        .Bone("head", "body", V(-0.38f, 0.3f))
        .Bone("flame", "head", V(-0.5f, -0.02f))
        .Slot("wingB", "wingB", WingSprite(), rotation: 12f, color: Color.FromBytes(0xB8, 0xA8, 0xB0))
        .Slot("tail", "tail", Tail())
        .Slot("legB", "legB", Leg(), color: Color.FromBytes(0xD0, 0xC0, 0xC0))
        .Slot("body", "body", Body())
        .Slot("legF", "legF", Leg())
        .Slot("wingF", "wingF", WingSprite())
        .Slot("head", "head", Head())
        .Slot("flame", "flame", Flame(), color: Color.White.WithAlpha(0f))
        .Animation("run", 1.3f, 0, a => a
            .Swing("wingF", 1.3f, 18f, -22f)
            .Swing("wingB", 1.3f, 14f, -18f)
            .Bob("body", 1.3f, V(0f, 0f), V(0f, 0.06f), V(0f, 0f), V(0f, 0.06f))
            .Swing("body", 1.3f, -2f, 2f)
            .Pose("legF", 1.3f, (V(0f, 0.05f), 22f, S(1f)), (V(0f, 0f), -18f, S(1f)))
            .Pose("legB", 1.3f, (V(0f, 0f), -18f, S(1f)), (V(0f, 0.05f), 22f, S(1f)))
            .Swing("head", 1.3f, 4f, -4f, 4f, -4f)
            .Swing("tail", 1.3f, -8f, 8f))
        .Animation("attack", 1.1f, 1, a => a
            .Turn("head", (0f, 0f), (0.4f, 22f), (0.55f, -14f), (0.85f, -10f), (1.1f, 0f))
            .Turn("body", (0f, 0f), (0.4f, -5f), (0.55f, 4f), (1.1f, 0f))
            .Turn("wingF", (0f, 0f), (0.4f, 25f), (0.6f, -20f), (1.1f, 0f))
            .At("flame", (0f, V(0f, 0f), 0f, S(0.3f)), (0.5f, V(0f, 0f), 0f, S(0.4f)), (0.62f, V(0f, 0f), 0f, S(1.15f)), (0.9f, V(0f, 0f), 0f, S(1f)))
            .SlotColor("flame", 0f, Color.White.WithAlpha(0f)).SlotColor("flame", 0.5f, Color.White.WithAlpha(0f))
            .SlotColor("flame", 0.56f, Color.White).SlotColor("flame", 0.85f, Color.White).SlotColor("flame", 1.0f, Color.White.WithAlpha(0f))
            .Event(0.6f, "attackTrigger"))
        .Animation("idle", 1.8f, 0, a => a
            .Swing("wingF", 1.8f, 6f, -6f)
            .Swing("wingB", 1.8f, 4f, -4f)
            .Bob("body", 1.8f, V(0f, 0f), V(0f, 0.03f))
            .Swing("head", 1.8f, 3f, -3f)
            .Swing("tail", 1.8f, -6f, 6f))
        .Build();

    /// <summary>
    /// `Head` doubles as the portrait. The field scale stays at its default of 1, so `EnemyArt`
    /// puts the life bar 1.45 + 0.12 = 1.57 above the feet.
    /// </summary>
    public static EnemyLook Look() => new(4, "dragon", Rig, Head, 1.45f, 0.6f, Scale);
}
