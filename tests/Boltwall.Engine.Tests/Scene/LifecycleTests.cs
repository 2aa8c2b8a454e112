/*
 * Pins the order of component callbacks by attaching a recording component to an object and
 * comparing the list it builds with an expected sequence. The recorder appends one string per
 * callback, and its Start launches an endless routine whose two yields show where resumed routines
 * fall within a frame. Both tests clear the list partway, so the later assertions cover only what
 * came after.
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

    [Fact]
    public void One_frame_runs_in_the_documented_order()
    {
        using var t = new TestWorld();
        var r = new SceneObject("o").AddComponent<Recorder>();
        // Both callbacks run inside AddComponent, before any step, while Start waits for the first
        // frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Events);
        r.Events.Clear();
        var draw = new List<string>();
        t.World.Step(1 / 60f, () => r.Events.Add("draw"));
        t.World.Step(1 / 60f, () => r.Events.Add("draw"));
        // Start launches the routine in frame 1, where it runs only to its first yield. "routine"
        // therefore appears in frame 2, after Update, and the end-of-frame wait resumes after that
        // frame's draw callback.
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
        Assert.Equal(new[] { "OnDisable" }, r.Events.Take(1));
        Assert.DoesNotContain("routine", r.Events);
        Assert.DoesNotContain("Update", r.Events);

        o.SetActive(true);
        t.World.NotifyPause(true);
        o.Destroy();
        t.Step();
        // The first OnDisable comes from SetActive(false), and the second from Destroy. Start is
        // not repeated on reactivation.
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Pause:True", "OnDisable", "OnDestroy" }, r.Events);
    }
}
