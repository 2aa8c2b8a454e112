using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Perfolizer.Horology;

namespace Boltwall.Benchmarks;

/// <summary>
/// Runs long enough to agree with itself: thirty warm-up iterations of a quarter second (tiered
/// compilation has long finished by then) and thirty measured ones.
/// </summary>
public sealed class SteadyConfig : ManualConfig
{
    public SteadyConfig()
    {
        AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithId("steady")
            .WithWarmupCount(30).WithIterationCount(30).WithIterationTime(TimeInterval.FromMilliseconds(250)));
    }
}
