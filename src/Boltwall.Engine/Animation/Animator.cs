/*
 * Keeps one object's parameter values, current state and time in that state, and moves them on
 * once per animation step. The setters only store values; AnimationTick then advances the time,
 * applies the clip's curves, fires the events passed and tests the transitions, which read those
 * values. A state is entered through Enter, which bumps enterSerial so that a running tick notices
 * when an event handler has switched states. OnEnable puts the animator into the world's
 * AnimationSystem and OnDisable takes it out. Curve targets are looked up by path and cached per
 * clip until bindEpoch moves on.
 */
namespace Boltwall.Engine;

/// <summary>
/// Plays a controller's states on its object: advances the current clip in the world's animation
/// step, applies its curves, fires its events (once per pass) and follows transitions. Enabling the
/// object restarts the default state with the parameters reset, so a panel's show animation replays.
/// </summary>
public sealed class Animator : Component, IAnimationTicker
{
    private AnimatorController? controller;
    /// <summary>
    /// Parallel to controller.Parameters: the same index names the same parameter. Bools and
    /// triggers are kept as 1 or 0 and read back as "above 0.5".
    /// </summary>
    private float[] values = Array.Empty<float>();
    private AnimatorState? current;
    private float time;
    /// <summary>
    /// True from Enter until a tick has completed in that state. It lets an event lying exactly on
    /// the start time fire; later ticks exclude their start, so an event on the border of two ticks
    /// fires once.
    /// </summary>
    private bool includeStart;
    /// <summary>
    /// Changes on every Enter, so re-entering the same state is noticed too, which comparing the
    /// current state would miss.
    /// </summary>
    private int enterSerial;
    private Dictionary<AnimationClip, Binding> bindings = new();
    /// <summary>
    /// Raising this outdates the cached bindings at once while keeping their slot arrays for reuse.
    /// </summary>
    private int bindEpoch;
    /// <summary>
    /// Warnings this animator has already logged. Kinds: 0 no controller, 1 parameter missing or of
    /// another type, 2 layer index, 3 missing child, 4 event without receiver.
    /// </summary>
    private HashSet<(int kind, string name)>? reported;

    /// <summary>
    /// What one curve writes to; Object stays null when the curve's path found nothing, and Apply
    /// then skips the curve.
    /// </summary>
    private struct Bound
    {
        public SceneObject? Object;
        public IColorTarget? Color;
        public IAlphaTarget? Alpha;
    }

    /// <summary>
    /// A class, so Bind can renew the slots and epoch in place without storing the entry in the
    /// dictionary again.
    /// </summary>
    private sealed class Binding
    {
        public Bound[] Slots = Array.Empty<Bound>();
        public int Epoch;
    }

    /// <summary>
    /// AnimationSystem maintains these three. Registration and list membership are separate because
    /// a removed ticker stays listed until the next compaction; re-enabled before that, it is only
    /// flagged again and not added twice.
    /// </summary>
    bool IAnimationTicker.AnimRegistered { get; set; }
    bool IAnimationTicker.AnimInList { get; set; }
    int IAnimationTicker.AnimIndex { get; set; }
    string IAnimationTicker.DebugName => Name;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            // Assigning the controller already in use keeps the running state and the parameter
            // values.
            if (controller == value) return;
            controller = value;
            bindings.Clear();
            // PERF: each state's clip gets its binding now, with its slots; playing it the first time, in a
            // stage perhaps, only finds the animated children.
            if (value != null)
                foreach (var state in value.States)
                    if (state.Clip is { } clip && !bindings.ContainsKey(clip))
                        bindings[clip] = NewBinding(clip);
            // The values must match the new controller before a state is entered. On a disabled
            // animator no state is entered here; OnEnable does that.
            ResetParameters();
            current = null;
            if (IsActiveAndEnabled) EnterDefault();
        }
    }

    public bool HasController => controller != null;

    /// <summary>Playback speed factor (0 freezes).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance with unscaled frame time (UI that must move while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    public AnimatorState? CurrentState => current;

    /// <summary>Seconds since the current state was entered, times its speeds.</summary>
    public float StateTime => time;

    // ---- parameters ----

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    /// <summary>
    /// Held as a float, which is exact for whole numbers up to 16,777,216 in magnitude.
    /// </summary>
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) > 0.5f;
    /// <summary>
    /// A trigger stays set until a transition that tests it is taken, ResetTrigger clears it, or
    /// the parameters are reset.
    /// </summary>
    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) > 0.5f;
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <summary>
    /// Only stores the value; transitions look at it in the next animation tick. A rejected name or
    /// type changes nothing.
    /// </summary>
    private void Set(string name, AnimatorParameterType type, float value)
    {
        int i = Index(name, type);
        if (i >= 0) Values()[i] = value;
    }

    private float Get(string name, AnimatorParameterType type)
    {
        int i = Index(name, type);
        return i >= 0 ? Values()[i] : 0f;
    }

    /// <summary>
    /// Returns -1 without a controller, for an unknown name or when the type differs, so SetBool on
    /// a trigger is refused. Callers then ignore the write or read 0.
    /// </summary>
    private int Index(string name, AnimatorParameterType type)
    {
        if (controller == null)
        {
            if (FirstReport(0, "")) Log.Warning($"Animator on '{Name}' has no controller; parameter '{name}' ignored");
            return -1;
        }
        int i = controller.IndexOf(name);
        if (i < 0)
        {
            if (FirstReport(1, name)) Log.Warning($"Animator on '{Name}': parameter '{name}' does not exist");
            return -1;
        }
        if (controller.Parameters[i].Type != type)
        {
            if (FirstReport(1, name)) Log.Warning($"Animator on '{Name}': parameter '{name}' is a {controller.Parameters[i].Type}, not a {type}");
            return -1;
        }
        return i;
    }

    // PERF: the caller formats its message only the first time, so a repeated misuse costs no garbage.
    private bool FirstReport(int kind, string name)
    {
        // Created on the first misuse. Add returns false for a pair already present, which
        // silences the repeat.
        reported ??= new HashSet<(int, string)>();
        return reported.Add((kind, name));
    }

    // ---- states ----

    /// <summary>Layer 0 is the only layer; other indices report layer 0 (logged once).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (layerIndex != 0 && FirstReport(2, "")) Log.Warning($"Animator on '{Name}' has one layer; layer {layerIndex} reads layer 0");
        if (current == null) return default;
        return new AnimatorStateInfo(current.Name, NormalizedTime, current.Length, current.Loop, current.Speed);
    }

    /// <summary>
    /// Counts whole passes as well: 4.5 s into a 2 s clip gives 2.25, a quarter into the third
    /// pass. A state without length reads 1, as if finished.
    /// </summary>
    private float NormalizedTime
    {
        get
        {
            if (current == null) return 0f;
            float len = current.Length;
            return len > 0f ? time / len : 1f;
        }
    }

    /// <summary>Switches to the state now, at <paramref name="normalizedTime"/> of its clip; unknown names are logged and ignored.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        var s = controller?.FindState(stateName);
        if (s == null)
        {
            Log.Warning($"Animator on '{Name}': no state '{stateName}' to play");
            return;
        }
        // Negative positions start at 0; 0.5 of a 2 s state starts at 1 s. Playing the current
        // state restarts it. The pose is applied even while disabled, but the next enable goes
        // back to the default state.
        Enter(s, Math.Max(0f, normalizedTime) * s.Length);
    }

    protected override void OnEnable()
    {
        // PERF: children or tint targets may have changed while it was off; re-resolved in place, so a pooled object's re-enable costs no garbage.
        bindEpoch++;
        // Reset comes before EnterDefault, so values left from the last time it was enabled cannot
        // trigger a transition in the first tick.
        ResetParameters();
        EnterDefault();
        SceneObject.World.Animation.Add(this);
    }

    protected override void OnDisable() => SceneObject.World.Animation.Remove(this);

    private void ResetParameters()
    {
        if (controller == null) { values = Array.Empty<float>(); return; }
        var ps = controller.Parameters;
        // The array is replaced only when the parameter count differs, so re-enabling normally
        // reuses it.
        if (values.Length != ps.Count) values = new float[ps.Count];
        for (int i = 0; i < ps.Count; i++) values[i] = ps[i].Default;
    }

    /// <summary>
    /// The parameter values, grown when the controller gained parameters after this animator took it
    /// (a template adds them to an animator it already enabled); the new ones start at their defaults.
    /// </summary>
    private float[] Values()
    {
        // Needs a controller: Set and Get come here only after Index accepted the name, and the
        // transition code runs only with a current state.
        var ps = controller!.Parameters;
        if (values.Length < ps.Count)
        {
            int had = values.Length;
            Array.Resize(ref values, ps.Count);
            for (int i = had; i < ps.Count; i++) values[i] = ps[i].Default;
        }
        return values;
    }

    private void EnterDefault()
    {
        var d = controller?.DefaultState;
        if (d != null) Enter(d, 0f);
        else current = null;
    }

    /// <summary>
    /// Applies the pose at once, so the object does not show the old one until the next tick.
    /// Events are left to that tick, where includeStart lets those at the start time fire.
    /// </summary>
    private void Enter(AnimatorState s, float atTime)
    {
        current = s;
        time = atTime;
        includeStart = true;
        enterSerial++;
        Apply(s, atTime);
    }

    void IAnimationTicker.AnimationTick()
    {
        var s = current;
        if (s == null) return;
        var t = SceneObject.World.Time;
        float dt = (UseUnscaledTime ? t.UnscaledDeltaTime : t.DeltaTime) * Speed * s.Speed;
        // Taken before the time advances; Passes compares it with the new value to see whether a
        // looping clip began another pass.
        float prevNorm = NormalizedTime;
        float t0 = time;
        time += dt;
        Apply(s, time);
        // The pose is already applied when events fire, so handlers see the object as it is at the
        // new time.
        int serial = enterSerial;
        FireEvents(s, t0, time);
        // A handler may have called Play or disabled the object. Going on would let the old
        // state's transitions override that choice and would clear includeStart for the state just
        // entered.
        if (serial != enterSerial || !IsActiveAndEnabled) return;
        includeStart = false;
        TryTransition(s, prevNorm);
    }

    // ---- evaluation ----

    private void Apply(AnimatorState s, float stateTime)
    {
        var clip = s.Clip;
        if (clip == null || clip.Curves.Count == 0) return;
        float len = clip.Length;
        // With a 2 s clip, 5 s reads the curves at 1 s when looping and holds at 2 s otherwise. At
        // an exact multiple of the length a loop is back at 0.
        float ct = len <= 0f ? 0f : clip.Loop ? stateTime % len : Math.Min(stateTime, len);
        var bound = Bind(clip);
        var curves = clip.Curves;
        for (int i = 0; i < curves.Count; i++)
        {
            var o = bound[i].Object;
            // Checked per curve, since the path may have matched nothing or the object may have
            // been destroyed since binding.
            if (o == null || o.IsDestroyed) continue;
            ApplyValue(curves[i], bound[i], o, curves[i].Evaluate(ct));
        }
    }

    /// <summary>
    /// Vector and colour cases read the whole value, change one part and write it back, so separate
    /// curves for x and y, or for red and green, do not overwrite each other.
    /// </summary>
    private static void ApplyValue(AnimationCurve c, in Bound b, SceneObject o, float v)
    {
        var tr = o.Transform;
        switch (c.Property)
        {
            case AnimatedProperty.PositionX: { var p = tr.LocalPosition; p.X = v; tr.LocalPosition = p; break; }
            case AnimatedProperty.PositionY: { var p = tr.LocalPosition; p.Y = v; tr.LocalPosition = p; break; }
            case AnimatedProperty.PositionZ: { var p = tr.LocalPosition; p.Z = v; tr.LocalPosition = p; break; }
            case AnimatedProperty.Rotation: tr.LocalRotation = v; break;
            case AnimatedProperty.ScaleX: { var s = tr.LocalScale; s.X = v; tr.LocalScale = s; break; }
            case AnimatedProperty.ScaleY: { var s = tr.LocalScale; s.Y = v; tr.LocalScale = s; break; }
            case AnimatedProperty.Scale: { var s = tr.LocalScale; s.X = v; s.Y = v; tr.LocalScale = s; break; }
            case AnimatedProperty.ColorR: if (b.Color != null) b.Color.Color = b.Color.Color with { R = v }; break;
            case AnimatedProperty.ColorG: if (b.Color != null) b.Color.Color = b.Color.Color with { G = v }; break;
            case AnimatedProperty.ColorB: if (b.Color != null) b.Color.Color = b.Color.Color with { B = v }; break;
            case AnimatedProperty.Alpha:
                if (b.Alpha != null) b.Alpha.Alpha = v;
                else if (b.Color != null) b.Color.Color = b.Color.Color with { A = v };
                break;
            case AnimatedProperty.Active: o.SetActive(v > 0.5f); break;
            case AnimatedProperty.Float:
                // The first component that accepts the name takes the value; the break inside the
                // loop ends the search.
                var comps = o.Components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is IAnimatedProperties ap && ap.TrySetAnimatedFloat(c.PropertyName, v)) break;
                break;
        }
    }

    // A binding not yet made in this epoch, with a slot per curve of the clip.
    private Binding NewBinding(AnimationClip clip) => new() { Epoch = bindEpoch - 1, Slots = new Bound[clip.Curves.Count] };

    /// <summary>
    /// Returns one slot per curve, in curve order, so the caller can use the same index for both.
    /// </summary>
    private Bound[] Bind(AnimationClip clip)
    {
        var curves = clip.Curves;
        if (!bindings.TryGetValue(clip, out var binding)) bindings[clip] = binding = NewBinding(clip);
        // Cached slots serve only if made since the last enable, equal in number to the curves,
        // and free of destroyed objects; otherwise all of them are looked up again.
        if (binding.Epoch == bindEpoch && binding.Slots.Length == curves.Count && !Stale(binding.Slots)) return binding.Slots;
        if (binding.Slots.Length != curves.Count) binding.Slots = new Bound[curves.Count];
        binding.Epoch = bindEpoch;
        var b = binding.Slots;
        for (int i = 0; i < curves.Count; i++)
        {
            var o = SceneObject.Find(curves[i].Path);
            // The array may be reused, so the slot is cleared first; a path that no longer matches
            // must not keep its former target. A missing child is not searched for again until the
            // next rebind.
            b[i] = default;
            if (o == null)
            {
                if (FirstReport(3, curves[i].Path)) Log.Warning($"Animator on '{Name}': clip '{clip.Name}' animates missing child '{curves[i].Path}'");
                continue;
            }
            b[i].Object = o;
            b[i].Color = o.GetComponent<IColorTarget>();
            b[i].Alpha = o.GetComponent<IAlphaTarget>();
        }
        return b;
    }

    private static bool Stale(Bound[] b)
    {
        for (int i = 0; i < b.Length; i++)
            if (b[i].Object != null && b[i].Object!.IsDestroyed) return true;
        return false;
    }

    // ---- events ----

    private void FireEvents(AnimatorState s, float t0, float t1)
    {
        var clip = s.Clip;
        if (clip == null || clip.Events.Count == 0) return;
        var events = clip.Events;
        float len = clip.Length;
        int serial = enterSerial;
        // Without looping, events in (t0, t1] fire, or [t0, t1] in the first tick after entering.
        // A clip without length also fires events later than t1 in that first tick.
        if (!clip.Loop || len <= 0f)
        {
            for (int i = 0; i < events.Count; i++)
            {
                float te = events[i].Time;
                bool after = includeStart ? te >= t0 : te > t0;
                if (after && (te <= t1 || len <= 0f && includeStart))
                {
                    Fire(events[i]);
                    // After a state change or disable, the remaining events belong to a pass that
                    // is over.
                    if (serial != enterSerial || !IsActiveAndEnabled) return;
                }
            }
            return;
        }
        // PERF: walks only the passes crossed this frame (capped, so a huge step cannot spin).
        int first = (int)MathF.Floor(t0 / len);
        // At most 65 passes are walked in one tick.
        int last = Math.Min((int)MathF.Floor(t1 / len), first + 64);
        for (int k = first; k <= last; k++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                // Event time on the state's unwrapped clock. With a 2 s clip, an event at 0.5 and
                // a tick from 2.2 to 4.6, passes 1 and 2 are walked and it fires at 2.5 and 4.5.
                float abs = k * len + events[i].Time;
                bool after = abs > t0 || includeStart && abs == t0;
                if (!after || abs > t1) continue;
                Fire(events[i]);
                if (serial != enterSerial || !IsActiveAndEnabled) return;
            }
        }
    }

    /// <summary>
    /// An exception from a handler is logged and ends only this event's delivery, so the tick
    /// carries on with later events and transitions.
    /// </summary>
    private void Fire(AnimationEvent e)
    {
        var args = new AnimationEventArgs(e, this);
        bool handled;
        try { handled = AnimationEvents.Dispatch(SceneObject, args); }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Animation event '{e.FunctionName}' on '{Name}'");
            return;
        }
        if (!handled && FirstReport(4, e.FunctionName)) Log.Warning($"Animation event '{e.FunctionName}' on '{Name}' has no receiver");
    }

    // ---- transitions ----

    private void TryTransition(AnimatorState s, float prevNorm)
    {
        // Any-state transitions go before the state's own, and within each list the first that
        // passes wins. One at most is taken per tick.
        var any = controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var tr = any[i];
            // With neither condition nor exit time it would pass in every tick and restart its
            // destination endlessly.
            if (tr.Conditions.Count == 0 && tr.ExitTime == null) continue;
            if (tr.Destination == s && !tr.CanTransitionToSelf) continue;
            if (Passes(tr, s, prevNorm)) { Take(tr); return; }
        }
        var own = s.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Passes(own[i], s, prevNorm)) { Take(own[i]); return; }
    }

    /// <summary>
    /// The exit time, if set, and all conditions must hold; with neither, the transition passes at
    /// once.
    /// </summary>
    private bool Passes(AnimatorTransition tr, AnimatorState s, float prevNorm)
    {
        if (tr.ExitTime is float exit)
        {
            float norm = NormalizedTime;
            if (norm < exit) return false;
            if (s.Loop && exit < 1f)
            {
                // A looping state leaves at the exit fraction of whichever pass it is in.
                float frac = norm - MathF.Floor(norm);
                // With exit 0.75, going from 0.7 to 1.1 passes although 0.1 is below 0.75, because
                // the step into a new pass went over the exit point. Going from 1.2 to 1.3 does
                // not. An exit of 1 or more is a plain threshold on the total passes.
                if (frac < exit && MathF.Floor(norm) <= MathF.Floor(prevNorm)) return false;
            }
        }
        var conds = tr.Conditions;
        for (int i = 0; i < conds.Count; i++)
        {
            var c = conds[i];
            float v = Values()[c.ParameterIndex];
            // Equality is compared on floats, exactly; an unknown mode fails the transition.
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v > 0.5f,
                AnimatorConditionMode.IfNot => v <= 0.5f,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// Clears only the triggers this transition tests; others stay pending for later ticks. It
    /// happens before Enter, so the new state does not see them set. The destination starts at 0,
    /// without the time left over from the old state.
    /// </summary>
    private void Take(AnimatorTransition tr)
    {
        var conds = tr.Conditions;
        var ps = controller!.Parameters;
        for (int i = 0; i < conds.Count; i++)
            if (ps[conds[i].ParameterIndex].Type == AnimatorParameterType.Trigger) Values()[conds[i].ParameterIndex] = 0f;
        Enter(tr.Destination, 0f);
    }

    /// <summary>
    /// The clone starts with no state and out of the tick list. If the flags came over set,
    /// AnimationSystem.Add would take it as already listed and never tick it; its own OnEnable
    /// enters the default state and registers it.
    /// </summary>
    protected internal override void OnCloned(Component original)
    {
        current = null;
        ((IAnimationTicker)this).AnimRegistered = false;
        ((IAnimationTicker)this).AnimInList = false;
    }
}
