using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Boltwall.Benchmarks;

/// <summary>
/// Runs that agree with themselves: tiering has settled before the first measured frame (the
/// benchmark's setup), and every iteration is a fixed 1,000 frames (ten warm-up iterations, forty
/// measured), so two runs time the same frames of the same seeded battle rather than however many
/// frames a quarter second held on a busy machine.
/// </summary>
public sealed class SteadyConfig : ManualConfig
{
    public const int FramesPerIteration = 1000;

    public SteadyConfig()
    {
        AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithId("steady")
            .WithInvocationCount(FramesPerIteration).WithUnrollFactor(1)
            .WithWarmupCount(10).WithIterationCount(40));
    }
}
