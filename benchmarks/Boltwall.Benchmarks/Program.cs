using BenchmarkDotNet.Running;

namespace Boltwall.Benchmarks;

/// <summary>
/// Runs the benchmarks picked by the command line (`--filter '*'` for all, `--list flat` to list them);
/// `first-frames [enemies]` measures the heavy frame from the first frame of a fresh process.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "first-frames") return FirstFrames.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, new BenchConfig());
        return 0;
    }
}
