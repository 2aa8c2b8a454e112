using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The screens' door to the rewarded-video flow and the offer dialogs. Without an ad manager (tools,
/// a world booted without one) a video is never available and a request answers
/// <see cref="Eu_ADResult.NoAD"/>, so every offer falls back to its coin path.
/// </summary>
public static class ScreensAds
{
    /// <summary>Whether a video could be shown now (the ad manager's state).</summary>
    public static Eu_ADState GetState() => ADManager.HasInstance ? ADManager.Instance.ReAD_GetState() : Eu_ADState.NoAD;

    /// <summary>Plays a rewarded video; <paramref name="onResult"/> gets exactly one result.</summary>
    public static void Show(Eu_ADType type, Action<Eu_ADResult> onResult, int tipsOffset)
    {
        if (ADManager.HasInstance)
        {
            ADManager.Instance.ReAD_Show(type, onResult, tipsOffset);
            return;
        }
        Log.Warning($"ScreensAds: no ad manager; no rewarded video ({type})");
        onResult(Eu_ADResult.NoAD);
    }

    /// <summary>The win panel closed.</summary>
    public static void OnStageWinClose()
    {
        if (ADManager.HasInstance) ADManager.Instance.OnStageWinClose();
    }

    /// <summary>The confirmation dialog of the video upgrade.</summary>
    public static void ShowADUpgrade(Action onSucess, bool isAtk) => UI_ADUpgrade.Show().SetData(onSucess, isAtk);

    /// <summary>The confirmation dialog of the more-money video.</summary>
    public static void ShowADMoreMoney(int rate, Action<Eu_ADResult> onResult) => UI_ADMoreMoney.Show().SetData(rate, onResult);

    /// <summary>The automatic-shooting offer dialog.</summary>
    public static void ShowAutoShoot() => UI_AutoShoot.Show();

    /// <summary>The faster-gem offer dialog.</summary>
    public static void ShowFastGem() => UI_ADFastGem.Show();
}
