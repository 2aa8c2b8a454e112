using BenchmarkDotNet.Attributes;
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Benchmarks;

/// <summary>
/// Base of benchmarks that need the real game booted headless (content, save, managers). A new one — a heavy
/// battle, say — derives from it, drives <see cref="Game"/> in <c>[GlobalSetup]</c> after calling
/// <see cref="BootGame"/>, and marks its measured methods <c>[Benchmark]</c>; the runner finds it by itself.
/// </summary>
[Config(typeof(ShortConfig))]
public abstract class GameBenchmark
{
    protected GameHarness Game { get; private set; } = null!;

    /// <summary>Boots the game on a fresh temp data directory and runs its first frames.</summary>
    protected void BootGame(int seed = 1, int warmFrames = 10)
    {
        Game = GameHarness.Start(seed);
        Game.Step(warmFrames);
        // The rules' singletons in the loader's order, without its start-up screens.
        if (!SaveData.HasInstance) GameSingletons.CreateAll();
        if (ObjectPool.Instance == null) new SceneObject("ObjectPool").AddComponent<ObjectPool>();
    }

    [GlobalCleanup]
    public void DisposeGame() => Game?.Dispose();
}
