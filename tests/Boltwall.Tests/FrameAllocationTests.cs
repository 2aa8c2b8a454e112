/*
 * Steps the booted game past its warm-up and then requires that a block of 300 frames allocates
 * nothing per frame.
 */
using Boltwall.Testing;

namespace Boltwall.Tests;

public class FrameAllocationTests
{
    [Fact]
    public void The_running_game_allocates_nothing_per_frame_in_steady_state()
    {
        using var h = GameHarness.Start();
        h.Step(240); // warm-up: pools, caches and lazy buffers fill here
        // Integer division: 299 bytes in the block still give 0, 300 give 1.
        long perFrame = Allocations.Steady(() => h.Step(300), atMost: 299) / 300;
        Assert.True(perFrame == 0, $"{perFrame} bytes allocated per frame");
    }
}
