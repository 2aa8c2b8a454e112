namespace Boltwall.Game;

/// <summary>
/// The side screens' one call into the main menu: hide the menu's teaching finger picture while they
/// are open (`UI_Menu.SetFingerModelVisable`). Seam: the menu fills it in when it lands.
/// </summary>
internal static class MenuFinger
{
    public static void SetVisible(bool visible) => _ = visible;
}
