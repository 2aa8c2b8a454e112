using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// The UI hit test and pointer delivery of a world. A hit test lists every raycast target under a
/// screen point, topmost first: canvases by sorting order, then reverse hierarchy order (children
/// above their parent, later siblings above earlier ones). Inactive objects, disabled graphics,
/// graphics below a canvas group that does not block raycasts, and points outside a
/// <see cref="RectMask2D"/> are skipped. Each frame, before the frame ticks, the primary pointer's
/// down, drag, up and click go to the handlers of the topmost target; a click only when the
/// pointer goes up on the object that got the down, so a full-screen blocker stops everything below.
/// </summary>
public sealed class EventSystem
{
    private enum Kind { Down, Up, Click, BeginDrag, Drag, EndDrag }

    private readonly EngineWorld world;
    private readonly List<Canvas> canvases = new();
    // PERF: reused buffers; hit tests and the frame's processing allocate nothing.
    private readonly List<Canvas> ordered = new();
    /// <summary>Room a hit list needs for every graphic under one point, so a hit test never grows it.</summary>
    public const int HitListCapacity = 32;

    private readonly List<RaycastResult> scratch = new(HitListCapacity);
    private readonly PointerEventData pointer = new();

    // PERF: the layout runs for what changed. Tracked changes queue their element; a pass lays out, for each,
    // the nearest ancestor whose layout it cannot affect from above (the top of its chain of layout groups).
    // A new canvas or new font metrics lay out everything once.
    // PERF: room for a crowd of bars changing in one frame, so the queue never grows mid-stage.
    private readonly List<RectTransform> queued = new(256);
    private bool everythingStale = true;
    private int laidMetrics = -1;

    /// <summary>
    /// Graphics a stage may add to a frame at its peak (every unit's bar at once) over what its screens draw:
    /// a backend's UI draw list makes room for them when this is raised, not when they first show.
    /// </summary>
    public int ExpectedExtraGraphics { get; private set; }

    /// <summary>Raises <see cref="ExpectedExtraGraphics"/> to <paramref name="graphics"/> (it never shrinks).</summary>
    public void ExpectExtraGraphics(int graphics) => ExpectedExtraGraphics = Math.Max(ExpectedExtraGraphics, graphics);

    /// <summary>Layout passes that did any work, for tests and the benchmarks.</summary>
    public int LayoutRuns { get; private set; }

    internal EventSystem(EngineWorld world) => this.world = world;

    public static EventSystem Current => EngineWorld.Current.EventSystem;

    /// <summary>When false, no pointer events are delivered (hit tests still answer).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Screen pixels the pointer must travel before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Enabled canvases, in enabling order.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The primary pointer's state as handlers see it.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>The object that received the last click, and the frame it happened in.</summary>
    public SceneObject? LastClicked { get; private set; }
    public int LastClickFrame { get; private set; } = -1;

    /// <summary>The object that handled the last pointer down (null when it hit nothing that handles presses).</summary>
    public SceneObject? LastPressed { get; private set; }

    /// <summary>Raised after a click was delivered, with the object that received it.</summary>
    public event Action<SceneObject>? Clicked;

    internal void AddCanvas(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
        everythingStale = true;
    }

    internal void RemoveCanvas(Canvas c)
    {
        canvases.Remove(c);
        everythingStale = true;
    }

    /// <summary>Fits every root canvas to the screen and lays out what changed since the last pass.</summary>
    public void RefreshLayout()
    {
        // Fitting is a few compares per canvas; a resize writes the canvas size, which queues the canvas.
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled) c.Fit();
        }
        if (everythingStale || laidMetrics != TextMetrics.Version)
        {
            everythingStale = false;
            laidMetrics = TextMetrics.Version;
            ClearQueue();
            for (int i = 0; i < canvases.Count; i++)
            {
                var c = canvases[i];
                if (c.IsActiveAndEnabled) c.Refresh();
            }
            // The pass's own writes (fitted sizes, driven children) are part of the result.
            ClearQueue();
            LayoutRuns++;
            return;
        }
        if (queued.Count == 0) return;
        // Layouts may queue more (a fitter resizing an element); those are laid out in the same pass.
        for (int i = 0; i < queued.Count; i++)
        {
            var rt = queued[i];
            rt.LayoutQueued = false;
            var root = LayoutRoot(rt);
            if (root != null) UILayout.Run(root);
        }
        ClearQueue();
        LayoutRuns++;
    }

    private void ClearQueue()
    {
        for (int i = 0; i < queued.Count; i++) queued[i].LayoutQueued = false;
        queued.Clear();
    }

    /// <summary>
    /// The element to lay out for a change of <paramref name="rt"/>: it, or the top of the chain of layout
    /// groups above it; null when it is not shown under an enabled canvas.
    /// </summary>
    private static RectTransform? LayoutRoot(RectTransform rt)
    {
        if (rt.SceneObject.IsDestroyed) return null;
        var root = rt;
        bool climbing = true;
        bool underCanvas = false;
        for (Transform? t = rt; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (!o.ActiveSelf) return null;
            if (climbing && t != rt)
            {
                var g = o.GetComponent<LayoutGroup>();
                if (g != null && g.IsActiveAndEnabled && t is RectTransform grt) root = grt;
                else climbing = false;
            }
            var canvas = o.GetComponent<Canvas>();
            if (canvas != null) underCanvas = canvas.IsActiveAndEnabled;
        }
        return underCanvas ? root : null;
    }

    /// <summary>The layout a hit test needs: up to date with every change so far.</summary>
    private void EnsureLayout() => RefreshLayout();

    /// <summary>Something every layout reads changed: the next pass lays out everything.</summary>
    internal void InvalidateLayout() => everythingStale = true;

    /// <summary>Something the layout of <paramref name="o"/> reads changed: the next pass lays it out.</summary>
    internal static void InvalidateLayout(SceneObject? o)
    {
        if (o == null || o.IsDestroyed) return;
        if (o.Transform is not RectTransform rt) return;
        if (rt.LayoutQueued) return;
        rt.LayoutQueued = true;
        o.World.EventSystem.queued.Add(rt);
    }

    /// <summary>Root canvases, lowest sorting order first (ties: enabling order).</summary>
    public IReadOnlyList<Canvas> OrderedRootCanvases()
    {
        ordered.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled || c.RectTransform == null || !c.IsRootCanvas) continue;
            int at = ordered.Count;
            while (at > 0 && ordered[at - 1].SortingOrder > c.SortingOrder) at--;
            ordered.Insert(at, c);
        }
        return ordered;
    }

    /// <summary>Every raycast target under <paramref name="screen"/> (pixels, y down), topmost first, into <paramref name="results"/> (cleared).</summary>
    public void RaycastAll(Vector2 screen, List<RaycastResult> results)
    {
        results.Clear();
        EnsureLayout();
        var list = OrderedRootCanvases();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var c = list[i];
            var w = c.ScreenToWorld(screen);
            var rt = c.RectTransform!;
            Visit(c.SceneObject, c, w, blocked: false, clipped: false, default, rt.Parent is RectTransform p ? p.Rect : default, results);
        }
    }

    /// <summary>The topmost raycast target under <paramref name="screen"/>, or null.</summary>
    public RaycastResult? RaycastTopmost(Vector2 screen)
    {
        RaycastAll(screen, scratch);
        return scratch.Count > 0 ? scratch[0] : null;
    }

    /// <summary>Whether any UI raycast target lies under the pointer's current position.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverGameObject(world.Input.PointerPosition);

    public bool IsPointerOverGameObject(Vector2 screen)
    {
        RaycastAll(screen, scratch);
        return scratch.Count > 0;
    }

    // PERF: the walk carries each parent's rectangle down, so an element is synced and measured once
    // instead of once per ancestor (RectTransform.ContainsWorldPoint climbs the whole chain).
    private static void Visit(SceneObject o, Canvas canvas, Vector2 point, bool blocked, bool clipped, Rect clip,
        Rect parentRect, List<RaycastResult> results)
    {
        if (!o.ActiveSelf) return;
        var t = o.Transform;
        var rt = t as RectTransform;
        Rect rect = default;
        if (rt != null)
        {
            rt.SyncTo(parentRect);
            rect = rt.RectFor(parentRect.Size);
        }

        Graphic? graphic = null;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup g)
            {
                if (!g.IsActiveAndEnabled) continue;
                blocked = g.IgnoreParentGroups ? !g.BlocksRaycasts : blocked || !g.BlocksRaycasts;
            }
            else if (c is RectMask2D m)
            {
                if (!m.IsActiveAndEnabled) continue;
                var r = m.WorldClip;
                clip = clipped ? clip.Intersect(r) : r;
                clipped = true;
            }
            else if (graphic == null && c is Graphic gr) graphic = gr;
        }

        // A point outside a mask cannot hit anything below it.
        if (clipped && !clip.Contains(point)) return;

        for (int i = t.ChildCount - 1; i >= 0; i--)
            Visit(t.GetChild(i).SceneObject, canvas, point, blocked, clipped, clip, rect, results);

        if (graphic == null || blocked || !graphic.RaycastTarget || !graphic.IsActiveAndEnabled || rt == null) return;
        if (!Matrix3x2.Invert(rt.WorldMatrix, out var inv) || !rect.Contains(Vector2.Transform(point, inv))) return;
        results.Add(new RaycastResult(o, graphic, canvas, point));
    }

    /// <summary>The first object from <paramref name="from"/> upwards with an active handler of type T.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? from) where T : class, IEventSystemHandler
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return t.SceneObject;
        }
        return null;
    }

    /// <summary>Reads the world's pointer and delivers this frame's events (runs before the frame ticks).</summary>
    internal void Process()
    {
        if (!Enabled) return;
        var input = world.Input;
        var pos = input.PointerPosition;
        if (input.PointerDown) Press(pos);
        if (pointer.IsPressed && (input.PointerHeld || input.PointerUp)) Move(pos);
        if (input.PointerUp && pointer.IsPressed) Release(pos);
    }

    private void Press(Vector2 pos)
    {
        if (pointer.IsPressed) Release(pointer.Position);
        pointer.Reset(pos);
        pointer.IsPressed = true;
        pointer.EligibleForClick = true;
        var hit = RaycastTopmost(pos);
        var target = hit?.GameObject;
        pointer.PointerPressRaycast = target;
        pointer.PressEventCamera = hit?.Canvas.Camera;

        var down = GetEventHandler<IPointerDownHandler>(target);
        if (down != null) Send(down, Kind.Down);
        pointer.PointerPress = down ?? GetEventHandler<IPointerClickHandler>(target);
        pointer.PointerDrag = GetEventHandler<IDragHandler>(target);
        LastPressed = pointer.PointerPress;
    }

    private void Move(Vector2 pos)
    {
        var delta = pos - pointer.Position;
        pointer.Delta = delta;
        pointer.Position = pos;
        var drag = pointer.PointerDrag;
        if (drag == null) return;
        if (!pointer.Dragging && Vector2.DistanceSquared(pos, pointer.PressPosition) >= DragThreshold * DragThreshold)
        {
            if (GetEventHandler<IBeginDragHandler>(drag) == drag) Send(drag, Kind.BeginDrag);
            pointer.Dragging = true;
            // A drag taken over by another object (a scroll view under a button) ends the press.
            var press = pointer.PointerPress;
            if (press != null && press != drag)
            {
                Send(press, Kind.Up);
                pointer.EligibleForClick = false;
                pointer.PointerPress = null;
            }
        }
        if (pointer.Dragging && delta != Vector2.Zero) Send(drag, Kind.Drag);
    }

    private void Release(Vector2 pos)
    {
        pointer.Position = pos;
        var press = pointer.PointerPress;
        if (press != null) Send(press, Kind.Up);

        var hit = RaycastTopmost(pos);
        var clickTarget = GetEventHandler<IPointerClickHandler>(hit?.GameObject);
        if (press != null && press == clickTarget && pointer.EligibleForClick)
        {
            Send(press, Kind.Click);
            LastClicked = press;
            LastClickFrame = world.Time.FrameCount;
            try { Clicked?.Invoke(press); }
            catch (Exception e) { Log.Exception(e, "EventSystem.Clicked"); }
        }
        var drag = pointer.PointerDrag;
        if (pointer.Dragging && drag != null && GetEventHandler<IEndDragHandler>(drag) == drag) Send(drag, Kind.EndDrag);

        pointer.PointerPress = null;
        pointer.PointerDrag = null;
        pointer.Dragging = false;
        pointer.EligibleForClick = false;
        pointer.IsPressed = false;
    }

    /// <summary>Every active handler of the event on <paramref name="target"/> gets it.</summary>
    private void Send(SceneObject target, Kind kind)
    {
        if (target.IsDestroyed) return;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Down: (c as IPointerDownHandler)?.OnPointerDown(pointer); break;
                    case Kind.Up: (c as IPointerUpHandler)?.OnPointerUp(pointer); break;
                    case Kind.Click: (c as IPointerClickHandler)?.OnPointerClick(pointer); break;
                    case Kind.BeginDrag: (c as IBeginDragHandler)?.OnBeginDrag(pointer); break;
                    case Kind.Drag: (c as IDragHandler)?.OnDrag(pointer); break;
                    case Kind.EndDrag: (c as IEndDragHandler)?.OnEndDrag(pointer); break;
                }
            }
            catch (Exception e) { Log.Exception(e, $"{c.GetType().Name}.{kind} on '{target.Name}'"); }
        }
    }
}
