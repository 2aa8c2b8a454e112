namespace Boltwall.Game;

/// <summary>The handler's dialogs.</summary>
public sealed partial class PlatformHandler_HW
{
    private void Seam_ShowRealNameTips() { /* UI_Tips: RealNameTitle, RealNameText, confirm OnLoginClick, no cancel */ }

    private void Seam_CloseTips() { /* UI_Tips.TryClose(); */ }

    private void Seam_InputBlock(float seconds, bool icon, float iconY) { /* UILayer.InputBlock_Enable */ }
}
