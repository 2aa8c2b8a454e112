namespace Boltwall.Engine;

/// <summary>A scene object's sound emitter: fire-and-forget plays of clips at a volume.</summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Mute { get; set; }

    /// <summary>The clip <see cref="Play"/> uses.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Plays <paramref name="clip"/> once at <see cref="Volume"/> × <paramref name="volumeScale"/> (a scale above 1 plays louder); plays overlap.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            Log.Warning($"AudioSource on '{Name}': PlayOneShot without a clip");
            return;
        }
        if (Mute || !IsActiveAndEnabled) return;
        SceneObject.World.Audio.Play(clip, volume * volumeScale);
    }

    public void Play() => PlayOneShot(Clip);
}
