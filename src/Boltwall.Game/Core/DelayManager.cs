using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Runs a callback once after a number of seconds of game time. New tasks join the countdown at
/// the next late tick and are first decremented in the frame tick after it, so even a zero delay
/// never runs inside the call that scheduled it. Cancellations take effect at the late tick (at once
/// when made after it), so a cancelled task never runs after the current frame tick.
/// </summary>
public sealed class DelayManager : Component
{
    private readonly List<DelayTask> mainList = new();
    private readonly List<DelayTask> addList = new();
    private readonly List<int> removeList = new();
    // PERF: a removal finds its task by id and marks it; each list is compacted once per late tick.
    private readonly Dictionary<int, DelayTask> pending = new();
    private bool compactNeeded;
    // PERF: finished tasks are reused, so steady scheduling does not churn the heap.
    private readonly Stack<DelayTask> spare = new();

    /// <summary>Last id handed out; the first id is 2 and ids are never reused.</summary>
    private int taskIDCount = 1;

    /// <summary>Frame whose late tick has run; cancels after it would otherwise miss the next frame tick.</summary>
    private int lateTickFrame = -1;

    public static DelayManager Instance => EngineWorld.Current.Singletons.Service<DelayManager>();

    /// <summary>Tasks counting down or waiting to join (not yet cancelled at a late tick).</summary>
    public int PendingCount => pending.Count;

    /// <summary>Schedules <paramref name="delayAction"/> after <paramref name="delayTime"/> seconds; returns its task id.</summary>
    public int DelayToDo(float delayTime, Action delayAction)
    {
        if (delayAction == null)
        {
            Log.Warning("DelayManager: null callback ignored");
            return 0;
        }
        if (float.IsNaN(delayTime))
        {
            // NaN never counts down to zero: the task would wait forever.
            Log.Warning("DelayManager: delay is NaN, running next frame");
            delayTime = 0;
        }
        taskIDCount++;
        var task = spare.Count > 0 ? spare.Pop() : new DelayTask();
        task.TaskID = taskIDCount;
        task.DelayTime = delayTime;
        task.TaskAction = delayAction;
        task.Removed = false;
        addList.Add(task);
        pending.Add(taskIDCount, task);
        return taskIDCount;
    }

    /// <summary>Room for <paramref name="tasks"/> pending at once, made now (a stage's start asks for its peak).</summary>
    public void Reserve(int tasks)
    {
        if (mainList.Capacity < tasks) mainList.Capacity = tasks;
        if (addList.Capacity < tasks) addList.Capacity = tasks;
        if (removeList.Capacity < tasks) removeList.Capacity = tasks;
        pending.EnsureCapacity(tasks);
        spare.EnsureCapacity(tasks);
        for (int n = pending.Count + spare.Count; n < tasks; n++) spare.Push(new DelayTask());
    }

    /// <summary>The task will not run after the current frame tick; ids that are not pending (0 too) are harmless.</summary>
    public void CancelDelay(int id)
    {
        // After this frame's late tick (a later late tick, an end-of-frame routine) the next frame
        // tick would come before the removal, so the task is dropped at once.
        if (Time.FrameCount == lateTickFrame)
        {
            Remove(id);
            return;
        }
        removeList.Add(id);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // Scheduling and cancelling go to addList/removeList, so the walk is never disturbed.
        for (int i = 0; i < mainList.Count; i++)
        {
            var task = mainList[i];
            if (task.Removed) continue;
            task.DelayTime -= dt;
            if (task.DelayTime > 0) continue;
            // Marked before the call, so a failing task does not run again.
            removeList.Add(task.TaskID);
            try { task.TaskAction(); }
            catch (Exception e) { Log.Error("DelayManager Invoke Error, " + e.Message + ", " + e.StackTrace); }
        }
    }

    protected override void LateUpdate()
    {
        for (int i = 0; i < addList.Count; i++) mainList.Add(addList[i]);
        addList.Clear();

        for (int r = 0; r < removeList.Count; r++) Remove(removeList[r]);
        removeList.Clear();
        // Every task is in the main list now, including those removed since the last late tick.
        if (compactNeeded) Compact();
        lateTickFrame = Time.FrameCount;
    }

    private void Remove(int id)
    {
        if (!pending.Remove(id, out var task)) return;
        task.Removed = true;
        compactNeeded = true;
    }

    /// <summary>Drops the removed tasks, keeping the others in their order; the removed ones are reused.</summary>
    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < mainList.Count; i++)
        {
            var task = mainList[i];
            if (task.Removed) Recycle(task);
            else mainList[w++] = task;
        }
        mainList.RemoveRange(w, mainList.Count - w);
        compactNeeded = false;
    }

    private void Recycle(DelayTask task)
    {
        task.TaskAction = null!;
        spare.Push(task);
    }
}
