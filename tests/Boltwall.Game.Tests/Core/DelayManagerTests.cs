/*
 * Exercises DelayManager against a stepped test world: when a task runs, how its id behaves, and
 * what cancelling or throwing does to the other tasks. Tests schedule through
 * DelayManager.Instance, then move time by frames with Step or by seconds with Advance. Two small
 * components, Scheduler and LateCanceller, make calls from inside a frame's tick, where the order
 * of ticks matters.
 */
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Game.Tests.Core;

public class DelayManagerTests
{
    /// <summary>Schedules from its own frame tick at a chosen frame, as game code does.</summary>
    private sealed class Scheduler : Component
    {
        public int AtFrame;
        /// <summary>
        /// -1 means not yet; frame numbers are never negative, so it can't be mistaken for a real
        /// one.
        /// </summary>
        public int ScheduledFrame = -1, RanFrame = -1;

        protected override void Update()
        {
            if (Time.FrameCount != AtFrame) return;
            ScheduledFrame = Time.FrameCount;
            DelayManager.Instance.DelayToDo(0, () => RanFrame = Time.FrameCount);
            // Even a zero delay must not run the callback inside the DelayToDo call.
            Assert.Equal(-1, RanFrame);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Zero_delay_runs_in_the_next_frame_whatever_the_tick_order(bool managerFirst)
    {
        using var t = new TestWorld();
        // Touching Instance creates the manager, so doing it before or after the Scheduler swaps
        // which of the two was made first. The task must run in frame 4 either way.
        if (managerFirst) _ = DelayManager.Instance;
        var s = new SceneObject("s").AddComponent<Scheduler>();
        s.AtFrame = 3;
        if (!managerFirst) _ = DelayManager.Instance;
        t.Step(5);
        Assert.Equal(3, s.ScheduledFrame);
        Assert.Equal(4, s.RanFrame);
    }

    [Fact]
    public void Ids_start_at_2_and_are_never_reused()
    {
        using var t = new TestWorld();
        var dm = DelayManager.Instance;
        Assert.Equal(2, dm.DelayToDo(0, () => { }));
        Assert.Equal(3, dm.DelayToDo(1, () => { }));
        t.Step(3);
        // Task 2 has finished by now, yet its id is not given out again, so a caller holding a
        // stale id can't cancel someone else's task.
        Assert.Equal(4, dm.DelayToDo(0, () => { }));
    }

    [Fact]
    public void A_delay_counts_game_seconds()
    {
        using var t = new TestWorld();
        int runs = 0;
        DelayManager.Instance.DelayToDo(0.5f, () => runs++);
        // 0.45 s is short of the delay and 0.55 s is past it, which leaves room for frame
        // rounding. The extra second shows that the task does not repeat.
        t.Advance(0.45);
        Assert.Equal(0, runs);
        t.Advance(0.1);
        Assert.Equal(1, runs);
        t.Advance(1);
        Assert.Equal(1, runs);
        Assert.Equal(0, DelayManager.Instance.PendingCount);
    }

    [Fact]
    public void Cancelled_tasks_never_run_and_stray_ids_are_harmless()
    {
        using var t = new TestWorld();
        var dm = DelayManager.Instance;
        int runs = 0;
        int sameFrame = dm.DelayToDo(0, () => runs++);
        dm.CancelDelay(sameFrame);
        int later = dm.DelayToDo(0.2f, () => runs++);
        t.Step(2);
        dm.CancelDelay(later);
        dm.CancelDelay(0);
        dm.CancelDelay(12345);
        // Adding 10 instead of 1 tells the tasks apart: a total of 10 means just this one ran,
        // while 11 would mean that a cancelled task ran too.
        int done = dm.DelayToDo(0, () => runs += 10);
        t.Step(30);
        dm.CancelDelay(done); // after it ran
        t.Step(2);
        Assert.Equal(10, runs);
        Assert.Equal(0, dm.PendingCount);
        Assert.Equal(0, t.World.Log.ErrorCount);
    }

    [Fact]
    public void A_throwing_task_is_logged_runs_once_and_the_others_still_run()
    {
        using var t = new TestWorld();
        var dm = DelayManager.Instance;
        int throws = 0, after = 0;
        // The throwing task is scheduled first, so the second runs only if the exception is caught
        // per task. Five steps give a task left in the list time to throw again.
        dm.DelayToDo(0, () => { throws++; throw new InvalidOperationException("boom"); });
        dm.DelayToDo(0, () => after++);
        t.Step(5);
        Assert.Equal((1, 1), (throws, after));
        Assert.Equal(1, t.World.Log.ErrorCount);
        Assert.StartsWith("DelayManager Invoke Error, boom, ", t.World.Log.ErrorLines[0]);
    }

    [Fact]
    public void Tasks_scheduled_or_cancelled_from_a_task_do_not_disturb_the_walk()
    {
        using var t = new TestWorld();
        var dm = DelayManager.Instance;
        var order = new List<string>();
        // The first callback captures this variable, not its value, so it sees the id that is
        // assigned after the callback is scheduled.
        int victim = 0;
        dm.DelayToDo(0, () =>
        {
            order.Add("first");
            dm.CancelDelay(victim); // due in the same tick: still runs
            dm.DelayToDo(0, () => order.Add("child"));
        });
        victim = dm.DelayToDo(0, () => order.Add("victim"));
        t.Step(2);
        Assert.Equal(new[] { "first", "victim" }, order);
        // The child was scheduled during the tick that ran its parent, so it waits for the next
        // one.
        t.Step();
        Assert.Equal(new[] { "first", "victim", "child" }, order);
    }

    [Fact]
    public void Steady_scheduling_reuses_tasks()
    {
        using var t = new TestWorld();
        var dm = DelayManager.Instance;
        int runs = 0;
        // One delegate is made up front, so that the measured loop does not allocate closures of
        // its own.
        Action tick = () => runs++;

        int scheduled = 0;
        void Run20Frames(int tasks)
        {
            for (int frame = 0; frame < 20; frame++)
            {
                for (int n = 0; n < tasks; n++) dm.DelayToDo(0, tick);
                scheduled += tasks;
                t.Step();
            }
        }

        Run20Frames(4); // grows the lists and the spare tasks
        long idle = Allocations.Steady(() => Run20Frames(0)); // what the frame loop itself costs, if anything
        Assert.True(Allocations.Steady(() => Run20Frames(4), atMost: idle) <= idle);
        // Runs whatever the last frame scheduled, so that the two totals can match. The warm-up
        // gives 20 × 4 = 80 runs and at least one measured round gives 80 more, hence 160.
        t.Step();
        Assert.Equal(scheduled, runs);
        Assert.True(runs >= 160);
    }

    /// <summary>Cancels from its late tick, which runs after the scheduler's (as the host bridge's does).</summary>
    private sealed class LateCanceller : Component
    {
        public int AtFrame, TaskId;

        protected override void LateUpdate()
        {
            if (Time.FrameCount == AtFrame) DelayManager.Instance.CancelDelay(TaskId);
        }
    }

    [Fact]
    public void A_cancel_after_the_schedulers_late_tick_still_stops_the_next_frames_run()
    {
        using var t = new TestWorld();
        // The manager must exist before the canceller for the canceller's late tick to come
        // second.
        var dm = DelayManager.Instance;
        var c = new SceneObject("bridge").AddComponent<LateCanceller>();
        t.Step();
        int runs = 0;
        c.TaskId = dm.DelayToDo(0.01f, () => runs++); // counts down from the second frame, due at once
        c.AtFrame = Time.FrameCount + 1;
        t.Step(3);
        Assert.Equal(0, runs);
        Assert.Equal(0, dm.PendingCount);
    }

    [Fact]
    public void Cancelling_many_of_many_leaves_the_rest_running_in_schedule_order_and_reused_tasks_never_replay()
    {
        using var t = new TestWorld();
        var d = DelayManager.Instance;
        var ran = new List<int>();
        var ids = new int[300];
        for (int i = 0; i < ids.Length; i++)
        {
            // A for loop has one shared variable, so without this copy every callback would add
            // 300.
            int n = i;
            ids[i] = d.DelayToDo(0.5f, () => ran.Add(n));
        }
        t.Step();
        // Cancels indexes 0, 3, ... 297, which is 100 tasks, and leaves 200.
        for (int i = 0; i < ids.Length; i += 3) d.CancelDelay(ids[i]);
        Assert.Equal(200, d.PendingCount);
        // The cancelled tasks' objects are handed out again: their old callbacks must be gone.
        for (int i = 0; i < 100; i++) d.DelayToDo(0.5f, () => ran.Add(-1));
        t.Advance(0.6);
        // A replayed old callback would add a multiple of 3 here, and a lost or reordered task
        // would also break the sequence.
        Assert.Equal(Enumerable.Range(0, 300).Where(i => i % 3 != 0), ran.Where(n => n >= 0));
        Assert.Equal(100, ran.Count(n => n < 0));
        Assert.Equal(0, d.PendingCount);
    }
}
