/*
 * Builds three short battle effects as scene objects: a bolt's hit star, a death puff and the
 * bomber's blast. The hit star is two plain sprites moved by an animator clip, while the other two
 * are armatures that `EffectObject` hangs under a root. Sprites, rigs and the controller are
 * fetched through `ArtCache` by key, and each build call makes a new scene object around them. In
 * both rigs the setup pose is the spread-out moment, so bone keys are offsets from that pose
 * rather than positions from the centre. `LeaveDir` and `BoomDir` give the puff directions for
 * both the setup and the keys, which keeps the two in agreement.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.ArtStyle;

namespace Boltwall.Game;

/// <summary>
/// Short battle effects. Skeletal ones keep their armature on the child "Armature" (the effect
/// component finds it among the children): one-shot effects have a single animation; looping hit
/// marks have "in", "run" and "out". "hitArrow" plays itself (an animator) for a timed effect.
/// </summary>
public static class EffectArt
{
    /// <summary>
    /// `nameof` makes this the string "hitArrow" at compile time, so renaming the enum-style member
    /// also renames the effect.
    /// </summary>
    public const string HitArrow = nameof(Eu_ResName.hitArrow);
    public const string Leave = "leave";
    public const string BoomEnemyBoom = "boomEnemyBoom";

    // ---- hitArrow: a quick splinter star where a bolt lands ----

    public static SceneObject BuildHitArrow()
    {
        var c = ArtCache.Current;
        var root = new SceneObject(HitArrow);
        // The clip below addresses this child and the next by the names "spark" and "ring", so a
        // rename must be made in both places.
        var star = ArtKit.SpriteChild(root, "spark", c.Get("fx_hit_star", () =>
        {
            var s = new Sprite("fx_hit_star", new Vector2(0.6f, 0.6f));
            // The cream and white stars use the same point count and the same 15 degree turn, so
            // their spikes line up and the white reads as a hot core.
            s.Polygon(Cream, Star(new Vector2(0.3f, 0.3f), 6, 0.3f, 0.09f, 15f));
            return s.Polygon(Color.White, Star(new Vector2(0.3f, 0.3f), 6, 0.16f, 0.06f, 15f));
        }), "Effect", 5);
        star.Color = Color.White;
        var ring = ArtKit.SpriteChild(root, "ring", c.Get("fx_ring", RingSprite), "Effect", 4);
        // The ring sprite is drawn white and gets its colour here.
        ring.Color = Peach;
        ArtKit.AddAnimator(root, c.Get("fx_hit_arrow_ctl", () =>
        {
            // The ring is gone at 0.25 s and the star at 0.3 s, so nothing is left visible when
            // the clip ends.
            var clip = new AnimationClip("hit", 0.3f);
            clip.KeyScale("spark", 0f, 0.35f).KeyScale("spark", 0.07f, 1.1f).KeyScale("spark", 0.3f, 0.7f)
                .KeyRotation("spark", 0f, 0f).KeyRotation("spark", 0.3f, 25f)
                .KeyAlpha("spark", 0f, 1f).KeyAlpha("spark", 0.12f, 1f).KeyAlpha("spark", 0.3f, 0f)
                .KeyScale("ring", 0f, 0.2f).KeyScale("ring", 0.25f, 0.9f)
                .KeyAlpha("ring", 0f, 0.9f).KeyAlpha("ring", 0.25f, 0f);
            var ctl = new AnimatorController("hitArrow");
            ctl.AddState("hit", clip);
            return ctl;
        }));
        return root;
    }

    /// <summary>
    /// Unlike `PuffSprite` and `FlashSprite`, this does no cache lookup itself; the caller passes
    /// it to `Get` as the factory.
    /// </summary>
    public static Sprite RingSprite()
    {
        var s = new Sprite("fx_ring", new Vector2(1f, 1f));
        return s.RingLine(new Vector2(0.5f, 0.5f), 0.48f, 0.06f, Color.White);
    }

    /// <summary>
    /// White with a pale grey rim, so that one sprite can serve the light death puff and the dark
    /// smoke of the blast through their slot colours.
    /// </summary>
    public static Sprite PuffSprite() => ArtCache.Part("fx_puff", () =>
    {
        var s = new Sprite("fx_puff", new Vector2(0.5f, 0.5f));
        s.Circle(new Vector2(0.25f, 0.25f), 0.24f, Color.White, Color.FromBytes(0xD8, 0xCC, 0xC4), 0.03f);
        return s.Ellipse(new Vector2(0.19f, 0.32f), new Vector2(0.08f, 0.05f), Color.White.WithAlpha(0.8f));
    });

    public static Sprite FlashSprite() => ArtCache.Part("fx_flash", () =>
        // Scaled up to about 3.2× as it flashes: baked that dense.
        new Sprite("fx_flash", new Vector2(1f, 1f)) { PixelsPerUnit = 320f }.GlowDisc(new Vector2(0.5f, 0.5f), 0.5f, Color.White, Color.White.WithAlpha(0f)));

    // ---- leave: the death puff ----

    public static SceneObject BuildLeave() =>
        EffectObject(Leave, ArtCache.Current.Get("fx_leave_rig", LeaveRig), "Effect");

    private static ArmatureData LeaveRig()
    {
        var puff = PuffSprite();
        var spark = ArtCache.Part("fx_leave_spark", () =>
            new Sprite("fx_leave_spark", new Vector2(0.3f, 0.3f)).Polygon(Gold, Star(new Vector2(0.15f, 0.15f), 4, 0.15f, 0.04f)));
        var b = new ArmatureBuilder("leave").Bone("root");
        // Six puffs fit the 60 degree step in `LeaveDir`; change the two together or the ring gets
        // a gap or an overlap.
        const int n = 6;
        // The setup pose is the puff at its fullest, so the effect's footprint reads from its setup.
        for (int i = 0; i < n; i++)
        {
            // With i = 1 the direction is (0, 0.95), so this bone's setup position is (0, 0.35 +
            // 0.361) = (0, 0.711).
            b.Bone("p" + i, "root", new Vector2(0f, 0.35f) + LeaveDir(i) * 0.38f);
            b.Slot("p" + i, "p" + i, puff, color: Color.FromBytes(0xFF, 0xF6, 0xEC));
        }
        b.Bone("s0", "root", new Vector2(-0.15f, 0.5f)).Slot("s0", "s0", spark);
        b.Bone("s1", "root", new Vector2(0.2f, 0.4f)).Slot("s1", "s1", spark);
        return b.Animation("leave", 0.55f, 1, a =>
        {
            for (int i = 0; i < n; i++)
            {
                var dir = LeaveDir(i);
                // Subtracting the setup offset turns a distance from the centre into a bone key.
                // For i = 1 the first key is 0.0475 - 0.361 = -0.3135, which starts the puff at y
                // 0.3975; the last is 0.264, which ends it at 0.975.
                var home = dir * 0.38f;
                string bone = "p" + i;
                // Puffs burst out to the setup pose by 0.22 s, then drift on and up while they
                // shrink, with the fade starting at 0.3 s.
                a.Key(bone, 0f, dir * 0.05f - home, 0f, new Vector2(0.4f, 0.4f))
                 .Key(bone, 0.22f, Vector2.Zero, 20f, new Vector2(1.05f, 1.05f))
                 .Key(bone, 0.55f, dir * 0.5f + new Vector2(0f, 0.15f) - home, 40f, new Vector2(0.6f, 0.6f))
                 .SlotColor(bone, 0f, Color.White).SlotColor(bone, 0.3f, Color.White).SlotColor(bone, 0.55f, Color.White.WithAlpha(0f));
            }
            a.Key("s0", 0f, Vector2.Zero, 0f, new Vector2(0.2f, 0.2f)).Key("s0", 0.2f, new Vector2(0f, 0.2f), 45f, Vector2.One).Key("s0", 0.45f, new Vector2(0f, 0.35f), 90f, new Vector2(0.1f, 0.1f));
            // The second spark starts 0.08 s later and spins the other way, so the pair does not
            // move as one. Both shrink to a tenth instead of fading.
            a.Key("s1", 0.08f, Vector2.Zero, 0f, new Vector2(0.2f, 0.2f)).Key("s1", 0.28f, new Vector2(0f, 0.25f), -45f, new Vector2(0.8f, 0.8f)).Key("s1", 0.5f, new Vector2(0f, 0.4f), -90f, new Vector2(0.1f, 0.1f));
        }).Build();
    }

    private static Vector2 LeaveDir(int i)
    {
        // Starting at 30 degrees puts one puff straight up and one straight down.
        float ang = (i * 60f + 30f) * MathF.PI / 180f;
        // Not a unit vector: the circle is flattened to 0.7 and raised by 0.25, so y runs from
        // -0.45 to 0.95 and the cloud leans upwards.
        return new Vector2(MathF.Cos(ang), MathF.Sin(ang) * 0.7f + 0.25f);
    }

    private static Vector2 BoomDir(int i)
    {
        // Seven equal steps of about 51.4 degrees; the 7 must equal `n` in `BoomRig`.
        float ang = i * 2f * MathF.PI / 7f;
        return new Vector2(MathF.Cos(ang), MathF.Sin(ang) * 0.6f);
    }

    // ---- boomEnemyBoom: the bomber's blast ----

    public static SceneObject BuildBoomEnemyBoom() =>
        EffectObject(BoomEnemyBoom, ArtCache.Current.Get("fx_boom_rig", BoomRig), "Effect");

    private static ArmatureData BoomRig()
    {
        var puff = PuffSprite();
        var flash = FlashSprite();
        var ring = ArtCache.Part("fx_boom_ring", () =>
            // Grows to about 3× as it spreads: baked that dense.
            new Sprite("fx_boom_ring", new Vector2(1f, 1f)) { PixelsPerUnit = 300f }.RingLine(new Vector2(0.5f, 0.5f), 0.47f, 0.07f, FireMid));
        var burst = ArtCache.Part("fx_boom_burst", () =>
        {
            var s = new Sprite("fx_boom_burst", new Vector2(1.2f, 1.2f));
            s.Polygon(FireEdge, Star(new Vector2(0.6f, 0.6f), 9, 0.6f, 0.34f, 10f));
            s.Polygon(FireMid, Star(new Vector2(0.6f, 0.6f), 9, 0.46f, 0.26f, 30f));
            return s.Circle(new Vector2(0.6f, 0.6f), 0.24f, FireCore);
        });
        var b = new ArmatureBuilder("boomEnemyBoom").Bone("root").Bone("center", "root", new Vector2(0f, 0.35f));
        // The flash goes in first and so lies behind the smoke. Its density of 320 over a scale of
        // 3.2 leaves 100 pixels per displayed unit.
        b.Slot("flash", "center", flash, scale: new Vector2(3.2f, 3.2f), color: FireCore);
        const int n = 7;
        for (int i = 0; i < n; i++)
        {
            b.Bone("p" + i, "center", BoomDir(i) * 0.8f, 0f, new Vector2(1.5f, 1.5f));
            b.Slot("p" + i, "p" + i, puff, color: Color.FromBytes(0x9A, 0x8A, 0x84));
        }
        // The burst comes after the smoke slots to cover them at first; once it has faded at 0.32
        // s the smoke is what remains.
        b.Bone("burst", "center").Slot("burst", "burst", burst);
        // The uneven slot scale flattens the shock ring into an ellipse, as `BoomDir` does with
        // the ring of puffs.
        b.Bone("ring", "center").Slot("ring", "ring", ring, scale: new Vector2(3f, 1.8f));
        return b.Animation("boom", 0.7f, 1, a =>
        {
            a.Key("burst", 0f, Vector2.Zero, 0f, new Vector2(0.3f, 0.3f)).Key("burst", 0.08f, Vector2.Zero, 10f, new Vector2(1.5f, 1.5f)).Key("burst", 0.3f, Vector2.Zero, 20f, new Vector2(1.2f, 1.2f))
             .SlotColor("burst", 0f, Color.White).SlotColor("burst", 0.15f, Color.White).SlotColor("burst", 0.32f, Color.White.WithAlpha(0f));
            // The flash has no bone keys and hangs on the unmoving "center" bone, so its life is
            // just this fade.
            a.SlotColor("flash", 0f, FireCore).SlotColor("flash", 0.2f, FireCore.WithAlpha(0f));
            a.Key("ring", 0f, Vector2.Zero, 0f, new Vector2(0.2f, 0.2f)).Key("ring", 0.4f, Vector2.Zero, 0f, new Vector2(1.1f, 1.1f))
             .SlotColor("ring", 0f, Color.White).SlotColor("ring", 0.4f, Color.White.WithAlpha(0f));
            for (int i = 0; i < n; i++)
            {
                var dir = BoomDir(i);
                // The first key takes this offset away to start near the centre, while the last
                // adds to it. For i = 0 the puff goes from x 0.1 to 0.8 to 1.0 and ends 0.35
                // higher, at scales of about 0.5, 1.5 and 1.1.
                var home = dir * 0.8f;
                string bone = "p" + i;
                // Scales are relative to the setup's 1.5.
                a.Key(bone, 0f, dir * 0.1f - home, 0f, new Vector2(0.33f, 0.33f))
                 .Key(bone, 0.25f, Vector2.Zero, 30f, Vector2.One)
                 .Key(bone, 0.7f, dir * 0.2f + new Vector2(0f, 0.35f), 60f, new Vector2(0.73f, 0.73f))
                 .SlotColor(bone, 0f, new Color(2.6f, 1.6f, 0.8f)).SlotColor(bone, 0.2f, Color.White).SlotColor(bone, 0.7f, Color.White.WithAlpha(0f));
            }
        }).Build();
    }

    /// <summary>An effect root with its armature on the child "Armature".</summary>
    public static SceneObject EffectObject(string name, ArmatureData rig, string layer, int order = 0)
    {
        // The armature sits on a child, not on the root, so the root's own transform stays free
        // for placing the effect.
        var root = new SceneObject(name);
        ArtKit.ArmatureChild(root, "Armature", rig, layer, order);
        return root;
    }
}
