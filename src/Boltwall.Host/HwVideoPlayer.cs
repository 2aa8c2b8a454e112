using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Host;

/// <summary>
/// Plays the host's stand-in video in real time: the countdown to the reward, the progress bar and a
/// bouncing berry; at the reward time it tells the plugin and the close button turns from skip to
/// close. Automatic runs close it themselves.
/// </summary>
public sealed class HwVideoPlayer : Component
{
    internal HwAds ads = null!;
    public Text? txt_countdown;
    public Text? txt_close;
    public Image? img_fill;
    public RectTransform? berry;

    private double startedAt;
    private int shownSeconds = -1;
    private bool rewardShown;

    private double Now => SceneObject.World.Clock.RealtimeSinceStartup;

    protected override void OnEnable()
    {
        startedAt = Now;
        shownSeconds = -1;
        rewardShown = false;
        if (txt_close != null) txt_close.Value = HwAdTexts.Skip;
        Refresh(0);
    }

    protected override void Update()
    {
        double t = Now - startedAt;
        Refresh(t);
        switch (ads.Auto)
        {
            case HostAdAuto.Watch when t >= HwAds.RewardSeconds + HwAds.AutoCloseAfterReward:
            case HostAdAuto.Close when t >= HwAds.AutoCloseEarly:
                ads.Close();
                break;
        }
    }

    private void Refresh(double t)
    {
        if (img_fill != null) img_fill.FillAmount = (float)Math.Min(1.0, t / HwAds.RewardSeconds);
        if (berry != null) berry.AnchoredPosition = new Vector2(0f, 20f + 46f * MathF.Abs(MathF.Sin((float)t * 3.2f)));
        if (t >= HwAds.RewardSeconds)
        {
            if (rewardShown) return;
            rewardShown = true;
            ads.Rewarded();
            if (txt_countdown != null) txt_countdown.Value = HwAdTexts.Earned;
            if (txt_close != null) txt_close.Value = HwAdTexts.Close;
            return;
        }
        int left = (int)Math.Ceiling(HwAds.RewardSeconds - t);
        if (left == shownSeconds) return;
        shownSeconds = left;
        if (txt_countdown != null) txt_countdown.Value = HwAdTexts.Countdown(left);
    }

    public void OnCloseClick() => ads.Close();
}
