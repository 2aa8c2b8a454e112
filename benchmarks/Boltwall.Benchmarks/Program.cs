using BenchmarkDotNet.Running;

namespace Boltwall.Benchmarks;

/// <summary>Runs the benchmarks picked by the command line (`--filter '*'` for all, `--list flat` to list them).</summary>
public static class Program
{
    public static void Main(string[] args) =>
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, new BenchConfig());
}
