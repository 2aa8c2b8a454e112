using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Boltwall.Benchmarks;

/// <summary>
/// In-process (the engine's worlds are per process and the game's content needs no separate build), short
/// runs, allocations per operation: a frame that allocates shows at once.
/// </summary>
public sealed class BenchConfig : ManualConfig
{
    public BenchConfig()
    {
        AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance).WithId("short"));
        AddDiagnoser(MemoryDiagnoser.Default);
        AddColumnProvider(DefaultColumnProviders.Instance);
        AddLogger(BenchmarkDotNet.Loggers.ConsoleLogger.Default);
        AddExporter(BenchmarkDotNet.Exporters.MarkdownExporter.GitHub);
        WithOptions(ConfigOptions.JoinSummary);
        WithArtifactsPath(ResultsFolder);
    }

    /// <summary>Where results go: BOLTWALL_BENCH_OUT, else a folder under the system's temp folder.</summary>
    public static string ResultsFolder =>
        Environment.GetEnvironmentVariable("BOLTWALL_BENCH_OUT") is { Length: > 0 } dir
            ? dir
            : Path.Combine(Path.GetTempPath(), "boltwall-benchmarks");
}
