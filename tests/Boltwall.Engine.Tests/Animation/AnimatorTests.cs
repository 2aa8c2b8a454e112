/*
 * Runs an Animator on simulated frames and checks clip events, keyed values, state transitions,
 * parameters and what disabling and enabling does. Each test opens a TestWorld, builds clips and a
 * controller in code, and then steps time and reads back state info, component values and the
 * warning count. Most tests get their animator from Make, which activates the object only after
 * the controller is set; the test with child objects follows the same order by hand. Expected
 * values come from clip length and key times, with ranges where the result depends on how frames
 * fall.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Takes events through the receiver interface and stores each as name and string parameter,
    /// such as "Tick:start", so a test can count them by exact text.
    /// </summary>
    private sealed class EventCounter : Component, IAnimationEventReceiver
    {
        public readonly List<string> Calls = new();
        public bool OnAnimationEvent(in AnimationEventArgs e)
        {
            // Any other name returns false and leaves Calls untouched, so only these two names can
            // ever add to the counts.
            if (e.FunctionName != "Tick" && e.FunctionName != "Hit") return false;
            Calls.Add(e.FunctionName + ":" + e.StringParameter);
            return true;
        }
    }

    /// <summary>
    /// Does not implement the receiver interface, so the event reaches it through the handler that
    /// the test registers for this type.
    /// </summary>
    private sealed class Relay : Component
    {
        public int Triggered;
        public void TriggerAniEvent() => Triggered++;
    }

    /// <summary>
    /// Keeps the object inactive while the animator gets its controller, so activation is the
    /// moment the default state starts. Components that callers add afterwards join an object that
    /// is already active.
    /// </summary>
    private static Animator Make(AnimatorController c, out SceneObject o)
    {
        o = new SceneObject("animated");
        o.SetActive(false);
        var a = o.AddComponent<Animator>();
        a.Controller = c;
        o.SetActive(true);
        return a;
    }

    [Fact]
    public void Looped_clip_fires_each_event_once_per_pass()
    {
        using var t = new TestWorld();
        var clip = new AnimationClip("spin", 0.5f, loop: true).Event(0f, "Tick", "start").Event(0.3f, "Hit", "mid");
        var c = new AnimatorController("c");
        c.AddState("Spin", clip);
        var a = Make(c, out var o);
        var rec = o.AddComponent<EventCounter>();

        t.Advance(1.9);   // passes start at 0, 0.5, 1.0, 1.5; hits at 0.3, 0.8, 1.3, 1.8
        Assert.Equal(4, rec.Calls.Count(x => x == "Tick:start"));
        Assert.Equal(4, rec.Calls.Count(x => x == "Hit:mid"));
        Assert.Equal(0, t.World.Log.WarningCount);
        // Normalized time counts whole passes and does not wrap: 1.9 / 0.5 = 3.8.
        Assert.InRange(a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3.7f, 3.9f);
    }

    [Fact]
    public void Once_clip_reaches_normalized_time_1_and_holds_its_last_key()
    {
        using var t = new TestWorld();
        // The empty path addresses the animator's own object, which is why the scale is read from
        // o itself.
        var clip = new AnimationClip("show", 0.5f).KeyScale("", 0f, 0f).KeyScale("", 0.5f, 1f);
        var c = new AnimatorController("panel");
        c.AddState("Show", clip);
        var a = Make(c, out var o);
        // No frame has run yet, so the key at time 0 must have been applied when Make activated
        // the object.
        Assert.Equal(0f, o.Transform.LocalScale.X);

        // Half of the 0.5 s clip puts both normalized time and the 0 to 1 scale near 0.5; the
        // range leaves room for frame steps.
        t.Advance(0.25);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Show") && info.IsName("Base Layer.Show") && !info.IsName("Hide"));
        Assert.InRange(info.NormalizedTime, 0.45f, 0.55f);
        Assert.InRange(o.Transform.LocalScale.X, 0.45f, 0.55f);

        // The total is now 0.55 s, past the end of the clip. The scale must be exactly 1, with no
        // overshoot and no wrap back to the first key.
        t.Advance(0.3);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1f);
        Assert.Equal(1f, o.Transform.LocalScale.X);
    }

    [Fact]
    public void Trigger_drives_a_transition_and_exit_time_returns()
    {
        using var t = new TestWorld();
        var shoot = new AnimationClip("shoot", 0.3f).Event(0.1f, "TriggerAniEvent");
        var c = new AnimatorController("crossbow").AddTrigger("Shoot");
        var idle = c.AddState("Default", new AnimationClip("idle", 1f, loop: true));
        var fire = c.AddState("Shoot", shoot);
        idle.AddTransition(fire).WhenTrigger("Shoot");
        // An exit time of 1 means the whole 0.3 s clip plays before the return to idle.
        fire.AddTransition(idle).AfterExitTime(1f);
        // The handler is tied to a component type and a function name, and the name must match the
        // one given to the clip event above.
        AnimationEvents.Register<Relay>("TriggerAniEvent", (r, _) => r.TriggerAniEvent());
        var a = Make(c, out var o);
        var relay = o.AddComponent<Relay>();

        t.Step(3);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Default"));
        a.SetTrigger("Shoot");
        // The trigger transition has no exit time, so one frame is enough to leave the looping
        // idle state.
        t.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Shoot"));
        Assert.False(a.GetTrigger("Shoot"));          // consumed by the transition
        // 0.35 s covers the event at 0.1 s and the clip's end at 0.3 s, so the relay fires once
        // and the exit transition has already led back.
        t.Advance(0.35);
        Assert.Equal(1, relay.Triggered);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Default"));

        a.SetTrigger("NoSuch");                         // logged once, ignored
        a.SetTrigger("NoSuch");
        a.SetBool("Shoot", true);                       // wrong type
        // The first unknown name gives one warning, its repeat none, and setting a trigger as a
        // bool gives the second.
        Assert.Equal(2, t.World.Log.WarningCount);
    }

    [Fact]
    public void Parameters_added_to_a_running_controller_start_at_their_default_and_drive_transitions()
    {
        using var t = new TestWorld();
        var c = new AnimatorController("panel").AddBool("Close");
        var show = c.AddState("Show", new AnimationClip("show", 0.2f));
        var a = Make(c, out _);
        t.Step();
        // A template adds the ad variant's parameter and states once the animator already runs.
        c.AddInt("ADState", 2);
        var withAd = c.AddState("WithAD", new AnimationClip("withAD", 0.2f));
        var noAd = c.AddState("NoAD", new AnimationClip("noAD", 0.2f));
        // The two conditions split the integers between them: below 2 goes to NoAD, above 1 goes
        // to WithAD. With the default of 2 only the second one holds.
        show.AddTransition(noAd).AfterExitTime(1f).WhenInt("ADState", AnimatorConditionMode.Less, 2);
        show.AddTransition(withAd).AfterExitTime(1f).WhenInt("ADState", AnimatorConditionMode.Greater, 1);

        Assert.Equal(2, a.GetInteger("ADState"));
        // Both transitions wait for the end of the 0.2 s clip, so the choice is made within this
        // advance.
        t.Advance(0.25);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("WithAD"));
        // WithAD has no outgoing transition, so this write only checks that a parameter added late
        // can be set and read back.
        a.SetInteger("ADState", 1);
        Assert.Equal(1, a.GetInteger("ADState"));
        Assert.Equal(0, t.World.Log.WarningCount + t.World.Log.ErrorCount);
    }

    [Fact]
    public void Reenabling_restarts_the_default_state_with_parameters_reset()
    {
        using var t = new TestWorld();
        var c = new AnimatorController("panel").AddBool("Close");
        var show = c.AddState("Show", new AnimationClip("show", 0.5f).KeyAlpha("", 0f, 0f).KeyAlpha("", 0.5f, 1f));
        var close = c.AddState("Close", new AnimationClip("close", 0.2f));
        show.AddTransition(close).WhenBool("Close", true);
        var a = Make(c, out var o);
        var sr = o.AddComponent<SpriteRenderer>();
        t.Advance(0.3);
        a.SetBool("Close", true);
        t.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Close"));

        // No frame is stepped after this pair, so the checks below see what activation alone does.
        // If Close stayed true, the show state would leave again on a later frame.
        o.SetActive(false);
        o.SetActive(true);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Show"));
        Assert.Equal(0f, info.NormalizedTime);
        Assert.False(a.GetBool("Close"));
        Assert.Equal(0f, sr.Color.A);                   // the first frame of the show is applied at once
    }

    [Fact]
    public void Clip_keys_position_colour_and_active_flags_of_children_by_path()
    {
        using var t = new TestWorld();
        var clip = new AnimationClip("blink", 1f)
            .KeyPosition("body/arm", 0f, new Vector2(0, 0)).KeyPosition("body/arm", 1f, new Vector2(2, 4))
            .KeyColor("body", 0f, Color.White).KeyColor("body", 1f, Color.Red)
            .KeyActive("flag", 0f, false).KeyActive("flag", 0.5f, true)
            .KeyRotation("missing/child", 0f, 90f);
        var c = new AnimatorController("c");
        c.AddState("Blink", clip);
        var root = new SceneObject("root");
        // The root stays inactive until the children and the controller are in place, so
        // activation applies the first keys to a complete hierarchy.
        root.SetActive(false);
        var body = new SceneObject("body");
        body.Transform.SetParent(root.Transform, false);
        var bodySprite = body.AddComponent<SpriteRenderer>();
        new SceneObject("arm").Transform.SetParent(body.Transform, false);
        new SceneObject("flag").Transform.SetParent(root.Transform, false);
        root.AddComponent<Animator>().Controller = c;
        root.SetActive(true);
        // The active key at time 0 takes effect on activation, before any frame.
        Assert.False(root.Find("flag")!.ActiveSelf);

        // At 0.75 of the 1 s clip the arm is at (2, 4) × 0.75 = (1.5, 3), green has gone from 1 to
        // 0.25 on the way from white to red, and the flag has passed its switch at 0.5.
        t.Advance(0.75);
        var arm = root.Find("body/arm")!.Transform.LocalPosition;
        Assert.InRange(arm.X, 1.4f, 1.6f);
        Assert.InRange(arm.Y, 2.9f, 3.1f);
        Assert.InRange(bodySprite.Color.G, 0.2f, 0.3f);
        Assert.True(root.Find("flag")!.ActiveSelf);
        Assert.Equal(1, t.World.Log.WarningCount);      // the missing child, once
    }
}
