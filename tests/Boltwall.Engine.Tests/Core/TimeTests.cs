/*
 * Checks that both clocks advance by the 301 simulated seconds, however long the run really takes,
 * with slight room for whole frames.
 */
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.Core;

public class TimeTests
{
    [Fact]
    public void Wall_clock_moves_with_simulated_frames_not_the_machine()
    {
        using var t = new TestWorld();
        var start = Time.Now;
        t.Advance(301);
        double passed = (Time.Now - start).TotalSeconds;
        Assert.InRange(passed, 300.99, 301.05);
        Assert.InRange(Time.RealtimeSinceStartup, 300.99f, 301.05f);
    }
}
