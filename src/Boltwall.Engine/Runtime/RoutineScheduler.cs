/*
 * Steps iterator-based routines on pooled runners. Start takes a runner, puts it in the running
 * list and performs the first step at once; the frame and end-of-frame sweeps then step runners
 * whose wait is over. Step advances the top enumerator of a runner's stack until it yields
 * something to wait for or the stack empties. Ending a run only marks the runner: it stays listed
 * until Compact, at the end of a sweep, returns it to the pool, so indexes hold while routines
 * start and stop others.
 */
using System.Collections;

namespace Boltwall.Engine;

/// <summary>
/// Runs timed routines: a routine yields null (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/>,
/// a <see cref="RoutineHandle"/> (another routine) or an <see cref="IEnumerator"/> (run nested).
/// </summary>
public sealed class RoutineScheduler
{
    // A routine belongs to the world's scheduler, never to a copy of its owner.
    [SharedByCopies]
    internal sealed class Runner
    {
        /// <summary>
        /// Raised at each start, not at the end, so a handle to run 3 stays stale once the runner
        /// is reused for run 4.
        /// </summary>
        public int Generation;
        public bool Active;
        public Component Owner = null!;
        public readonly List<IEnumerator> Stack = new(4);
        public Wait Kind;
        public double Until;
        public int StepFrame;
        public RoutineHandle Awaited;
        public Func<bool>? Condition;
    }

    internal enum Wait { Frame, Seconds, Realtime, EndOfFrame, Routine, Condition }

    private readonly EngineWorld world;
    private readonly List<Runner> running = new();
    private readonly Stack<Runner> free = new();
    private bool sweeping;

    internal RoutineScheduler(EngineWorld world) => this.world = world;

    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < running.Count; i++) if (running[i].Active) n++;
            return n;
        }
    }

    internal RoutineHandle Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        // Only the object's activity counts: a disabled component on an active object can still
        // start routines.
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            Log.Error($"Routine not started: '{owner.SceneObject.Name}' is inactive");
            return RoutineHandle.None;
        }
        var r = free.Count > 0 ? free.Pop() : new Runner();
        r.Generation++;
        r.Active = true;
        r.Owner = owner;
        r.Stack.Add(routine);
        running.Add(r);
        // Built before the first step, which may already end the run; the caller then gets a
        // handle that is not running.
        var handle = new RoutineHandle(r, r.Generation);
        Step(r);
        return handle;
    }

    internal void Stop(RoutineHandle h)
    {
        if (h.IsRunning) End(h.Runner!);
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Active && running[i].Owner == owner) End(running[i]);
    }

    private void End(Runner r)
    {
        r.Active = false;
        r.Stack.Clear();
        r.Condition = null;
        r.Awaited = default;
        r.Owner = null!;
    }

    /// <summary>Frame step 5: routines waiting for a frame, seconds, a condition or another routine.</summary>
    internal void ResumeFrame() => Sweep(endOfFrame: false);

    /// <summary>Frame step 8: routines waiting for the end of the frame.</summary>
    internal void ResumeEndOfFrame() => Sweep(endOfFrame: true);

    private void Sweep(bool endOfFrame)
    {
        // A sweep triggered from inside a routine's step must not compact the list the outer loop
        // is indexing.
        if (sweeping) return;
        sweeping = true;
        int frame = world.Time.FrameCount;
        // Routines started during the sweep are appended and not visited until the next sweep.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = running[i];
            // A runner already stepped in this frame waits for a later one: started in frame 10
            // and yielding null, it resumes in frame 11. End-of-frame waits are exempt, so they
            // can resume in the frame that began them.
            if (!r.Active || r.StepFrame == frame && r.Kind != Wait.EndOfFrame) continue;
            if (endOfFrame != (r.Kind == Wait.EndOfFrame)) continue;
            if (Ready(r)) Step(r);
        }
        // A routine waiting on one that finished in this sweep resumes in the same frame.
        for (bool progressed = true; progressed && !endOfFrame;)
        {
            // Passes repeat until one steps nothing, because a waiter may be listed before the run
            // it awaits. With A awaiting B and B awaiting C, in that order, C ends in the loop
            // above, the first pass finishes B and the second resumes A.
            progressed = false;
            for (int i = 0; i < running.Count; i++)
            {
                var r = running[i];
                if (!r.Active || r.Kind != Wait.Routine || r.Awaited.IsRunning) continue;
                Step(r);
                progressed = true;
            }
        }
        sweeping = false;
        Compact();
    }

    private bool Ready(Runner r) => r.Kind switch
    {
        Wait.Frame or Wait.EndOfFrame => true,
        Wait.Seconds => world.Time.TimeAsDouble >= r.Until,
        Wait.Realtime => world.Clock.RealtimeSinceStartup >= r.Until,
        Wait.Routine => !r.Awaited.IsRunning,
        Wait.Condition => SafeCondition(r),
        _ => true,
    };

    private static bool SafeCondition(Runner r)
    {
        // A throwing condition counts as met, so the routine resumes instead of logging the error
        // in each sweep.
        try { return r.Condition!(); }
        catch (Exception e) { Log.Exception(e, "WaitUntil condition"); return true; }
    }

    private void Step(Runner r)
    {
        r.StepFrame = world.Time.FrameCount;
        while (r.Active && r.Stack.Count > 0)
        {
            var top = r.Stack[^1];
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"Routine on '{r.Owner?.SceneObject.Name}'");
                // A throw in a nested enumerator ends the whole run; the outer enumerators do not
                // resume.
                End(r);
                return;
            }
            if (!r.Active) return; // stopped from inside its own step
            if (!moved)
            {
                r.Stack.RemoveAt(r.Stack.Count - 1);
                continue;
            }
            switch (top.Current)
            {
                case null:
                    r.Kind = Wait.Frame; return;
                case WaitForSeconds w:
                    r.Kind = Wait.Seconds; r.Until = world.Time.TimeAsDouble + w.Seconds; return;
                case WaitForSecondsRealtime w:
                    r.Kind = Wait.Realtime; r.Until = world.Clock.RealtimeSinceStartup + w.Seconds; return;
                case WaitForEndOfFrame:
                    r.Kind = Wait.EndOfFrame; return;
                case WaitUntil w:
                    r.Kind = Wait.Condition; r.Condition = w.Condition;
                    // Tested at once, so a condition that already holds costs no frame.
                    if (SafeCondition(r)) continue;
                    return;
                case RoutineHandle h:
                    if (!h.IsRunning) continue;
                    r.Kind = Wait.Routine; r.Awaited = h; return;
                case IEnumerator nested:
                    r.Stack.Add(nested); continue;
                default:
                    r.Kind = Wait.Frame; return;
            }
        }
        if (r.Active) End(r);
    }

    private void Compact()
    {
        // Shifts live runners down in place, keeping start order, which is also the order in which
        // sweeps visit them.
        int w = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.Active) running[w++] = r;
            else free.Push(r);
        }
        running.RemoveRange(w, running.Count - w);
    }
}
