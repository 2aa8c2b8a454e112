/*
 * Checks how a world is tied to threads and how it ends. One test gives a TestWorld counting fake
 * packages and a dedicated host thread, disposes it twice and looks at what is left. The other
 * runs two worlds on two threads at once, with a barrier making their lifetimes overlap, and
 * collects mismatches for the test thread to assert on.
 */
using Boltwall.Testing;

namespace Boltwall.Engine.Tests;

public class EngineWorldLifetimeTests
{
    private sealed class Closable : IAnalyticsPackage, ICrashReportPackage, IDisposable
    {
        public int Closed;
        public void Dispose() => Closed++;
        public void Start() { }
        public void SetLoggingEnabled(bool enabled) { }
        public void Init(string clientId, string channel, string appVersion, bool mainlandChina) { }
        public void SetUserId(string userId) { }
        public void Track(string eventName, IReadOnlyDictionary<string, string> properties) { }
        public int TrackedCount => 0;
    }

    [Fact]
    public void Disposing_the_world_stops_its_host_thread_closes_its_packages_once_and_leaves_the_thread_without_a_world()
    {
        var t = new TestWorld();
        var w = t.World;
        var analytics = new Closable();
        var crash = new Closable();
        w.Packages.Analytics = analytics;
        w.Packages.CrashReport = crash;
        w.Java.HostThread.StartDedicated();
        EngineWorld? seenOnHost = null;
        // Posted work runs on the host thread, so this records which world is current there;
        // seenOnHost may be read once WaitIdle has returned true.
        w.Java.HostThread.Post(() => seenOnHost = EngineWorld.Current);
        Assert.True(w.Java.HostThread.WaitIdle(TimeSpan.FromSeconds(5)));
        Assert.Same(w, seenOnHost);

        t.Dispose();
        // The repeated call must have no effect: a second pass over the packages would raise the
        // counts below to 2.
        t.Dispose();
        Assert.True(w.IsDisposed);
        Assert.Equal(HostThreadMode.PumpedBetweenFrames, w.Java.HostThread.Mode);
        Assert.Equal(1, analytics.Closed);
        Assert.Equal(1, crash.Closed);
        Assert.False(EngineWorld.HasCurrent);
        // Logging with no world goes to standard error instead of throwing.
        Log.Error("after the end");
    }

    [Fact]
    public void Worlds_on_two_threads_at_once_each_see_only_their_own()
    {
        using var gate = new Barrier(2);
        // Failures are gathered here because an exception escaping a raw thread would end the test
        // process instead of failing the test.
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        void Run(int seed)
        {
            try
            {
                using var t = new TestWorld(seed);
                // Neither loop starts until both worlds exist. The timeout keeps one thread from
                // hanging if the other failed before reaching the barrier.
                gate.SignalAndWait(TimeSpan.FromSeconds(10));
                for (int i = 0; i < 50; i++)
                {
                    if (!ReferenceEquals(EngineWorld.Current, t.World)) failures.Add($"seed {seed} saw another world");
                    t.Step();
                }
                // Holds this world open until the other thread has finished its loop too.
                gate.SignalAndWait(TimeSpan.FromSeconds(10));
            }
            catch (Exception e) { failures.Add(e.Message); }
        }
        var a = new Thread(() => Run(1));
        var b = new Thread(() => Run(2));
        a.Start(); b.Start();
        a.Join(); b.Join();
        Assert.Empty(failures);
    }
}
