/*
 * Checks how the ad manager takes a request through to its one result, with the input block, the
 * tips and the saved counters along the way. ADFlow gives a UI world and a scripted back-end:
 * Request starts a play, Report sends a back-end event and then lets time pass, because the
 * manager handles an event only 0.1 s later. Results collects what the callback received. The last
 * two tests start without the location question having been put, so no back-end is set and the
 * manager has to create its own.
 */
using Boltwall.Engine;

namespace Boltwall.Game.Tests.Ads;

public class ADManagerTests
{
    [Fact]
    public void A_full_play_blocks_input_until_shown_pays_once_and_raises_the_offer_odds()
    {
        using var f = new ADFlow();
        // Read before the play, as the test checks the rise and not a fixed value.
        int odds = f.UI.Save.GetInt(Eu_FX.ADOdds_MoreMoney);
        f.Request();
        Assert.Equal(new[] { (1, Eu_ADType.MoreMoney) }, f.Back.Shows);
        Assert.True(f.Manager.isADPlaying);
        Assert.True(f.UI.Layer.IsInputBlocked);

        f.Report(Eu_ADShowReport.Shown);
        Assert.False(f.UI.Layer.IsInputBlocked);
        Assert.False(f.Manager.isADPlaying);
        // The reward needs five seconds since the request, so this wait must come before the
        // success report.
        f.UI.Seconds(5);
        f.Report(Eu_ADShowReport.Sucess);
        // The close that follows a success must not add a second result.
        f.Report(Eu_ADShowReport.Close);
        Assert.Equal(new[] { Eu_ADResult.Sucess }, f.Results);
        Assert.Null(f.TopTip);
        Assert.Equal(odds + OddsManager.OddsChange, f.UI.Save.GetInt(Eu_FX.ADOdds_MoreMoney));
    }

    [Theory]
    [InlineData(4.8, Eu_ADResult.TimeTooShort)]   // handled about 4.9 s after the request
    [InlineData(4.95, Eu_ADResult.Sucess)]        // handled 0.1 s later and at the frame's end: past 5 s
    [InlineData(6.0, Eu_ADResult.Sucess)]
    public void The_reward_counts_only_five_seconds_after_the_request_when_it_is_handled(double reportedAfter, Eu_ADResult expected)
    {
        using var f = new ADFlow();
        f.Request();
        f.Report(Eu_ADShowReport.Shown, afterSeconds: 1.0);
        // The Shown step has already used 1.0 s, so this brings the clock to reportedAfter,
        // counted from the request.
        f.UI.Seconds(reportedAfter - 1.0);
        // Sent straight to the back-end, without the wait in ADFlow.Report, so the next line can
        // see that nothing is handled at once.
        f.Back.Report(Eu_ADShowReport.Sucess);
        Assert.Empty(f.Results);
        f.UI.Seconds(0.3);
        Assert.Equal(new[] { expected }, f.Results);
    }

    /// <summary>
    /// The first report that ends a play decides its result. Success before Shown gives
    /// NoEnterShown, and a success that comes after the close is ignored. A null tip means that no
    /// tip may be showing.
    /// </summary>
    [Theory]
    [InlineData(new[] { Eu_ADShowReport.Sucess }, Eu_ADResult.NoEnterShown, Eu_TextID.failedShow)]
    [InlineData(new[] { Eu_ADShowReport.Shown, Eu_ADShowReport.Close, Eu_ADShowReport.Sucess }, Eu_ADResult.CloseWithouResult, null)]
    [InlineData(new[] { Eu_ADShowReport.Failed, Eu_ADShowReport.Close }, Eu_ADResult.Failed, Eu_TextID.failedShow)]
    [InlineData(new[] { Eu_ADShowReport.Shown, Eu_ADShowReport.Skip }, Eu_ADResult.Skip, null)]
    public void Each_play_ends_in_exactly_one_result_with_its_tip(Eu_ADShowReport[] reports, Eu_ADResult expected, Eu_TextID? tip)
    {
        using var f = new ADFlow();
        f.Request();
        foreach (var r in reports) f.Report(r);
        Assert.Equal(new[] { expected }, f.Results);
        Assert.Equal(tip == null ? null : LanguageManager.GetString(tip.Value), f.TopTip);
    }

    [Fact]
    public void A_second_request_while_one_starts_gets_Playing_and_the_first_goes_on()
    {
        using var f = new ADFlow();
        var second = new List<Eu_ADResult>();
        f.Request(Eu_ADType.MoreMoney);
        f.Manager.ReAD_Show(Eu_ADType.UpgradeLV, second.Add, 1);
        Assert.Equal(new[] { Eu_ADResult.Playing }, second);
        Assert.Contains(ADManager.PlayingMark, f.UI.Marks);
        // The refused request must not overwrite the type of the play in progress, which is still
        // waiting for its reports.
        Assert.Equal(Eu_ADType.MoreMoney, f.Manager.cur_ADType);
        f.Report(Eu_ADShowReport.Shown);
        f.Report(Eu_ADShowReport.Failed);
        Assert.Equal(new[] { Eu_ADResult.Failed }, f.Results);
        // Still one entry: the first play's end goes to its own callback and not to the refused
        // one.
        Assert.Single(second);
    }

    [Fact]
    public void Without_network_or_video_the_request_ends_at_once_and_only_plays_count_in_ADID()
    {
        using var f = new ADFlow();
        f.UI.World.App.NetworkOverride = NetworkReachability.NotReachable;
        f.Request();
        Assert.Equal(new[] { Eu_ADResult.NoNet }, f.Results);
        Assert.Equal(LanguageManager.GetString(Eu_TextID.networkTips), f.TopTip);

        f.UI.World.App.NetworkOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        f.Back.State = Eu_ADState.NoAD;
        f.Request();
        Assert.Equal(Eu_ADResult.NoAD, f.Results[^1]);
        Assert.Equal(LanguageManager.GetString(Eu_TextID.noADSTips), f.TopTip);
        Assert.Empty(f.Back.Shows);
        // Neither refused request reached the back-end, so the counter has not moved; it goes to 1
        // only with the play below.
        Assert.Equal(0, f.UI.Save.GetInt(Eu_FX.ADID));

        f.Back.State = Eu_ADState.HaveAD;
        f.Request();
        Assert.Equal(1, f.UI.Save.GetInt(Eu_FX.ADID));
        Assert.True(f.UI.Layer.IsInputBlocked);
    }

    [Fact]
    public void Overtime_ends_the_block_without_a_result_and_the_next_request_replaces_it()
    {
        using var f = new ADFlow();
        f.Request();
        f.Report(Eu_ADShowReport.Overtime);
        // Overtime gives the input back but calls no callback, so a caller cannot count on a
        // result for each request.
        Assert.Empty(f.Results);
        Assert.False(f.Manager.isADPlaying);
        f.Request(Eu_ADType.UpgradeLV);
        f.Report(Eu_ADShowReport.Shown);
        f.Report(Eu_ADShowReport.Skip);
        // Both requests share this list, so the single Skip shows that the first one never
        // reported. Both had started, so ADID is 2.
        Assert.Equal(new[] { Eu_ADResult.Skip }, f.Results);
        Assert.Equal(2, f.UI.Save.GetInt(Eu_FX.ADID));
    }

    [Fact]
    public void The_first_request_asks_for_location_ends_NoAD_and_the_back_end_starts_two_seconds_after_confirming()
    {
        using var f = new ADFlow(permissionAsked: false);
        Assert.Equal(Eu_ADState.NoAD, f.Manager.ReAD_GetState());
        f.Request();
        Assert.Equal(new[] { Eu_ADResult.NoAD }, f.Results);
        Assert.Equal(LanguageManager.GetString(Eu_TextID.noADSTips), f.TopTip);
        // The flag is saved when the question is put, before the player has answered.
        Assert.Equal(1, f.UI.Save.GetInt(Eu_FX.PermissionRequested));
        Assert.True(UI_Tips.IsShowing());
        Assert.Equal(ADManager.PermissionTitle, UI_Tips.Instance!.txt_tittle!.Value);
        Assert.False(UI_Tips.Instance.btn_no!.ActiveSelf);

        f.UI.Seconds(0.5);
        f.UI.Click("UI_Tips/btn_backMask");
        f.UI.Seconds(0.5);
        Assert.True(UI_Tips.IsShowing()); // the backdrop does nothing
        Assert.True(f.UI.Click("UI_Tips/" + UI_Tips.Yes), f.UI.LastClickReport);
        // The waits of 1.9 s and then 0.2 s lie on either side of the two-second delay: no
        // back-end at 1.9 s, one at 2.1 s.
        f.UI.Seconds(1.9);
        Assert.Contains(ADManager.CoarseLocation, f.UI.World.Java.Permissions.Requested);
        Assert.Null(f.Manager.adInterface);
        f.UI.Seconds(0.2);
        Assert.NotNull(f.Manager.adInterface);
        Assert.NotNull(ADInterface_CN.Instance);
    }

    [Fact]
    public void Closing_the_stage_win_puts_the_location_question_once()
    {
        using var f = new ADFlow(permissionAsked: false);
        f.Manager.OnStageWinClose();
        Assert.True(UI_Tips.IsShowing());
        // Closed without pressing yes. The question still counts as put, so the second stage win
        // shows nothing.
        UI_Tips.Instance!.Close();
        f.Manager.OnStageWinClose();
        Assert.False(UI_Tips.IsShowing());
        Assert.Equal(1, f.UI.Save.GetInt(Eu_FX.PermissionRequested));
    }
}
