/*
 * Draws an enemy bowman from code and hands it out as an EnemyLook. Body, Head, Bow and Limb each
 * make one part sprite, which ArtCache keeps for the current world, so a world must be current
 * when they are called. Rig hangs these sprites and an arrow from ShotArt on a tree of bones and
 * adds the run, attack and idle animations. Look ties rig, head and colour together under the
 * rig's own name, "arrow".
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.ArtStyle;
using static Boltwall.Game.RigMotion;

namespace Boltwall.Game;

/// <summary>Archer (kind 10): a hooded bowman in forest green who stops, draws and looses arrows at the wall.</summary>
public static class ArcherArt
{
    /// <summary>
    /// Colours both the body and the hood, and is the colour Look passes on.
    /// </summary>
    private static readonly Color Hood = Color.FromBytes(0x4E, 0x8A, 0x52);
    private static readonly Color Tunic = Color.FromBytes(0x8A, 0x6A, 0x44);

    public static Sprite Body() => ArtCache.Part("archer_body", () =>
    {
        var s = new Sprite("archer_body", new Vector2(0.4f, 0.48f), new Vector2(0.5f, 0.1f));
        s.Shape(Hood, Line, V(0.03f, 0.03f), V(0.37f, 0.03f), V(0.33f, 0.44f), V(0.07f, 0.44f));
        // Shapes stack in call order, so this band lies over the coat.
        s.RoundedRect(V(0.05f, 0.14f), V(0.3f, 0.05f), 0.02f, Tunic);
        return s.Shape(Bark, ThinLine, V(0.28f, 0.44f), V(0.38f, 0.46f), V(0.42f, 0.16f), V(0.32f, 0.14f));
    });

    public static Sprite Head() => ArtCache.Part("archer_head", () =>
    {
        var s = new Sprite("archer_head", new Vector2(0.44f, 0.44f), new Vector2(0.5f, 0.1f));
        s.Shape(Hood, Line, V(0.04f, 0.06f), V(0.4f, 0.05f), V(0.42f, 0.24f), V(0.3f, 0.43f), V(0.1f, 0.34f), V(0.02f, 0.2f));
        // The face spans x 0.06 to 0.28, left of the sprite's centre at 0.22, so the head looks
        // the way the bow curves.
        s.Blob(V(0.17f, 0.19f), V(0.11f, 0.11f), Peach, ThinLine, false);
        s.Circle(V(0.12f, 0.2f), 0.022f, Ink);
        s.Circle(V(0.21f, 0.2f), 0.022f, Ink);
        return s.Line(0.02f, Ink, V(0.13f, 0.13f), V(0.19f, 0.13f));
    });

    public static Sprite Bow() => ArtCache.Part("archer_bow", () =>
    {
        // Held at its grip (pivot), limbs up and down, curving forward (left).
        var s = new Sprite("archer_bow", new Vector2(0.26f, 0.7f), new Vector2(0.6f, 0.5f));
        // The string goes in first, so the wood stroke, which shares its two end points, covers
        // its ends.
        s.Line(0.012f, Cream, V(0.2f, 0.04f), V(0.2f, 0.66f));
        return s.Stroke(0.04f, Wood, V(0.2f, 0.04f), V(0.1f, 0.18f), V(0.06f, 0.35f), V(0.1f, 0.52f), V(0.2f, 0.66f));
    });

    /// <summary>
    /// One sprite serves both arms and both legs. Its pivot is at 0.9 of the height, 0.27 up, so
    /// the limb hangs from its joint and ends 0.27 - 0.01 = 0.26 below it, the offset at which Rig
    /// attaches the bow.
    /// </summary>
    public static Sprite Limb() => ArtCache.Part("archer_limb", () =>
        new Sprite("archer_limb", new Vector2(0.1f, 0.3f), new Vector2(0.5f, 0.9f)).Box(V(0.0f, 0.01f), V(0.1f, 0.28f), 0.05f, Tunic, ThinLine));

    /// <summary>
    /// Each call builds new rig data; the sprites come from the cache. The bow bone's 50 degrees
    /// cancel the front arm's -50, so the bow stands upright in the setup pose. The nock arrow
    /// starts at alpha 0 and only "attack" keys its colour: fully shown at 0.3 s and gone at 0.62
    /// s, when "attackTrigger" is raised, so those two 0.62 s keys must move together.
    /// </summary>
    public static ArmatureData Rig() => new ArmatureBuilder("arrow")
        .Bone("root")
        .Bone("legB", "root", V(0.05f, 0.3f)).Bone("legF", "root", V(-0.05f, 0.3f))
        .Bone("body", "root", V(0f, 0.26f))
        .Bone("head", "body", V(0f, 0.4f))
        .Bone("armB", "body", V(0.08f, 0.34f), 40f).Bone("armF", "body", V(-0.06f, 0.34f), -50f)
        .Bone("bow", "armF", V(0f, -0.26f), 50f)
        .Bone("nock", "bow", V(0.18f, 0f))
        .Slot("armB", "armB", Limb(), color: Color.FromBytes(0xC0, 0xB8, 0xB0))
        .Slot("legB", "legB", Limb(), color: Color.FromBytes(0xC0, 0xB8, 0xB0))
        .Slot("body", "body", Body())
        .Slot("legF", "legF", Limb())
        .Slot("head", "head", Head())
        .Slot("armF", "armF", Limb())
        .Slot("bow", "bow", Bow())
        .Slot("nock", "nock", ShotArt.EnemyArrowSprite(), V(-0.42f, 0f), color: Color.White.WithAlpha(0f))
        .Animation("run", 0.7f, 0, a => a
            .Swing("legF", 0.7f, 26f, -26f)
            .Swing("legB", 0.7f, -26f, 26f)
            .Bob("body", 0.7f, V(0f, 0f), V(0f, 0.04f), V(0f, 0f), V(0f, 0.04f))
            .Swing("armF", 0.7f, -6f, 6f)
            .Swing("armB", 0.7f, 8f, -8f))
        .Animation("attack", 1.0f, 1, a => a
            // Raise the bow level, draw the string to the cheek, loose, recover.
            .Turn("armF", (0f, 0f), (0.3f, -40f), (0.75f, -40f), (1.0f, 0f))
            .Turn("armB", (0f, 0f), (0.3f, -10f), (0.55f, 45f), (0.62f, 10f), (1.0f, 0f))
            .At("nock", (0f, V(0f, 0f), 0f, S(1f)), (0.3f, V(0.02f, 0f), 0f, S(1f)), (0.6f, V(0.12f, 0f), 0f, S(1f)), (0.62f, V(-0.3f, 0f), 0f, S(1f)))
            .SlotColor("nock", 0f, Color.White.WithAlpha(0f)).SlotColor("nock", 0.25f, Color.White.WithAlpha(0f)).SlotColor("nock", 0.3f, Color.White)
            .SlotColor("nock", 0.6f, Color.White).SlotColor("nock", 0.62f, Color.White.WithAlpha(0f))
            .Event(0.62f, "attackTrigger"))
        .Animation("idle", 1.3f, 0, a => a
            .Bob("body", 1.3f, V(0f, 0f), V(0f, 0.015f))
            .Swing("head", 1.3f, 2f, -2f)
            .Swing("armF", 1.3f, -3f, 3f))
        .Build();

    /// <summary>
    /// Rig and Head are passed as methods, not called, so making a look draws nothing by itself.
    /// </summary>
    public static EnemyLook Look() => new(10, "arrow", Rig, Head, 1.0f, 0.28f, Hood);
}
