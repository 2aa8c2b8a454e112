using System.Globalization;
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Desktop;

/// <summary>Frame time (the work of a frame) and frame rate in the bottom-right corner, over the last 60 frames.</summary>
internal sealed class FpsOverlay
{
    private const int Window = 60;
    private readonly double[] frameMs = new double[Window];
    private readonly double[] intervalMs = new double[Window];
    private int count, next;
    private double sinceUpdate;
    // PERF: the line is formatted into a fixed buffer, four times a second.
    private readonly char[] text = new char[96];
    private int textLength;

    /// <summary>Mean frame time of the last 60 frames, in milliseconds.</summary>
    public double AverageMs
    {
        get
        {
            double sum = 0;
            for (int i = 0; i < count; i++) sum += frameMs[i];
            return count > 0 ? sum / count : 0;
        }
    }

    /// <summary>Median frame time of the last 60 frames (not for every frame: it sorts a copy).</summary>
    public double MedianMs
    {
        get
        {
            if (count == 0) return 0;
            var copy = frameMs[..count];
            Array.Sort(copy);
            return count % 2 == 1 ? copy[count / 2] : 0.5 * (copy[count / 2 - 1] + copy[count / 2]);
        }
    }

    public double WorstMs
    {
        get
        {
            double worst = 0;
            for (int i = 0; i < count; i++) worst = Math.Max(worst, frameMs[i]);
            return worst;
        }
    }

    /// <summary>Frames per second from the time between frames (waiting for the frame rate included).</summary>
    public double FramesPerSecond
    {
        get
        {
            double sum = 0;
            for (int i = 0; i < count; i++) sum += intervalMs[i];
            return sum > 0 ? 1000.0 * count / sum : 0;
        }
    }

    /// <param name="ms">Work of the frame.</param>
    /// <param name="interval">Time since the previous frame began.</param>
    public void Record(double ms, double interval)
    {
        frameMs[next] = ms;
        intervalMs[next] = interval;
        next = (next + 1) % Window;
        if (count < Window) count++;
        sinceUpdate += interval;
        if (sinceUpdate < 250 && textLength > 0) return;
        sinceUpdate = 0;
        double avg = AverageMs;
        double fps = FramesPerSecond;
        // Piece by piece: an interpolated TryWrite allocates 24 bytes a formatted hole (.NET 10).
        int n = 0;
        bool ok = Number(avg, "0.0", ref n) && Literal(" ms  ", ref n) && Number(fps, "0", ref n)
            && Literal(" fps  (worst ", ref n) && Number(WorstMs, "0.0", ref n) && Literal(" ms)", ref n);
        textLength = ok ? n : 0;
    }

    private bool Number(double value, string format, ref int n)
    {
        if (!value.TryFormat(text.AsSpan(n), out int written, format, CultureInfo.InvariantCulture)) return false;
        n += written;
        return true;
    }

    private bool Literal(string s, ref int n)
    {
        if (!s.AsSpan().TryCopyTo(text.AsSpan(n))) return false;
        n += s.Length;
        return true;
    }

    public void Draw(FontSet fonts, int screenWidth, int screenHeight)
    {
        if (textLength == 0) return;
        var line = new ReadOnlySpan<char>(text, 0, textLength);
        float size = Math.Clamp(screenHeight / 40f, 14f, 32f);
        float width = GlyphPainter.Measure(fonts, line, size);
        // Bottom-right: the top edge is where screens put their bars and buttons.
        var at = new Vector2(screenWidth - width - size, screenHeight - size * 1.7f);
        Quads.Flat(at - new Vector2(size * 0.4f, size * 0.2f), new Vector2(screenWidth - size * 0.6f, at.Y - size * 0.2f),
            new Vector2(screenWidth - size * 0.6f, at.Y + size * 1.3f), at + new Vector2(-size * 0.4f, size * 1.3f), new Color(0f, 0f, 0f, 0.55f));
        GlyphPainter.DrawString(fonts, line, at, size, Color.White);
    }
}
