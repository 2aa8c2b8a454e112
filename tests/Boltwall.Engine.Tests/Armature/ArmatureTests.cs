/*
 * Checks skeletal animation on small rigs built in code: play counts, events, fades, freezing,
 * drawing, colours and cloning, then the exact pose of the bones. A TestWorld is created first and
 * its clock is moved by Advance in seconds or Step in frames, after which the rig's state is read.
 * The first class mostly works through Make, which records events as text in a log. The second
 * takes the same wolf rig from Wolf, and compares the bones with a reference blend computed in the
 * test.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.Armature;

public class ArmatureTests
{
    /// <summary>
    /// Builds the rig whose numbers the tests rely on. Bone positions are relative to the parent,
    /// so the head rests at (0 - 0.6, 0.6 + 0.2) = (-0.6, 0.8). The number after an animation's
    /// length is its stored play count: run and idle are endless with 0, attack and die play once.
    /// </summary>
    internal static ArmatureData Wolf()
    {
        var body = new Sprite("wolf_body", new Vector2(1.2f, 0.6f)).Ellipse(new Vector2(0.6f, 0.3f), new Vector2(0.6f, 0.3f), Color.Gray);
        var head = new Sprite("wolf_head", new Vector2(0.5f, 0.5f)).Circle(new Vector2(0.25f, 0.25f), 0.25f, Color.Gray);
        var leg = new Sprite("wolf_leg", new Vector2(0.15f, 0.4f), new Vector2(0.5f, 1f)).RoundedRect(Vector2.Zero, new Vector2(0.15f, 0.4f), 0.05f, Color.Black);
        // Slots are listed from back to front, which the drawing test expects. In run, the key at
        // 0.6 repeats the one at 0, so the loop closes without a jump. Run keys just the two legs,
        // attack just the head and idle just the body's scale, so a bone left in its setup pose
        // shows that an animation has let go of it.
        return new ArmatureBuilder("wolf")
            .Bone("root")
            .Bone("body", "root", new Vector2(0, 0.6f))
            .Bone("head", "body", new Vector2(-0.6f, 0.2f))
            .Bone("legF", "body", new Vector2(-0.4f, -0.2f))
            .Bone("legB", "body", new Vector2(0.4f, -0.2f))
            .Slot("legB", "legB", leg)
            .Slot("body", "body", body)
            .Slot("head", "head", head)
            .Slot("legF", "legF", leg)
            .Animation("run", 0.6f, 0, a => a
                .Rotate("legF", 0f, -20).Rotate("legF", 0.3f, 20).Rotate("legF", 0.6f, -20)
                .Rotate("legB", 0f, 20).Rotate("legB", 0.3f, -20).Rotate("legB", 0.6f, 20))
            .Animation("attack", 0.5f, 1, a => a
                .Move("head", 0f, Vector2.Zero).Move("head", 0.25f, new Vector2(-0.3f, 0)).Move("head", 0.5f, Vector2.Zero)
                .Event(0.25f, "attackTrigger"))
            .Animation("idle", 1f, 0, a => a.Scale("body", 0f, 1f).Scale("body", 0.5f, 1.05f).Scale("body", 1f, 1f))
            .Animation("die", 0.4f, 1, a => a.SlotColor("body", 0f, Color.White).SlotColor("body", 0.4f, Color.White.WithAlpha(0f)))
            .Build();
    }

    /// <summary>
    /// Creates the wolf with listeners attached and hands back the list they write to. No world is
    /// passed to the SceneObject, so the caller creates its TestWorld beforehand.
    /// </summary>
    private static ArmatureComponent Make(out List<string> log)
    {
        var o = new SceneObject("Armature");
        var arm = o.AddComponent<ArmatureComponent>();
        arm.Data = Wolf();
        // A local function cannot capture an out parameter, so the listener writes to this local,
        // which is the same list as log.
        var events = new List<string>();
        log = events;
        // A named frame event is logged as "frameEvent:attackTrigger"; an event without a name
        // falls back to its animation, as in "complete:attack".
        void Record(string type, ArmatureEvent e) => events.Add(e.Name.Length > 0 ? $"{type}:{e.Name}" : $"{type}:{e.AnimationName}");
        arm.AddDBEventListener(ArmatureEventType.FrameEvent, Record);
        arm.AddDBEventListener(ArmatureEventType.Complete, Record);
        arm.AddDBEventListener(ArmatureEventType.LoopComplete, Record);
        arm.AddDBEventListener(ArmatureEventType.Complete, Record);   // a second add of the same listener is ignored
        return arm;
    }

    [Fact]
    public void Playing_three_times_completes_after_the_last_pass_only()
    {
        using var t = new TestWorld();
        var arm = Make(out var log);
        arm.Animation.Play("attack", 3);
        // Three passes of 0.5 s end at 1.5 s. By 1.45 s the triggers at 0.25, 0.75 and 1.25 and
        // the loop ends at 0.5 and 1.0 have been passed, which gives the five entries in this
        // order.
        t.Advance(1.45);
        Assert.False(arm.Animation.IsCompleted);
        Assert.Equal(new[] { "frameEvent:attackTrigger", "loopComplete:attack", "frameEvent:attackTrigger", "loopComplete:attack", "frameEvent:attackTrigger" }, log);
        // Crosses 1.5 s: the last pass reports complete in place of loopComplete.
        t.Advance(0.1);
        Assert.True(arm.Animation.IsCompleted);
        Assert.Equal("complete:attack", log[^1]);
        // A finished animation that is left alone must not report its end again.
        t.Advance(1);
        Assert.Single(log, "complete:attack");
        Assert.Equal(3, arm.Animation.LastAnimationState!.CurrentPlayTimes);
    }

    /// <summary>
    /// Complete is sent once per Play call and not once per pass, so two passes still give one.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]    // as stored: attack is stored with one pass
    [InlineData(0, 0)]     // endless
    [InlineData(2, 1)]
    public void Play_times_count_as_asked(int playTimes, int completes)
    {
        using var t = new TestWorld();
        var arm = Make(out var log);
        arm.Animation.Play("attack", playTimes);
        // Longer than the longest finite case, 2 × 0.5 s = 1 s, so anything still playing now is
        // endless.
        t.Advance(1.6);
        Assert.Equal(completes, log.Count(x => x == "complete:attack"));
        Assert.Equal(playTimes == 0, arm.Animation.IsPlaying);
        Assert.Equal("attack", arm.Animation.LastAnimationName);
    }

    [Fact]
    public void Frame_event_carries_its_name_and_a_listener_can_replay_inside_it()
    {
        using var t = new TestWorld();
        var arm = Make(out var log);
        string? seen = null;
        int hits = 0;
        // Removes itself on its first call, so the second pass must not reach it.
        void OnFrame(string type, ArmatureEvent e)
        {
            seen = e.Name;
            if (e.Name == "attackTrigger") hits++;
            arm.RemoveDBEventListener(ArmatureEventType.FrameEvent, OnFrame);   // removal during delivery is safe
        }
        arm.AddDBEventListener(ArmatureEventType.FrameEvent, OnFrame);
        // Starts another animation while the end of the first is still being delivered.
        void OnComplete(string type, ArmatureEvent e)
        {
            if (e.AnimationName == "attack") arm.Animation.Play("idle");
        }
        arm.AddDBEventListener(ArmatureEventType.Complete, OnComplete);
        arm.Animation.Play("attack", 2);
        // The two passes end at 1.0 s, and the remaining 0.1 s runs in idle.
        t.Advance(1.1);
        Assert.Equal("attackTrigger", seen);
        // The removed listener saw one trigger while the recording one, checked below, saw both:
        // removal in the middle of delivery must not make other listeners miss an event.
        Assert.Equal(1, hits);
        Assert.Equal(2, log.Count(x => x == "frameEvent:attackTrigger"));
        Assert.Equal("idle", arm.Animation.LastAnimationName);
        Assert.Equal(0, t.World.Log.ErrorCount);
    }

    [Fact]
    public void Cross_fade_blends_then_ends_in_the_new_animation()
    {
        using var t = new TestWorld();
        var arm = Make(out _);
        arm.Animation.Play("run");
        t.Advance(0.15);   // legF at -20 + 40 × 0.15/0.3 = 0 … mid swing
        arm.Animation.FadeIn("attack", 0.3f, 1);
        // A third of the 0.3 s fade has passed, so the weight should be near 0.33; the range below
        // leaves room for frame steps.
        t.Advance(0.1);
        Assert.Equal(2, arm.Animation.States.Count);
        var w = arm.Animation.LastAnimationState!.Weight;
        Assert.InRange(w, 0.2f, 0.5f);
        // Now 0.4 s into attack: the fade is over, but the 0.5 s pass is not, so the remaining
        // state is still playing.
        t.Advance(0.3);
        // The faded-out state must be removed from the list, not kept at weight zero.
        Assert.Single(arm.Animation.States);
        Assert.Equal("attack", arm.Animation.LastAnimationName);
        Assert.Equal(1f, arm.Animation.LastAnimationState!.Weight);
        Assert.Equal(0f, arm.Armature!.GetBone("legF")!.Rotation, 3);   // run's keys no longer apply
    }

    [Fact]
    public void Time_scale_freezes_reset_returns_to_setup_and_unknown_names_are_logged()
    {
        using var t = new TestWorld();
        var arm = Make(out _);
        arm.Animation.Play("run");
        t.Advance(0.1);
        // Taken 0.1 s into run, while the leg is swinging, so any time that leaked through would
        // change the rotation.
        arm.Animation.TimeScale = 0f;
        float r = arm.Armature!.GetBone("legF")!.Rotation;
        t.Advance(0.5);
        Assert.Equal(r, arm.Armature.GetBone("legF")!.Rotation);

        // Reset clears the last name and also puts the bones back, although time is still frozen.
        arm.Animation.Reset();
        Assert.Equal("", arm.Animation.LastAnimationName);
        Assert.Equal(0f, arm.Armature.GetBone("legF")!.Rotation);
        Assert.Null(arm.Animation.Play("fly"));
        // Asking again for the same unknown name must not add a second warning.
        Assert.Null(arm.Animation.Play("fly"));
        Assert.Equal(1, t.World.Log.WarningCount);
        Assert.Equal("run", arm.Animation.Play()!.Name);   // no name: the first animation
    }

    [Fact]
    public void Draws_as_one_sorted_group_with_slot_and_armature_colours()
    {
        using var t = new TestWorld();
        var arm = Make(out _);
        arm.SortingLayerName = "Enemy1";
        arm.SortingOrder = 20;
        // Order 40 against the rig's 20 in the same layer puts this dot after the whole rig,
        // despite the variable's name.
        var before = new SceneObject("front").AddComponent<SpriteRenderer>();
        before.Sprite = new Sprite("dot", Vector2.One);
        before.SortingLayerName = "Enemy1";
        before.SortingOrder = 40;
        var behind = new SceneObject("back").AddComponent<SpriteRenderer>();
        behind.Sprite = before.Sprite;
        // Enemy0 is drawn before Enemy1, so this dot comes first in the list.
        behind.SortingLayerName = "Enemy0";

        arm.Color = new Color(1f, 0.5f, 1f, 1f);
        arm.Armature!.GetSlot("head")!.Color = new Color(0.5f, 1f, 1f, 1f);
        arm.Transform.LocalPosition = new Vector3(3, 0, 0);
        arm.FlipX = true;
        var cmds = t.World.WorldDraw.Build().ToArray();
        // The rig's four slots stay together in slot order between the two dots, which makes index
        // 3 the head.
        Assert.Equal(new[] { "dot", "wolf_leg", "wolf_body", "wolf_head", "wolf_leg", "dot" }, cmds.Select(c => c.Sprite!.Name));
        // Armature and slot colours multiply by channel: (1, 0.5, 1) × (0.5, 1, 1) = (0.5, 0.5,
        // 1).
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 1f), cmds[3].Color);
        // The head bone sits at (-0.6, 0.8) in the rig; flipped and moved it lands at (3.6, 0.8).
        Assert.Equal(3.6f, cmds[3].Matrix.M31, 3);
        // M31 and M32 hold the translation. The flip turns x into 3 + 0.6, while y is untouched.
        Assert.Equal(0.8f, cmds[3].Matrix.M32, 3);

        arm.Animation.Play("die");
        // Outlasts the 0.4 s of die, so the body stays at the last key's alpha of 0 and the six
        // commands from before become five.
        t.Advance(0.5);
        Assert.Equal(5, t.World.WorldDraw.Build().Length);   // the faded body is not drawn
    }

    [Fact]
    public void The_latest_colouring_wins_whether_of_the_whole_rig_or_of_one_slot_and_a_copy_has_its_own()
    {
        using var t = new TestWorld();
        var arm = Make(out _);
        var head = arm.Armature!.GetSlot("head")!;
        var body = arm.Armature.GetSlot("body")!;
        var red = new Color(1f, 0f, 0f, 1f);
        var half = new Color(0.5f, 0.5f, 0.5f, 0.5f);
        Assert.Equal(Color.White, head.Color);
        arm.SetSlotsColor(red);
        // Colouring the rig is visible through every slot's own Color, so reading a slot gives the
        // latest value whichever way it was set.
        Assert.All(arm.Armature.Slots, s => Assert.Equal(red, s.Color));
        head.Color = half;
        Assert.Equal(half, head.Color);
        Assert.Equal(red, body.Color);
        // A later call for the whole rig also replaces the colour set on a single slot.
        arm.SetSlotsColor(Color.White);
        Assert.Equal(Color.White, head.Color);

        head.Color = half;
        // The clone takes over the slot colours of this moment; after that, neither rig's changes
        // may show in the other.
        var copy = SceneCloner.Instantiate(arm.SceneObject).GetComponent<ArmatureComponent>()!;
        var copyHead = copy.Armature!.GetSlot("head")!;
        Assert.Equal(half, copyHead.Color);
        copy.SetSlotsColor(red);
        Assert.Equal(red, copyHead.Color);
        Assert.Equal(half, head.Color);
        Assert.Equal(Color.White, body.Color);
    }

    /// <summary>
    /// The log belongs to the original's listeners. The copy plays attack to its end, which would
    /// have logged a trigger and a completion had the listeners been cloned, so an empty log proves
    /// they were not.
    /// </summary>
    [Fact]
    public void A_cloned_armature_plays_on_its_own_and_keeps_no_listeners()
    {
        using var t = new TestWorld();
        var arm = Make(out var log);
        var copy = SceneCloner.Instantiate(arm.SceneObject).GetComponent<ArmatureComponent>()!;
        Assert.NotSame(arm.Armature, copy.Armature);
        copy.Animation.Play("attack");
        t.Advance(0.6);
        Assert.True(copy.Animation.IsCompleted);
        Assert.Equal("", arm.Animation.LastAnimationName);
        Assert.Empty(log);
    }
}

/// <summary>
/// Guards the direct posing used when a single animation has full weight: it must give the same
/// numbers as the general weighted blend, including after jumps, fades and resets.
/// </summary>
public class ArmaturePoseTests
{
    /// <summary>The pose a weighted blend of the one playing state gives, bone by bone.</summary>
    private static void AssertBlendOfOnlyState(ArmatureComponent arm)
    {
        // States at weight zero may still be listed; exactly one may contribute, and it must have
        // full weight for the reference to hold.
        var state = Assert.Single(arm.Animation.States, s => s.Weight > 0f);
        Assert.Equal(1f, state.Weight);
        var data = arm.Data!.GetAnimation(state.Name)!;
        foreach (var bone in arm.Armature!.Bones)
        {
            var tl = data.BoneTimelines.FirstOrDefault(x => x.BoneIndex == bone.Data.Index);
            // Scale starts at zero because it is a weighted sum. A bone without keys adds one to
            // it, which leaves its setup scale unchanged.
            Vector2 off = Vector2.Zero, scl = Vector2.Zero;
            float rot = 0f;
            if (tl == null) scl += Vector2.One;
            else
            {
                tl.Sample(state.CurrentTime, out var o, out var r, out var sc);
                // The factor 1 and the division by 1 below stand for the weight and the total
                // weight, keeping the form of the general blend.
                off += o * 1f; rot += r * 1f; scl += sc * 1f;
            }
            // Compared without tolerance. Keyed position and rotation are added to the setup pose,
            // whereas scale multiplies it.
            Assert.Equal(bone.Data.Position + off / 1f, bone.Position);
            Assert.Equal(bone.Data.Rotation + rot / 1f, bone.Rotation);
            Assert.Equal(bone.Data.Scale * (scl / 1f), bone.Scale);
        }
    }

    [Fact]
    public void A_lone_full_weight_animation_poses_the_rig_exactly_as_the_blend_through_loops_jumps_and_fades()
    {
        using var t = new TestWorld();
        var arm = new SceneObject("Armature").AddComponent<ArmatureComponent>();
        arm.Data = ArmatureTests.Wolf();
        arm.Animation.Play("run");
        // Steps of every size: inside a key span, across keys, across the loop's end.
        foreach (int frames in new[] { 1, 3, 7, 17, 1, 29, 2 })
        {
            t.Step(frames);
            AssertBlendOfOnlyState(arm);
        }
        // Back in time: the key search must not start from where the last one ended.
        arm.Animation.GotoAndStopByTime("run", 0.5f);
        AssertBlendOfOnlyState(arm);
        arm.Animation.GotoAndStopByTime("run", 0.05f);
        AssertBlendOfOnlyState(arm);
        var legF = arm.Armature!.GetBone("legF")!;
        // A sixth of the way from -20 to 20 gives about -13.33, a check that does not depend on
        // the timeline's own sampling.
        Assert.Equal(-20f + 40f * (0.05f / 0.3f), legF.Rotation, 3);

        // During a cross-fade both states blend; once the old one is gone the copy takes over again.
        arm.Animation.Play("run");
        t.Step(5);
        arm.Animation.FadeIn("idle", 0.2f);
        t.Step(3);
        Assert.Equal(2, arm.Animation.States.Count(s => s.Weight > 0f));
        // Enough frames to finish the 0.2 s fade. Idle does not key the legs, so they must be back
        // in the setup pose too.
        t.Step(30);
        AssertBlendOfOnlyState(arm);
    }

    [Fact]
    public void A_frozen_rig_keeps_its_pose_and_takes_it_again_after_a_reset_or_another_animation()
    {
        using var t = new TestWorld();
        var arm = new SceneObject("Armature").AddComponent<ArmatureComponent>();
        arm.Data = ArmatureTests.Wolf();
        arm.Animation.Play("run");
        t.Step(7);
        arm.Animation.TimeScale = 0f;
        t.Step(3);
        AssertBlendOfOnlyState(arm);
        var legF = arm.Armature!.GetBone("legF")!;
        float held = legF.Rotation;
        // The held angle must differ from the setup angle, or the check after ResetPose would pass
        // even if nothing were posed again.
        Assert.NotEqual(legF.Data.Rotation, held);

        // Someone put the rig back in its setup pose: the still animation poses it again.
        arm.Armature.ResetPose();
        // No animation time passes in this step, so an unchanged time must not be taken to mean
        // that the bones still hold the pose.
        t.Step(1);
        Assert.Equal(held, legF.Rotation);

        // Another animation at the very same time still changes the pose.
        arm.Animation.GotoAndPlayByTime("idle", arm.Animation.LastAnimationState!.CurrentTime);
        t.Step(1);
        AssertBlendOfOnlyState(arm);
        // Run had turned this leg, and idle has no keys for it, so it must return to its setup
        // angle.
        Assert.Equal(legF.Data.Rotation, legF.Rotation);

        // Moving on in the same animation, the bones it does not key keep the setup pose they were given.
        arm.Animation.TimeScale = 1f;
        foreach (int frames in new[] { 1, 4, 13 })
        {
            t.Step(frames);
            AssertBlendOfOnlyState(arm);
        }
    }
    [Fact]
    public void A_display_set_from_outside_goes_back_to_the_keyed_one_while_the_rig_is_held_or_plays_on()
    {
        using var t = new TestWorld();
        var a = new Sprite("eye_open", new Vector2(0.2f, 0.2f));
        var b = new Sprite("eye_shut", new Vector2(0.2f, 0.2f));
        // The slot has two displays and starts on the first; blink switches to the second at 0.5
        // s.
        var data = new ArmatureBuilder("eye")
            .Bone("root")
            .Slot("eye", "root", new Sprite?[] { a, b }, 0)
            .Animation("blink", 1f, 0, x => x.SlotDisplay("eye", 0f, 0).SlotDisplay("eye", 0.5f, 1))
            .Build();
        var arm = new SceneObject("Armature").AddComponent<ArmatureComponent>();
        arm.Data = data;
        // Starts past the key at 0.5, so display 1 is the keyed one from here on.
        arm.Animation.GotoAndPlayByTime("blink", 0.6f);
        t.Step(1);
        var eye = arm.Armature!.GetSlot("eye")!;
        Assert.Equal(1, eye.DisplayIndex);
        arm.Animation.TimeScale = 0f;
        t.Step(2);
        // Overwrites the slot from outside while time stands still; the next frame must put the
        // keyed display back.
        eye.DisplayIndex = 0;
        t.Step(1);
        Assert.Equal(1, eye.DisplayIndex);
        arm.Animation.TimeScale = 1f;
        // The same with time moving. The last key is already behind, so the display has to be
        // restored from the current time and not just when a key is crossed.
        eye.DisplayIndex = 0;
        t.Step(1);
        Assert.Equal(1, eye.DisplayIndex);
    }
}
