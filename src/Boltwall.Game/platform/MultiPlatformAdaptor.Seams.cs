namespace Boltwall.Game;

/// <summary>The adaptor's dialogs and cards.</summary>
public sealed partial class MultiPlatformAdaptor
{
    private void Seam_ShowLoading() { /* UI_Loading.Instance.Show(); */ }

    private void Seam_TryCloseTips() { /* UI_Tips.TryClose(); */ }

    private bool Seam_IsTipsShowing() => true; // UI_Tips showing

    private void Seam_ShowNoNetTips() { /* UI_Tips: NoNetTitle, NoNetText, no actions */ }

    private void Seam_ShowRateTips() { /* UI_Tips: "rate", "rateJump" with StoreName; confirm OnRateConfirm */ }

    private bool Seam_IsExitCardUp() => false; // UI_ExitGame showing or closing

    private void Seam_ShowExitCard() { /* UI_ExitGame.Instance.Show(); */ }
}
