/*
 * Pins down the order in which a world calls into its components. Small components append to a
 * list from their lifecycle methods, the tests step the world and change activation between steps,
 * and the list is compared with the exact sequence expected. Covered are tick order after
 * switching components off and on, the order of phases within a frame, and what deactivation and
 * destruction set off.
 */
using System.Collections;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.Scene;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Events = new();
        protected override void Awake() => Events.Add("Awake");
        protected override void OnEnable() => Events.Add("OnEnable");
        protected override void Start()
        {
            Events.Add("Start");
            StartRoutine(Waits());
        }
        protected override void Update() => Events.Add("Update");
        protected override void LateUpdate() => Events.Add("LateUpdate");
        protected override void OnDisable() => Events.Add("OnDisable");
        protected override void OnDestroy() => Events.Add("OnDestroy");
        protected override void OnApplicationPause(bool paused) => Events.Add("Pause:" + paused);

        /// <summary>
        /// Alternates between the two kinds of wait, so the log shows where in the frame a plain
        /// yield and an end-of-frame yield resume.
        /// </summary>
        private IEnumerator Waits()
        {
            while (true)
            {
                yield return null;
                Events.Add("routine");
                yield return WaitForEndOfFrame.Instance;
                Events.Add("endOfFrame");
            }
        }
    }

    private sealed class Ticker : Component
    {
        public List<string>? Log;
        protected override void Update() => Log!.Add("U" + Name);
        protected override void LateUpdate() => Log!.Add("L" + Name);
    }

    private sealed class UpdateOnly : Component
    {
        public List<string>? Log;
        protected override void Update() => Log!.Add("U" + Name);
    }

    private sealed class Still : Component { }

    [Fact]
    public void Ticks_follow_activation_order_a_component_back_within_the_frame_keeps_its_place()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        // Kind 0 logs both ticks, kind 1 logs Update alone, and anything else has no tick at all.
        // The silent ones sit between the others to show that they do not disturb the order.
        Component Make(string name, int kind)
        {
            var o = new SceneObject(name);
            Component c = kind switch
            {
                0 => o.AddComponent<Ticker>(),
                1 => o.AddComponent<UpdateOnly>(),
                _ => o.AddComponent<Still>(),
            };
            if (c is Ticker tk) tk.Log = log;
            if (c is UpdateOnly u) u.Log = log;
            return c;
        }
        var a = Make("a", 0);
        Make("s1", 2);
        var b = Make("b", 1);
        Make("s2", 2);
        var c = Make("c", 0);
        t.Step();
        Assert.Equal(new[] { "Ua", "Ub", "Uc", "La", "Lc" }, log);

        // Off and on again before the frame ends: still in its place.
        a.SceneObject.SetActive(false);
        a.SceneObject.SetActive(true);
        // Off for a frame: back at the end, after the ones that stayed.
        b.SceneObject.SetActive(false);
        log.Clear();
        t.Step();
        // The quick off and on left a in front, while b, off during this step, is missing.
        Assert.Equal(new[] { "Ua", "Uc", "La", "Lc" }, log);
        b.SceneObject.SetActive(true);
        c.Enabled = false;
        log.Clear();
        t.Step();
        // b is active again and c is disabled, so b directly follows a.
        Assert.Equal(new[] { "Ua", "Ub", "La" }, log);
        c.Enabled = true;
        a.SceneObject.SetActive(false);
        log.Clear();
        t.Step();
        // c missed a frame and now queues behind b, which came back one step earlier; a is off.
        Assert.Equal(new[] { "Ub", "Uc", "Lc" }, log);
        a.SceneObject.SetActive(true);
        log.Clear();
        t.Step();
        // a was off for a frame and goes last. LateUpdate keeps the same relative order, and b has
        // no entry there because it does not override it.
        Assert.Equal(new[] { "Ub", "Uc", "Ua", "Lc", "La" }, log);
    }

    [Fact]
    public void One_frame_runs_in_the_documented_order()
    {
        using var t = new TestWorld();
        var r = new SceneObject("o").AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Events);
        r.Events.Clear();
        var draw = new List<string>();
        t.World.Step(1 / 60f, () => r.Events.Add("draw"));
        t.World.Step(1 / 60f, () => r.Events.Add("draw"));
        // In the first frame Start runs the routine up to its null yield, so nothing from it is
        // logged. In the second it resumes after Update, logs "routine", and then waits until the
        // draw callback has run to log "endOfFrame".
        Assert.Equal(new[]
        {
            "Start", "Update", "LateUpdate", "draw",
            "Update", "routine", "LateUpdate", "draw", "endOfFrame",
        }, r.Events);
    }

    [Fact]
    public void Deactivation_disables_stops_routines_and_destroy_ends_the_component()
    {
        using var t = new TestWorld();
        var o = new SceneObject("o");
        var r = o.AddComponent<Recorder>();
        t.Step(2);
        r.Events.Clear();
        o.SetActive(false);
        t.Step(3);
        // Three steps have passed, and OnDisable must still come first; the next two checks show
        // that neither the routine nor Update ran while the object was off.
        Assert.Equal(new[] { "OnDisable" }, r.Events.Take(1));
        Assert.DoesNotContain("routine", r.Events);
        Assert.DoesNotContain("Update", r.Events);

        o.SetActive(true);
        t.World.NotifyPause(true);
        o.Destroy();
        t.Step();
        // The list has not been cleared since the deactivation, so it opens with that OnDisable.
        // Reactivation brings OnEnable without a second Awake, and destroying an active object
        // disables it first. The step after Destroy adds no Update.
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Pause:True", "OnDisable", "OnDestroy" }, r.Events);
    }
}
