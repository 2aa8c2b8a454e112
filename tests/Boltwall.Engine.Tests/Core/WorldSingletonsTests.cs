/*
 * Covers the lifetime of per-world singletons: disposal together with their world, and services
 * that create their own object on demand and make a new one once the old is destroyed.
 */
using Boltwall.Testing;

namespace Boltwall.Engine.Tests;

public class WorldSingletonsTests
{
    private sealed class Held : IDisposable
    {
        public readonly List<string> log;
        public readonly string name;
        public Held(List<string> log, string name) { this.log = log; this.name = name; }
        public void Dispose() => log.Add(name);
    }

    /// <summary>
    /// Uses its inner Held only to reach the shared log and never disposes it, so "x" must not
    /// appear there.
    /// </summary>
    private sealed class Other : IDisposable
    {
        public Held inner = null!;
        public void Dispose() => inner.log.Add("other");
    }

    private sealed class Service : Component { }

    [Fact]
    public void Replacing_the_world_disposes_its_singletons_newest_first_and_the_next_starts_empty()
    {
        var log = new List<string>();
        var first = new TestWorld();
        first.World.Singletons.Set(new Held(log, "held"));
        first.World.Singletons.Set(new Other { inner = new Held(log, "x") });
        using var second = new TestWorld();
        first.Dispose();
        // The exact list also shows that each singleton is disposed once, although the first world
        // is both replaced and disposed.
        Assert.Equal(["other", "held"], log);
        Assert.Null(second.World.Singletons.Get<Held>());
    }

    [Fact]
    public void A_service_remakes_its_object_once_destroyed_and_remove_spares_a_newer_instance()
    {
        using var w = new TestWorld();
        var s = w.World.Singletons;
        var one = s.Service<Service>();
        Assert.Same(one, s.Service<Service>());
        Assert.Equal(nameof(Service), one.SceneObject.Name);
        one.SceneObject.Destroy();
        w.Step();
        var two = s.Service<Service>();
        Assert.NotSame(one, two);
        // The slot already belongs to the second instance, so removing the stale one must leave it
        // alone.
        s.Remove(one);
        Assert.Same(two, s.Get<Service>());
    }
}
