namespace Boltwall.Engine;

/// <summary>Plays nothing and counts what it was asked to play, so tests can assert on sounds.</summary>
public sealed class NullAudioSink : IAudioSink
{
    private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);

    public int PlayCount { get; private set; }
    public AudioClip? LastClip { get; private set; }
    public float LastVolume { get; private set; }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        PlayCount++;
        LastClip = clip;
        LastVolume = volume;
        counts.TryGetValue(clip.Name, out var n);
        counts[clip.Name] = n + 1;
    }

    public int CountOf(string clipName) => counts.TryGetValue(clipName, out var n) ? n : 0;

    public void Reset()
    {
        counts.Clear();
        PlayCount = 0;
        LastClip = null;
        LastVolume = 0f;
    }
}
