/*
 * Follows an ad request through the ad manager to its result, with the host's ad feature set to a
 * chosen fill and automatic reaction. Both tests start from LoggedIn, which sets up HwAds, reports
 * the login and steps two frames. One then waits for a loaded ad and watches it through to a
 * single Sucess; the other finds no ad ready and gets NoAD with a tip.
 */
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Host;
using Boltwall.Testing;

namespace Boltwall.Tests;

public class AdFlowTests
{
    private static GameHarness LoggedIn(TempDir dir, double fill, HostAdAuto auto)
    {
        var h = GameHarness.Start(dataDir: dir.Path, hostLogin: HostLoginMode.Auto);
        var ads = h.World.Singletons.Get<HwPlugin>()!.Feature<HwAds>()!;
        // Set before the login is reported, so that the slot loads that follow it already meet
        // this fill.
        ads.Fill = fill;
        ads.Auto = auto;
        GameLoader.Instance!.OnLoginSucess();
        h.Step(2);
        return h;
    }

    [Fact]
    public void After_login_the_hw_slots_load_and_a_watched_video_pays_through_the_host_overlay()
    {
        using var dir = SpineFixture.Accepted((Eu_FX.PermissionRequested, "1"));
        using var h = LoggedIn(dir, 1.0, HostAdAuto.Watch);
        var hw = h.World.Singletons.Get<HwPlugin>()!;
        Assert.Equal(Eu_ADState.NoAD, ADManager.Instance.ReAD_GetState());
        // At 60 frames a second this allows 8 seconds for the slots to load.
        Assert.True(h.StepUntil(() => ADManager.Instance.ReAD_GetState() == Eu_ADState.HaveAD, 60 * 8));
        Assert.Contains("AD_SetPSLEnable;1", hw.Feature<HwAds>()!.Calls);

        var results = new List<Eu_ADResult>();
        ADManager.Instance.ReAD_Show(Eu_ADType.MoreMoney, results.Add, 0);
        Assert.True(h.StepUntil(() => hw.Overlay.IsShowing(HwAds.VideoScreen), 10));
        Assert.True(h.StepUntil(() => results.Count > 0, 60 * 9), "no result within 9 s");
        Assert.Equal(new[] { Eu_ADResult.Sucess }, results);
        // One more second lets the overlay close, and gives a wrongly repeated callback time to
        // show up in the Single check below.
        h.Step(60);
        Assert.False(hw.Overlay.IsShowing(HwAds.VideoScreen));
        Assert.Equal(1, h.World.Singletons.Get<SaveData>()!.GetInt(Eu_FX.ADID));
        Assert.Single(results);
        Assert.Equal(0, h.World.Log.ErrorCount);
    }

    [Fact]
    public void With_no_fill_nothing_is_ready_and_a_request_ends_NoAD_with_its_tip()
    {
        using var dir = SpineFixture.Accepted((Eu_FX.PermissionRequested, "1"));
        using var h = LoggedIn(dir, 0.0, HostAdAuto.Watch);
        h.Advance(12);
        Assert.Contains("AD_Load;" + ADSlotSettings.HwSlotId(5), h.World.Singletons.Get<HwPlugin>()!.Feature<HwAds>()!.Calls);
        Assert.Equal(Eu_ADState.NoAD, ADManager.Instance.ReAD_GetState());
        var results = new List<Eu_ADResult>();
        ADManager.Instance.ReAD_Show(Eu_ADType.UpgradeLV, results.Add, 1);
        // No frame is stepped in between, so a refused request must call back before ReAD_Show
        // returns.
        Assert.Equal(new[] { Eu_ADResult.NoAD }, results);
        h.Step();
        Assert.Contains("UI_TopTips", h.Report()["screens"]!.AsArray().Select(n => (string)n!));
    }
}
