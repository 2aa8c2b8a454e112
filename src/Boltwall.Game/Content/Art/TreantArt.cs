/*
 * Draws the treant from vector shapes and joins the pieces into an animated skeleton. Look passes
 * the Rig and Head methods on as delegates, so it builds no sprite itself. Rig hangs the trunk,
 * crown, root and branch sprites on bones, while Head composes a separate still picture from the
 * trunk and crown alone. Drawing calls add to the sprite in order, later ones covering earlier
 * ones, with y growing upwards and pivots given as fractions of the sprite's size.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.ArtStyle;
using static Boltwall.Game.RigMotion;

namespace Boltwall.Game;

/// <summary>Treant (kind 2): a walking tree stump with a leafy crown, rocking from root to root and clubbing with a branch.</summary>
public static class TreantArt
{
    public static Sprite Trunk() => ArtCache.Part("tree_trunk", () =>
    {
        // The pivot sits on the bottom edge of the bark: 0.04 of 0.74 is about 0.03, the y of the
        // two lowest outline points. Rocking therefore turns the trunk about its base.
        var s = new Sprite("tree_trunk", new Vector2(0.56f, 0.74f), new Vector2(0.5f, 0.04f));
        s.Shape(Bark, Line, V(0.05f, 0.03f), V(0.51f, 0.03f), V(0.46f, 0.4f), V(0.47f, 0.72f), V(0.09f, 0.72f), V(0.1f, 0.4f));
        s.Line(0.02f, Dark(Bark, 0.25f), V(0.42f, 0.1f), V(0.4f, 0.3f), V(0.43f, 0.5f));
        s.Line(0.02f, Dark(Bark, 0.25f), V(0.3f, 0.06f), V(0.31f, 0.2f));
        // Hollow eyes with a green glow, looking left.
        s.Ellipse(V(0.16f, 0.5f), V(0.07f, 0.06f), Ink);
        s.Ellipse(V(0.33f, 0.51f), V(0.075f, 0.065f), Ink);
        // The pupils sit 0.01 and 0.02 left of their sockets' centres, which gives the leftward
        // look; they must follow the sockets or the ink would cover them.
        s.Circle(V(0.15f, 0.5f), 0.03f, Color.FromBytes(0xE6, 0xFF, 0x8A));
        s.Circle(V(0.31f, 0.51f), 0.032f, Color.FromBytes(0xE6, 0xFF, 0x8A));
        // Both brows drop towards the middle of the face, which makes the scowl.
        s.Line(0.03f, Ink, V(0.1f, 0.58f), V(0.22f, 0.55f));
        s.Line(0.03f, Ink, V(0.27f, 0.57f), V(0.4f, 0.6f));
        return s.Ellipse(V(0.24f, 0.33f), V(0.09f, 0.04f), Ink);
    });

    public static Sprite Crown() => ArtCache.Part("tree_crown", () =>
    {
        var s = new Sprite("tree_crown", new Vector2(1.0f, 0.72f), new Vector2(0.5f, 0.15f));
        s.Blob(V(0.26f, 0.3f), V(0.24f, 0.2f), Moss, Line, false);
        s.Blob(V(0.76f, 0.3f), V(0.22f, 0.2f), Moss, Line, false);
        // Drawn after the two moss blobs so that it hides their inner edges and they show only at
        // the sides.
        s.Blob(V(0.5f, 0.46f), V(0.34f, 0.24f), Leaf, Line);
        s.Blob(V(0.3f, 0.2f), V(0.2f, 0.14f), Leaf, Line, false);
        s.Blob(V(0.68f, 0.2f), V(0.2f, 0.14f), Leaf, Line, false);
        s.Circle(V(0.62f, 0.5f), 0.045f, Red, OutlineOf(Red), ThinLine);
        return s.Circle(V(0.3f, 0.36f), 0.04f, Red, OutlineOf(Red), ThinLine);
    });

    public static Sprite Root() => ArtCache.Part("tree_root", () =>
    {
        var s = new Sprite("tree_root", new Vector2(0.26f, 0.22f), new Vector2(0.5f, 0.95f));
        // The top edge at y 0.21 meets the pivot (0.95 of 0.22), so the root swings from its top
        // like a leg.
        return s.Shape(Dark(Bark, 0.1f), Line, V(0.06f, 0.21f), V(0.2f, 0.21f), V(0.22f, 0.08f), V(0.25f, 0.02f), V(0.02f, 0.02f), V(0.06f, 0.1f));
    });

    public static Sprite Branch() => ArtCache.Part("tree_branch", () =>
    {
        // Hangs from its shoulder (top right) down to the left, with a leafy twig.
        var s = new Sprite("tree_branch", new Vector2(0.44f, 0.44f), new Vector2(0.85f, 0.88f));
        // The first point lies at the pivot, about (0.37, 0.39), so the limb turns at its thick
        // end. The twig below starts from this stroke's middle point; move both together.
        s.Stroke(0.07f, Bark, V(0.38f, 0.39f), V(0.22f, 0.2f), V(0.08f, 0.08f));
        s.Stroke(0.04f, Bark, V(0.22f, 0.2f), V(0.1f, 0.26f));
        return s.Blob(V(0.08f, 0.28f), V(0.07f, 0.05f), Leaf, ThinLine, false);
    });

    /// <summary>
    /// Reuses the part sprites, so a change to either shows here too. The crown is stamped second,
    /// at nine tenths of its size, to cover the trunk's top.
    /// </summary>
    public static Sprite Head() => ArtCache.Part("tree_head", () =>
        new Sprite("tree_head", new Vector2(1f, 1.1f), new Vector2(0.5f, 0.3f)).Stamp(Trunk(), V(0.5f, 0.05f), 1f).Stamp(Crown(), V(0.5f, 0.62f), 0.9f));

    /// <summary>
    /// Bone offsets are relative to the parent, so crown and arms follow the trunk while the legs
    /// stay on the root. The legs attach at 0.2, above the trunk's base at 0.15, which hides the
    /// joint. In "run" the leg poses are swapped, one lifted while the other is planted, and the
    /// trunk rises twice per cycle, once per step. In "attack" the event at 0.5 shares its time
    /// with the arm's -55 degree key; retime them together or the hit leaves the visible blow.
    /// </summary>
    public static ArmatureData Rig() => new ArmatureBuilder("tree")
        .Bone("root")
        .Bone("legB", "root", V(0.1f, 0.2f)).Bone("legF", "root", V(-0.1f, 0.2f))
        .Bone("trunk", "root", V(0f, 0.15f))
        .Bone("crown", "trunk", V(0f, 0.62f))
        .Bone("armB", "trunk", V(0.2f, 0.5f)).Bone("armF", "trunk", V(-0.18f, 0.46f))
        .Slot("armB", "armB", Branch(), color: Color.FromBytes(0xC8, 0xC0, 0xB8))
        .Slot("legB", "legB", Root(), color: Color.FromBytes(0xD0, 0xC8, 0xC0))
        .Slot("trunk", "trunk", Trunk())
        .Slot("legF", "legF", Root())
        .Slot("crown", "crown", Crown())
        .Slot("armF", "armF", Branch())
        .Animation("run", 1.0f, 0, a => a
            .Swing("trunk", 1.0f, -6f, 6f)
            .Bob("trunk", 1.0f, V(0f, 0f), V(0f, 0.05f), V(0f, 0f), V(0f, 0.05f))
            .Swing("crown", 1.0f, 5f, -5f)
            .Pose("legF", 1.0f, (V(0f, 0.06f), 25f, S(1f)), (V(0f, 0f), -20f, S(1f)))
            .Pose("legB", 1.0f, (V(0f, 0f), -20f, S(1f)), (V(0f, 0.06f), 25f, S(1f)))
            .Swing("armF", 1.0f, -20f, 18f)
            .Swing("armB", 1.0f, 18f, -20f))
        .Animation("attack", 0.9f, 1, a => a
            .Turn("armF", (0f, 0f), (0.35f, 120f), (0.5f, -55f), (0.65f, -45f), (0.9f, 0f))
            .Turn("trunk", (0f, 0f), (0.35f, -8f), (0.5f, 10f), (0.9f, 0f))
            .Turn("crown", (0f, 0f), (0.35f, -6f), (0.55f, 8f), (0.9f, 0f))
            .Event(0.5f, "attackTrigger"))
        .Animation("idle", 1.6f, 0, a => a
            .Swing("crown", 1.6f, -3f, 3f)
            .Bob("trunk", 1.6f, V(0f, 0f), V(0f, 0.02f))
            .Swing("armF", 1.6f, -5f, 5f)
            .Swing("armB", 1.6f, 5f, -5f))
        .Build();

    /// <summary>
    /// The kind 2 and the name "tree" agree with Eu_EnemyType.tree.
    /// </summary>
    public static EnemyLook Look() => new(2, "tree", Rig, Head, 1.25f, 0.36f, Leaf, FieldScale: 0.85f);
}
