namespace Boltwall.Engine;

/// <summary>One animation being played on an armature: its time, passes, weight and fade. Pooled by its armature.</summary>
public sealed class ArmatureAnimationState
{
    internal ArmatureAnimationData Data = null!;
    internal float Elapsed;
    internal bool Started;
    internal bool Paused;
    internal float FadeTime;
    internal float FadeProgress;
    internal bool FadingIn;
    internal bool FadingOut;
    internal float FadeFrom;
    private int[]? cursors;

    /// <summary>Per bone, then per slot: the key found last, where the next search starts (only a hint).</summary>
    internal int[] Cursors(int bones, int slots)
    {
        int n = bones + slots;
        if (cursors == null || cursors.Length < n) cursors = new int[n];
        return cursors;
    }

    public string Name => Data.Name;
    /// <summary>Passes to play; 0 is endless.</summary>
    public int PlayTimes { get; internal set; }
    /// <summary>Passes finished so far.</summary>
    public int CurrentPlayTimes { get; internal set; }
    public float TotalTime => Data.Duration;
    /// <summary>Seconds into the current pass.</summary>
    public float CurrentTime => IsCompleted || Data.Duration <= 0f ? Data.Duration : Elapsed % Data.Duration;
    public bool IsCompleted { get; internal set; }
    public bool IsPlaying => !Paused && !IsCompleted;
    public bool IsFadingOut => FadingOut;
    public float TimeScale { get; set; } = 1f;
    /// <summary>Blend weight, 0..1 (below 1 while fading).</summary>
    public float Weight { get; internal set; } = 1f;

    public void Play() => Paused = false;
    public void Stop() => Paused = true;

    internal void Init(ArmatureAnimationData data, int playTimes, float fadeTime)
    {
        Data = data;
        PlayTimes = playTimes;
        CurrentPlayTimes = 0;
        Elapsed = 0f;
        Started = false;
        Paused = false;
        IsCompleted = false;
        TimeScale = 1f;
        FadeTime = fadeTime;
        FadeProgress = 0f;
        FadingIn = fadeTime > 0f;
        FadingOut = false;
        Weight = FadingIn ? 0f : 1f;
    }

    internal void BeginFadeOut(float fadeTime)
    {
        FadingOut = true;
        FadingIn = false;
        FadeFrom = Weight;
        FadeTime = fadeTime;
        FadeProgress = 0f;
    }
}
