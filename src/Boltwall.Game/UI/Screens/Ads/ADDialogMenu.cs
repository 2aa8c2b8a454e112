namespace Boltwall.Game;

/// <summary>What the offer dialogs ask of the main menu: its counters and its teaching finger (nothing when the menu was never opened).</summary>
public static class ADDialogMenu
{
    public static void UpdateFastGem(bool doScale) => UI_Menu.Instance?.UpdateFastGem(doScale);

    public static void UpdateBuffAutoShoot(bool doScale) => UI_Menu.Instance?.UpdateBuffAutoShoot(doScale);

    public static void SetFingerVisible(bool visible) => UI_Menu.Instance?.SetFingerModelVisable(visible);
}
