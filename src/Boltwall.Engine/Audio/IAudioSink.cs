namespace Boltwall.Engine;

/// <summary>Where sounds go: the window backend's mixer, or a counting null sink when headless.</summary>
public interface IAudioSink
{
    /// <summary>Starts the clip at gain <paramref name="volume"/> (1 is the clip as made; above 1 plays louder) on a voice of its own, so plays of one clip overlap.</summary>
    void PlayOneShot(AudioClip clip, float volume);
}
