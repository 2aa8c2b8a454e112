/*
 * Guards the promise that a running frame allocates no memory once it is warm. One scene mixes
 * sprites, armatures, an animator, a trail and a looping emitter, while backend events feed it
 * input and build the draw list during every step. After a long warm-up the allocation is measured
 * over further steps, and the counters filled along the way prove that the measured work really
 * took place.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Engine.Tests.Armature;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.Rendering;

public class FrameAllocationTests
{
    [Fact]
    public void Steady_frame_of_sprites_armatures_and_animators_allocates_nothing()
    {
        using var t = new TestWorld();
        var sprite = new Sprite("s", new Vector2(0.5f, 0.5f)).Circle(new Vector2(0.25f, 0.25f), 0.25f, Color.White);
        for (int i = 0; i < 200; i++)
        {
            var r = new SceneObject("s" + i).AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            // Five layers and seven orders are interleaved, so creation order is not draw order
            // and the sort has real work to do.
            r.SortingLayerName = "Enemy" + (i % 5);
            r.SortingOrder = i % 7;
            r.Transform.LocalPosition = new Vector3(i * 0.01f, 0, 0);
        }
        var wolf = ArmatureTests.Wolf();
        int frameEvents = 0;
        for (int i = 0; i < 20; i++)
        {
            var a = new SceneObject("a" + i).AddComponent<ArmatureComponent>();
            a.Data = wolf;
            a.SortingLayerName = "Enemy" + (i % 5);
            a.AddDBEventListener(ArmatureEventType.FrameEvent, (_, _) => frameEvents++);
            a.Animation.Play(i % 2 == 0 ? "run" : "attack", 0);
        }
        var c = new AnimatorController("bow").AddTrigger("Shoot");
        var idle = c.AddState("Default", new AnimationClip("idle", 0.5f, true).KeyRotation("", 0f, 0f).KeyRotation("", 0.5f, 10f));
        // The Fire event sits at 0.1 s, inside the 0.2 s clip, so each completed shot reports once
        // to FireCounter before the exit transition returns to idle.
        var shoot = c.AddState("Shoot", new AnimationClip("shoot", 0.2f).KeyScale("", 0f, 1f).KeyScale("", 0.2f, 1.2f).Event(0.1f, "Fire"));
        idle.AddTransition(shoot).WhenTrigger("Shoot");
        shoot.AddTransition(idle).AfterExitTime(1f);
        var bow = new SceneObject("bow");
        var animator = bow.AddComponent<Animator>();
        animator.Controller = c;
        var fired = bow.AddComponent<FireCounter>();
        var trail = new SceneObject("trail").AddComponent<TrailRenderer>();
        var burst = new SceneObject("burst").AddComponent<ParticleEmitter>();
        burst.Looping = true;
        burst.Rate = 30;

        int frame = 0;
        int commands = 0;
        // Building the list inside the Draw event makes it part of each step, and so part of what
        // is measured.
        t.Backend.Draw += () => commands = t.World.WorldDraw.Build().Length;
        t.Backend.BeforeFrame += () =>
        {
            frame++;
            // The trigger is set again every 20 frames, so state changes also happen within the
            // 100 measured steps.
            if (frame % 20 == 0) animator.SetTrigger("Shoot");
            trail.Transform.LocalPosition = new Vector3(MathF.Sin(frame * 0.1f), 0, 0);
            t.World.Input.SetPointer(new Vector2(frame % 100, 10), frame % 30 < 15);
        };
        t.Step(300);   // warm-up: every list and pool reaches its size

        Assert.Equal(0, Allocations.Steady(() => t.Step(100)));
        // More than 280 commands: the 200 sprites plus four for each of the 20 armatures. Without
        // this, a scene that drew nothing would pass as free of allocation.
        Assert.True(commands > 200 + 20 * 4);
        Assert.True(frameEvents > 0 && fired.Count > 0);
        // Logging would itself build strings, and a warning here would mean the scene is set up
        // wrongly.
        Assert.Equal(0, t.World.Log.WarningCount + t.World.Log.ErrorCount);
    }

    private sealed class FireCounter : Component, IAnimationEventReceiver
    {
        public int Count;
        public bool OnAnimationEvent(in AnimationEventArgs e)
        {
            Count++;
            return true;
        }
    }
}
