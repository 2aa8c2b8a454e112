namespace Boltwall.Engine;

/// <summary>
/// Plays an armature's named animations: once, n times, endlessly (0) or as stored (-1), with
/// cross-fades and a speed factor. Events are queued while advancing and delivered by the
/// armature after the pose is applied.
/// </summary>
public sealed class ArmatureAnimation
{
    public const float DefaultFadeTime = 0.2f;

    private readonly ArmatureComponent owner;
    // PERF: room for a cross-fade chain (one fading out, one in, one asked for meanwhile), so a copy's
    // first plays in a stage make nothing.
    public const int ReservedStates = 3;

    private readonly List<ArmatureAnimationState> states = new(ReservedStates);
    private readonly Stack<ArmatureAnimationState> pool = new(ReservedStates);
    private ArmatureAnimationState? last;

    // The pose last copied onto the rig: a frozen rig (a beat-back holds it at time scale 0) asks for
    // the same animation at the same time every frame, and the bones already hold that pose.
    private ArmatureAnimationData? posedData;
    private Armature? posedArmature;
    private float posedTime;
    private int posedVersion;

    internal ArmatureAnimation(ArmatureComponent owner) => this.owner = owner;

    /// <summary>Makes the states a rig of this size plays with ahead of time, each with its key cursors.</summary>
    internal void Reserve(int bones, int slots)
    {
        while (pool.Count + states.Count < ReservedStates)
        {
            var s = new ArmatureAnimationState();
            s.Cursors(bones, slots);
            pool.Push(s);
        }
    }

    /// <summary>Speed factor for every animation of this armature (0 freezes it).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The animation most recently asked for by Play or FadeIn; empty after Reset.</summary>
    public string LastAnimationName => last?.Name ?? "";

    public ArmatureAnimationState? LastAnimationState => last;

    /// <summary>The last animation has played all its passes.</summary>
    public bool IsCompleted => last != null && last.IsCompleted;

    public bool IsPlaying
    {
        get
        {
            for (int i = 0; i < states.Count; i++) if (states[i].IsPlaying) return true;
            return false;
        }
    }

    public IReadOnlyList<string> AnimationNames => owner.Data?.AnimationNames ?? Array.Empty<string>();

    public IReadOnlyList<ArmatureAnimationState> States => states;

    public bool HasAnimation(string name) => owner.Data?.GetAnimation(name) != null;

    /// <summary>
    /// Plays <paramref name="animationName"/> from its start, replacing whatever played.
    /// <paramref name="playTimes"/>: -1 as stored, 0 endless, n passes. No name resumes a paused
    /// animation, or plays the first one.
    /// </summary>
    public ArmatureAnimationState? Play(string? animationName = null, int playTimes = -1)
    {
        if (string.IsNullOrEmpty(animationName))
        {
            // Only a paused, unfinished animation is resumed; otherwise a call without a name
            // starts the first animation again from its beginning.
            if (last != null && last.Paused && !last.IsCompleted) { last.Paused = false; return last; }
            var names = AnimationNames;
            if (names.Count == 0)
            {
                if (owner.FirstReport("")) Log.Warning($"Armature on '{owner.Name}' has no animation to play");
                return null;
            }
            animationName = names[0];
        }
        return Start(animationName, playTimes, 0f);
    }

    /// <summary>Cross-fades to <paramref name="animationName"/> over <paramref name="fadeInTime"/> seconds (negative: the default 0.2).</summary>
    public ArmatureAnimationState? FadeIn(string animationName, float fadeInTime = -1f, int playTimes = -1)
    {
        if (fadeInTime < 0f) fadeInTime = DefaultFadeTime;
        return Start(animationName, playTimes, fadeInTime);
    }

    /// <summary>Plays from <paramref name="time"/> seconds into the animation.</summary>
    public ArmatureAnimationState? GotoAndPlayByTime(string animationName, float time, int playTimes = -1)
    {
        var s = Start(animationName, playTimes, 0f);
        // Set before the first step, so events earlier than this time are skipped, while one
        // exactly at it still fires.
        if (s != null) s.Elapsed = Math.Max(0f, time);
        return s;
    }

    /// <summary>Shows the pose at <paramref name="time"/> seconds and holds it.</summary>
    public ArmatureAnimationState? GotoAndStopByTime(string animationName, float time)
    {
        var s = GotoAndPlayByTime(animationName, time);
        if (s != null)
        {
            s.Paused = true;
            // Marking it started means a later resume raises no Start event and does not fire an
            // event lying exactly at the held time.
            s.Started = true;
            // The pose is applied here so that it shows without waiting for the next update.
            if (owner.Armature != null) ApplyPose(owner.Armature);
        }
        return s;
    }

    /// <summary>Pauses the named animation, or all when no name is given.</summary>
    public void Stop(string? animationName = null)
    {
        // Paused states stay in the list with their weight, so they go on holding the pose, and a
        // running fade still proceeds.
        for (int i = 0; i < states.Count; i++)
            if (string.IsNullOrEmpty(animationName) || states[i].Name == animationName) states[i].Paused = true;
    }

    /// <summary>Stops everything and puts the rig back in its setup pose.</summary>
    public void Reset()
    {
        for (int i = 0; i < states.Count; i++) pool.Push(states[i]);
        states.Clear();
        last = null;
        owner.Armature?.ResetPose();
    }

    private ArmatureAnimationState? Start(string animationName, int playTimes, float fadeTime)
    {
        var data = owner.Data?.GetAnimation(animationName);
        // An unknown name returns before the list is touched, so whatever was playing carries on.
        if (data == null)
        {
            if (owner.FirstReport(animationName)) Log.Warning($"Armature '{owner.Data?.Name}' on '{owner.Name}' has no animation '{animationName}'");
            return null;
        }
        if (fadeTime <= 0f)
        {
            for (int i = 0; i < states.Count; i++) pool.Push(states[i]);
            states.Clear();
        }
        else
        {
            for (int i = 0; i < states.Count; i++)
                if (!states[i].FadingOut) states[i].BeginFadeOut(fadeTime);
        }
        var s = pool.Count > 0 ? pool.Pop() : new ArmatureAnimationState();
        // A negative count takes the one stored with the animation; 0 passes through and means
        // endless.
        s.Init(data, playTimes < 0 ? data.PlayTimes : playTimes, fadeTime);
        states.Add(s);
        last = s;
        return s;
    }

    internal void Advance(float dt)
    {
        // Clamped at 0, so a negative time scale holds the animation instead of playing it
        // backwards. Fades use this scaled time too, so a TimeScale of 0 also freezes them.
        float scaled = Math.Max(0f, dt * TimeScale);
        for (int i = 0; i < states.Count;)
        {
            var s = states[i];
            if (s.FadingOut)
            {
                s.FadeProgress += scaled;
                // Fades linearly from the weight held when the fade began: from 0.8 over 0.2
                // seconds, the weight is 0.4 after 0.1. A zero fade time drops to 0 at once.
                s.Weight = s.FadeTime > 0f ? s.FadeFrom * (1f - Math.Min(1f, s.FadeProgress / s.FadeTime)) : 0f;
                if (s.Weight <= 0f)
                {
                    states.RemoveAt(i);
                    // The last state is kept out of the pool, since reuse would overwrite what
                    // LastAnimationState still exposes. The index does not advance after a removal
                    // because the next state has moved into this place.
                    if (s != last) pool.Push(s);
                    continue;
                }
            }
            else if (s.FadingIn)
            {
                s.FadeProgress += scaled;
                s.Weight = Math.Min(1f, s.FadeProgress / s.FadeTime);
                if (s.Weight >= 1f)
                {
                    s.FadingIn = false;
                    owner.Queue(ArmatureEventType.FadeInComplete, "", s);
                }
            }
            // The state's own time scale affects only its playback, not its fade.
            if (!s.Paused && !s.IsCompleted) Step(s, scaled * Math.Max(0f, s.TimeScale));
            i++;
        }
    }

    private void Step(ArmatureAnimationState s, float dt)
    {
        bool quiet = s.FadingOut;   // a state on its way out raises no more events
        bool includeStart = !s.Started;
        if (!s.Started)
        {
            s.Started = true;
            if (!quiet) owner.Queue(ArmatureEventType.Start, "", s);
        }
        var d = s.Data;
        float dur = d.Duration;
        int playTimes = s.PlayTimes;
        float t0 = s.Elapsed;
        if (dur <= 0f)
        {
            if (includeStart && !quiet)
                for (int e = 0; e < d.events.Count; e++) owner.Queue(ArmatureEventType.FrameEvent, d.events[e].Name, s);
            if (playTimes > 0)
            {
                s.CurrentPlayTimes = playTimes;
                s.IsCompleted = true;
                if (!quiet) owner.Queue(ArmatureEventType.Complete, "", s);
            }
            return;
        }
        float end = playTimes > 0 ? playTimes * dur : float.PositiveInfinity;
        // PERF: a started state that does not move crosses no event and no pass end (a frozen rig).
        if (dt == 0f && !includeStart && t0 <= end) return;
        float t1 = Math.Min(t0 + dt, end);
        // PERF: only the passes crossed this frame are walked (capped, so a huge step cannot spin).
        int first = (int)MathF.Floor(t0 / dur);
        int lastPass = Math.Min((int)MathF.Floor(t1 / dur), first + 64);
        for (int k = first; k <= lastPass; k++)
        {
            if (!quiet)
            {
                var evs = d.events;
                for (int e = 0; e < evs.Count; e++)
                {
                    float abs = k * dur + evs[e].Time;
                    if ((abs > t0 || includeStart && abs == t0) && abs <= t1) owner.Queue(ArmatureEventType.FrameEvent, evs[e].Name, s);
                }
            }
            float passEnd = (k + 1) * dur;
            if (passEnd <= t0 || passEnd > t1) continue;
            s.CurrentPlayTimes = k + 1;
            if (playTimes > 0 && k + 1 >= playTimes)
            {
                s.IsCompleted = true;
                if (!quiet) owner.Queue(ArmatureEventType.Complete, "", s);
                break;
            }
            if (!quiet) owner.Queue(ArmatureEventType.LoopComplete, "", s);
        }
        s.Elapsed = t1;
    }

    /// <summary>Blends every playing state's timelines (by weight) into the bones and slots.</summary>
    internal void ApplyPose(Armature armature)
    {
        int n = states.Count;
        if (n == 0) return;
        // PERF: one state at full weight (no cross-fade: nearly every frame of every rig) is copied,
        // not blended; the blend of a lone weight-1 state gives the very same values.
        ArmatureAnimationState? only = null;
        for (int i = 0; i < n; i++)
        {
            float w = states[i].Weight;
            if (w <= 0f) continue;
            if (only != null || w != 1f) { only = null; break; }
            only = states[i];
        }
        if (only == null)
        {
            posedData = null;
            BlendPose(armature, n);
            return;
        }
        float t = only.CurrentTime;
        bool sameAnimation = only.Data == posedData && armature == posedArmature && armature.PoseVersion == posedVersion;
        if (sameAnimation && t == posedTime)
        {
            // The display index can be set from outside; its keys are sampled again.
            CopyDisplays(armature, only.Data, t);
            return;
        }
        CopyPose(armature, only, sameAnimation);
        posedData = only.Data;
        posedArmature = armature;
        posedTime = t;
        posedVersion = armature.PoseVersion;
    }

    private static void CopyDisplays(Armature armature, ArmatureAnimationData d, float t)
    {
        var slots = armature.SlotArray;
        var shown = d.displaySlots;
        for (int i = 0; i < shown.Length; i++)
        {
            int k = shown[i];
            if (k < slots.Length) slots[k].DisplayIndex = d.slotByIndex[k]!.SampleDisplay(t, slots[k].Data.DisplayIndex);
        }
    }

    /// <summary>
    /// Copies the pose of <paramref name="s"/> at its time. With <paramref name="keepStill"/> the rig holds
    /// this animation's pose of an earlier time, so the parts it does not key already hold their values.
    /// </summary>
    private static void CopyPose(Armature armature, ArmatureAnimationState s, bool keepStill)
    {
        var d = s.Data;
        float t = s.CurrentTime;
        var bones = armature.BoneArray;
        var cursors = s.Cursors(bones.Length, armature.SlotArray.Length);
        for (int b = 0; b < bones.Length; b++)
        {
            var tl = d.BoneTimelineOf(b);
            if (tl == null && keepStill) continue;
            var bone = bones[b];
            var setup = bone.Data;
            // The sums start from zero as the blend's do, so even the sign of a zero comes out the same.
            if (tl == null)
            {
                bone.Position = setup.Position + System.Numerics.Vector2.Zero;
                bone.Rotation = setup.Rotation + 0f;
                bone.Scale = setup.Scale * System.Numerics.Vector2.One;
                continue;
            }
            tl.Sample(t, ref cursors[b], out var o, out var r, out var sc);
            bone.Position = setup.Position + (System.Numerics.Vector2.Zero + o);
            bone.Rotation = setup.Rotation + (0f + r);
            bone.Scale = setup.Scale * (System.Numerics.Vector2.Zero + sc);
        }
        var slots = armature.SlotArray;
        for (int k = 0; k < slots.Length; k++)
        {
            var tl = d.SlotTimelineOf(k);
            if (tl == null && keepStill) continue;
            var slot = slots[k];
            bool keyed = tl != null && tl.HasColor;
            if (keyed || !keepStill)
            {
                var c = keyed ? tl!.SampleColor(t, ref cursors[bones.Length + k]) : slot.Data.Color;
                slot.AnimationColor = (default(Color) + c) * 1f;
            }
            if (tl != null && tl.HasDisplay) slot.DisplayIndex = tl.SampleDisplay(t, slot.Data.DisplayIndex);
        }
    }

    private void BlendPose(Armature armature, int n)
    {
        var bones = armature.Bones;
        for (int b = 0; b < bones.Count; b++)
        {
            float sumW = 0f, rot = 0f;
            var off = System.Numerics.Vector2.Zero;
            var scl = System.Numerics.Vector2.Zero;
            for (int i = 0; i < n; i++)
            {
                var s = states[i];
                float w = s.Weight;
                if (w <= 0f) continue;
                sumW += w;
                var tl = s.Data.BoneTimelineOf(b);
                if (tl == null) { scl += new System.Numerics.Vector2(w, w); continue; }
                tl.Sample(s.CurrentTime, out var o, out var r, out var sc);
                off += o * w;
                rot += r * w;
                scl += sc * w;
            }
            var bone = bones[b];
            var setup = bone.Data;
            if (sumW <= 0f) continue;
            bone.Position = setup.Position + off / sumW;
            bone.Rotation = setup.Rotation + rot / sumW;
            bone.Scale = setup.Scale * (scl / sumW);
        }
        var slots = armature.Slots;
        for (int k = 0; k < slots.Count; k++)
        {
            var slot = slots[k];
            float sumW = 0f, bestW = -1f;
            Color acc = default;
            int display = -2;
            for (int i = 0; i < n; i++)
            {
                var s = states[i];
                float w = s.Weight;
                if (w <= 0f) continue;
                sumW += w;
                var tl = s.Data.SlotTimelineOf(k);
                var c = tl != null && tl.HasColor ? tl.SampleColor(s.CurrentTime) : slot.Data.Color;
                acc += c * w;
                if (tl != null && tl.HasDisplay && w > bestW)
                {
                    bestW = w;
                    display = tl.SampleDisplay(s.CurrentTime, slot.Data.DisplayIndex);
                }
            }
            if (sumW > 0f) slot.AnimationColor = acc * (1f / sumW);
            if (display != -2) slot.DisplayIndex = display;
        }
    }

    internal void ForgetAll()
    {
        posedData = null;
        states.Clear();
        pool.Clear();
        last = null;
    }
}
