using System.Collections;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The one place that knows the store platform (hw): its name, analytics transport and ad
/// back-end, the start-up login, the rate prompt and the back-key exit. Dialogs go through
/// MultiPlatformAdaptor.Seams.cs.
/// </summary>
public sealed partial class MultiPlatformAdaptor
{
    public const string PlatformName = "HW";
    public const string StoreName = "华为应用市场";
    public const string NoNetTitle = "需要网络";
    public const string NoNetText = "防沉迷认证需要网络，请连接到互联网";

    public static MultiPlatformAdaptor Instance => EngineWorld.Current.Singletons.Require<MultiPlatformAdaptor>();

    private RoutineHandle? checkInternet;

    public MultiPlatformAdaptor() => EngineWorld.Current.Singletons.Set(this);

    public static string GetPlatformName() => PlatformName;

    public AnalysisInterface GetAnalysisInterface() => new AnalysisInterface_TAPTAP();

    /// <summary>Waits for the network, then hands over to the platform's login (once per process).</summary>
    public void Login()
    {
        if (checkInternet != null) return;
        checkInternet = RoutineHost.Instance.StartRoutine(CheckInternet());
    }

    private IEnumerator CheckInternet()
    {
        Seam_ShowLoading();
        yield return null;
        while (true)
        {
            if (Application.InternetReachability != NetworkReachability.NotReachable)
            {
                Seam_TryCloseTips();
                _ = new PlatformHandler_HW();
                yield break;
            }
            // A player who closes the notice while still offline sees it again next frame.
            if (!Seam_IsTipsShowing()) Seam_ShowNoNetTips();
            yield return null;
        }
    }

    /// <summary>The store-rating prompt: confirm records the intent and asks the host to open the store.</summary>
    public void ShowRate() => Seam_ShowRateTips();

    private void OnRateConfirm()
    {
        AnalysisManager.Instance?.OnUserVaildRate();
        UABridge.ToAndroid(Eu_UABridgeName.hw, "Rate");
    }

    /// <summary>The back key: the first press shows the exit card, a second one while it is up quits.</summary>
    public void OnExitGame()
    {
        if (!Seam_IsExitCardUp())
        {
            Seam_ShowExitCard();
            return;
        }
        AnalysisManager.Instance?.OnApplication("ExitGame");
        Application.Quit();
    }
}
