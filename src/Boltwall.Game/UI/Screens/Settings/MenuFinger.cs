namespace Boltwall.Game;

/// <summary>
/// The side screens' one call into the main menu: hide the menu's teaching finger picture while they
/// are open, show it again when they close (nothing when the menu was never opened).
/// </summary>
internal static class MenuFinger
{
    public static void SetVisible(bool visible) => UI_Menu.Instance?.SetFingerModelVisable(visible);
}
