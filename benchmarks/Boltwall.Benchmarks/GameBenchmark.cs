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
public abstract class GameBenchmark
{
    protected GameHarness Game { get; private set; } = null!;

    /// <summary>Boots the game on a fresh temp data directory and runs its first frames.</summary>
    protected void BootGame(int seed = 1, int warmFrames = 10)
    {
        Game = GameHarness.Start(seed);
        Game.Step(warmFrames);
        // Until the loader makes them, in its order: configuration, save store, pool.
        if (!SaveData.HasInstance)
        {
            _ = new ConfigManager();
            _ = new SaveData();
        }
        if (ObjectPool.Instance == null) new SceneObject("ObjectPool").AddComponent<ObjectPool>();
    }

    [GlobalCleanup]
    public void DisposeGame() => Game?.Dispose();
}
