namespace Boltwall.Desktop.Tests.Window;

public class FrameStatsTests
{
    [Theory]
    // frames (ms), median, p99, worst
    [InlineData(new double[] { }, 0, 0, 0)]
    [InlineData(new double[] { 16.7 }, 16.7, 16.7, 16.7)]
    [InlineData(new double[] { 10, 20, 30 }, 20, 30, 30)]
    [InlineData(new double[] { 5, 5, 5, 5, 400 }, 5, 400, 400)]
    // One hitch in a hundred frames sits at the 99th percentile's edge: the percentile is of frames, not of time.
    [InlineData(new double[] { 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2,
        2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 90 }, 2, 2, 90)]
    // Past the last bin: counted, and the worst stays exact.
    [InlineData(new double[] { 1, 1, 5000 }, 1, 5000, 5000)]
    // A slow first frame is the worst, and the worst after it is the play's.
    [InlineData(new double[] { 40, 5, 6, 5 }, 5, 40, 40)]
    public void Median_p99_and_worst_of_a_run(double[] frames, double median, double p99, double worst)
    {
        var s = new FrameStats();
        foreach (var f in frames) s.Record(f);
        Assert.Equal(frames.Length, s.Frames);
        Assert.Equal(median, s.MedianMs, 0.01);
        Assert.Equal(p99, s.P99Ms, 0.01);
        Assert.Equal(worst, s.WorstMs, 1e-9);
        Assert.Equal(frames.Skip(1).DefaultIfEmpty(0).Max(), s.WorstAfterFirstMs, 1e-9);
    }

    [Fact]
    public void Steady_bytes_are_the_counted_frames_own_from_their_start_to_the_next_start()
    {
        // The first calls are compiled here, and the runtime's work for that lands on this thread: not the frames'.
        var warm = new FrameAllocations();
        warm.FrameStarting();
        warm.FrameEnded(true, 1);
        warm.FrameStarting();
        var a = new FrameAllocations();
        object? keep;
        a.FrameStarting();
        keep = new byte[1000];   // a frame not counted
        a.FrameEnded(false, 1);
        a.FrameStarting();
        a.FrameEnded(true, 2);
        keep = new byte[2000];   // between frames (the launcher's work): still this frame's
        a.FrameStarting();
        a.FrameEnded(true, 3);   // nothing
        a.FrameStarting();
        GC.KeepAlive(keep);

        Assert.Equal(2, a.Frames);
        Assert.Equal(2, a.FirstFrame);
        Assert.Equal(1, a.AllocatingFrames);
        // The array and its header; a little room for the runtime's own bookkeeping on this thread.
        Assert.InRange(a.Bytes, 2000, 2600);
        Assert.Equal(a.Bytes, a.WorstFrameBytes);
    }
}
