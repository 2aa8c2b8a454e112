/*
 * Times moving a tenth of the sprites and rebuilding the world's draw list, after Setup has done
 * one step and a first build outside the measurement.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Benchmarks;

/// <summary>The world draw list of 500 sprites over four sorting orders, some moving.</summary>
[Config(typeof(ShortConfig))]
public class WorldDrawBenchmarks
{
    private TestWorld world = null!;
    private readonly List<Transform> moving = new();

    [GlobalSetup]
    public void Setup()
    {
        world = new TestWorld();
        var sprite = new Sprite("bench", new Vector2(32, 32));
        for (int i = 0; i < 500; i++)
        {
            var o = new SceneObject("s" + i);
            o.Transform.LocalPosition = new Vector3(i % 40 * 10, i / 40 * 10, 0);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = i % 4;
            // Picks 50 of the 500; multiples of 10 leave 0 or 2 modulo 4, so the movers sit in
            // sorting orders 0 and 2.
            if (i % 10 == 0) moving.Add(o.Transform);
        }
        world.Step();
        world.World.WorldDraw.Build();
    }

    [Benchmark]
    public int Build()
    {
        // The shifts add up across calls and are not reset: 1,000 calls carry each mover 100
        // units.
        for (int i = 0; i < moving.Count; i++) moving[i].Translate(new Vector3(0.1f, 0f, 0f));
        return world.World.WorldDraw.Build().Length;
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();
}
