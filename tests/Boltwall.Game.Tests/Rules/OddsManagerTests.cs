/*
 * Tests when `OddsManager` offers a rewarded ad and how watching or skipping moves its chances.
 * `Make` replaces the random roll with a queue that the test fills, so each outcome is scripted.
 * Chances, pity tallies and the free offer live in the save store, where the tests preset and read
 * them. Each test takes over the world from `Make` and disposes of it.
 */
namespace Boltwall.Game.Tests;

public class OddsManagerTests
{
    private static (RulesWorld w, OddsManager odds, Queue<int> rolls) Make(int level)
    {
        var w = new RulesWorld(skills: false);
        w.Set(Eu_FX.Level, level);
        var rolls = new Queue<int>();
        // `Dequeue` throws on an empty queue, so a roll the test did not plan for fails it. Values
        // may be queued after this line, because the lambda reads the queue only when called.
        var odds = new OddsManager { Roll = () => rolls.Dequeue() };
        return (w, odds, rolls);
    }

    [Fact]
    public void Worked_example_pity_fires_on_the_third_miss()
    {
        var (w, odds, rolls) = Make(20);
        using var _ = w;
        // A pending free offer would be shown without a roll and the pity tally would never move,
        // so it is cleared first.
        w.Set(Eu_FX.FreeAD_MoreMoney, 0);
        w.Set(Eu_FX.BaoDi_MoreMoneyAD, 0);
        // All three rolls exceed the chance of 42 and miss. The misses raise the tally to 42 and
        // 84; the third would make it 126, so the offer is shown and the tally returns to 0.
        foreach (int r in new[] { 60, 80, 50 }) rolls.Enqueue(r);

        Assert.False(odds.GetIsShowMoreMoneyAD());
        Assert.Equal(42, w.Save.GetInt(Eu_FX.BaoDi_MoreMoneyAD));
        Assert.False(odds.GetIsShowMoreMoneyAD());
        Assert.Equal(84, w.Save.GetInt(Eu_FX.BaoDi_MoreMoneyAD));
        Assert.True(odds.GetIsShowMoreMoneyAD());
        Assert.Equal(0, w.Save.GetInt(Eu_FX.BaoDi_MoreMoneyAD));
    }

    [Fact]
    public void Fresh_install_shows_each_offer_first_time_once_unlocked()
    {
        var (w, odds, rolls) = Make(11);
        using var _ = w;
        // A 99 misses, so only the full pity tally can show the upgrade offer. One roll for two
        // calls also proves that the second offer never draws.
        rolls.Enqueue(99);
        Assert.True(odds.GetIsShowUpgradeAD()); // pity starts at 100
        Assert.Equal(0, w.Save.GetInt(Eu_FX.BaoDi_UpgradeAD));
        Assert.True(odds.GetIsShowMoreMoneyAD()); // free offer pending: no roll at all
        Assert.Equal(100, w.Save.GetInt(Eu_FX.BaoDi_MoreMoneyAD));
        Assert.Empty(rolls);
    }

    [Fact]
    public void Below_the_unlock_stage_nothing_rolls_or_changes()
    {
        var (w, odds, rolls) = Make(7);
        using var _ = w;
        Assert.False(odds.GetIsShowUpgradeAD());
        // The two offers unlock at different stages: 7 is just below the upgrade offer's 8, and 10
        // just below the money offer's 11.
        w.Set(Eu_FX.Level, 10);
        Assert.False(odds.GetIsShowMoreMoneyAD());
        Assert.Equal((42, 100), (w.Save.GetInt(Eu_FX.ADOdds_Upgrade), w.Save.GetInt(Eu_FX.BaoDi_UpgradeAD)));
        Assert.Equal(100, w.Save.GetInt(Eu_FX.BaoDi_MoreMoneyAD));
    }

    [Fact]
    public void Pity_of_60_with_odds_42_fires_on_a_miss()
    {
        var (w, odds, rolls) = Make(8);
        using var _ = w;
        w.Set(Eu_FX.BaoDi_UpgradeAD, 60);
        // 43 misses a chance of 42 by one, but 60 + 42 = 102 is enough for pity.
        rolls.Enqueue(43);
        Assert.True(odds.CheckOddsWithBaoDi(42, Eu_FX.BaoDi_UpgradeAD));
        Assert.Equal(0, w.Save.GetInt(Eu_FX.BaoDi_UpgradeAD));
        // The tally is back at 0, too low for pity, so this success can only come from the roll.
        rolls.Enqueue(42);
        Assert.True(odds.CheckOddsWithBaoDi(42, Eu_FX.BaoDi_UpgradeAD)); // a roll equal to the odds hits
    }

    [Theory]
    [InlineData(75, 1, 0, 75)]
    [InlineData(18, 0, 1, 18)]
    [InlineData(42, 0, 3, 27)]
    [InlineData(42, 2, 0, 52)]
    public void Chances_move_by_five_within_18_and_75(int start, int watches, int skips, int expected)
    {
        var (w, odds, _) = Make(20);
        using var __ = w;
        w.Set(Eu_FX.ADOdds_Upgrade, start);
        w.Set(Eu_FX.ADOdds_MoreMoney, start);
        for (int i = 0; i < watches; i++) { odds.OnWatchReADSucess(Eu_ADType.UpgradeLV); odds.OnWatchReADSucess(Eu_ADType.MoreMoney); }
        for (int i = 0; i < skips; i++) { odds.OnSkipReAD(Eu_ADType.UpgradeLV); odds.OnSkipReAD(Eu_ADType.MoreMoney); }
        // These two ad types must leave both chances alone. Three skips from 42 give 27 and two
        // watches give 52, while 75 and 18 stay at their bounds.
        odds.OnWatchReADSucess(Eu_ADType.AutoShoot);
        odds.OnSkipReAD(Eu_ADType.Force);
        Assert.Equal(expected, w.Save.GetInt(Eu_FX.ADOdds_Upgrade));
        Assert.Equal(expected, w.Save.GetInt(Eu_FX.ADOdds_MoreMoney));
    }
}
