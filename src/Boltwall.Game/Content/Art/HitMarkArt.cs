/*
 * Builds the hit marks from one shared armature recipe. Each Build method gives Rig a name, a main
 * sprite, an accent sprite and its motion settings, and Mark turns the result into an effect
 * object. The Rig call sits in a lambda that Mark hands to ArtCache, so the sprites are not drawn
 * until the cache runs it. All marks get the same clip names and lengths, so code that plays one
 * can play the others.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.ArtStyle;
using static Boltwall.Game.RigMotion;

namespace Boltwall.Game;

/// <summary>
/// The looping hit marks the skill table names, riding on an enemy while it keeps being hit:
/// "in" (pop), "run" (looping) and "out" (fade). Each skill keeps its own colour and motion, so a
/// burning enemy never looks like one caught in a beam.
/// </summary>
public static class HitMarkArt
{
    /// <summary>
    /// nameof ties the string to the enum member, so a rename there changes this value too. The
    /// same string names the object and the armature and ends the rig's cache key, so no two marks
    /// may share it.
    /// </summary>
    public const string HitFire = nameof(Eu_ResName.hitFire);
    public const string HitLaser = nameof(Eu_ResName.hitLaser);
    public const string HitEnergyWave = nameof(Eu_ResName.hitEnergyWave);
    public const string HitSuRiKen = nameof(Eu_ResName.hitSuRiKen);

    /// <summary>Marks sit on the body, not at the feet.</summary>
    private const float BodyHeight = 0.4f;

    public static SceneObject BuildHitFire() => Mark(HitFire, () => Rig(HitFire,
        ArtCache.Part("mark_fire", () =>
        {
            // The pivot sits at y = 0.14, near the flame's base, so the flicker stretches the
            // tongues upwards instead of about the middle.
            var s = new Sprite("mark_fire", new Vector2(0.6f, 0.7f), new Vector2(0.5f, 0.2f));
            s.Polygon(FireEdge, V(0.05f, 0.12f), V(0.12f, 0.42f), V(0.2f, 0.3f), V(0.3f, 0.68f), V(0.4f, 0.34f), V(0.48f, 0.46f), V(0.55f, 0.12f), V(0.3f, 0.02f));
            s.Polygon(FireMid, V(0.14f, 0.12f), V(0.2f, 0.3f), V(0.3f, 0.5f), V(0.4f, 0.28f), V(0.46f, 0.14f), V(0.3f, 0.06f));
            return s.Ellipse(V(0.3f, 0.16f), V(0.1f, 0.08f), FireCore);
        }), EmberSprite(), spin: 0f, flicker: true));

    public static SceneObject BuildHitLaser() => Mark(HitLaser, () => Rig(HitLaser,
        ArtCache.Part("mark_laser", () =>
        {
            var s = new Sprite("mark_laser", new Vector2(0.6f, 0.6f));
            // The glow reaches zero alpha at radius 0.3, exactly half the canvas, so its edge is
            // not cut off.
            s.GlowDisc(V(0.3f, 0.3f), 0.3f, LaserGlow.WithAlpha(0.8f), LaserGlow.WithAlpha(0f));
            s.Polygon(LaserCore, Star(V(0.3f, 0.3f), 4, 0.26f, 0.05f, 45f));
            return s.Circle(V(0.3f, 0.3f), 0.07f, Color.White);
        }), ArtCache.Part("mark_laser_ring", () => new Sprite("mark_laser_ring", V(0.5f, 0.5f)).RingLine(V(0.25f, 0.25f), 0.23f, 0.03f, LaserGlow)), spin: 180f, flicker: false));

    public static SceneObject BuildHitEnergyWave() => Mark(HitEnergyWave, () => Rig(HitEnergyWave,
        ArtCache.Part("mark_wave", () =>
        {
            var s = new Sprite("mark_wave", new Vector2(0.6f, 0.6f));
            s.Circle(V(0.3f, 0.3f), 0.24f, Teal.WithAlpha(0.35f));
            s.RingLine(V(0.3f, 0.3f), 0.26f, 0.04f, Frost);
            return s.Polygon(Frost, Star(V(0.3f, 0.3f), 3, 0.16f, 0.06f));
        }), ArtCache.Part("mark_wave_ring", () => new Sprite("mark_wave_ring", V(0.5f, 0.5f)).RingLine(V(0.25f, 0.25f), 0.23f, 0.025f, Teal)), spin: -120f, flicker: false));

    public static SceneObject BuildHitSuRiKen() => Mark(HitSuRiKen, () => Rig(HitSuRiKen,
        ArtCache.Part("mark_slash", () =>
        {
            // A crossed pair of cuts.
            var s = new Sprite("mark_slash", new Vector2(0.7f, 0.7f));
            // Each cut is a wide translucent steel line with a thin white one on the same two end
            // points; move both lines together or the bright core leaves its edge.
            s.Line(0.07f, Steel.WithAlpha(0.6f), V(0.08f, 0.12f), V(0.62f, 0.58f));
            s.Line(0.03f, Color.White, V(0.08f, 0.12f), V(0.62f, 0.58f));
            s.Line(0.06f, Steel.WithAlpha(0.6f), V(0.12f, 0.6f), V(0.58f, 0.14f));
            return s.Line(0.025f, Color.White, V(0.12f, 0.6f), V(0.58f, 0.14f));
        }), ArtCache.Part("mark_slash_spark", () => new Sprite("mark_slash_spark", V(0.3f, 0.3f)).Polygon(Color.White, Star(V(0.15f, 0.15f), 4, 0.15f, 0.03f))), spin: 90f, flicker: false));

    private static Sprite EmberSprite() => ArtCache.Part("mark_ember", () =>
        new Sprite("mark_ember", new Vector2(0.16f, 0.16f)).GlowDisc(V(0.08f, 0.08f), 0.08f, FireCore, FireMid.WithAlpha(0f)));

    /// <summary>
    /// The cache key is "rig:" plus the name, which keeps it apart from the sprite keys.
    /// </summary>
    private static SceneObject Mark(string name, Func<ArmatureData> rig) =>
        EffectArt.EffectObject(name, ArtCache.Current.Get("rig:" + name, rig), "Effect");

    /// <summary>
    /// The accent bone is a child of the mark bone, so it takes on the mark's motion as well as its
    /// own. The "in" clip overshoots to 1.15 and ends at scale 1, where "run" and "out" begin, so
    /// the size does not jump between clips. In "out" the accent is gone at 0.15 s, just before the
    /// mark at 0.2 s.
    /// </summary>
    private static ArmatureData Rig(string name, Sprite main, Sprite accent, float spin, bool flicker) =>
        new ArmatureBuilder(name)
            .Bone("root").Bone("mark", "root", V(0f, BodyHeight)).Bone("accent", "mark")
            .Slot("accent", "accent", accent)
            .Slot("mark", "mark", main)
            .Animation("in", 0.12f, 1, a => a
                .At("mark", (0f, V(0f, 0f), 0f, S(0.3f)), (0.08f, V(0f, 0f), 0f, S(1.15f)), (0.12f, V(0f, 0f), 0f, S(1f)))
                .At("accent", (0f, V(0f, 0f), 0f, S(0.4f)), (0.12f, V(0f, 0f), 0f, S(1f)))
                .SlotColor("mark", 0f, Color.White.WithAlpha(0.3f)).SlotColor("mark", 0.06f, Color.White))
            .Animation("run", 0.4f, 0, a =>
            {
                // A flickering mark ignores spin and trades width for height, as in 0.92 by 1.12,
                // which keeps its area nearly constant. Otherwise spin is in degrees: 180 turns
                // the mark to 36 and swings the accent through 90 to 180, on top of the mark's own
                // turn. A negative spin reverses both.
                if (flicker)
                    a.Pose("mark", 0.4f, (V(0f, 0f), -4f, V(1f, 1f)), (V(0f, 0.02f), 3f, V(0.92f, 1.12f)), (V(0f, 0f), 4f, V(1.06f, 0.94f)), (V(0f, 0.01f), -2f, V(0.95f, 1.08f)))
                     .Bob("accent", 0.4f, V(-0.1f, 0.1f), V(0.05f, 0.3f), V(0.12f, 0.12f));
                else
                    a.Pose("mark", 0.4f, (V(0f, 0f), 0f, S(1f)), (V(0f, 0f), spin * 0.2f, S(1.08f)))
                     .Swing("accent", 0.4f, 0f, spin * 0.5f, spin);
            })
            .Animation("out", 0.2f, 1, a => a
                .At("mark", (0f, V(0f, 0f), 0f, S(1f)), (0.2f, V(0f, 0.05f), 0f, S(1.3f)))
                .SlotColor("mark", 0f, Color.White).SlotColor("mark", 0.2f, Color.White.WithAlpha(0f))
                .SlotColor("accent", 0f, Color.White).SlotColor("accent", 0.15f, Color.White.WithAlpha(0f)))
            .Build();
}
