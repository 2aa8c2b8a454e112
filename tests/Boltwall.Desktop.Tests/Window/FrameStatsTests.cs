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
}
