using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Boltwall.Benchmarks;

/// <summary>
/// What every run shares: allocations per operation (a frame that allocates shows at once), the
/// console log, a summary, and results outside the tree. The jobs come with each class:
/// <see cref="ShortConfig"/> for the quick hot-path checks, <see cref="SteadyConfig"/> for the heavy frame.
/// </summary>
public sealed class BenchConfig : ManualConfig
{
    public BenchConfig()
    {
        AddDiagnoser(MemoryDiagnoser.Default);
        AddColumnProvider(DefaultColumnProviders.Instance);
        // On a shared machine a neighbour's build lands in a few iterations: the median and the minimum
        // are the figures two runs can agree on.
        AddColumn(StatisticColumn.Median, StatisticColumn.Min);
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

/// <summary>In-process (the game's content needs no separate build), short runs: the quick hot-path checks.</summary>
public sealed class ShortConfig : ManualConfig
{
    public ShortConfig() => AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance).WithId("short"));
}
