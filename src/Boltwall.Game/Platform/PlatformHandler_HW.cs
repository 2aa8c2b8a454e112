using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The login dialogue with the hw plugin: the real-name notice, "Init" on confirm, the floating
/// login window when the plugin is ready, and the loader's login success on "LoginResult;1".
/// </summary>
public sealed class PlatformHandler_HW
{
    public const string RealNameTitle = "实名认证";
    public const string RealNameText = "根据国家新闻出版署《关于未成年人沉迷网络游戏的通知》\n请点击下方确定按钮开始实名认证";
    public const float LoginBlockSeconds = 2f;
    public const float LoginBlockIconY = -80f;

    public static PlatformHandler_HW? Instance => EngineWorld.HasCurrent ? EngineWorld.Current.Singletons.Get<PlatformHandler_HW>() : null;

    public readonly string moduleName = nameof(Eu_UABridgeName.hw);
    private bool dialogOpen;

    public PlatformHandler_HW()
    {
        EngineWorld.Current.Singletons.Set(this);
        EventManager<string[]>.Instance.Registe(Eu_Event.OnUABridgeEvent, FromAndroid);
        if (GameLoader.Instance?.LoginDone == true) return;
        // No cancel, and the backdrop keeps it: start-up goes on only through the login.
        dialogOpen = true;
        UI_Tips.Show().SetData(SpineTexts.Localised("realNameTitle", RealNameTitle), SpineTexts.Localised("realNameText", RealNameText),
            OnLoginClick, null, static () => false);
    }

    /// <summary>The real-name dialog's confirm; false keeps the dialog open.</summary>
    public bool OnLoginClick()
    {
        AnalysisManager.Instance?.OnOpenGame("MultiPlatformAdaptor.OnLoginClick");
        UABridge.ToAndroid(Eu_UABridgeName.hw, "Init");
        UILayer.Instance?.InputBlock_Enable(LoginBlockSeconds, true, LoginBlockIconY, null);
        return false;
    }

    public void FromAndroid(string[] datas)
    {
        if (datas == null || datas.Length < 2 || datas[0] != moduleName) return;
        switch (datas[1])
        {
            case "LoginResult":
                if (datas.Length > 2 && datas[2] == "1")
                {
                    CloseDialog();
                    GameLoader.Instance?.OnLoginSucess();
                }
                break;
            case "OnInitSuccess":
                ShowFloatWindowAndLogin();
                break;
        }
    }

    /// <summary>The real-name notice is up, waiting for its confirm.</summary>
    public bool IsDialogOpen => dialogOpen;

    /// <summary>Closes the real-name notice if it is still up (also when the login came another way).</summary>
    public void CloseDialog()
    {
        if (!dialogOpen) return;
        dialogOpen = false;
        UI_Tips.TryClose();
    }

    private static void ShowFloatWindowAndLogin()
    {
        try
        {
            var plugin = new JavaClass(string.Format(UABridge.pluginName, nameof(Eu_UABridgeName.hw))).CallStatic<JavaObject>("GetInstance")
                ?? throw new JavaException("java.lang.NullPointerException: GetInstance returned null");
            var activity = new JavaClass(JavaBridge.PlayerActivityClassName).GetStatic<JavaObject>(JavaBridge.CurrentActivityField)
                ?? throw new JavaException("java.lang.NullPointerException: no current activity");
            activity.Call(JavaBridge.RunOnUiThreadMethod, new JavaRunnable(() => plugin.Call("ShowFloatWindowAndLogin", activity)));
        }
        catch (Exception e) { Log.Error(e.Message + " " + e.StackTrace); }
    }
}
