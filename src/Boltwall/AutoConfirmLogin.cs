using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// "--host-login auto": stands in for the player at the real-name notice, pressing its confirm as
/// soon as the notice takes touches (the host plugin then logs in without its sheet), so headless
/// runs and tests get through the login without a click.
/// </summary>
public sealed class AutoConfirmLogin : Component
{
    public const string ObjectName = "AutoConfirmLogin";

    public static void Install() =>
        GameBoot.AddScene(_ => new SceneObject(ObjectName).AddComponent<AutoConfirmLogin>());

    protected override void Update()
    {
        var handler = PlatformHandler_HW.Instance;
        if (handler == null || !handler.IsDialogOpen || GameLoader.Instance?.LoginDone == true) return;
        if (!UI_Tips.IsShowing() || UILayer.Instance is not { IsInputBlocked: false }) return;
        UI_Tips.Instance!.OnButtonClick("btn_yes");
    }
}
