/*
 * Draws the splitter from two parts, a lobe with a face and a bridge of goo, and uses the lobe
 * twice. Rig puts the bridge and both lobes on bones of their own so that the halves can move
 * against each other, while Portrait stamps the same parts into one still sprite. Look passes both
 * on as functions. A change to Lobe or Bridge therefore shows in the moving enemy and in its
 * portrait.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.ArtStyle;
using static Boltwall.Game.RigMotion;

namespace Boltwall.Game;

/// <summary>Splitter (kind 8): a purple double-jelly with two faces, already pulling apart; it oozes along in a lopsided wobble.</summary>
public static class SplitterArt
{
    private static readonly Color Goo = Color.FromBytes(0xB0, 0x7C, 0xE0);

    /// <summary>
    /// The pivot is 0.05 × 0.6 = 0.03 up, exactly the ellipse's lowest point (0.3 - 0.27), so a
    /// squashed lobe stays on the ground.
    /// </summary>
    public static Sprite Lobe() => ArtCache.Part("split_lobe", () =>
    {
        var s = new Sprite("split_lobe", new Vector2(0.56f, 0.6f), new Vector2(0.5f, 0.05f));
        s.Add(new EllipseShape { Center = V(0.28f, 0.3f), Radii = V(0.26f, 0.27f), Gradient = Shade(Goo, 0.03f, 0.57f), Outline = OutlineOf(Goo), OutlineWidth = Line });
        s.Highlight(V(0.38f, 0.45f), V(0.06f, 0.045f));
        s.Eye(V(0.14f, 0.32f), 0.065f, V(-1f, 0f));
        s.Eye(V(0.3f, 0.33f), 0.065f, V(-1f, 0f));
        return s.Ellipse(V(0.22f, 0.17f), V(0.06f, 0.035f), Dark(Goo, 0.45f));
    });

    public static Sprite Bridge() => ArtCache.Part("split_bridge", () =>
    {
        // The goo still joining the two halves, with a crack of light down the middle.
        var s = new Sprite("split_bridge", new Vector2(0.4f, 0.42f), new Vector2(0.5f, 0.05f));
        s.Add(new RoundedRectShape { Min = V(0.02f, 0.02f), Size = V(0.36f, 0.34f), CornerRadius = 0.14f, Gradient = Shade(Dark(Goo, 0.08f), 0.02f, 0.36f), Outline = OutlineOf(Goo), OutlineWidth = Line });
        return s.Line(0.025f, Light(Goo, 0.6f), V(0.2f, 0.34f), V(0.17f, 0.24f), V(0.22f, 0.16f), V(0.19f, 0.06f));
    });

    /// <summary>
    /// The bridge is stamped first so that the lobes cover its sides. Each position is where the
    /// part's pivot lands: the second lobe, 0.56 × 0.85 = 0.476 wide about x = 0.7, spans 0.462 to
    /// 0.938 and fits the sprite's width of 1.
    /// </summary>
    public static Sprite Portrait() => ArtCache.Part("split_portrait", () =>
        new Sprite("split_portrait", new Vector2(1f, 0.7f), new Vector2(0.5f, 0.05f)).Stamp(Bridge(), V(0.5f, 0.05f), 1f).Stamp(Lobe(), V(0.3f, 0.03f), 0.9f).Stamp(Lobe(), V(0.7f, 0.06f), 0.85f));

    /// <summary>
    /// In "run" both lobes have the same four poses, but lobeB's list starts two places later, half
    /// a cycle apart; edit them as a pair. In the attack lobeF strikes and lobeB follows with
    /// smaller moves. The trigger at 0.42 s falls between lobeF's furthest reach (0.38 s) and its
    /// landing (0.46 s).
    /// </summary>
    public static ArmatureData Rig() => new ArmatureBuilder("split")
        .Bone("root")
        .Bone("bridge", "root", V(0.02f, 0f))
        .Bone("lobeB", "root", V(0.2f, 0.02f)).Bone("lobeF", "root", V(-0.18f, 0f))
        .Slot("bridge", "bridge", Bridge())
        .Slot("lobeB", "lobeB", Lobe(), scale: V(0.92f, 0.92f), color: Color.FromBytes(0xE8, 0xE0, 0xF0))
        .Slot("lobeF", "lobeF", Lobe())
        .Animation("run", 0.8f, 0, a => a
            // The halves slosh in turn: front stretches ahead while the back gathers, then swap.
            .Pose("lobeF", 0.8f, (V(0f, 0f), 0f, V(1.12f, 0.9f)), (V(-0.05f, 0.03f), 8f, V(0.92f, 1.1f)), (V(0f, 0f), 0f, V(1f, 1f)), (V(0.02f, 0f), -4f, V(1.05f, 0.95f)))
            .Pose("lobeB", 0.8f, (V(0f, 0f), 0f, V(1f, 1f)), (V(0.02f, 0f), -4f, V(1.05f, 0.95f)), (V(0f, 0f), 0f, V(1.12f, 0.9f)), (V(-0.05f, 0.03f), 8f, V(0.92f, 1.1f)))
            .Pose("bridge", 0.8f, (V(0f, 0f), 0f, V(1.1f, 0.9f)), (V(0f, 0f), 0f, V(0.9f, 1.08f))))
        .Animation("attack", 0.7f, 1, a => a
            .At("lobeF", (0f, V(0f, 0f), 0f, S(1f)), (0.25f, V(0.08f, 0f), -10f, V(1.15f, 0.85f)), (0.38f, V(-0.22f, 0.05f), 14f, V(0.85f, 1.2f)), (0.46f, V(-0.2f, 0f), 0f, V(1.25f, 0.8f)), (0.7f, V(0f, 0f), 0f, S(1f)))
            .At("lobeB", (0f, V(0f, 0f), 0f, S(1f)), (0.3f, V(0.05f, 0f), -6f, V(1.08f, 0.92f)), (0.46f, V(-0.1f, 0f), 6f, S(1f)), (0.7f, V(0f, 0f), 0f, S(1f)))
            .Event(0.42f, "attackTrigger"))
        .Animation("idle", 1.2f, 0, a => a
            .Pose("lobeF", 1.2f, (V(0f, 0f), 0f, V(1.04f, 0.96f)), (V(0f, 0f), 0f, V(0.97f, 1.03f)))
            .Pose("lobeB", 1.2f, (V(0f, 0f), 0f, V(0.97f, 1.03f)), (V(0f, 0f), 0f, V(1.04f, 0.96f))))
        .Build();

    /// <summary>
    /// Portrait is passed rather than Lobe, because a single lobe would show only half of the
    /// enemy.
    /// </summary>
    public static EnemyLook Look() => new(8, "split", Rig, Portrait, 0.72f, 0.45f, Goo);
}
