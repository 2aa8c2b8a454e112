namespace Boltwall.Game;

/// <summary>
/// A tiny additive synth for the game's sounds: tones with pitch glides and soft envelopes,
/// filtered noise, and a finish pass (edge fades against clicks, normalising to a peak). Noise is
/// seeded, so a sound is the same in every run.
/// </summary>
public sealed class SfxSynth
{
    public const int SampleRate = 44100;
    private readonly float[] buffer;
    private uint rng;

    public SfxSynth(float seconds, uint seed = 1)
    {
        buffer = new float[Math.Max(1, (int)(seconds * SampleRate))];
        rng = seed == 0 ? 1u : seed;
    }

    public float Seconds => (float)buffer.Length / SampleRate;

    /// <summary>
    /// Adds a tone from <paramref name="start"/> for <paramref name="length"/> s: frequency gliding
    /// exponentially from f0 to f1, a linear attack then an exponential decay (<paramref name="decay"/> per second).
    /// <paramref name="shape"/> 0 is a sine, 1 a soft triangle (odd harmonics, rounder than a square).
    /// </summary>
    public SfxSynth Tone(float start, float length, float f0, float f1, float gain, float attack = 0.004f, float decay = 12f, float shape = 0f)
    {
        int i0 = (int)(start * SampleRate), n = (int)(length * SampleRate);
        double phase = 0;
        for (int k = 0; k < n && i0 + k < buffer.Length; k++)
        {
            float t = (float)k / SampleRate;
            float u = length > 0 ? t / length : 1f;
            double f = f0 * Math.Pow(f1 / f0, u);
            phase += 2 * Math.PI * f / SampleRate;
            float s = (float)Math.Sin(phase);
            if (shape > 0f) s = (1f - shape) * s + shape * (float)(s - Math.Sin(3 * phase) / 9 + Math.Sin(5 * phase) / 25);
            buffer[i0 + k] += gain * Envelope(t, length, attack, decay) * s;
        }
        return this;
    }

    /// <summary>Adds noise through a one-pole low-pass (cut-off gliding from c0 to c1 Hz) and an optional one-pole high-pass.</summary>
    public SfxSynth Noise(float start, float length, float c0, float c1, float gain, float attack = 0.002f, float decay = 30f, float highPass = 0f)
    {
        int i0 = (int)(start * SampleRate), n = (int)(length * SampleRate);
        float lp = 0f, hpIn = 0f, hpOut = 0f;
        float hpA = highPass > 0f ? 1f / (1f + 2f * MathF.PI * highPass / SampleRate) : 0f;
        for (int k = 0; k < n && i0 + k < buffer.Length; k++)
        {
            float t = (float)k / SampleRate;
            float u = length > 0 ? t / length : 1f;
            float cut = c0 * MathF.Pow(c1 / c0, u);
            float a = 1f - MathF.Exp(-2f * MathF.PI * cut / SampleRate);
            lp += a * (NextNoise() - lp);
            float s = lp;
            if (highPass > 0f)
            {
                hpOut = hpA * (hpOut + s - hpIn);
                hpIn = s;
                s = hpOut;
            }
            buffer[i0 + k] += gain * Envelope(t, length, attack, decay) * s;
        }
        return this;
    }

    private static float Envelope(float t, float length, float attack, float decay)
    {
        float a = attack > 0f ? Math.Min(1f, t / attack) : 1f;
        // The tail always reaches silence at the end of the note, whatever the decay.
        float release = Math.Clamp((length - t) / Math.Min(0.01f, length * 0.5f + 1e-6f), 0f, 1f);
        return a * MathF.Exp(-decay * t) * release;
    }

    private float NextNoise()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng & 0xFFFFFF) / 8388608f - 1f;
    }

    /// <summary>Fades the edges (3 ms), removes any DC offset and scales the loudest sample to <paramref name="peak"/>.</summary>
    public float[] Finish(float peak)
    {
        double mean = 0;
        for (int i = 0; i < buffer.Length; i++) mean += buffer[i];
        mean /= buffer.Length;
        int fade = Math.Min(buffer.Length / 2, (int)(0.003f * SampleRate));
        float max = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float g = 1f;
            if (i < fade) g = (float)i / fade;
            else if (i >= buffer.Length - fade) g = (float)(buffer.Length - 1 - i) / fade;
            buffer[i] = (float)(buffer[i] - mean) * g;
            max = MathF.Max(max, MathF.Abs(buffer[i]));
        }
        if (max > 0f)
        {
            float k = peak / max;
            for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
        }
        return buffer;
    }
}
