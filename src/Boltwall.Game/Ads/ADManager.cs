using System.Collections;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The one door through which screens offer rewarded videos. A request ends in exactly one
/// <see cref="Eu_ADResult"/> for its caller (a request refused while another starts gets Playing
/// at once); only Sucess pays, and the flow shows the tip for the others itself. The ad back-end is
/// made only after the location question has been put, once per installation.
/// </summary>
public sealed class ADManager
{
    public const string PermissionTitle = "请求权限";
    public const string PermissionText = "即将申请粗略定位信息权限\n用于展示您有可能感兴趣的广告\n例如如果您在广州，我们不会为您展示北京奶茶店的广告";
    public const string PermissionTitleKey = "ads_permissionTitle";
    public const string PermissionTextKey = "ads_permissionText";
    public const string CoarseLocation = "android.permission.ACCESS_COARSE_LOCATION";
    public const float PermissionWaitSeconds = 2f;
    /// <summary>A reward earned sooner than this after the request was not watched.</summary>
    public const float MinWatchSeconds = 5f;
    public const float ReportDelaySeconds = 0.1f;
    public const float StartBlockSeconds = 10f;
    public const float StartBlockIconY = 45f;
    public const string PlayingMark = "ADManager.ReAD_Show, try to play AD while isADPlaying is true";

    public static ADManager Instance => EngineWorld.Current.Singletons.Require<ADManager>();
    public static bool HasInstance => EngineWorld.HasCurrent && EngineWorld.Current.Singletons.Get<ADManager>() != null;

    public Action<Eu_ADResult>? reADShowCallback;
    public Eu_ADType cur_ADType;
    public int tipsOffset;
    public ADInterface? adInterface;
    public int ADID;
    public int adStartTimeMark;
    public bool isADShown;
    public bool isADResultOut;
    public bool isADPlaying;
    public int inputBlockID;

    private readonly Action<Eu_ADShowReport> delayADReport;
    private readonly WaitForSeconds reportWait = new(ReportDelaySeconds);
    private readonly WaitForEndOfFrame endOfFrame = new();

    public ADManager()
    {
        EngineWorld.Current.Singletons.Set(this);
        delayADReport = DelayADReport;
        if (SaveData.Instance.GetInt(Eu_FX.PermissionRequested) == 1) InitADInterface();
    }

    public Eu_ADState ReAD_GetState()
    {
        if (Application.InternetReachability == NetworkReachability.NotReachable) return Eu_ADState.NoNet;
        if (adInterface == null) return Eu_ADState.NoAD;
        return adInterface.GetRewardADState();
    }

    public void ReAD_Show(Eu_ADType eu_ADType, Action<Eu_ADResult>? p_adResult, int tipsOffset)
    {
        if (isADPlaying)
        {
            ADDiagnostics.Mark(PlayingMark);
            Deliver(p_adResult, Eu_ADResult.Playing);
            return;
        }
        reADShowCallback = p_adResult;
        cur_ADType = eu_ADType;
        this.tipsOffset = tipsOffset;
        if (!CheckHadPermissionReq_ReqIfNotYet())
        {
            ReAD_ShowEnd(Eu_ADResult.NoAD);
            return;
        }
        switch (ReAD_GetState())
        {
            case Eu_ADState.HaveAD:
                adStartTimeMark = NowMs();
                ADID = GetADID();
                isADShown = false;
                isADResultOut = false;
                isADPlaying = true;
                inputBlockID = UILayer.Instance?.InputBlock_Enable(StartBlockSeconds, true, StartBlockIconY, null) ?? 0;
                PlayREAD();
                break;
            case Eu_ADState.NoAD:
                ReAD_ShowEnd(Eu_ADResult.NoAD);
                break;
            case Eu_ADState.NoNet:
                ReAD_ShowEnd(Eu_ADResult.NoNet);
                break;
        }
    }

    private void PlayREAD() => adInterface!.ShowRewardAD(ADID, cur_ADType);

    /// <summary>The player closed the win panel: the location question goes out then if it never has.</summary>
    public void OnStageWinClose() => CheckHadPermissionReq_ReqIfNotYet();

    public int GetADID() => SaveData.Instance.OperateInt(Eu_FX.ADID, 1);

    /// <summary>The back-end's reports are handled 0.1 s later at the end of a frame, never inside the call that delivered them.</summary>
    public void DelayADReport(Eu_ADShowReport report) => RoutineHost.Instance.StartRoutine(DelayReport(report));

    private IEnumerator DelayReport(Eu_ADShowReport report)
    {
        yield return reportWait;
        yield return endOfFrame;
        ADReport(report);
    }

    public void ADReport(Eu_ADShowReport report)
    {
        EndBlockInput();
        // Once the request has its result, later reports of the same play only end the block: a
        // reward after a close must not show a failure tip or record a second outcome.
        if (isADResultOut) return;
        switch (report)
        {
            case Eu_ADShowReport.Shown:
                isADShown = true;
                break;
            case Eu_ADShowReport.Sucess:
                if (!isADShown) ReAD_ShowEnd(Eu_ADResult.NoEnterShown);
                else ReAD_ShowEnd((NowMs() - adStartTimeMark) / 1000f >= MinWatchSeconds ? Eu_ADResult.Sucess : Eu_ADResult.TimeTooShort);
                break;
            case Eu_ADShowReport.Failed:
                ReAD_ShowEnd(Eu_ADResult.Failed);
                break;
            case Eu_ADShowReport.Skip:
                ReAD_ShowEnd(Eu_ADResult.Skip);
                break;
            case Eu_ADShowReport.Close:
                ReAD_ShowEnd(Eu_ADResult.CloseWithouResult);
                break;
        }
    }

    private void EndBlockInput()
    {
        isADPlaying = false;
        UILayer.Instance?.InputBlock_Disable(inputBlockID);
    }

    public void ReAD_ShowEnd(Eu_ADResult result)
    {
        isADResultOut = true;
        var analysis = AnalysisManager.Instance;
        switch (result)
        {
            case Eu_ADResult.NoAD:
                analysis?.OnNoAD(cur_ADType);
                ShowTip(Eu_TextID.noADSTips);
                break;
            case Eu_ADResult.NoNet:
                ShowTip(Eu_TextID.networkTips);
                break;
            case Eu_ADResult.Sucess:
                analysis?.OnADResult(ADID, Eu_PlayADState.Sucess);
                if (OddsManagerExists) OddsManager.Instance.OnWatchReADSucess(cur_ADType);
                break;
            case Eu_ADResult.TimeTooShort:
                analysis?.OnADResult(ADID, Eu_PlayADState.Failed_TimeTooShort);
                ShowTip(Eu_TextID.failedShow);
                break;
            case Eu_ADResult.NoEnterShown:
                analysis?.OnADResult(ADID, Eu_PlayADState.Failed_NoEnterShowing);
                ShowTip(Eu_TextID.failedShow);
                break;
            case Eu_ADResult.Failed:
                analysis?.OnADResult(ADID, Eu_PlayADState.Failed);
                ShowTip(Eu_TextID.failedShow);
                break;
            case Eu_ADResult.Skip:
                analysis?.OnADResult(ADID, Eu_PlayADState.Skip);
                break;
            case Eu_ADResult.CloseWithouResult:
                analysis?.OnADResult(ADID, Eu_PlayADState.CloseWithouResult);
                break;
        }
        var cb = reADShowCallback;
        reADShowCallback = null;
        Deliver(cb, result);
    }

    private static bool OddsManagerExists => EngineWorld.Current.Singletons.Get<OddsManager>() != null;

    private void ShowTip(Eu_TextID text) => UI_TopTips.ShowTips(LanguageManager.GetString(text), tipsOffset);

    /// <summary>A failing receiver is logged; the flow itself is done and stays usable.</summary>
    private static void Deliver(Action<Eu_ADResult>? callback, Eu_ADResult result)
    {
        if (callback == null) return;
        try { callback(result); }
        catch (Exception e) { Log.Exception(e, "ADManager result receiver"); }
    }

    /// <summary>True once the location question has been put; otherwise puts it now (once per install) and returns false.</summary>
    public bool CheckHadPermissionReq_ReqIfNotYet()
    {
        var save = SaveData.Instance;
        if (save.GetInt(Eu_FX.PermissionRequested) != 0) return true;
        save.SetInt(Eu_FX.PermissionRequested, 1);
        UI_Tips.Show().SetData(Localised(PermissionTitleKey, PermissionTitle), Localised(PermissionTextKey, PermissionText),
            OnPermissionConfirm, null, static () => false);
        return false;
    }

    private bool OnPermissionConfirm()
    {
        RoutineHost.Instance.StartRoutine(WaitPermissionsRequest());
        return true;
    }

    public IEnumerator WaitPermissionsRequest()
    {
        Permissions.Request(CoarseLocation);
        yield return new WaitForSeconds(PermissionWaitSeconds);
        // The answer is not read: the network decides what a refusal means.
        InitADInterface();
    }

    public void InitADInterface()
    {
        if (adInterface != null) return;
        adInterface = MultiPlatformAdaptor.Instance.GetADInterface();
        adInterface.Init(delayADReport);
    }

    private static string Localised(string key, string fallback)
    {
        string s = LanguageManager.GetString(key);
        return s.Length > 0 ? s : fallback;
    }

    private static int NowMs() => (int)(EngineWorld.Current.Clock.RealtimeSinceStartup * 1000.0);
}
