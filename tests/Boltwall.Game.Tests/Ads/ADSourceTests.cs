/*
 * Checks the order and timing in which the hw ad source loads, plays and times out its slots. A
 * test builds an HwWaterfall, uses NextLoad to step simulated time until an AD_Load call reaches
 * the scripted plugin, and answers that load by hand with Answer. The source reacts by choosing
 * another slot and a delay, which the following NextLoad returns. Loads and answers have to
 * alternate in this way, because NextLoad counts the loads already seen and measures its wait from
 * the moment it is called.
 */
namespace Boltwall.Game.Tests.Ads;

public class ADSourceTests
{
    /// <summary>
    /// The 0.1 s tolerance covers whole frames: Answer steps two frames before NextLoad starts its
    /// clock, so a 1 s delay is measured slightly short.
    /// </summary>
    private static void Near(double expected, double actual) => Assert.InRange(actual, expected - 0.1, expected + 0.1);

    [Fact]
    public void Failing_slots_jump_to_the_cheapest_then_back_off_60_120_180_seconds_from_index_2()
    {
        using var w = new HwWaterfall();
        var (first, wait0) = w.NextLoad();
        Assert.Equal(0, first);
        Near(5, wait0);
        // The sequence is compared in order: the plugin is initialised and given the PSL setting
        // before the first load. InitUABridge calls are left out of the comparison.
        Assert.Equal(new[] { "AD_Init", "AD_SetPSLEnable", "AD_Load" }, w.Plugin.Calls.Where(c => c.Method != "InitUABridge").Select(c => c.Method));
        Assert.Equal("1", w.CallsOf("AD_SetPSLEnable").Single());

        w.Answer(0, false);
        var (i, waited) = w.NextLoad();
        Assert.Equal(5, i);
        Near(1, waited);
        // Slot 5 failing ends a round, so the source waits 60, 120 or 180 s and restarts at slot
        // 2. Slots 2, 3 and 4 then fail with 1 s steps between loads, which brings it back to slot
        // 5 for the next pass.
        foreach (double backOff in new[] { 60.0, 120.0, 180.0 })
        {
            w.Answer(5, false);
            (i, waited) = w.NextLoad();
            Assert.Equal(2, i);
            Near(backOff, waited);
            for (int next = 3; next <= 5; next++)
            {
                w.Answer(next - 1, false);
                (i, waited) = w.NextLoad();
                Assert.Equal(next, i);
                Near(1, waited);
            }
        }
    }

    [Fact]
    public void The_worked_success_run_fills_two_slots_then_rests_and_playing_the_250_slot_loads_from_index_0()
    {
        using var w = new HwWaterfall();
        w.NextLoad();
        w.Answer(0, false);
        w.NextLoad();
        w.Answer(5, true);
        var (i, waited) = w.NextLoad();
        Assert.Equal(1, i);
        Near(1, waited);
        // Slot 5 is now ready, so slots 1, 2 and 3 fail in turn and the index moves up by one each
        // time.
        foreach (int next in new[] { 2, 3, 4 })
        {
            w.Answer(next - 1, false);
            Assert.Equal(next, w.NextLoad().index);
        }
        w.Answer(4, false); // the step reaches slot 5, which is ready: a back-off
        (i, waited) = w.NextLoad();
        Assert.Equal(1, i);
        Near(60, waited);
        // Slot 1 joins slot 5 as ready. With two ready the index returns to 0 but loading rests,
        // even over the 200 s that would outlast the longest back-off.
        w.Answer(1, true);
        Assert.Equal(0, w.Source.loadIndex);
        Assert.Equal(-1, w.NextLoad(200).index); // two ready: no load until one is played

        // Slot 1 carries the price of 250 and beats the ready slot 5, so Play has to show slot 1's
        // ADID.
        Assert.Equal(250, w.Source.GetBestECPM()!.Price);
        w.Play();
        Assert.Equal(w.Source.adItemList[1].ADID, w.CallsOf("AD_Show").Single());
        Assert.Equal(0, w.Source.loadIndex);
        w.Plugin.Send("hw;AD_Play_Shown;" + w.Source.adItemList[1].ADID);
        w.Plugin.Send("hw;AD_Play_Success;" + w.Source.adItemList[1].ADID);
        w.Plugin.Send("hw;AD_Play_Close;" + w.Source.adItemList[1].ADID);
        // The bridge hands messages on during a frame, so the reports can be checked only after
        // stepping.
        w.Step(2);
        Assert.Equal(new[] { Eu_ADShowReport.Shown, Eu_ADShowReport.Sucess, Eu_ADShowReport.Close }, w.Reports);
        Assert.Equal(Eu_ADItemState.None, w.Source.adItemList[1].State);
        (i, waited) = w.NextLoad(1);
        // Closing the video emptied slot 1, so one slot is ready again and loading resumes from
        // index 0 within a second.
        Assert.Equal(0, i);
        Assert.Empty(w.Marks);
    }

    [Fact]
    public void A_success_resets_the_next_back_off_to_60_seconds()
    {
        using var w = new HwWaterfall();
        w.NextLoad();
        w.Answer(0, false);
        w.NextLoad();
        w.Answer(5, false);                       // back-off 1 (60 s)
        for (int s = 2; s <= 4; s++) { w.NextLoad(); w.Answer(s, false); }
        w.NextLoad();
        w.Answer(5, false);                       // back-off 2 (120 s)
        w.NextLoad();
        w.Answer(2, true);                        // success: one ready, next from 0
        Assert.Equal(0, w.NextLoad().index);
        w.Answer(0, false);                       // later rounds step by one
        Assert.Equal(1, w.NextLoad().index);
        w.Answer(1, false);
        var (i, waited) = w.NextLoad();           // slot 2 is ready: back-off, counted afresh
        Assert.Equal(0, i);
        // The two failed rounds had already reached 120 s, so without the reset this wait would be
        // 180 s.
        Near(60, waited);
    }

    [Fact]
    public void Equal_prices_play_the_earlier_slot_and_no_ready_slot_reports_Failed()
    {
        using var w = new HwWaterfall();
        w.Play();
        Assert.Equal(new[] { Eu_ADShowReport.Failed }, w.Reports);
        Assert.Contains("ADSource.PlayAD error, adItem is null", w.Marks);
        Assert.Null(w.Source.GetBestECPM());

        // The states are set directly, so the choice between slots is tested without any load.
        // Giving slot 4 the price of slot 3 makes a tie, which the lower index wins.
        w.Source.adItemList[3].State = Eu_ADItemState.Cached;
        w.Source.adItemList[4].State = Eu_ADItemState.Cached;
        w.Source.adItemList[4].Price = w.Source.adItemList[3].Price;
        Assert.Same(w.Source.adItemList[3], w.Source.GetBestECPM());
    }

    [Fact]
    public void Without_network_the_source_retries_its_start_every_5_seconds_and_sends_nothing()
    {
        using var w = new HwWaterfall(network: false);
        // Attempts at 5, 10 and 15 s all find no network. The network then returns at 17 s, and
        // 3.1 s more takes the clock just past the attempt at 20 s.
        w.Seconds(17);
        Assert.Empty(w.Plugin.Calls);
        w.World.App.NetworkOverride = Engine.NetworkReachability.ReachableViaLocalAreaNetwork;
        w.Seconds(3.1);
        Assert.Contains(w.Plugin.Calls, c => c.Method == "AD_Init");
        Assert.Equal(0, w.NextLoad().index);
    }

    [Fact]
    public void A_load_without_answer_times_out_after_15_seconds_and_a_late_answer_only_fills_the_slot()
    {
        using var w = new HwWaterfall();
        w.NextLoad();
        // 14.9 s is just inside the limit and 0.2 s more is just past it, so the two checks pin
        // the time-out to about 15 s.
        w.Seconds(14.9);
        Assert.Empty(w.CallsOf("AD_Clean"));
        w.Seconds(0.2);
        Assert.Equal(w.Source.adItemList[0].ADID, w.CallsOf("AD_Clean").Single());
        Assert.Equal(Eu_ADItemState.None, w.Source.adItemList[0].State);
        Assert.Contains("hw ad load overtime", w.Marks);
        var (i, waited) = w.NextLoad();           // taken as a failure: round-1 jump
        Assert.Equal(5, i);
        // The 1 s step runs from the time-out, and up to about 0.1 s of it had passed before
        // NextLoad began counting, hence the lower bound below 0.9.
        Assert.InRange(waited, 0.7, 1.1);

        w.Answer(0, true);                        // slot 0's late answer
        Assert.Equal(Eu_ADItemState.Cached, w.Source.adItemList[0].State);
        Assert.True(w.Source.isLoading);          // slot 5's load is still the one in flight
        Assert.Equal(5, w.Source.loadIndex);
        w.Answer(5, false);
        Assert.Equal(2, w.NextLoad().index);
    }

    [Fact]
    public void A_play_without_end_times_out_after_60_seconds_even_after_its_reward()
    {
        using var w = new HwWaterfall();
        w.NextLoad();
        w.Answer(0, true);                        // index 0 loaded: loading stops
        w.Play();
        string id = w.Source.adItemList[0].ADID;
        w.Plugin.Send("hw;AD_Play_Success;" + id);
        // The reward message does not stop the play clock: at 59.8 s the slot is still Playing,
        // and at 60.1 s Overtime is reported after Sucess and the slot is cleaned.
        w.Seconds(59.8);
        Assert.Equal(Eu_ADItemState.Playing, w.Source.adItemList[0].State);
        Assert.Equal(new[] { Eu_ADShowReport.Sucess }, w.Reports);
        w.Seconds(0.3);
        Assert.Equal(new[] { Eu_ADShowReport.Sucess, Eu_ADShowReport.Overtime }, w.Reports);
        Assert.Equal(id, w.CallsOf("AD_Clean").Single());
        Assert.Contains("ad play overtime", w.Marks);
        Assert.Equal(0, w.NextLoad(1).index);
    }

    [Fact]
    public void Messages_for_other_slots_plugins_or_too_few_fields_change_nothing_and_PSL_changes_reach_the_plugin()
    {
        using var w = new HwWaterfall();
        w.NextLoad();
        string id = w.Source.adItemList[0].ADID;
        // In order: an unknown id, another plugin's prefix, a missing id field, a play message for
        // a slot that is still loading, and an unknown event name.
        foreach (var m in new[] { "hw;AD_Load_Cached;someoneelse", "ylh;AD_Load_Cached;" + id, "hw;AD_Load_Cached", "hw;AD_Play_Close;" + id, "hw;AD_Other;" + id })
            w.Plugin.Send(m);
        w.Step(2);
        Assert.Equal(Eu_ADItemState.Loading, w.Source.adItemList[0].State);
        Assert.True(w.Source.isLoading);

        EventManager<int>.Instance.Fire(Eu_Event.OnPSLChange, 0);
        w.Step(2);
        // The "1" was sent at start-up and the "0" comes from the event, so a change is passed on
        // while a load is in flight.
        Assert.Equal(new[] { "1", "0" }, w.CallsOf("AD_SetPSLEnable"));
    }
}
