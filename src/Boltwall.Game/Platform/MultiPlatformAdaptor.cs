using System.Collections;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The one place that knows the store platform (hw): its name, analytics transport and ad
/// back-end, the start-up login, the rate prompt and the back-key exit.
/// </summary>
public sealed class MultiPlatformAdaptor
{
    public const string PlatformName = "HW";
    public const string StoreName = "华为应用市场";
    public const string NoNetTitle = "需要网络";
    public const string NoNetText = "防沉迷认证需要网络，请连接到互联网";

    public static MultiPlatformAdaptor Instance => EngineWorld.Current.Singletons.Require<MultiPlatformAdaptor>();

    private RoutineHandle? checkInternet;
    private bool noNetShown;

    public MultiPlatformAdaptor() => EngineWorld.Current.Singletons.Set(this);

    public static string GetPlatformName() => PlatformName;

    public AnalysisInterface GetAnalysisInterface() => new AnalysisInterface_TAPTAP();

    public ADInterface GetADInterface() => ADInterface_CN.Create();

    /// <summary>Waits for the network, then hands over to the platform's login (once per process).</summary>
    public void Login()
    {
        if (checkInternet != null) return;
        checkInternet = RoutineHost.Instance.StartRoutine(CheckInternet());
    }

    private IEnumerator CheckInternet()
    {
        UI_Loading.Show();
        yield return null;
        while (true)
        {
            // Logged in some other way (the battle sandbox): nothing to wait for.
            if (GameLoader.Instance?.LoginDone == true)
            {
                if (UI_Tips.IsShowing() && noNetShown) UI_Tips.TryClose();
                yield break;
            }
            if (Application.InternetReachability != NetworkReachability.NotReachable)
            {
                UI_Tips.TryClose();
                _ = new PlatformHandler_HW();
                yield break;
            }
            // A player who closes the notice while still offline sees it again next frame.
            noNetShown = true;
            if (!UI_Tips.IsShowing())
                UI_Tips.Show().SetData(SpineTexts.Localised("noNetTitle", NoNetTitle), SpineTexts.Localised("noNetText", NoNetText), null, null, null);
            yield return null;
        }
    }

    /// <summary>The store-rating prompt: confirm records the intent and asks the host to open the store.</summary>
    public void ShowRate()
    {
        string store = SpineTexts.Localised("storeName", StoreName);
        UI_Tips.Show().SetData(LanguageManager.GetString("rate"), string.Format(LanguageManager.GetString("rateJump"), store),
            OnRateConfirm, static () => true, static () => false);
    }

    private static bool OnRateConfirm()
    {
        AnalysisManager.Instance?.OnUserVaildRate();
        UABridge.ToAndroid(Eu_UABridgeName.hw, "Rate");
        return true;
    }

    /// <summary>The back key: the first press shows the exit card, a second one while it is up quits.</summary>
    public void OnExitGame()
    {
        if (!UI_ExitGame.IsUp())
        {
            UI_ExitGame.Show();
            return;
        }
        AnalysisManager.Instance?.OnApplication("ExitGame");
        Application.Quit();
    }
}
