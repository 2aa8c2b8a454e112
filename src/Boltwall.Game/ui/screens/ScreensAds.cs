using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The screens' door to the rewarded-video flow and the offer dialogs. Until the ad manager and the
/// dialogs are in the build, a video is never available and a request answers <see cref="Eu_ADResult.NoAD"/>,
/// so every offer falls back to its coin path.
/// </summary>
public static class ScreensAds
{
    /// <summary>Whether a video could be shown now (the ad manager's state).</summary>
    public static Eu_ADState GetState() => Eu_ADState.NoAD; // ads: ADManager.Instance.ReAD_GetState()

    /// <summary>Plays a rewarded video; <paramref name="onResult"/> gets exactly one result.</summary>
    public static void Show(Eu_ADType type, Action<Eu_ADResult> onResult, int tipsOffset)
    {
        // ads: ADManager.Instance.ReAD_Show(type, onResult, tipsOffset);
        Log.Warning($"ScreensAds: no rewarded video in this build ({type})");
        onResult(Eu_ADResult.NoAD);
    }

    /// <summary>The win panel closed: the ad flow may show its interstitial bookkeeping.</summary>
    public static void OnStageWinClose() { /* ads: ADManager.Instance.OnStageWinClose(); */ }

    /// <summary>The confirmation dialog of the video upgrade; without it the video is requested directly.</summary>
    public static void ShowADUpgrade(Action onSucess, bool isAtk)
    {
        // ads: UI_ADUpgrade.Show().SetData(onSucess, isAtk);
        Show(Eu_ADType.UpgradeLV, r => { if (r == Eu_ADResult.Sucess) onSucess(); }, 1);
    }

    /// <summary>The confirmation dialog of the more-money video; without it the video is requested directly.</summary>
    public static void ShowADMoreMoney(int rate, Action<Eu_ADResult> onResult)
    {
        // ads: UI_ADMoreMoney.Show().SetData(rate, onResult);
        Show(Eu_ADType.MoreMoney, onResult, 0);
    }

    /// <summary>The automatic-shooting offer dialog.</summary>
    public static void ShowAutoShoot() => Log.Warning("ScreensAds: the automatic-shooting offer is not in this build"); // ads: UI_AutoShoot.Show();

    /// <summary>The faster-gem offer dialog.</summary>
    public static void ShowFastGem() => Log.Warning("ScreensAds: the fast-gem offer is not in this build"); // ads: UI_ADFastGem.Show();
}
