using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// The skeletal-animation component: an armature made from <see cref="Data"/>, played by
/// <see cref="Animation"/> in the world's animation step, drawn as one group at its sorting layer
/// and order (slots in their draw order), tinted by <see cref="Color"/> times each slot's colour.
/// Listeners get "frameEvent", "complete" and the other <see cref="ArmatureEventType"/> events.
/// </summary>
public sealed class ArmatureComponent : WorldRenderer, IAnimationTicker, IColorTarget
{
    private ArmatureData? data;
    private Armature? armature;
    private ArmatureAnimation animation;
    // PERF: sized for an enemy's listeners and a frame's events, so a copy's first plays make nothing.
    private List<Listener> listeners = new(4);
    private List<Pending> pending = new(8);
    private ArmatureEvent eventObject = new();
    private HashSet<string>? reported;
    private int dispatchDepth;
    private bool listenersDirty;

    /// <summary>
    /// An entry with a null Callback is a removed listener whose place is held until delivery ends;
    /// the default value of the struct is such an entry.
    /// </summary>
    private struct Listener
    {
        public string Type;
        public ArmatureEventListener? Callback;
    }

    /// <summary>
    /// AnimationName is stored beside State because states are pooled: by delivery time the state
    /// may already have been set up for another animation.
    /// </summary>
    private struct Pending
    {
        public string Type;
        public string Name;
        public string AnimationName;
        public ArmatureAnimationState State;
    }

    public ArmatureComponent() => animation = new ArmatureAnimation(this);

    bool IAnimationTicker.AnimRegistered { get; set; }
    bool IAnimationTicker.AnimInList { get; set; }
    int IAnimationTicker.AnimIndex { get; set; }
    string IAnimationTicker.DebugName => Name;

    /// <summary>The rig; setting it builds a fresh armature in its setup pose.</summary>
    public ArmatureData? Data
    {
        get => data;
        set
        {
            data = value;
            animation.ForgetAll();
            armature = value == null ? null : new Armature(value);
            if (value != null) animation.Reserve(value.Bones.Count, value.Slots.Count);
        }
    }

    public Armature? Armature => armature;
    public ArmatureAnimation Animation => animation;

    /// <summary>Colour multiplier of the whole armature.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Sets the same multiplier on every slot (the game's colour transform of a skeleton).</summary>
    public void SetSlotsColor(Color c) => armature?.SetSlotsColor(c);

    // ---- listeners ----

    public void AddDBEventListener(string type, ArmatureEventListener listener)
    {
        if (listener == null) return;
        // Delegates compare equal by target and method, so passing the same instance method twice
        // is caught even though each pass creates a new delegate.
        for (int i = 0; i < listeners.Count; i++)
            if (listeners[i].Type == type && Equals(listeners[i].Callback, listener)) return;   // no double delivery
        listeners.Add(new Listener { Type = type, Callback = listener });
    }

    public void RemoveDBEventListener(string type, ArmatureEventListener listener)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            if (listeners[i].Type != type || !Equals(listeners[i].Callback, listener)) continue;
            // During delivery the entry is blanked instead of removed, because removal would shift
            // later listeners under the index Dispatch is using and one would be skipped.
            if (dispatchDepth > 0) { listeners[i] = default; listenersDirty = true; }
            else listeners.RemoveAt(i);
            return;
        }
    }

    public bool HasDBEventListener(string type)
    {
        for (int i = 0; i < listeners.Count; i++)
            if (listeners[i].Type == type && listeners[i].Callback != null) return true;
        return false;
    }

    public void RemoveAllDBEventListeners()
    {
        if (dispatchDepth > 0)
        {
            for (int i = 0; i < listeners.Count; i++) listeners[i] = default;
            listenersDirty = true;
        }
        else listeners.Clear();
    }

    internal void Queue(string type, string name, ArmatureAnimationState state) =>
        pending.Add(new Pending { Type = type, Name = name, AnimationName = state.Name, State = state });

    // PERF: callers format their message only the first time, so a repeated misuse costs no garbage.
    internal bool FirstReport(string key)
    {
        // Add returns true only for a key not yet in the set, so the first call with a key gives
        // true and a repeat gives false. The set is created on first use.
        reported ??= new HashSet<string>(StringComparer.Ordinal);
        return reported.Add(key);
    }

    // ---- frame ----

    protected override void OnRendererEnable() => SceneObject.World.Animation.Add(this);

    protected override void OnRendererDisable() => SceneObject.World.Animation.Remove(this);

    void IAnimationTicker.AnimationTick()
    {
        if (armature == null) return;
        // Order matters: time moves first, then the pose is written from it, and listeners run
        // last, so a callback reads this tick's pose and can start another animation without
        // interrupting either step.
        animation.Advance(SceneObject.World.Time.DeltaTime);
        animation.ApplyPose(armature);
        if (pending.Count > 0) Dispatch();
    }

    private void Dispatch()
    {
        dispatchDepth++;
        try
        {
            // Count is read again on each turn, so an event queued by a callback is delivered in
            // this same loop.
            for (int p = 0; p < pending.Count; p++)
            {
                if (!IsActiveAndEnabled) break;   // a listener sent it back to its pool
                var e = pending[p];
                eventObject.Type = e.Type;
                eventObject.Name = e.Name;
                eventObject.AnimationName = e.AnimationName;
                eventObject.AnimationState = e.State;
                eventObject.Armature = this;
                // The count is fixed per event: a listener added by a callback does not get the
                // current event but does get the next. Indexes stay valid because removals only
                // blank entries meanwhile.
                int n = listeners.Count;
                for (int i = 0; i < n; i++)
                {
                    var l = listeners[i];
                    if (l.Callback == null || l.Type != e.Type) continue;
                    // Caught per callback, so one failing listener is logged and the rest still
                    // get the event.
                    try { l.Callback(e.Type, eventObject); }
                    catch (Exception ex) { Log.Exception(ex, $"Armature event '{e.Type}' {e.Name} on '{Name}'"); }
                }
            }
        }
        finally
        {
            // Runs after an early break too, so undelivered events are dropped and not replayed
            // when the component is enabled again.
            pending.Clear();
            dispatchDepth--;
            if (dispatchDepth == 0 && listenersDirty)
            {
                // Only the outermost delivery may compact the list, since inner ones return into a
                // loop that still indexes it.
                listeners.RemoveAll(static l => l.Callback == null);
                listenersDirty = false;
            }
        }
    }

    internal override void Emit(WorldDrawList list)
    {
        var a = armature;
        if (a == null || Color.A <= 0f) return;
        // Bone matrices are refreshed here because the slots below read them, and code may have
        // changed the pose since the last draw.
        a.UpdateWorld();
        var root = Transform.WorldMatrix;
        // The mirror is applied before the object's own transform, so the rig flips about its own
        // origin and not the world's.
        if (FlipX || FlipY) root = Matrix3x2.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f) * root;
        int layer = SortingLayerIndex;
        var slots = a.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            var sprite = s.Sprite;
            if (!s.Visible || sprite == null) continue;
            var c = s.AnimationColor * s.Color * Color;
            if (c.A <= 0f) continue;
            var d = s.Data;
            // Row-vector order: scale, then rotate (degrees to radians), then move to the slot's
            // offset; the bone and root matrices follow. Swapping factors would scale or turn the
            // offset as well.
            var local = Matrix3x2.CreateScale(d.Scale) * Matrix3x2.CreateRotation(d.Rotation * MathF.PI / 180f) *
                        Matrix3x2.CreateTranslation(d.Offset);
            // All slots share one layer and order, so the sequence of pushes is what carries their
            // back-to-front order.
            list.Push(new DrawCommand
            {
                Kind = DrawKind.Sprite,
                Sprite = sprite,
                Matrix = local * s.Bone.ArmatureMatrix * root,
                Size = sprite.Size,
                Pivot = sprite.Pivot,
                Color = c,
                Source = this,
                LayerIndex = layer,
                Order = SortingOrder,
            });
        }
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // A copy starts still, with no listeners of its own (code adds them) and no events in flight.
        animation = new ArmatureAnimation(this);
        if (data != null) animation.Reserve(data.Bones.Count, data.Slots.Count);
        listeners = new List<Listener>(4);
        pending = new List<Pending>(8);
        dispatchDepth = 0;
        listenersDirty = false;
        ((IAnimationTicker)this).AnimRegistered = false;
        ((IAnimationTicker)this).AnimInList = false;
    }
}
