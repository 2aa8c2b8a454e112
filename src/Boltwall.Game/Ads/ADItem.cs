using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// One ad slot of a network: its load with a 15 s timer, its play with a 60 s timer, and the state
/// between. The network binding overrides the SDK hooks; answers come back through
/// <see cref="AD_LoadResult"/> and the play report.
/// </summary>
public class ADItem
{
    public const float LoadOvertimeSeconds = 15f;
    public const float PlayOvertimeSeconds = 60f;

    public int Index;
    public int Price;
    public string ADID = "";
    public int loadOvertimeDelayID;
    public int playOvertimeDelayID;
    public Action<Eu_ADShowReport>? adPlayReport;
    public Eu_ADItemState State = Eu_ADItemState.None;
    public Action<bool>? loadCallback;
    public ADSource Mother = null!;
    public Eu_ADSourceName eu_ADSourceName;
    public Eu_UABridgeName eu_UABridgeName;
    public string eu_UABridgeNameStr = nameof(Eu_UABridgeName.none);

    private readonly Action onLoadOvertime;
    private readonly Action onPlayOvertime;

    public ADItem()
    {
        // Cached once: every load and play schedules one of these.
        onLoadOvertime = OnLoadOvertime;
        onPlayOvertime = OnPlayOvertime;
    }

    // ---- SDK hooks, in slot order ----

    protected virtual void SDKLoadAD() { }
    protected virtual void SDKADOvertime() { }
    protected virtual void SDKShowAD() { }
    protected virtual void SDKInit() { }

    public void Init(int index, ADSource mother, int price, string adID, Eu_ADSourceName sourceName, Eu_UABridgeName bridgeName)
    {
        Index = index;
        Mother = mother;
        Price = price;
        ADID = adID ?? "";
        eu_ADSourceName = sourceName;
        eu_UABridgeName = bridgeName;
        eu_UABridgeNameStr = bridgeName.ToString();
        SDKInit();
    }

    public bool IsLoadedOrCached => State is Eu_ADItemState.Loaded or Eu_ADItemState.Cached;

    public void AD_Load(Action<bool>? callback)
    {
        loadCallback = callback;
        switch (State)
        {
            case Eu_ADItemState.None:
                State = Eu_ADItemState.Loading;
                DelayManager.Instance.CancelDelay(loadOvertimeDelayID);
                loadOvertimeDelayID = DelayManager.Instance.DelayToDo(LoadOvertimeSeconds, onLoadOvertime);
                SDKLoadAD();
                break;
            case Eu_ADItemState.Loading:
                RefuseLoad("load ad fail, current state is Loading", "{0} load ad fail, current state is Loading", false);
                break;
            case Eu_ADItemState.Playing:
                RefuseLoad("load ad fail, ad is playing", "{0} load ad fail, ad is playing", false);
                break;
            default:
                RefuseLoad("load ad fail, ad is loaded or cached", "{0} load ad fail, ad is loaded or cached", true);
                break;
        }
    }

    private void RefuseLoad(string log, string mark, bool result)
    {
        ADLog(log);
        ADDiagnostics.Mark(string.Format(mark, eu_ADSourceName));
        AD_LoadResult(result);
    }

    private void OnLoadOvertime()
    {
        loadOvertimeDelayID = 0;
        ADLog("load ad fail, over time");
        State = Eu_ADItemState.None;
        ADDiagnostics.Mark(string.Format("{0} ad load overtime", eu_ADSourceName));
        SDKADOvertime();
        AD_LoadResult(false);
    }

    /// <summary>A load answer. Only the first one after a load reaches the waterfall; a late one changes only the state (set by the caller).</summary>
    public void AD_LoadResult(bool success)
    {
        DelayManager.Instance.CancelDelay(loadOvertimeDelayID);
        loadOvertimeDelayID = 0;
        var cb = loadCallback;
        if (cb == null) return;
        loadCallback = null;
        cb(success);
    }

    public void AD_Play(Action<Eu_ADShowReport> report)
    {
        adPlayReport = report;
        State = Eu_ADItemState.Playing;
        DelayManager.Instance.CancelDelay(playOvertimeDelayID);
        playOvertimeDelayID = DelayManager.Instance.DelayToDo(PlayOvertimeSeconds, onPlayOvertime);
        SDKShowAD();
    }

    private void OnPlayOvertime()
    {
        playOvertimeDelayID = 0;
        adPlayReport?.Invoke(Eu_ADShowReport.Overtime);
        ADLog("play ad fail, over time");
        ADDiagnostics.Mark("ad play overtime");
        SDKADOvertime();
        EndPlaying();
    }

    /// <summary>The play is over (closed, failed or timed out): back to None, and the source loads again.</summary>
    public void EndPlaying()
    {
        if (State != Eu_ADItemState.Playing) return;
        State = Eu_ADItemState.None;
        DelayManager.Instance.CancelDelay(playOvertimeDelayID);
        playOvertimeDelayID = 0;
        Mother.LoadAD();
    }

    protected void ADLog(string text) => Mother.ADLog(text);
}
