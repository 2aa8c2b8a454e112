/*
 * Builds the scene objects for the placed skills, along two routes. The rock spear is an armature
 * with a single attack clip, while the blade storm, slow-down field and arcane wall are sprite
 * children driven by animator controllers. Sprites, clips and controllers come from ArtCache by
 * key, but the three animator-driven builders make a new root on each call. Clips find their
 * targets by child name, or by an empty path for the animator's own object, so renaming a child
 * means changing its clips. The caller steers the effects through the public bool names and learns
 * of progress through clip events.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.ArtStyle;
using static Boltwall.Game.RigMotion;

namespace Boltwall.Game;

/// <summary>
/// The placed skills: the rock spear (stone shards bursting from the ground, "attackTrigger" as
/// they strike), the blade storm (a spinning ring of steel; bool "out" plays its closing clip, which
/// calls <c>Out</c>), the slow-down field (a frosty band; every animator has a bool "hide"; a
/// turning ring whose hourglass "words" stay upright) and the arcane wall (a rune wall rising with
/// "showEnd", sweeping, and on bool "playEnd" fading with "outEnd").
/// </summary>
public static class PlacedSkillArt
{
    /// <summary>
    /// The skill name doubles as the name of the scene object, so callers should use the constant
    /// and not retype it, spelling included.
    /// </summary>
    public const string RockSpear = "RockSpear";
    public const string BladeStome = "BladeStome";
    public const string SlowDown = "SlowDown";
    public const string ArcaneWall = "ArcaneWall";
    public const string OutBool = "out";
    public const string HideBool = "hide";
    public const string PlayEndBool = "playEnd";
    /// <summary>Local radius of the rock spear; the skill scales it by radius / 1.8.</summary>
    public const float RockSpearRadius = 1.8f;
    /// <summary>Local radius of the blade storm; the skill scales it by radius / 1.5.</summary>
    public const float BladeRadius = 1.5f;
    public const float SlowBandWidth = 5f;
    /// <summary>
    /// Shared by the slow-down field and the arcane wall. Their rows of stars and runes use fixed
    /// steps that fit 7.7 (the last rows are at 7.3 and 7.29), so a new height needs new steps as
    /// well.
    /// </summary>
    public const float FieldHeight = 7.7f;

    // ---- rock spear ----

    public static SceneObject BuildRockSpear() =>
        EffectArt.EffectObject(RockSpear, ArtCache.Current.Get("rig:RockSpear", RockRig), "Effect", 1);

    /// <summary>
    /// Lays out a crack decal, a ring of eight shards with dust, and a larger shard in the middle,
    /// then animates them in one pass of a second. The shard and dust sprites are made once and
    /// shared by their slots.
    /// </summary>
    private static ArmatureData RockRig()
    {
        var shard = ArtCache.Part("rock_shard", () =>
        {
            // The pivot is almost at the shard's base, so scaling its height from zero makes it
            // grow out of the ground.
            var s = new Sprite("rock_shard", V(0.5f, 1.1f), new Vector2(0.5f, 0.05f));
            s.Shape(StoneDark, Line, V(0.04f, 0.05f), V(0.46f, 0.05f), V(0.3f, 0.7f), V(0.24f, 1.08f), V(0.14f, 0.6f));
            s.Flat(Light(StoneDark, 0.3f), V(0.14f, 0.08f), V(0.26f, 0.08f), V(0.24f, 0.9f), V(0.18f, 0.55f));
            return s;
        });
        var crack = ArtCache.Part("rock_crack", () =>
        {
            var s = new Sprite("rock_crack", V(3.8f, 3.8f));
            var c = V(1.9f, 1.9f);
            s.Circle(c, 1.85f, Bark.WithAlpha(0.28f));
            for (int i = 0; i < 7; i++)
            {
                float a = i * MathF.Tau / 7f + 0.3f;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                // n is d turned by 90 degrees. Pushing the middle point 0.12 along it puts a kink
                // in each crack.
                var n = new Vector2(-d.Y, d.X);
                s.Line(0.05f, Dark(Bark, 0.3f), c + d * 0.2f, c + d * 0.9f + n * 0.12f, c + d * 1.6f);
            }
            return s;
        });
        var dust = EffectArt.PuffSprite();
        var b = new ArmatureBuilder("RockSpear").Bone("root").Bone("crack", "root").Slot("crack", "crack", crack);
        // The bone loop and the animation loop below both count on n, so the clip keys match the
        // bones that exist.
        const int n = 8;
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            // Even shards stand 1.1 from the centre and odd ones 0.6: i = 0 is at (1.1, 0), i = 1
            // at about (0.42, 0.42). The alternation keeps them from forming a plain circle.
            var p = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? 1.1f : 0.6f);
            // Dust and shard share a position but have separate bones, so the dust can drift up on
            // its own; its slot comes first, which puts it behind the stone.
            b.Bone("d" + i, "root", p).Bone("s" + i, "root", p).Slot("d" + i, "d" + i, dust, color: Sand).Slot("s" + i, "s" + i, shard);
        }
        b.Bone("c", "root").Slot("c", "c", shard, scale: V(1.6f, 1.5f));
        return b.Animation("attack", 1.0f, 1, a =>
        {
            a.At("crack", (0f, V(0f, 0f), 0f, S(0.4f)), (0.15f, V(0f, 0f), 0f, S(1f)))
             .SlotColor("crack", 0f, Color.White).SlotColor("crack", 0.8f, Color.White).SlotColor("crack", 1f, Color.White.WithAlpha(0f));
            // The loop runs one past the ring on purpose: i = 8 is the centre shard "c".
            for (int i = 0; i <= n; i++)
            {
                string bone = i < n ? "s" + i : "c";
                string slot = bone;
                // Start times fall into three groups, 0.06, 0.10 and 0.14 s, so the shards do not
                // burst out in unison. The centre shard (8 % 3 = 2) belongs to the last.
                float t0 = 0.06f + (i % 3) * 0.04f;
                // The first two keys are equal, which holds the shard flat until t0. It then
                // overshoots to 1.15 with a tilt of 8 degrees, left or right by turns, settles,
                // stands until 0.75 s and sinks. Key times must keep rising: the latest settling
                // time is 0.14 + 0.18 = 0.32 s, well before 0.75.
                a.At(bone, (0f, V(0f, -0.1f), 0f, V(0.6f, 0f)), (t0, V(0f, -0.1f), 0f, V(0.6f, 0f)), (t0 + 0.1f, V(0f, 0f), (i % 2 == 0 ? 8f : -8f), V(1f, 1.15f)),
                        (t0 + 0.18f, V(0f, 0f), 0f, V(1f, 1f)), (0.75f, V(0f, 0f), 0f, S(1f)), (1f, V(0f, -0.15f), 0f, V(0.9f, 0.2f)));
                a.SlotColor(slot, 0.8f, Color.White).SlotColor(slot, 1f, Color.White.WithAlpha(0f));
                // The centre shard has no dust bone, so it is left out here. Dust is thickest at
                // t0 + 0.1, the moment its shard peaks.
                if (i < n)
                    a.At("d" + i, (0f, V(0f, 0f), 0f, S(0.2f)), (t0 + 0.1f, V(0f, 0.1f), 0f, S(1.4f)), (t0 + 0.4f, V(0f, 0.3f), 0f, S(1.8f)))
                     .SlotColor("d" + i, 0f, Color.White.WithAlpha(0f)).SlotColor("d" + i, t0 + 0.1f, Color.White).SlotColor("d" + i, t0 + 0.4f, Color.White.WithAlpha(0f));
            }
            // 0.2 s is when the middle group of shards peaks (0.10 + 0.1). Shift it along with t0
            // if the burst is retimed.
            a.Event(0.2f, "attackTrigger");
        }).Build();
    }

    // ---- blade storm ----

    public static SceneObject BuildBladeStome()
    {
        var c = ArtCache.Current;
        var root = new SceneObject(BladeStome);
        ArtKit.SpriteChild(root, "swirl", c.Get("blade_swirl", () =>
        {
            var s = new Sprite("blade_swirl", V(BladeRadius * 2f, BladeRadius * 2f));
            var ctr = V(BladeRadius, BladeRadius);
            s.Circle(ctr, BladeRadius - 0.04f, Steel.WithAlpha(0.18f));
            s.RingLine(ctr, BladeRadius, 0.04f, Steel.WithAlpha(0.6f));
            for (int i = 0; i < 3; i++)
            {
                float a0 = i * 120f;
                var arc = new Vector2[10];
                for (int k = 0; k < arc.Length; k++)
                {
                    float a = (a0 + k * 9f) * MathF.PI / 180f;
                    // The radius grows from 0.55 to 0.91 of BladeRadius over 81 degrees, so each
                    // arc spirals outwards.
                    float r = BladeRadius * (0.55f + 0.04f * k);
                    arc[k] = ctr + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                }
                s.Line(0.05f, Color.White.WithAlpha(0.5f), arc);
            }
            return s;
        }), "Effect", 1);
        ArtKit.SpriteChild(root, "blades", c.Get("blade_blades", () =>
        {
            var s = new Sprite("blade_blades", V(BladeRadius * 2f, BladeRadius * 2f));
            var ctr = V(BladeRadius, BladeRadius);
            for (int i = 0; i < 4; i++)
            {
                float a = i * MathF.PI / 2f;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                // n is d turned by 90 degrees, so the points below can be given as distance along
                // the blade plus an offset to the side.
                var n = new Vector2(-d.Y, d.X);
                // A curved blade sweeping back from the hub.
                s.Polygon(new[] { ctr + d * 0.25f, ctr + d * 0.9f + n * 0.22f, ctr + d * 1.45f + n * 0.05f, ctr + d * 1.0f - n * 0.06f, ctr + d * 0.3f - n * 0.1f }, Steel, OutlineOf(Steel), ThinLine);
                s.Line(0.03f, Color.White, ctr + d * 0.5f + n * 0.08f, ctr + d * 1.3f + n * 0.06f);
            }
            // The hub is drawn after the blades and covers their inner ends, which start at 0.25.
            s.Circle(ctr, 0.3f, Gold, OutlineOf(Gold), Line);
            return s.Circle(ctr, 0.12f, Ink);
        }), "Effect", 2);
        ArtKit.AddAnimator(root, c.Get("blade_controller", () =>
        {
            var open = new AnimationClip("in", 0.2f);
            // Fades in at full size (spinning up), so the storm's footprint is the same from its first frame.
            open.KeyScale("blades", 0f, 1f).KeyScale("swirl", 0f, 1f)
                .KeyAlpha("blades", 0f, 0f).KeyAlpha("blades", 0.2f, 1f)
                .KeyAlpha("swirl", 0f, 0f).KeyAlpha("swirl", 0.2f, 1f).KeyRotation("blades", 0f, 0f).KeyRotation("blades", 0.2f, -180f);
            var run = new AnimationClip("run", 0.36f, loop: true);
            // The loop closes without a visible jump because of symmetry: four blades look the
            // same after -360 degrees, and three swirl arcs after -240, which is two steps of 120.
            // The opening turn of -180 fits the blades in the same way. A new blade or arc count
            // needs angles that are multiples of its own step.
            run.KeyRotation("blades", 0f, 0f).KeyRotation("blades", 0.36f, -360f)
                .KeyRotation("swirl", 0f, 0f).KeyRotation("swirl", 0.36f, -240f)
                .KeyScale("blades", 0f, 1f).KeyScale("swirl", 0f, 1f).KeyAlpha("swirl", 0f, 1f).KeyAlpha("blades", 0f, 1f);
            var close = new AnimationClip("out", 0.35f);
            // The blades shrink and the swirl spreads while both fade. Out is raised at 0.35 s,
            // when neither is visible any more, so removing the object then causes no pop.
            close.KeyRotation("blades", 0f, 0f).KeyRotation("blades", 0.35f, -300f)
                .KeyScale("blades", 0f, 1f).KeyScale("blades", 0.35f, 0.2f).KeyAlpha("blades", 0f, 1f).KeyAlpha("blades", 0.35f, 0f)
                .KeyScale("swirl", 0f, 1f).KeyScale("swirl", 0.35f, 1.3f).KeyAlpha("swirl", 0f, 1f).KeyAlpha("swirl", 0.3f, 0f)
                .Event(0.35f, "Out");
            var ctl = new AnimatorController(BladeStome).AddBool(OutBool);
            var sIn = ctl.AddState("in", open);
            var sRun = ctl.AddState("run", run);
            var sOut = ctl.AddState("out", close);
            sIn.AddTransition(sRun).AfterExitTime(1f);
            // Closing can start from "in" as well as from "run", so a storm ended while it is
            // still opening does not wait for the loop. "out" leads nowhere, which makes it final.
            sIn.AddTransition(sOut).WhenBool(OutBool, true);
            sRun.AddTransition(sOut).WhenBool(OutBool, true);
            return ctl;
        }));
        return root;
    }

    // ---- slow-down field ----

    public static SceneObject BuildSlowDown()
    {
        var c = ArtCache.Current;
        var root = new SceneObject(SlowDown);
        var field = ArtKit.SpriteChild(root, "field", c.Get("slow_field", () =>
        {
            float w = SlowBandWidth, h = FieldHeight;
            var s = new Sprite("slow_field", V(w, h));
            // The frost is faint at the edges and strongest in the middle: alpha rises from 0.1 to
            // 0.32 over the left half, and the next shape takes it back down to 0.1 on the right.
            s.Add(new RoundedRectShape { Min = V(0f, 0f), Size = V(w, h), CornerRadius = 0.3f, Gradient = new SpriteGradient(GradientKind.Linear, Frost.WithAlpha(0.1f), Frost.WithAlpha(0.32f), V(0f, 0f), V(w * 0.5f, 0f)) });
            s.Add(new RoundedRectShape { Min = V(w * 0.5f, 0f), Size = V(w * 0.5f, h), CornerRadius = 0.3f, Gradient = new SpriteGradient(GradientKind.Linear, Frost.WithAlpha(0.32f), Frost.WithAlpha(0.1f), V(w * 0.5f, 0f), V(w, 0f)) });
            s.RoundedRect(V(0.02f, 0f), V(0.08f, h), 0.04f, Frost.WithAlpha(0.9f));
            s.RoundedRect(V(w - 0.1f, 0f), V(0.08f, h), 0.04f, Frost.WithAlpha(0.9f));
            for (int i = 0; i < 9; i++)
            {
                float y = 0.5f + i * 0.85f;
                // x cycles through 0.9, 2.5 and 4.1 while y climbs by 0.85, so the snowflakes form
                // slanted rows.
                s.Polygon(Color.White.WithAlpha(0.35f), Star(V(0.9f + (i % 3) * 1.6f, y), 6, 0.12f, 0.05f));
            }
            return s;
        }), "Effect", 0);
        // The empty path makes the clips act on the field itself. The field, ring and words have
        // separate animators, so the caller must set the hide bool on each. Their fades last 0.6,
        // 0.5 and 0.4 s, and the field goes last.
        ArtKit.AddAnimator(field.SceneObject, c.Get("slow_field_ctl", () => HideController("slow_field",
            new AnimationClip("show", 1.2f, loop: true).KeyAlpha("", 0f, 0.85f).KeyAlpha("", 0.6f, 1f).KeyAlpha("", 1.2f, 0.85f),
            new AnimationClip("hide", 0.6f).KeyAlpha("", 0f, 1f).KeyAlpha("", 0.6f, 0f))));
        var ring = ArtKit.SpriteChild(root, "ring", c.Get("slow_ring", () =>
        {
            var s = new Sprite("slow_ring", V(2.6f, 2.6f));
            var ctr = V(1.3f, 1.3f);
            s.RingLine(ctr, 1.25f, 0.06f, Frost);
            s.RingLine(ctr, 1.0f, 0.03f, Frost.WithAlpha(0.5f));
            for (int i = 0; i < 12; i++)
            {
                float a = i * MathF.Tau / 12f;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                // Every third tick, at 0, 90, 180 and 270 degrees, is longer and ends at 1.22,
                // just where the inner edge of the ring's stroke begins (1.25 less half of 0.06).
                s.Line(0.04f, Frost, ctr + d * 1.02f, ctr + d * (i % 3 == 0 ? 1.22f : 1.12f));
            }
            return s;
        }), "Effect", 1);
        ArtKit.AddAnimator(ring.SceneObject, c.Get("slow_ring_ctl", () => HideController("slow_ring",
            new AnimationClip("show", 1f, loop: true).KeyAlpha("", 0f, 1f),
            new AnimationClip("hide", 0.5f).KeyAlpha("", 0f, 1f).KeyAlpha("", 0.5f, 0f))));
        var hourglass = c.Get("slow_word", HourglassSprite);
        for (int i = 0; i < 4; i++)
        {
            // The extra 45 degrees puts the hourglasses midway between the long ticks; the first
            // is at about (0.79, 0.79).
            float a = i * MathF.PI / 2f + MathF.PI / 4f;
            // The words are children of the ring, so they travel with it as it turns. Their names
            // run from word1 to word4, one ahead of i.
            var w = ArtKit.SpriteChild(ring.SceneObject, "word" + (i + 1), hourglass, "Effect", 2, new Vector2(MathF.Cos(a), MathF.Sin(a)) * 1.12f);
            // The key is the same on each pass, so the four animators ask for one controller. Its
            // clips key alpha and leave rotation alone.
            ArtKit.AddAnimator(w.SceneObject, c.Get("slow_word_ctl", () => HideController("slow_word",
                new AnimationClip("show", 1f, loop: true).KeyAlpha("", 0f, 1f),
                new AnimationClip("hide", 0.4f).KeyAlpha("", 0f, 1f).KeyAlpha("", 0.4f, 0f))));
        }
        return root;
    }

    /// <summary>
    /// The glass narrows to its neck at y = 0.23, half the sprite's height, with sand below and
    /// above it. Glass goes before sand, or the cream fill would cover the gold.
    /// </summary>
    private static Sprite HourglassSprite()
    {
        var s = new Sprite("slow_word", V(0.36f, 0.46f));
        s.RoundedRect(V(0.02f, 0.4f), V(0.32f, 0.05f), 0.02f, Wood, OutlineOf(Wood), 0.01f);
        s.RoundedRect(V(0.02f, 0.01f), V(0.32f, 0.05f), 0.02f, Wood, OutlineOf(Wood), 0.01f);
        s.Polygon(new[] { V(0.06f, 0.4f), V(0.3f, 0.4f), V(0.2f, 0.23f), V(0.3f, 0.06f), V(0.06f, 0.06f), V(0.16f, 0.23f) }, Cream.WithAlpha(0.9f), Frost, 0.02f);
        s.Polygon(Gold, V(0.1f, 0.07f), V(0.26f, 0.07f), V(0.18f, 0.16f));
        return s.Polygon(Gold, V(0.12f, 0.36f), V(0.24f, 0.36f), V(0.18f, 0.29f));
    }

    /// <summary>A looping "show" state that fades out when the bool "hide" is set.</summary>
    private static AnimatorController HideController(string name, AnimationClip show, AnimationClip hide)
    {
        // The bool works both ways: true plays the fade, and false goes back to "show", so a
        // hidden part can reappear. Neither state raises an event of its own, so a caller that
        // wants to remove the object has to time the fade itself.
        var ctl = new AnimatorController(name).AddBool(HideBool);
        var s = ctl.AddState("show", show);
        var h = ctl.AddState("hide", hide);
        s.AddTransition(h).WhenBool(HideBool, true);
        h.AddTransition(s).WhenBool(HideBool, false);
        return ctl;
    }

    // ---- arcane wall ----

    public static SceneObject BuildArcaneWall()
    {
        var c = ArtCache.Current;
        var root = new SceneObject(ArcaneWall);
        ArtKit.SpriteChild(root, "wall", c.Get("arcane_wall", () =>
        {
            float w = 0.6f, h = FieldHeight;
            var s = new Sprite("arcane_wall", V(w, h), new Vector2(0.5f, 0.5f));
            // Alpha climbs from 0.15 on the left to 0.75 on the right, where the bright strip
            // below marks the wall's leading edge.
            s.Add(new RoundedRectShape { Min = V(0f, 0f), Size = V(w, h), CornerRadius = 0.25f, Gradient = new SpriteGradient(GradientKind.Linear, Arcane.WithAlpha(0.15f), Arcane.WithAlpha(0.75f), V(0f, 0f), V(w, 0f)) });
            s.RoundedRect(V(w - 0.12f, 0.05f), V(0.1f, h - 0.1f), 0.05f, Light(Arcane, 0.5f));
            for (int i = 0; i < 10; i++)
            {
                var ctr = V(w * 0.55f, 0.45f + i * 0.76f);
                // Four-pointed and three-pointed runes alternate, and each is turned 20 degrees
                // further than the last, so the column does not look stamped.
                s.Polygon(Gold, Star(ctr, i % 2 == 0 ? 4 : 3, 0.14f, 0.06f, i * 20f));
                s.RingLine(ctr, 0.17f, 0.02f, Gold.WithAlpha(0.7f));
            }
            return s;
        }), "Effect", 3);
        ArtKit.AddAnimator(root, c.Get("arcane_controller", () =>
        {
            var show = new AnimationClip("show", 0.3f);
            // The wall starts as a sliver, swells to 1.4 times its width at 0.2 s and settles at
            // full size at 0.3 s, the moment showEnd is sent. Both events call AniEvent and differ
            // in their string argument, so the receiver must check it.
            show.KeyScale("wall", 0f, new Vector2(0.2f, 1f)).KeyScale("wall", 0.2f, new Vector2(1.4f, 1f)).KeyScale("wall", 0.3f, new Vector2(1f, 1f))
                .KeyAlpha("wall", 0f, 0f).KeyAlpha("wall", 0.15f, 1f)
                .Event(0.3f, "AniEvent", "showEnd");
            var push = new AnimationClip("push", 0.4f, loop: true);
            // The first and last keys are equal, so the pulse loops smoothly, and they match the
            // end of "show", so the change of state does not jump.
            push.KeyScale("wall", 0f, new Vector2(1f, 1f)).KeyScale("wall", 0.2f, new Vector2(1.15f, 1f)).KeyScale("wall", 0.4f, new Vector2(1f, 1f))
                .KeyAlpha("wall", 0f, 1f).KeyAlpha("wall", 0.2f, 0.8f).KeyAlpha("wall", 0.4f, 1f);
            var end = new AnimationClip("out", 0.3f);
            // outEnd goes out at 0.3 s, when alpha reaches zero and the wall can be removed
            // unseen.
            end.KeyScale("wall", 0f, new Vector2(1f, 1f)).KeyScale("wall", 0.3f, new Vector2(1.8f, 1.05f))
                .KeyAlpha("wall", 0f, 1f).KeyAlpha("wall", 0.3f, 0f)
                .Event(0.3f, "AniEvent", "outEnd");
            var ctl = new AnimatorController(ArcaneWall).AddBool(PlayEndBool);
            var sShow = ctl.AddState("show", show);
            var sPush = ctl.AddState("push", push);
            var sOut = ctl.AddState("out", end);
            sShow.AddTransition(sPush).AfterExitTime(1f);
            // playEnd is tested in "push" and not in "show". If it is set while the wall is still
            // rising, the wall finishes rising, and sends showEnd, before it fades; the bool must
            // stay true until then.
            sPush.AddTransition(sOut).WhenBool(PlayEndBool, true);
            return ctl;
        }));
        return root;
    }
}
