/*
 * Draws the slime as one sprite and animates it on a single body bone, so its movement comes
 * wholly from shifting, tilting and squashing that sprite. Look ties the two together for the
 * enemy code, handing over Rig and Body as functions to call rather than finished results. The
 * slime faces -x: its eyes look that way and its attack lunges that way.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.ArtStyle;
using static Boltwall.Game.RigMotion;

namespace Boltwall.Game;

/// <summary>Slime (kind 1): a small green jelly that hops along, squashing as it lands.</summary>
public static class SlimeArt
{
    private static readonly Color Jelly = Color.FromBytes(0x8E, 0xD8, 0x5E);

    /// <summary>
    /// The pivot is 0.04 × 0.56, about 0.02 above the sprite's lower edge and close to the dome's
    /// base, so squashing flattens the jelly against the ground rather than about its middle.
    /// </summary>
    public static Sprite Body() => ArtCache.Part("slm_body", () =>
    {
        var s = new Sprite("slm_body", new Vector2(0.74f, 0.56f), new Vector2(0.5f, 0.04f));
        s.Add(new PolygonShape
        {
            Points = Dome(new Vector2(0.37f, 0.03f), 0.35f, 0.5f),
            Gradient = Shade(Jelly, 0.03f, 0.53f), Outline = OutlineOf(Jelly), OutlineWidth = Line,
        });
        s.Ellipse(new Vector2(0.37f, 0.08f), new Vector2(0.26f, 0.04f), Dark(Jelly, 0.12f));
        s.Highlight(new Vector2(0.5f, 0.4f), new Vector2(0.08f, 0.06f));
        s.Circle(new Vector2(0.6f, 0.3f), 0.025f, Color.White.WithAlpha(0.6f));
        s.Eye(new Vector2(0.19f, 0.3f), 0.07f, new Vector2(-1f, -0.1f));
        s.Eye(new Vector2(0.36f, 0.31f), 0.075f, new Vector2(-1f, -0.1f));
        s.Line(0.025f, OutlineOf(Jelly), new Vector2(0.2f, 0.17f), new Vector2(0.26f, 0.14f), new Vector2(0.32f, 0.17f));
        return s.Ellipse(new Vector2(0.45f, 0.2f), new Vector2(0.04f, 0.025f), Color.FromBytes(0xF2, 0x8F, 0x8F, 0xB0));
    });

    /// <summary>A jelly dome: flat bottom with rounded corners, rising to a soft peak.</summary>
    private static Vector2[] Dome(Vector2 baseCenter, float halfWidth, float height)
    {
        const int n = 28;
        var p = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            // Goes from the right corner over the top to the left corner; the closing edge is the
            // flat bottom. At i = 14 the peak is 0.94 × height, so 0.47 for a height of 0.5.
            float a = MathF.PI * i / n;
            float x = MathF.Cos(a);
            // At the last point the sine of the rounded π falls just below zero, and a fractional
            // power of a negative number is NaN; the clamp keeps that corner at 0.
            float y = MathF.Max(0f, MathF.Sin(a));
            // Wider at the bottom, a little pointed at the top.
            p[i] = baseCenter + new Vector2(x * halfWidth * (1f - 0.08f * y), MathF.Pow(y, 0.8f) * height * (1f + 0.06f * MathF.Cos(a * 2f)));
        }
        return p;
    }

    /// <summary>
    /// Width and height trade against each other (1.22 × 0.78 is about 0.95), so the jelly seems to
    /// keep its volume. The attack leans back to +x, is furthest forward at 0.3 s and lands flat at
    /// 0.38 s; its trigger at 0.34 s falls between the two.
    /// </summary>
    public static ArmatureData Rig() => new ArmatureBuilder("slm")
        .Bone("root").Bone("body", "root")
        .Slot("body", "body", Body())
        .Animation("run", 0.56f, 0, a => a.Pose("body", 0.56f,
            (V(0f, 0f), 0f, V(1.22f, 0.78f)),
            (V(-0.02f, 0.06f), 4f, V(0.86f, 1.16f)),
            (V(-0.04f, 0.24f), 6f, V(0.98f, 1.03f)),
            (V(-0.02f, 0.1f), 2f, V(0.92f, 1.1f))))
        .Animation("attack", 0.6f, 1, a => a
            .At("body",
                (0f, V(0f, 0f), 0f, V(1f, 1f)),
                (0.18f, V(0.06f, 0f), -10f, V(1.18f, 0.8f)),
                (0.3f, V(-0.22f, 0.08f), 16f, V(0.8f, 1.24f)),
                (0.38f, V(-0.2f, 0f), 4f, V(1.3f, 0.75f)),
                (0.6f, V(0f, 0f), 0f, V(1f, 1f)))
            .Event(0.34f, "attackTrigger"))
        .Animation("idle", 1.1f, 0, a => a.Pose("body", 1.1f,
            (V(0f, 0f), 0f, V(1.06f, 0.94f)),
            (V(0f, 0f), 0f, V(0.96f, 1.05f))))
        .Build();

    public static EnemyLook Look() => new(1, "slm", Rig, Body, 0.55f, 0.3f, Jelly, FieldScale: 0.8f);
}
