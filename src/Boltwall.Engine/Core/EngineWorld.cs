using System.Collections.Concurrent;

namespace Boltwall.Engine;

/// <summary>
/// One running game: its scene, frame loop, time, routines and services. Game code reaches it
/// through static facades (Time, Log, Preferences, Application ...) that read <see cref="Current"/>;
/// its game singletons live in <see cref="Singletons"/>. The current world is per thread, so worlds
/// on different threads (test classes run in parallel) never see each other.
/// Frame order: messages, Start, Update, routines, animation (animators, armatures), LateUpdate,
/// draw, end-of-frame routines; then this frame's input edges are cleared.
/// </summary>
public sealed class EngineWorld : IDisposable
{
    [ThreadStatic] private static EngineWorld? current;
    private readonly List<SceneObject> roots = new();
    private readonly List<Component> live = new();
    // PERF: the live components that have an Update or a LateUpdate, in live order: most live
    // components (renderers, images) have neither, and the two loops need not touch them.
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    // PERF: room for a crowd of copies enabled in one frame (a blade storm reaching a line of fresh units), so it never grows mid-stage.
    private readonly List<Component> pendingStart = new(256);
    private readonly ConcurrentQueue<Action> mainThreadQueue = new();
    private bool compactNeeded;
    // Every entry before these indices is live: compaction starts there, where the first one left.
    private int firstDormant = int.MaxValue, firstDormantUpdater = int.MaxValue, firstDormantLateUpdater = int.MaxValue;
    private int disposed;

    public static EngineWorld Current =>
        current ?? throw new InvalidOperationException("No engine world: create one with EngineWorld.Create");

    public static bool HasCurrent => current != null;

    private EngineWorld(EngineConfig config)
    {
        Config = config;
        Clock = config.Clock ?? new ManualClock();
        Log = new LogStream { Echo = config.LogEcho };
        Random = new RandomSource(config.Seed);
        Routines = new RoutineScheduler(this);
        Screen = new ScreenInfo(config.ScreenWidth, config.ScreenHeight);
        App = new ApplicationState(config);
        Directory.CreateDirectory(config.DataDirectory);
        Prefs = new PreferenceStore(Path.Combine(config.DataDirectory, PreferenceStore.FileName), Log);
        EventSystem = new EventSystem(this);
        Java = new JavaBridge(this);
    }

    /// <summary>Makes a world current on this thread; the thread's earlier world is disposed first.</summary>
    public static EngineWorld Create(EngineConfig config)
    {
        current?.Dispose();
        var w = new EngineWorld(config);
        current = w;
        return w;
    }

    /// <summary>A thread the world owns (the dedicated host thread) works in it too.</summary>
    internal void BindToThisThread() => current = this;

    public bool IsDisposed => Volatile.Read(ref disposed) != 0;

    /// <summary>
    /// The end of the world: the host thread stops, the singletons that hold files or process-wide
    /// handlers (crash reporter, analytics) close, newest first, and the save's heartbeat writer
    /// finishes its write. It stops being current. The save is not flushed here: a run's finish does
    /// that, and a test may mean to drop it.
    /// </summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0) return;
        if (ReferenceEquals(current, this)) current = null;
        try { Java.HostThread.Stop(); }
        catch (Exception e) { Log.Write(LogType.Error, $"Stopping the host thread: {e.Message}"); }
        Singletons.Retire(Log);
        Prefs.Dispose();
        Close(Packages.CrashReport);
        Close(Packages.Analytics);
    }

    private void Close(object package)
    {
        if (package is not IDisposable d) return;
        try { d.Dispose(); }
        catch (Exception e) { Log.Write(LogType.Error, $"Closing {package.GetType().Name}: {e.Message}"); }
    }

    public EngineConfig Config { get; }
    public IClock Clock { get; }
    public GameTime Time { get; } = new();
    public LogStream Log { get; }
    public RandomSource Random { get; }
    public RoutineScheduler Routines { get; }
    public ScreenInfo Screen { get; }
    public ApplicationState App { get; }
    public PreferenceStore Prefs { get; }
    public TemplateRegistry Templates { get; } = new();
    public ResourceRegistry Resources { get; } = new();
    public InputState Input { get; } = new();
    public SpriteRegistry Sprites { get; } = new();
    public CameraSet Cameras { get; } = new();
    public EventSystem EventSystem { get; }
    public SortingLayers SortingLayers { get; } = new();
    public WorldDrawList WorldDraw { get; } = new();
    public AnimationSystem Animation { get; } = new();
    public AudioSystem Audio { get; } = new();
    /// <summary>The debug-drawing pass; off unless a tool turns it on.</summary>
    public GizmoPass Gizmos { get; } = new();
    /// <summary>Host classes, the host UI thread and the host's messages to scene objects.</summary>
    public JavaBridge Java { get; }
    public StorePackages Packages { get; } = new();
    /// <summary>The game objects that exist once per world; a new world starts with none.</summary>
    public WorldSingletons Singletons { get; } = new();

    public IReadOnlyList<SceneObject> Roots => roots;

    internal void RegisterRoot(SceneObject o)
    {
        if (!roots.Contains(o)) roots.Add(o);
    }

    internal void UnregisterRoot(SceneObject o) => roots.Remove(o);

    /// <summary>
    /// Room for <paramref name="extra"/> more live components in the tick lists, made now: a stage's pooled
    /// copies coming out in a crowded frame then add to the lists without growing them.
    /// </summary>
    public void ReserveTicking(int extra)
    {
        live.EnsureCapacity(live.Count + extra);
        updaters.EnsureCapacity(updaters.Count + extra);
        lateUpdaters.EnsureCapacity(lateUpdaters.Count + extra);
    }

    internal void Activate(Component c)
    {
        if (c.TickIndex < 0)
        {
            c.TickIndex = live.Count;
            live.Add(c);
            if (c.TicksUpdate)
            {
                c.UpdateIndex = updaters.Count;
                updaters.Add(c);
            }
            if (c.TicksLateUpdate)
            {
                c.LateUpdateIndex = lateUpdaters.Count;
                lateUpdaters.Add(c);
            }
        }
        if (!c.Started) pendingStart.Add(c);
    }

    internal void Deactivate(Component c)
    {
        compactNeeded = true;
        firstDormant = Math.Min(firstDormant, Math.Max(0, c.TickIndex));
        if (c.TicksUpdate) firstDormantUpdater = Math.Min(firstDormantUpdater, Math.Max(0, c.UpdateIndex));
        if (c.TicksLateUpdate) firstDormantLateUpdater = Math.Min(firstDormantLateUpdater, Math.Max(0, c.LateUpdateIndex));
    }

    /// <summary>Queues work for the main thread; it runs at the start of the next frame, in arrival order.</summary>
    public void Post(Action action) => mainThreadQueue.Enqueue(action);

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds. <paramref name="draw"/> is the backend's drawing.</summary>
    public void Step(float realDelta, Action? draw = null)
    {
        if (Clock is ManualClock mc) mc.Advance(realDelta);
        Time.Advance(realDelta);

        // host work between frames (pumped mode), so its answers are among this frame's messages
        Java.HostThread.Pump();

        // 2. host messages
        for (int n = mainThreadQueue.Count; n > 0 && mainThreadQueue.TryDequeue(out var a); n--)
        {
            try { a(); }
            catch (Exception e) { Engine.Log.Exception(e, "Main-thread message"); }
        }

        RunStarts();

        // 3b. UI pointer events (down, drag, up, click) for this frame's input
        EventSystem.Process();

        // 4. Update (components activated during the loop tick from the next frame)
        int count = updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = updaters[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try { c.Update(); }
            catch (Exception e) { Engine.Log.Exception(e, $"{c.GetType().Name}.Update on '{c.SceneObject.Name}'"); }
        }

        Routines.ResumeFrame();

        // 5b. animators and armatures advance, fire their events and follow transitions
        Animation.Tick();

        count = lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = lateUpdaters[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try { c.LateUpdate(); }
            catch (Exception e) { Engine.Log.Exception(e, $"{c.GetType().Name}.LateUpdate on '{c.SceneObject.Name}'"); }
        }

        Gizmos.Run(roots);
        if (draw != null)
        {
            try { draw(); }
            catch (Exception e) { Engine.Log.Exception(e, "Draw"); }
        }

        Routines.ResumeEndOfFrame();
        Input.EndFrame();
        if (compactNeeded) CompactLive();
    }

    /// <summary>Start for every enabled component that has not started yet, including those created by a Start.</summary>
    public void RunStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            try { c.Start(); }
            catch (Exception e) { Engine.Log.Exception(e, $"{c.GetType().Name}.Start on '{c.SceneObject.Name}'"); }
        }
        pendingStart.Clear();
    }

    // PERF: pooled effects come and go every frame, nearly all of them near the end of the lists; the
    // live head is neither walked nor rewritten.
    private void CompactLive()
    {
        Compact(live, firstDormant, TickList.Live);
        Compact(updaters, firstDormantUpdater, TickList.Update);
        Compact(lateUpdaters, firstDormantLateUpdater, TickList.LateUpdate);
        compactNeeded = false;
        firstDormant = firstDormantUpdater = firstDormantLateUpdater = int.MaxValue;
    }

    private enum TickList { Live, Update, LateUpdate }

    private static ref int IndexIn(Component c, TickList list)
    {
        if (list == TickList.Live) return ref c.TickIndex;
        if (list == TickList.Update) return ref c.UpdateIndex;
        return ref c.LateUpdateIndex;
    }

    private static void Compact(List<Component> list, int from, TickList which)
    {
        int w = Math.Min(from, list.Count);
        for (int i = w; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) { IndexIn(c, which) = -1; continue; }
            if (w != i) { IndexIn(c, which) = w; list[w] = c; }
            w++;
        }
        list.RemoveRange(w, list.Count - w);
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void NotifyPause(bool paused)
    {
        if (App.IsPaused == paused) return;
        App.IsPaused = paused;
        int count = live.Count;
        for (int i = 0; i < count; i++)
        {
            var c = live[i];
            if (!c.IsActiveAndEnabled) continue;
            try { c.OnApplicationPause(paused); }
            catch (Exception e) { Engine.Log.Exception(e, $"{c.GetType().Name}.OnApplicationPause"); }
        }
    }

    /// <summary>Finds an object by a path from a root ("Canvas/UILayer"), active or not.</summary>
    public SceneObject? Find(string path)
    {
        // PERF: spans, no substrings; game code may look paths up every frame.
        int slash = path.IndexOf('/');
        var head = slash < 0 ? path.AsSpan() : path.AsSpan(0, slash);
        for (int i = 0; i < roots.Count; i++)
        {
            if (!head.SequenceEqual(roots[i].Name)) continue;
            if (slash < 0) return roots[i];
            var found = roots[i].Transform.Find(path.AsSpan(slash + 1))?.SceneObject;
            if (found != null) return found;
        }
        return null;
    }
}
