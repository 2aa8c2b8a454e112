namespace Boltwall.Desktop;

/// <summary>
/// Frame times of a whole run in 0.01 ms bins (fixed memory, nothing allocated per frame): count,
/// median, 99th percentile and the exact worst.
/// </summary>
public sealed class FrameStats
{
    private const double BinMs = 0.01;
    private readonly int[] bins = new int[100_000];

    public int Frames { get; private set; }
    public double WorstMs { get; private set; }
    /// <summary>Which frame (from 1) was the worst; the first frame's own time.</summary>
    public int WorstFrame { get; private set; }
    public double FirstMs { get; private set; }
    /// <summary>The worst frame from the second on: the first follows a picture of the same scene (the warm-up) before anything moves.</summary>
    public double WorstAfterFirstMs { get; private set; }

    public void Record(double ms)
    {
        if (!(ms >= 0)) ms = 0;
        int bin = (int)Math.Min(ms / BinMs, bins.Length - 1);
        bins[bin]++;
        Frames++;
        if (Frames == 1) FirstMs = ms;
        else if (ms > WorstAfterFirstMs) WorstAfterFirstMs = ms;
        if (ms > WorstMs)
        {
            WorstMs = ms;
            WorstFrame = Frames;
        }
    }

    public void Clear()
    {
        Array.Clear(bins);
        Frames = 0;
        WorstMs = 0;
        WorstFrame = 0;
        FirstMs = 0;
        WorstAfterFirstMs = 0;
    }

    public double MedianMs => Percentile(0.5);
    public double P99Ms => Percentile(0.99);

    /// <summary>The time below which the fraction <paramref name="q"/> of the frames fall (bin centre; the worst for the last bin).</summary>
    public double Percentile(double q)
    {
        if (Frames == 0) return 0;
        long rank = Math.Max(1, (long)Math.Ceiling(q * Frames));
        long seen = 0;
        for (int i = 0; i < bins.Length; i++)
        {
            seen += bins[i];
            if (seen >= rank) return i == bins.Length - 1 ? WorstMs : Math.Min((i + 0.5) * BinMs, WorstMs);
        }
        return WorstMs;
    }
}
