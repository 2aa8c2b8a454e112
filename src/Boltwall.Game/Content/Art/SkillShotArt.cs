/*
 * Builds the scene objects for the skills' projectiles and hit effects out of shapes drawn in
 * code. There are two routes: fire, tracer, tracer hit and slash hand a bone rig to
 * EffectArt.EffectObject, while lightning and the energy wave hang sprite children on a root and
 * animate them with an AnimatorController. Sprites, rigs and controllers are fetched from the art
 * cache by string key, so content that differs needs a key that differs. Animation tracks find
 * their bone, slot or child by name, so a name changed in one place has to change in the other.
 */
using System.Collections.Immutable;
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.ArtStyle;
using static Boltwall.Game.RigMotion;

namespace Boltwall.Game;

/// <summary>
/// The immediate skills' projectiles, each in its own colour and motion: fire is a tumbling orange
/// fireball, lightning a white-blue zigzag, tracer bolts violet darts, the energy wave a teal
/// crescent, the finger slash a white streak. Skeletons sit on the child "Armature".
/// </summary>
public static class SkillShotArt
{
    /// <summary>
    /// Taken from the enum member, so renaming the member changes this string with it.
    /// </summary>
    public const string BulletFire = nameof(Eu_ResName.bulletFire);
    public const string BulletTracker = nameof(Eu_ResName.bulletTracker);
    public const string HitTracker = nameof(Eu_ResName.hitTracker);
    public const string BulletEnergyWave = nameof(Eu_ResName.bulletEnergyWave);
    public const string FingerSlash = "fingerSlash";
    /// <summary>The fire bolt's animations: the first below gem level 3, the second (hotter, bigger) at level 3.</summary>
    public static readonly ImmutableArray<string> FireAnimations = ImmutableArray.Create("fire", "fireHot");
    /// <summary>Local length of the slash: at its scale 0.3 × length it spans the slash's length.</summary>
    public const float SlashLength = 1f / 0.3f;

    // ---- fire ----

    public static SceneObject BuildBulletFire() =>
        EffectArt.EffectObject(BulletFire, ArtCache.Current.Get("rig:bulletFire", FireRig), "Bullet", 3);

    /// <summary>
    /// Size and pivot follow from the two numbers: the head's centre lies at x = len in a sprite
    /// len + r wide. For the outer flame (0.55, 0.24) that is a 0.79 × 0.48 sprite with its pivot
    /// at about 0.70 of the width. The name is also the cache key, so each combination of colour
    /// and size needs its own.
    /// </summary>
    private static Sprite Flame(string name, Color color, float len, float r) => ArtCache.Part(name, () =>
    {
        // A teardrop: round head at the pivot, the tail streaming back along -x.
        var s = new Sprite(name, new Vector2(len + r, r * 2f), new Vector2(len / (len + r), 0.5f));
        var p = new List<Vector2>();
        for (int i = 0; i < 16; i++)
        {
            // Sixteen points in 12° steps make the front half circle, from -90° (bottom) to 90°
            // (top).
            float a = (-90f + i * 12f) * MathF.PI / 180f;
            p.Add(new Vector2(len + MathF.Cos(a) * r, r + MathF.Sin(a) * r));
        }
        // Upper edge back to the tip, licking in waves; then the lower edge forward again.
        for (int i = 1; i <= 7; i++)
        {
            // u runs from 1/8 to 7/8, leaving the tip to the single point added after the loop.
            // The wave factor is at most 1.05 and (1 - u) at most 0.875, so the edge stays within
            // about 0.92 r of the middle and inside the sprite.
            float u = i / 8f;
            p.Add(new Vector2(len * (1f - u), r + r * (1f - u) * (0.8f + 0.25f * MathF.Sin(u * 14f))));
        }
        p.Add(new Vector2(0f, r));
        // Counting down leads from the tip back to the head, so the outline closes where the half
        // circle began. The cosine and its other frequency keep the lower edge from mirroring the
        // upper one.
        for (int i = 7; i >= 1; i--)
        {
            float u = i / 8f;
            p.Add(new Vector2(len * (1f - u), r - r * (1f - u) * (0.8f + 0.25f * MathF.Cos(u * 12f))));
        }
        var q = p.ToArray();
        return s.Add(new PolygonShape { Points = q, Fill = color });
    });

    /// <summary>
    /// The halo and the three flame layers hang on one bone, so Flicker moves them together, while
    /// the embers have bones of their own. Both animations use the same motion; the hot one is 1.35
    /// times as large and tints the halo and the outer flame.
    /// </summary>
    private static ArmatureData FireRig()
    {
        var outer = Flame("fire_outer", FireEdge, 0.55f, 0.24f);
        var mid = Flame("fire_mid", FireMid, 0.38f, 0.17f);
        var core = ArtCache.Part("fire_core", () => new Sprite("fire_core", V(0.24f, 0.24f)).GlowDisc(V(0.12f, 0.12f), 0.12f, Color.White, FireCore));
        var ember = ArtCache.Part("mark_ember", () =>
            new Sprite("mark_ember", new Vector2(0.16f, 0.16f)).GlowDisc(V(0.08f, 0.08f), 0.08f, FireCore, FireMid.WithAlpha(0f)));
        var halo = EffectArt.FlashSprite();
        return new ArmatureBuilder("bulletFire")
            .Bone("root").Bone("flame", "root").Bone("e1", "root", V(-0.4f, 0.1f)).Bone("e2", "root", V(-0.55f, -0.12f))
            .Slot("halo", "flame", halo, scale: V(0.9f, 0.9f), color: FireMid.WithAlpha(0.55f))
            .Slot("e1", "e1", ember).Slot("e2", "e2", ember)
            .Slot("outer", "flame", outer).Slot("mid", "flame", mid, V(0.04f, 0f)).Slot("core", "flame", core, V(0.06f, 0f))
            .Animation(FireAnimations[0], 2f, 1, a => Flicker(a, 1f))
            .Animation(FireAnimations[1], 2f, 1, a => Flicker(a, 1.35f)
                .SlotColor("halo", 0f, new Color(1f, 0.95f, 0.6f, 0.9f)).SlotColor("outer", 0f, new Color(1.2f, 1.1f, 0.9f)))
            .Build();
    }

    /// <summary>
    /// Sets a key every 0.2 s from 0 to 1.8 s and a closing one at 2 s, then returns the builder so
    /// that the caller can go on with colours. The size applies to the flame only; the embers are
    /// the same in both animations.
    /// </summary>
    private static ArmatureAnimationBuilder Flicker(ArmatureAnimationBuilder a, float size)
    {
        for (int k = 0; k < 10; k++)
        {
            float t = k * 0.2f;
            // Tilt and height alternate on every key while the length steps through three values,
            // so the pattern repeats only after six keys (1.2 s). For k = 5 the tilt is 6°, the
            // length 1.16 × size and the height 1.08 × size.
            a.Key("flame", t, Vector2.Zero, (k & 1) == 0 ? -6f : 6f, new Vector2(size * (1f + 0.08f * (k % 3)), size * ((k & 1) == 0 ? 0.92f : 1.08f)));
            // The ember drifts back by 0, 0.12 and 0.24, then starts again at its bone.
            a.Key("e1", t, new Vector2(-0.12f * (k % 3), 0.08f * ((k + 1) % 3)), 0f, S(0.6f + 0.25f * (k % 2)));
            // Two steps ahead of the first ember and small when that one is large (0.55 against
            // 0.85 on odd keys), so the two never pulse together.
            a.Key("e2", t, new Vector2(-0.1f * ((k + 2) % 3), -0.06f * (k % 2)), 0f, S(0.8f - 0.25f * (k % 2)));
        }
        // Equal to the key at k = 0, so the flame ends in the pose it started from and can repeat
        // without a jump.
        return a.Key("flame", 2f, Vector2.Zero, -6f, new Vector2(size, size * 0.92f));
    }

    // ---- lightning: three bolt shapes, stretched from the crossbow to the target ----

    public static string LightningName(int pattern) => nameof(Eu_ResName.bulletLightning) + "_" + pattern;

    /// <summary>
    /// Only the body depends on the pattern, which is why its cache key carries the number; the hit
    /// flash, the centre glow and the controller are shared by the patterns. The child names
    /// "body", "hitEff" and "center" are the ones BoltController's tracks address.
    /// </summary>
    public static SceneObject BuildLightning(int pattern)
    {
        var c = ArtCache.Current;
        var root = new SceneObject(LightningName(pattern));
        ArtKit.SpriteChild(root, "body", c.Get("bolt:" + pattern, () => BoltSprite(pattern)), "Bullet", 4);
        // The far end by default; the bolt's code puts it on the target.
        var hit = ArtKit.SpriteChild(root, "hitEff", c.Get("bolt_hit", BoltHitSprite), "Effect", 6, new Vector2(BoltLength, 0f));
        // The same scale as the clip's first hitEff key, so the flash does not show at full size
        // before the animator has run.
        hit.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        ArtKit.SpriteChild(root, "center", c.Get("bolt_center", () =>
            new Sprite("bolt_center", V(0.9f, 0.9f)).GlowDisc(V(0.45f, 0.45f), 0.45f, BoltCore, BoltGlow.WithAlpha(0f))), "Effect", 5);
        ArtKit.AddAnimator(root, c.Get("bolt_controller", BoltController));
        return root;
    }

    /// <summary>
    /// Used both for the zigzag's width and for the default place of hitEff, so the flash sits on
    /// the zigzag's last point whatever the value.
    /// </summary>
    public const float BoltLength = 4f;

    /// <summary>The bolt's deep-blue edge: what makes it stand out on the light field.</summary>
    private static readonly Color BoltEdge = Color.FromBytes(0x1E, 0x4F, 0xB0);

    private static Sprite BoltSprite(int pattern)
    {
        // A zigzag from the pivot (left) to the far end; pattern picks the kinks.
        // Drawn stretched to about 2.8× (the bolt's scale): baked that dense, so play never waits on a sharper copy.
        var s = new Sprite("bolt_" + pattern, new Vector2(BoltLength, 0.9f), new Vector2(0f, 0.5f)) { PixelsPerUnit = 300f };
        // Each list begins and ends at 0, so the bolt meets the pivot and the far end on its
        // centre line. Patterns other than 1 and 2 share the last list. The fork below reads entry
        // 3, so a list needs at least four entries.
        float[] ys = pattern switch
        {
            1 => new[] { 0f, 0.16f, -0.1f, 0.2f, -0.06f, 0.12f, -0.16f, 0.05f, 0f },
            2 => new[] { 0f, -0.2f, 0.08f, -0.06f, 0.2f, -0.14f, 0.1f, -0.04f, 0f },
            _ => new[] { 0f, 0.1f, 0.22f, -0.12f, -0.02f, -0.2f, 0.14f, 0.18f, 0f },
        };
        var p = new Vector2[ys.Length];
        // Spreads the kinks evenly: nine entries over 4 units lie 0.5 apart, and 0.45 is the
        // middle of the 0.9 high sprite. Entry 3 of pattern 1 lands at (1.5, 0.65).
        for (int i = 0; i < p.Length; i++) p[i] = new Vector2(BoltLength * i / (p.Length - 1), 0.45f + ys[i]);
        // It has to read over a sunny meadow: a wide glow, a deep-blue edge for contrast with the
        // light field, a bright blue body and a thick white core.
        s.Line(0.44f, BoltGlow.WithAlpha(0.35f), p);
        s.Line(0.24f, BoltEdge, p);
        s.Line(0.17f, BoltGlow, p);
        s.Line(0.09f, Color.White, p);
        // A forked branch off the third kink.
        var f0 = p[3];
        // The branch leaves on the side its kink already lies on, so it points away from the main
        // line. Pattern 1 goes up from (1.5, 0.65) to (1.85, 0.81); pattern 2, with -0.06 there,
        // goes down from (1.5, 0.39) to (1.85, 0.23).
        var f1 = f0 + new Vector2(0.35f, ys[3] > 0 ? 0.16f : -0.16f);
        var f2 = f0 + new Vector2(0.55f, ys[3] > 0 ? 0.08f : -0.1f);
        s.Line(0.15f, BoltEdge, f0, f1, f2);
        s.Line(0.1f, BoltGlow, f0, f1, f2);
        return s.Line(0.045f, Color.White, f0, f1, f2);
    }

    private static Sprite BoltHitSprite()
    {
        var s = new Sprite("bolt_hit", V(1f, 1f));
        s.GlowDisc(V(0.5f, 0.5f), 0.5f, BoltGlow.WithAlpha(0.8f), BoltGlow.WithAlpha(0f));
        s.Polygon(BoltCore, Star(V(0.5f, 0.5f), 6, 0.42f, 0.1f));
        return s.Circle(V(0.5f, 0.5f), 0.1f, Color.White);
    }

    private static AnimatorController BoltController()
    {
        // The "hit" event comes at 0.05 s, just before the flash is largest at 0.06 s. The "out"
        // event shares its time with the keys that bring all three children to alpha 0, so by then
        // nothing is left to see. If the clip's length changes, the last keys and that event have
        // to move with it.
        var clip = new AnimationClip("strike", 0.32f);
        // One flicker, then it holds bright before it fades: a strike too brief or too dim goes unseen.
        clip.KeyAlpha("body", 0f, 1f).KeyAlpha("body", 0.05f, 0.7f).KeyAlpha("body", 0.09f, 1f).KeyAlpha("body", 0.22f, 0.9f).KeyAlpha("body", 0.32f, 0f)
            .KeyScale("hitEff", 0f, 0.2f).KeyScale("hitEff", 0.06f, 1.1f).KeyScale("hitEff", 0.32f, 0.7f)
            .KeyAlpha("hitEff", 0f, 1f).KeyAlpha("hitEff", 0.18f, 1f).KeyAlpha("hitEff", 0.32f, 0f)
            .KeyScale("center", 0f, 0.5f).KeyScale("center", 0.08f, 1f).KeyScale("center", 0.32f, 0.6f)
            .KeyAlpha("center", 0f, 1f).KeyAlpha("center", 0.32f, 0f)
            .Event(0.05f, "AniEvent", "hit")
            .Event(0.32f, "AniEvent", "out");
        var ctl = new AnimatorController("bulletLightning");
        ctl.AddState("strike", clip);
        return ctl;
    }

    // ---- tracer bolts ----

    public static SceneObject BuildBulletTracker() =>
        EffectArt.EffectObject(BulletTracker, ArtCache.Current.Get("rig:bulletTracker", TrackerRig), "Bullet", 3);

    /// <summary>
    /// The animations pair up by their end poses: "in" ends at scale 1, where "run" begins, and
    /// "inFly" ends at (1.3, 0.85), the first pose of "runFly". Changing one of these scales alone
    /// would make the dart jump at the handover.
    /// </summary>
    private static ArmatureData TrackerRig()
    {
        var dart = ArtCache.Part("tracker_dart", () =>
        {
            // The pivot lies at 0.8 × 0.5 = 0.4, right on the white dot, so the dart stretches
            // about its bright spot, with the nose 0.1 ahead and the tail 0.4 behind.
            var s = new Sprite("tracker_dart", V(0.5f, 0.24f), new Vector2(0.8f, 0.5f));
            s.Polygon(Violet.WithAlpha(0.5f), V(0f, 0.12f), V(0.3f, 0.22f), V(0.5f, 0.12f), V(0.3f, 0.02f));
            s.Polygon(Arcane, V(0.12f, 0.12f), V(0.34f, 0.19f), V(0.5f, 0.12f), V(0.34f, 0.05f));
            return s.Circle(V(0.4f, 0.12f), 0.04f, Color.White);
        });
        var glow = ArtCache.Part("tracker_glow", () => new Sprite("tracker_glow", V(0.5f, 0.5f)).GlowDisc(V(0.25f, 0.25f), 0.25f, Arcane.WithAlpha(0.8f), Violet.WithAlpha(0f)));
        return new ArmatureBuilder("bulletTracker")
            .Bone("root").Bone("dart", "root")
            .Slot("glow", "dart", glow)
            .Slot("dart", "dart", dart)
            .Animation("in", 0.2f, 1, a => a.At("dart", (0f, V(0f, 0f), 0f, S(0.2f)), (0.2f, V(0f, 0f), 0f, S(1f))))
            .Animation("run", 0.5f, 0, a => a.Pose("dart", 0.5f, (V(0f, 0f), 0f, S(1f)), (V(0f, 0.03f), 0f, S(1.12f))))
            .Animation("inFly", 0.12f, 1, a => a.At("dart", (0f, V(0f, 0f), 0f, S(1f)), (0.06f, V(-0.05f, 0f), 0f, V(0.8f, 1.2f)), (0.12f, V(0f, 0f), 0f, V(1.3f, 0.85f))))
            .Animation("runFly", 0.2f, 0, a => a.Pose("dart", 0.2f, (V(0f, 0f), 0f, V(1.3f, 0.85f)), (V(0f, 0f), 0f, V(1.4f, 0.8f))))
            .Build();
    }

    public static SceneObject BuildHitTracker() =>
        EffectArt.EffectObject(HitTracker, ArtCache.Current.Get("rig:hitTracker", () =>
        {
            var burst = ArtCache.Part("tracker_burst", () =>
            {
                var s = new Sprite("tracker_burst", V(0.8f, 0.8f));
                s.GlowDisc(V(0.4f, 0.4f), 0.4f, Arcane.WithAlpha(0.9f), Violet.WithAlpha(0f));
                return s.Polygon(Color.White, Star(V(0.4f, 0.4f), 5, 0.3f, 0.08f));
            });
            // The burst swells quickly to 1.1 in 0.1 s, then creeps to 1.3 while it turns on to
            // 60°. It stays opaque until 0.12 s and reaches alpha 0 exactly at the clip's end, so
            // it does not vanish abruptly.
            return new ArmatureBuilder("hitTracker").Bone("root").Bone("b", "root").Slot("b", "b", burst)
                .Animation("hit", 0.3f, 1, a => a.At("b", (0f, V(0f, 0f), 0f, S(0.3f)), (0.1f, V(0f, 0f), 30f, S(1.1f)), (0.3f, V(0f, 0f), 60f, S(1.3f)))
                    .SlotColor("b", 0f, Color.White).SlotColor("b", 0.12f, Color.White).SlotColor("b", 0.3f, Color.White.WithAlpha(0f)))
                .Build();
        }), "Effect", 2);

    // ---- energy wave ----

    public static SceneObject BuildBulletEnergyWave()
    {
        var c = ArtCache.Current;
        var root = new SceneObject(BulletEnergyWave);
        ArtKit.SpriteChild(root, "wave", c.Get("wave_crescent", () =>
        {
            // A crescent bulging forward (+x), about the wave's hit diameter tall.
            var s = new Sprite("wave_crescent", V(1.1f, 2.3f), new Vector2(0.6f, 0.5f));
            var p = new List<Vector2>();
            // Outer edge: 17 points from -80° to 80° in 10° steps. Its front is at x = 1.05, just
            // inside the 1.1 wide sprite.
            for (int i = 0; i <= 16; i++) { float a = (-80f + i * 10f) * MathF.PI / 180f; p.Add(new Vector2(0.05f + MathF.Cos(a) * 1f, 1.15f + MathF.Sin(a) * 1.12f)); }
            // Inner edge, walked from 70° back to -70° so that the outline does not cross itself.
            // In the middle it is at x = 0.75, which makes the crescent 0.3 thick, thinning
            // towards its tips.
            for (int i = 16; i >= 0; i--) { float a = (-70f + i * 8.75f) * MathF.PI / 180f; p.Add(new Vector2(0.05f + MathF.Cos(a) * 0.7f, 1.15f + MathF.Sin(a) * 1.0f)); }
            // The gradient runs along x only: nearly clear at the trailing side, full at the
            // leading edge.
            s.Add(new PolygonShape { Points = p.ToArray(), Gradient = new SpriteGradient(GradientKind.Linear, Teal.WithAlpha(0.2f), Frost, V(0.3f, 0f), V(1.05f, 0f)) });
            // The highlight's front is at x = 0.98, between the inner edge (0.75) and the outer
            // one (1.05).
            return s.Line(0.04f, Color.White.WithAlpha(0.9f), Arc(V(0.05f, 1.15f), 0.93f, 1.05f, -60f, 60f, 10));
        }), "Bullet", 3);
        ArtKit.AddAnimator(root, c.Get("wave_controller", () =>
        {
            // First and last keys are equal in both scale and alpha, so the loop closes without a
            // jump. The track name "wave" is the child's name.
            var clip = new AnimationClip("surge", 0.3f, loop: true);
            clip.KeyScale("wave", 0f, new Vector2(1f, 1f)).KeyScale("wave", 0.15f, new Vector2(1.12f, 0.96f)).KeyScale("wave", 0.3f, new Vector2(1f, 1f))
                .KeyAlpha("wave", 0f, 1f).KeyAlpha("wave", 0.15f, 0.8f).KeyAlpha("wave", 0.3f, 1f);
            var ctl = new AnimatorController("bulletEnergyWave");
            ctl.AddState("surge", clip);
            return ctl;
        }));
        return root;
    }

    /// <summary>
    /// Points on an ellipse about c, with angles in degrees from +x and both ends included, so n
    /// segments give n + 1 points. n must be at least 1, since 0 would divide zero by zero. From
    /// -60 to 60 with n = 10 the step is 12°, and p[5] lies at 0°, straight ahead of c.
    /// </summary>
    private static Vector2[] Arc(Vector2 c, float rx, float ry, float from, float to, int n)
    {
        var p = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float a = (from + (to - from) * i / n) * MathF.PI / 180f;
            p[i] = c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        return p;
    }

    // ---- finger slash ----

    public static SceneObject BuildFingerSlash() =>
        EffectArt.EffectObject(FingerSlash, ArtCache.Current.Get("rig:fingerSlash", () =>
        {
            var streak = ArtCache.Part("slash_streak", () =>
            {
                // From the start point (pivot, left) along +x: thin at both ends, brightest ahead.
                var s = new Sprite("slash_streak", V(SlashLength, 0.5f), new Vector2(0f, 0.5f)) { PixelsPerUnit = 170f }; // drawn at about 1.7×
                float L = SlashLength;
                // The soft steel layer goes down first and is wider than the white core, so it
                // shows as a rim around it.
                s.Polygon(Steel.WithAlpha(0.45f), V(0f, 0.25f), V(L * 0.6f, 0.46f), V(L, 0.25f), V(L * 0.6f, 0.06f));
                return s.Polygon(Color.White, V(0f, 0.25f), V(L * 0.65f, 0.34f), V(L, 0.25f), V(L * 0.65f, 0.17f));
            });
            // With the pivot at the left end, growing the x scale from 0.1 to 1 shoots the streak
            // out of its start point instead of widening it both ways. That takes 0.08 s;
            // afterwards the streak thins to 0.2 of its height while it fades.
            return new ArmatureBuilder("fingerSlash").Bone("root").Bone("s", "root").Slot("s", "s", streak)
                .Animation("slash", 0.35f, 1, a => a
                    .At("s", (0f, V(0f, 0f), 0f, V(0.1f, 0.6f)), (0.08f, V(0f, 0f), 0f, V(1f, 1.2f)), (0.35f, V(0f, 0f), 0f, V(1.05f, 0.2f)))
                    .SlotColor("s", 0f, Color.White).SlotColor("s", 0.15f, Color.White).SlotColor("s", 0.35f, Color.White.WithAlpha(0f)))
                .Build();
        }), "Effect", 4);
}
