using BenchmarkDotNet.Attributes;
using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall.Benchmarks;

/// <summary>Hot paths of the booted game: the event bus, a multi-key save commit, enemy speed, the pool, the network state.</summary>
public class GameBenchmarks : GameBenchmark
{
    private const int PoolCopies = 1000;
    private readonly List<SceneObject> taken = new(PoolCopies);
    private int fired;

    /// <summary>Any registered template: the take path does not depend on what the copy holds.</summary>
    private string PooledName => pooledName ??= FirstTemplate();
    private string? pooledName;

    private string FirstTemplate()
    {
        foreach (var n in Game.World.Templates.Names)
            if (!string.IsNullOrEmpty(n)) return n;
        throw new InvalidOperationException("no template registered");
    }

    [GlobalSetup]
    public void Setup()
    {
        BootGame();
        for (int i = 0; i < 20; i++) EventManager.Instance.Registe(Eu_Event.OnMoneyChange, Listener);
        SaveData.Instance.SetInt(Eu_FX.Money, int.MaxValue / 2);
        // The machine's own network state, as a player's game asks it.
        Game.World.App.NetworkOverride = null;
    }

    private void Listener() => fired++;

    [Benchmark(Description = "bus fires to 20 listeners")]
    public int BusFire()
    {
        // One firing per frame in the game; the runaway guard must not cut the loop short here.
        EventManagerCounter.Instance.fireCount = 0;
        EventManager.Instance.Fire(Eu_Event.OnMoneyChange);
        return fired;
    }

    /// <summary>An upgrade purchase's writes (coins spent, level raised) in one commit: one flush.</summary>
    [Benchmark(Description = "upgrade purchase, one commit")]
    public int UpgradeCommit()
    {
        var save = SaveData.Instance;
        using (save.Commit())
        {
            save.OperateInt(Eu_FX.Money, -1);
            return save.OperateInt(Eu_FX.AtkLv, 1);
        }
    }

    /// <summary>The same two writes outside a commit: each flushes on its own (how the operation wrote before).</summary>
    [Benchmark(Description = "upgrade purchase, a flush per key")]
    public int UpgradePerKey()
    {
        var save = SaveData.Instance;
        save.OperateInt(Eu_FX.Money, -1);
        return save.OperateInt(Eu_FX.AtkLv, 1);
    }

    [Benchmark(Description = "GetEnemyMoveSpeed")]
    public float EnemyMoveSpeed() => EnemyManager.GetEnemyMoveSpeed((int)Eu_EnemyType.wolf);

    [Benchmark(Description = "network reachability")]
    public NetworkReachability Reachability() => Application.InternetReachability;

    [IterationSetup(Target = nameof(PoolTakeAll))]
    public void FillPool()
    {
        var pool = ObjectPool.Instance!;
        var name = PooledName;
        if (!pool.poolDict.TryGetValue(name, out var idle)) pool.poolDict[name] = idle = new Queue<SceneObject>();
        while (idle.Count < PoolCopies)
        {
            var o = taken.Count > 0 ? taken[^1] : Game.World.Templates.Instantiate(name)!;
            if (taken.Count > 0) taken.RemoveAt(taken.Count - 1);
            o.Name = name;
            o.SetActive(false);
            o.Transform.SetParent(pool.Transform);
            idle.Enqueue(o);
        }
    }

    /// <summary>Takes 1,000 idle copies out of the pool, one at a time.</summary>
    [Benchmark(Description = "pool takes 1,000 idle copies", OperationsPerInvoke = PoolCopies)]
    public void PoolTakeAll()
    {
        var pool = ObjectPool.Instance!;
        for (int i = 0; i < PoolCopies; i++) taken.Add(pool.GetObject(PooledName)!);
    }
}
