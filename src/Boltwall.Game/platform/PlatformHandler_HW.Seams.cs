/*
 * Forwards the login handler's notice and input blocking to UI_Tips and UILayer.
 */
namespace Boltwall.Game;

/// <summary>The handler's dialogs.</summary>
public sealed partial class PlatformHandler_HW
{
    /// <summary>
    /// OnLoginClick returns false, so confirming keeps the notice open.
    /// </summary>
    private void Seam_ShowRealNameTips() => UI_Tips.Show().SetData(RealNameTitle, RealNameText, OnLoginClick, null, null);

    private void Seam_CloseTips() => UI_Tips.TryClose();

    /// <summary>
    /// Skipped silently while no UILayer exists.
    /// </summary>
    private void Seam_InputBlock(float seconds, bool icon, float iconY) => UILayer.Instance?.InputBlock_Enable(seconds, icon, iconY, null);
}
