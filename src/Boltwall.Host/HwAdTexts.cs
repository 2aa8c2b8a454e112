/*
 * Picks the wording through HostTexts.Pick on every read, so HwVideoPlayer gets the current
 * language whenever it rewrites the countdown or the close button.
 */
namespace Boltwall.Host;

/// <summary>The video screen's texts, in the device's language.</summary>
internal static class HwAdTexts
{
    public static string Sponsored => HostTexts.Pick("广告", "廣告", "Ad");
    public static string AdTitle => HostTexts.Pick("莓果农场 · 立即下载", "莓果農場 · 立即下載", "Berry Farm · Get it now");
    public static string AdBody => HostTexts.Pick("种下、收获、分享——你的小农场在等你", "種下、收穫、分享——你的小農場在等你", "Plant, harvest, share: your little farm is waiting");
    /// <summary>
    /// Each translation must keep its {0}; Countdown(3) gives "Reward in 3 s" in English.
    /// </summary>
    public static string Countdown(int seconds) => string.Format(HostTexts.Pick("{0} 秒后获得奖励", "{0} 秒後獲得獎勵", "Reward in {0} s"), seconds);
    public static string Earned => HostTexts.Pick("已获得奖励", "已獲得獎勵", "Reward earned");
    public static string Skip => HostTexts.Pick("跳过", "跳過", "Skip");
    public static string Close => HostTexts.Pick("关闭", "關閉", "Close");
}
