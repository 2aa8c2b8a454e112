using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Boltwall.Desktop;

/// <summary>
/// A frame-cost yardstick: the game's last frame recorded as it was drawn (world sprites, UI quads,
/// clips, grey switches and texts, on the game's own textures) and replayed by a plain Raylib loop
/// that does nothing else. The game's frame time against that loop's is what the game adds over
/// the backend.
/// </summary>
public static class RaylibBaseline
{
    public const int Frames = 240;

    /// <summary>Replays the current frame <see cref="Frames"/> times; the backend keeps the figures for the report.</summary>
    public static BaselineResult Measure(DesktopBackend backend)
    {
        var rec = backend.RecordFrame();
        var stats = new FrameStats();
        for (int f = 0; f < Frames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            ReplayFrame(backend, rec);
            Raylib.EndDrawing();
            stats.Record(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        var result = new BaselineResult(stats, rec.Quads, rec.TextureCount(), backend.RecentMedianMs);
        backend.Baseline = result;
        return result;
    }

    /// <summary>One replayed frame between BeginDrawing and EndDrawing: pixel space, the clear, the recorded steps.</summary>
    internal static void ReplayFrame(DesktopBackend backend, FrameRecording rec)
    {
        var (width, height) = backend.FramebufferSize;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(backend.ClearColor);
        rec.Replay(backend.GreyShaderForReplay, backend.GreyValid);
    }

    /// <summary>The pixels of one replayed frame (tests compare them with the game's own).</summary>
    internal static unsafe byte[] ReplayPixels(DesktopBackend backend, FrameRecording rec)
    {
        Raylib.BeginDrawing();
        ReplayFrame(backend, rec);
        var pixels = ReadPixels();
        Raylib.EndDrawing();
        return pixels;
    }

    internal static unsafe byte[] ReadPixels()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try { return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray(); }
        finally { Raylib.UnloadImage(image); }
    }
}

/// <summary>The replay's frame times, what the frame held, and the game's recent median it is set against.</summary>
public sealed record BaselineResult(FrameStats Stats, int Quads, int Textures, double GameRecentMedianMs)
{
    public double Ratio => Stats.MedianMs > 0 ? GameRecentMedianMs / Stats.MedianMs : 0;

    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"Frame cost: game {GameRecentMedianMs:0.000} ms/frame (median of the last frames); Raylib replay of the same frame {Stats.MedianMs:0.000} ms/frame (median of {Stats.Frames}, worst {Stats.WorstMs:0.000}), {Quads} quads on {Textures} textures; ratio {Ratio:0.00}");
}
