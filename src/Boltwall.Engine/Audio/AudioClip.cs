namespace Boltwall.Engine;

/// <summary>A sound made by code: PCM float samples (-1..1, channels interleaved) at a sample rate.</summary>
[SharedByCopies]
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        Name = name ?? "";
        Samples = samples ?? Array.Empty<float>();
        SampleRate = Math.Max(1, sampleRate);
        Channels = Math.Clamp(channels, 1, 2);
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int FrameCount => Samples.Length / Channels;
    /// <summary>Seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Backend-owned cache (the uploaded sound); the model never reads it.</summary>
    public object? BackendData { get; set; }

    /// <summary>A mono clip of <paramref name="seconds"/> whose sample at time t is <paramref name="wave"/>(t), clamped to -1..1.</summary>
    public static AudioClip Synthesize(string name, float seconds, Func<float, float> wave, int sampleRate = 22050)
    {
        int n = Math.Max(0, (int)(seconds * sampleRate));
        var s = new float[n];
        for (int i = 0; i < n; i++) s[i] = Math.Clamp(wave((float)i / sampleRate), -1f, 1f);
        return new AudioClip(name, s, sampleRate);
    }

    public override string ToString() => Name;
}
