using System.Collections.Immutable;
using System.Globalization;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The hw network: six slots from 300 down to 50, started once the network is reachable.</summary>
public sealed class ADSource_HW : ADSource
{
    public const float InitRetrySeconds = 5f;
    public const float FirstLoadSeconds = 5f;

    /// <summary>Prices of the six slots, best first; their ids are build settings.</summary>
    public static readonly ImmutableArray<int> Prices = [300, 250, 200, 150, 100, 50];

    public int delayInitID;

    private readonly Action initSDK;
    private readonly Action<int> onPSLChange;

    public ADSource_HW()
    {
        initSDK = InitSDK;
        onPSLChange = OnPSLChange;
    }

    public override void Init(Eu_ADSourceName sourceName, Eu_UABridgeName bridgeName)
    {
        base.Init(sourceName, bridgeName);
        var inputs = new List<ADInput>(Prices.Length);
        for (int i = 0; i < Prices.Length; i++) inputs.Add(new ADInput(ADSlotSettings.HwSlotId(i), Prices[i]));
        GenADItemList<ADItem_HW>(inputs);
        InitSDK();
    }

    public void InitSDK()
    {
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            DelayManager.Instance.CancelDelay(delayInitID);
            delayInitID = DelayManager.Instance.DelayToDo(InitRetrySeconds, initSDK);
            return;
        }
        delayInitID = 0;
        ADLog("init start");
        UABridge.ToAndroid(eu_UABridgeName, "AD_Init");
        UABridge.ToAndroid(eu_UABridgeName, "AD_SetPSLEnable", SaveData.Instance.GetInt(Eu_FX.IsPslEnable) == 1 ? "1" : "0");
        EventManager<int>.Instance.Registe(Eu_Event.OnPSLChange, onPSLChange);
        AnalysisManager.Instance?.OnADSDKInitSucess(eu_ADSourceName.ToString());
        // Not kept in delayLoadID: a play before it fires cannot cancel the first load.
        DelayManager.Instance.DelayToDo(FirstLoadSeconds, loadAD);
    }

    private void OnPSLChange(int value) =>
        UABridge.ToAndroid(eu_UABridgeName, "AD_SetPSLEnable", value.ToString(CultureInfo.InvariantCulture));
}
