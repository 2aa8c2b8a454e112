using System.Diagnostics;
using System.Globalization;
using Boltwall.Testing;

namespace Boltwall.Benchmarks;

/// <summary>
/// The heavy frame as a player's process meets it: the first 2,000 frames of the mix timed one by one
/// from the first, then 20,000 frames to let tiered compilation finish, then 2,000 steady frames. A
/// benchmark harness warms up first, so this runs on its own, once per fresh process:
/// <c>taskset -c 0 dotnet run -c Release --project benchmarks/Boltwall.Benchmarks -- first-frames 220</c>.
/// </summary>
public static class FirstFrames
{
    public const int Measured = 2000, Settle = 20000;

    public static int Run(string[] args)
    {
        int enemies = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 220;
        // A longer settle (second argument) leaves time to attach a profiler to the steady state.
        int settle = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : Settle;
        using var dir = new TempDir();
        var run = HeavyBattleBenchmarks.Start(dir, enemies);
        int frame = 0;
        var first = new double[Measured];
        Time(run, ref frame, first);
        for (int i = 0; i < settle; i++) HeavyBattleBenchmarks.Frame(run, ++frame);
        // The timings' own array is made first, so the bytes counted are the frames' alone.
        var steady = new double[Measured];
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        Time(run, ref frame, steady);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"enemies {enemies}: first {Measured} frames {Describe(first)}; after {settle} more, {Describe(steady)}, {bytes / (double)Measured:F1} B per frame");
        run.World.Dispose();
        return 0;
    }

    private static void Time(Boltwall.SandboxRun run, ref int frame, double[] ms)
    {
        for (int i = 0; i < ms.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            HeavyBattleBenchmarks.Frame(run, ++frame);
            ms[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
    }

    private static string Describe(double[] ms)
    {
        var sorted = (double[])ms.Clone();
        Array.Sort(sorted);
        return string.Create(CultureInfo.InvariantCulture,
            $"mean {ms.Average():F3} ms, median {sorted[sorted.Length / 2]:F3} ms, p99 {sorted[(int)(sorted.Length * 0.99)]:F3} ms");
    }
}
