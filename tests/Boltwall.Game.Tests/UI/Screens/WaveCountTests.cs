namespace Boltwall.Game.Tests.UI;

public class WaveCountTests
{
    private static List<SpawnInfo> Waves(params float[] coolDowns) => coolDowns.Select(c => new SpawnInfo { CoolDownTime = c }).ToList();

    [Theory]
    [InlineData(0f, 1)]      // the first is out at once
    [InlineData(0.19f, 1)]
    [InlineData(0.2f, 2)]    // its wait of 2 of 10 seconds is over
    [InlineData(0.5f, 3)]
    [InlineData(0.99f, 4)]   // the last one's own wait ends the stage, not another wave
    [InlineData(1f, 4)]
    public void The_wave_count_follows_the_waits_of_the_waves_before(float progress, int expected) =>
        Assert.Equal(expected, UI_Main.WaveAt(Waves(2f, 3f, 1f, 4f), progress));

    [Fact]
    public void No_waves_or_no_waiting_show_the_whole_list()
    {
        Assert.Equal(0, UI_Main.WaveAt(Waves(), 0.5f));
        Assert.Equal(3, UI_Main.WaveAt(Waves(0f, 0f, 0f), 0f));
    }
}
