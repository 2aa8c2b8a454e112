/*
 * Turns the slot's load, show and clean hooks into bridge messages carrying its ADID, and turns
 * the bridge's answers into state changes, load results and play reports. FromAndroid is
 * registered once in SDKInit, which the base Init calls after storing the names and id that the
 * filter compares.
 */
namespace Boltwall.Game;

/// <summary>A slot of the hw network: loads, shows and cleans through the hw plugin, and takes its answers from the bridge.</summary>
public sealed class ADItem_HW : ADItem
{
    protected override void SDKInit() => EventManager<string[]>.Instance.Registe(Eu_Event.OnUABridgeEvent, FromAndroid);

    protected override void SDKLoadAD() => UABridge.ToAndroid(eu_UABridgeName, "AD_Load", ADID);

    protected override void SDKShowAD() => UABridge.ToAndroid(eu_UABridgeName, "AD_Show", ADID);

    protected override void SDKADOvertime() => UABridge.ToAndroid(eu_UABridgeName, "AD_Clean", ADID);

    /// <summary>Only messages of this slot's plugin that carry this slot's id.</summary>
    public void FromAndroid(string[] fields)
    {
        if (fields == null || fields.Length < 3 || fields[0] != eu_UABridgeNameStr || fields[2] != ADID) return;
        switch (fields[1])
        {
            case "AD_Load_Cached":
                // State is set before AD_LoadResult because that call may run the source's
                // waterfall at once, which counts the loaded slots.
                State = Eu_ADItemState.Cached;
                AD_LoadResult(true);
                break;
            case "AD_Load_Fail":
                State = Eu_ADItemState.None;
                AD_LoadResult(false);
                break;
            case "AD_Play_Shown":
                adPlayReport?.Invoke(Eu_ADShowReport.Shown);
                break;
            case "AD_Play_Success":
                // A reward does not end the play: the slot stays Playing until a close, a failure
                // or the 60 s timer.
                adPlayReport?.Invoke(Eu_ADShowReport.Sucess);
                break;
            case "AD_Play_Fail":
                if (adPlayReport == null) return;
                adPlayReport(Eu_ADShowReport.Failed);
                EndPlaying();
                break;
            case "AD_Play_Close":
                // Null means this slot was never played. After a timeout the report still goes
                // out, but EndPlaying does nothing unless the state is Playing.
                if (adPlayReport == null) return;
                adPlayReport(Eu_ADShowReport.Close);
                EndPlaying();
                break;
        }
    }
}
