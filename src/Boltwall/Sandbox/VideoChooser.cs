using System.Collections.Immutable;
using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// The bot's way with offered videos, for runs whose host plugin ends videos by itself: it takes the
/// win wheel's video once per result, confirms any offer dialog (the wheel's, the menu's upgrade,
/// automatic shooting, faster gems; again once a video is ready, or after a wait), and declines when
/// none comes, so the run never waits forever.
/// </summary>
public sealed class VideoChooser
{
    public const string AdsButton = "UI_StageWin/ShowPart/content/obj_chose/btn_ADS";
    public const string OfferYes = "UI_ADMoreMoney/body/frame/layout/btnLayout/btn_yes";
    public const string OfferNo = "UI_ADMoreMoney/body/frame/layout/btnLayout/btn_no";

    /// <summary>Every offer dialog: its yes and its way out (no, or the backdrop when it has no "no").</summary>
    public static readonly ImmutableArray<(string yes, string no, string back)> Offers = ImmutableArray.Create(
        (OfferYes, OfferNo, "UI_ADMoreMoney/" + ADOfferDialog<UI_ADUpgrade>.BackMask),
        Offer("UI_ADUpgrade"), Offer("UI_AutoShoot"), Offer("UI_ADFastGem"));

    private static (string, string, string) Offer(string panel) =>
        (panel + "/" + ADOfferDialog<UI_ADUpgrade>.Yes, panel + "/" + ADOfferDialog<UI_ADUpgrade>.No, panel + "/" + ADOfferDialog<UI_ADUpgrade>.BackMask);
    public const string HostVideo = "HostOverlay/hw_video";
    public const int MaxOfferPresses = 2;
    private const double SettleSeconds = 1.0;
    private const double ReadyWaitSeconds = 10.0;

    private readonly EngineWorld world;
    private bool tried;
    private int offerPresses;
    private double lastActionAt = double.NegativeInfinity;

    public VideoChooser(EngineWorld world) => this.world = world;

    /// <summary>A new stage: the next result is offered afresh.</summary>
    public void Reset()
    {
        tried = false;
        offerPresses = 0;
    }

    /// <summary>The button to press now; null with <paramref name="wait"/> false when the normal result buttons may go on.</summary>
    public SceneObject? Next(out bool wait)
    {
        wait = true;
        double now = world.Time.TimeAsDouble;
        if (UiPointer.Find(world, HostVideo) != null || UILayer.Instance is { IsInputBlocked: true }) return null;
        if (now - lastActionAt < SettleSeconds) return null;
        foreach (var (yesPath, noPath, backPath) in Offers)
        {
            if (UiPointer.Find(world, yesPath) is not { } yes) continue;
            if (offerPresses >= MaxOfferPresses) return Act(UiPointer.Find(world, noPath) ?? UiPointer.Find(world, backPath), now);
            bool ready = ADManager.HasInstance && ADManager.Instance.ReAD_GetState() == Eu_ADState.HaveAD;
            if (offerPresses > 0 && !ready && now - lastActionAt < ReadyWaitSeconds) return null;
            offerPresses++;
            return Act(yes, now);
        }
        // No dialog: the next one is offered afresh.
        offerPresses = 0;
        if (!tried && UiPointer.Find(world, AdsButton) is { } ads)
        {
            tried = true;
            return Act(ads, now);
        }
        wait = false;
        return null;
    }

    private SceneObject? Act(SceneObject? button, double now)
    {
        lastActionAt = now;
        return button;
    }
}
