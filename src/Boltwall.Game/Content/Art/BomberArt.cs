/*
 * Draws the bomb enemy from small vector sprites, hangs them on a bone rig and packs the result
 * into an `EnemyLook`. `Look` hands out `Rig` and `Portrait` as delegates, so no part is drawn
 * until one of them is invoked. Both then ask the part methods for their sprites, which go through
 * `ArtCache.Part` under `boom_` keys. Bone positions in `Rig` are worked out from the sprites'
 * pivots, so a changed pivot or size needs its bone moved too.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.ArtStyle;
using static Boltwall.Game.RigMotion;

namespace Boltwall.Game;

/// <summary>Bomber (kind 7): a round black bomb on little feet, its fuse fizzing, waddling fast and swelling before it bursts.</summary>
public static class BomberArt
{
    private static readonly Color Shell = Color.FromBytes(0x4A, 0x45, 0x5A);

    public static Sprite Body() => ArtCache.Part("boom_body", () =>
    {
        // The pivot is a fraction of the size: 0.04 of 0.66 is about 0.03 from the bottom, so
        // scaling the body bone swells the bomb upwards from its feet.
        var s = new Sprite("boom_body", new Vector2(0.66f, 0.66f), new Vector2(0.5f, 0.04f));
        // The cap goes in before the shell, which covers its lower part: the shell reaches y 0.6
        // and the cap 0.64.
        s.Box(V(0.38f, 0.54f), V(0.14f, 0.1f), 0.03f, Slate, ThinLine);
        s.Blob(V(0.33f, 0.31f), V(0.3f, 0.29f), Shell, Line);
        s.Highlight(V(0.42f, 0.44f), V(0.07f, 0.05f));
        // Angry eyes and a grin, looking left.
        s.Polygon(Cream, V(0.1f, 0.32f), V(0.22f, 0.36f), V(0.22f, 0.28f), V(0.12f, 0.26f));
        s.Polygon(Cream, V(0.27f, 0.36f), V(0.4f, 0.32f), V(0.38f, 0.26f), V(0.27f, 0.28f));
        // Both pupils sit left of the middle of their eyes, which turns the gaze towards the wall.
        s.Circle(V(0.15f, 0.29f), 0.025f, Red);
        s.Circle(V(0.3f, 0.29f), 0.025f, Red);
        return s.Line(0.025f, Cream, V(0.13f, 0.17f), V(0.22f, 0.14f), V(0.3f, 0.17f));
    });

    public static Sprite Fuse() => ArtCache.Part("boom_fuse", () =>
    {
        var s = new Sprite("boom_fuse", new Vector2(0.2f, 0.24f), new Vector2(0.3f, 0.05f));
        return s.Line(0.035f, Wood, V(0.06f, 0.02f), V(0.08f, 0.12f), V(0.16f, 0.2f));
    });

    public static Sprite Spark() => ArtCache.Part("boom_spark", () =>
    {
        // The glow's radius is half the sprite's width and it ends at zero alpha, so no hard rim
        // shows.
        var s = new Sprite("boom_spark", new Vector2(0.26f, 0.26f));
        s.GlowDisc(V(0.13f, 0.13f), 0.13f, FireMid, FireMid.WithAlpha(0f));
        return s.Polygon(FireCore, Star(V(0.13f, 0.13f), 5, 0.1f, 0.04f));
    });

    /// <summary>
    /// The pivot near the top makes the foot hang from its bone: 0.08 bone height less 0.096 pivot
    /// plus 0.01 inset puts the sole at about y 0.
    /// </summary>
    public static Sprite Foot() => ArtCache.Part("boom_foot", () =>
        new Sprite("boom_foot", new Vector2(0.18f, 0.12f), new Vector2(0.5f, 0.8f)).Box(V(0.01f, 0.01f), V(0.16f, 0.09f), 0.04f, Orange, ThinLine));

    public static Sprite Portrait() => ArtCache.Part("boom_portrait", () =>
        new Sprite("boom_portrait", new Vector2(0.8f, 0.9f), new Vector2(0.5f, 0.1f)).Stamp(Body(), V(0.4f, 0.08f), 1f).Stamp(Fuse(), V(0.52f, 0.66f), 1f).Stamp(Spark(), V(0.58f, 0.84f), 0.8f));

    /// <summary>
    /// In "attack" the body grows to 1.25 at 0.4 s and 1.32 at 0.48 s, and the event fires between
    /// them at 0.45 s, together with the reddest tint. Its name must stay equal to
    /// `EnemyArt.AttackTrigger`. The feet take the same two poses in opposite order, which makes
    /// the waddle.
    /// </summary>
    public static ArmatureData Rig() => new ArmatureBuilder("boom")
        .Bone("root")
        .Bone("footB", "root", V(0.1f, 0.08f)).Bone("footF", "root", V(-0.1f, 0.08f))
        .Bone("body", "root", V(0f, 0.05f))
        .Bone("fuse", "body", V(0.1f, 0.62f))
        .Bone("spark", "fuse", V(0.03f, 0.18f))
        .Slot("footB", "footB", Foot(), color: Color.FromBytes(0xC8, 0xB8, 0xB0))
        .Slot("fuse", "fuse", Fuse())
        .Slot("body", "body", Body())
        .Slot("footF", "footF", Foot())
        .Slot("spark", "spark", Spark())
        .Animation("run", 0.4f, 0, a => a
            .Swing("body", 0.4f, -9f, 9f)
            .Bob("body", 0.4f, V(0f, 0f), V(0f, 0.05f), V(0f, 0f), V(0f, 0.05f))
            .Bob("footF", 0.4f, V(-0.04f, 0.05f), V(0.04f, 0f))
            .Bob("footB", 0.4f, V(0.04f, 0f), V(-0.04f, 0.05f))
            .Pose("spark", 0.4f, (V(0f, 0f), 0f, S(1f)), (V(0f, 0f), 30f, S(1.35f)), (V(0f, 0f), 0f, S(0.8f)), (V(0f, 0f), -30f, S(1.25f))))
        .Animation("attack", 0.6f, 1, a => a
            .At("body", (0f, V(0f, 0f), 0f, S(1f)), (0.4f, V(0f, 0f), 0f, S(1.25f)), (0.48f, V(0f, 0f), 0f, S(1.32f)), (0.6f, V(0f, 0f), 0f, S(1f)))
            .SlotColor("body", 0f, Color.White).SlotColor("body", 0.45f, new Color(1.6f, 0.7f, 0.6f)).SlotColor("body", 0.6f, Color.White)
            .Pose("spark", 0.6f, (V(0f, 0f), 0f, S(1f)), (V(0f, 0f), 40f, S(1.8f)))
            .Event(0.45f, "attackTrigger"))
        .Animation("idle", 0.8f, 0, a => a
            .Pose("body", 0.8f, (V(0f, 0f), 0f, V(1.03f, 0.97f)), (V(0f, 0f), 0f, V(0.98f, 1.02f)))
            .Pose("spark", 0.8f, (V(0f, 0f), 0f, S(1f)), (V(0f, 0f), 25f, S(1.3f)), (V(0f, 0f), -10f, S(0.85f)), (V(0f, 0f), 15f, S(1.2f))))
        .Build();

    /// <summary>
    /// Kind 7 must match this class's place in the `looks` list of `EnemyArt`, which indexes by
    /// kind minus one.
    /// </summary>
    public static EnemyLook Look() => new(7, "boom", Rig, Portrait, 0.85f, 0.3f, Orange);
}
