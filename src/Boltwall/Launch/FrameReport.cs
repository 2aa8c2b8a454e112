using System.Text.Json.Nodes;
using Boltwall.Desktop;

namespace Boltwall;

/// <summary>
/// The report's "frameStats" of a window run: every frame; the part of each before presenting; the
/// frames while a stage ran, with their parts before presenting; the frame thread's allocations in the
/// steady state; and, when it ran, the raw Raylib replay's.
/// </summary>
public static class FrameReport
{
    public static JsonObject? Build(DesktopBackend? desktop, FrameStats? stage, FrameStats? stageSubmit, FrameAllocations? steady)
    {
        if (desktop == null) return null;
        var o = Stats(desktop.Stats);
        o["beforePresent"] = Stats(desktop.SubmitStats);
        if (stage is { Frames: > 0 })
        {
            var inStage = Stats(stage);
            if (stageSubmit is { Frames: > 0 }) inStage["beforePresent"] = Stats(stageSubmit);
            o["inStage"] = inStage;
        }
        if (steady != null) o["steady"] = Steady(steady);
        var (prebaked, prebakeMs, frameBakes, frameBakeMs, sharpened) = desktop.BakeCounts;
        o["prebakedSprites"] = prebaked;
        o["prebakeMs"] = Ms(prebakeMs);
        o["frameBakes"] = frameBakes;
        o["frameBakeMs"] = Ms(frameBakeMs);
        o["sharpenedOffThread"] = sharpened;
        if (desktop.Baseline is { } b)
        {
            var baseline = Stats(b.Stats);
            baseline["quads"] = b.Quads;
            baseline["textures"] = b.Textures;
            o["baseline"] = baseline;
            o["recentMedianMs"] = Ms(b.GameRecentMedianMs);
            o["ratio"] = Math.Round(b.Ratio, 3);
        }
        return o;
    }

    private static JsonObject Stats(FrameStats s) => new()
    {
        ["frames"] = s.Frames,
        ["medianMs"] = Ms(s.MedianMs),
        ["p99Ms"] = Ms(s.P99Ms),
        ["worstMs"] = Ms(s.WorstMs),
        ["worstFrame"] = s.WorstFrame,
        ["firstMs"] = Ms(s.FirstMs),
        ["worstAfterFirstMs"] = Ms(s.WorstAfterFirstMs),
    };

    private static JsonObject Steady(FrameAllocations a) => new()
    {
        ["frames"] = a.Frames,
        ["fromFrame"] = a.FirstFrame,
        ["allocatedBytes"] = a.Bytes,
        ["allocatingFrames"] = a.AllocatingFrames,
        ["worstFrameBytes"] = a.WorstFrameBytes,
        ["collections"] = a.Collections,
    };

    private static double Ms(double v) => Math.Round(v, 3);
}
