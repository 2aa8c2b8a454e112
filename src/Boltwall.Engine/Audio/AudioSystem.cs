namespace Boltwall.Engine;

/// <summary>The world's audio output: a sink (the backend's mixer; a counting null sink by default) and a master volume.</summary>
public sealed class AudioSystem
{
    private IAudioSink sink = new NullAudioSink();

    public IAudioSink Sink
    {
        get => sink;
        set => sink = value ?? new NullAudioSink();
    }

    /// <summary>0..1, applied on top of every source's volume.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Loudest gain handed to the sink; stacked hits are allowed to play louder than 1.</summary>
    public const float MaxGain = 4f;

    /// <summary>Every play goes through here: gain clamped, silent or missing clips dropped.</summary>
    internal void Play(AudioClip? clip, float volume)
    {
        if (clip == null) return;
        float v = Math.Clamp(volume * MasterVolume, 0f, MaxGain);
        if (v <= 0f || float.IsNaN(v)) return;
        try { sink.PlayOneShot(clip, v); }
        catch (Exception e) { Log.Exception(e, $"Audio sink playing '{clip.Name}'"); }
    }
}
