/*
 * Checks the routines that components run as enumerators, along with the frame clock they depend
 * on. A routine is started on a Host component and moves on only as the world is stepped, so each
 * test starts it, advances time and then reads what was logged or counted.
 */
using System.Collections;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.Runtime;

public class RoutineTests
{
    private sealed class Host : Component { }

    [Fact]
    public void Waits_for_seconds_and_for_another_routine()
    {
        using var t = new TestWorld();
        var host = new SceneObject("h").AddComponent<Host>();
        var log = new List<string>();

        IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.5f);
            log.Add($"inner@{Time.TimeSinceStart:0.00}");
        }
        IEnumerator Outer()
        {
            var inner = host.StartRoutine(Inner());
            // Waiting on a handle resumes in the same frame in which the inner routine ends, so
            // both entries read 0.50.
            yield return inner;
            log.Add($"outer@{Time.TimeSinceStart:0.00}");
            // The second wait starts at 0.50, not at zero, and therefore ends at 1.00.
            yield return Inner(); // nested, runs inside this routine
            log.Add($"outer2@{Time.TimeSinceStart:0.00}");
        }

        var handle = host.StartRoutine(Outer());
        t.Advance(1.2);
        Assert.Equal(new[] { "inner@0.50", "outer@0.50", "inner@1.00", "outer2@1.00" }, log);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_stopped_routine_never_resumes_and_a_throwing_one_is_logged_once()
    {
        using var t = new TestWorld();
        var host = new SceneObject("h").AddComponent<Host>();
        int steps = 0;
        // Endless by design: only StopRoutine can keep the count from growing.
        IEnumerator Counting() { while (true) { steps++; yield return null; } }
        IEnumerator Throwing() { yield return null; throw new InvalidOperationException("boom"); }

        var h = host.StartRoutine(Counting());
        t.Step(3);
        host.StopRoutine(h);
        int at = steps;
        host.StartRoutine(Throwing());
        // Five more steps give the stopped routine a chance to resume and the failed one a chance
        // to log again; neither may happen.
        t.Step(5);
        Assert.Equal(at, steps);
        Assert.Equal(1, t.World.Log.ErrorCount);
    }

    [Fact]
    public void Frame_time_is_capped_and_realtime_follows_the_engine_clock()
    {
        using var t = new TestWorld();
        // A single step of two seconds separates the two clocks: game time moves by the capped
        // delta only, while real time counts the full 2 s.
        t.World.Step(2.0f);
        Assert.Equal(GameTime.DefaultMaximumDeltaTime, t.World.Time.DeltaTime, 5);
        Assert.Equal(2.0, t.World.Clock.RealtimeSinceStartup, 5);
        Assert.Equal(1, t.World.Time.FrameCount);
    }
}
