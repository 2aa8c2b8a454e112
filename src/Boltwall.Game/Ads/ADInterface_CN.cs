/*
 * Registers itself as the world's singleton in Init, builds the hw source there and keeps it in
 * adSourceList, which the other methods walk. GetRewardADState answers whether a source has a
 * ready slot, and ShowRewardAD picks a source and hands it the report delegate given to Init. From
 * then on the slot calls that delegate directly, so play reports do not pass through this class
 * again. Init has to run first: until then the list is empty and reports go to a delegate that
 * does nothing.
 */
using System.Globalization;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The ad back-end over its networks (this build: hw). It plays the best-paying ready slot of all
/// sources; on test devices it takes the sources in turn so each gets tried.
/// </summary>
public sealed class ADInterface_CN : Component, ADInterface
{
    public const string ObjectName = "ADInterface_CN";

    public static ADInterface_CN? Instance => EngineWorld.HasCurrent ? EngineWorld.Current.Singletons.Get<ADInterface_CN>() : null;

    public Action<Eu_ADShowReport> adPlayReport = static _ => { };
    public readonly List<ADSource> adSourceList = new();
    public int testDeviceMark;

    private readonly List<ADSource> readyBuffer = new();

    /// <summary>Makes the back-end's scene object; <see cref="Init"/> starts it.</summary>
    public static ADInterface_CN Create() => new SceneObject(ObjectName).AddComponent<ADInterface_CN>();

    public void Init(Action<Eu_ADShowReport> report)
    {
        SceneObject.World.Singletons.Set(this);
        adPlayReport = report ?? (static _ => { });
        // The bridge builds each message's log line only for a receiver: none off test devices.
        if (ADDiagnostics.IsTestDevice) UABridge.Instance.AdLogReceiver = ADLog;
        ADLog("main\tADInterface_CN.Init");
        var hw = new ADSource_HW();
        hw.Init(Eu_ADSourceName.hw, Eu_UABridgeName.hw);
        adSourceList.Add(hw);
    }

    protected override void OnDestroy()
    {
        SceneObject.World.Singletons.Remove(this);
        base.OnDestroy();
    }

    public Eu_ADState GetRewardADState()
    {
        for (int i = 0; i < adSourceList.Count; i++)
            if (adSourceList[i].IsADReady()) return Eu_ADState.HaveAD;
        return Eu_ADState.NoAD;
    }

    public void ShowRewardAD(int ADID, Eu_ADType eu_ADType)
    {
        ADLog("main\tADInterface_CN.ShowRewardAD");
        ADSource? bestSource = null;
        // A floor below zero, so a ready slot priced 0 still beats it and its source counts as
        // found.
        int bestECPM = -999;
        for (int i = 0; i < adSourceList.Count; i++)
        {
            var best = adSourceList[i].GetBestECPM();
            if (best != null && best.Price > bestECPM)
            {
                bestECPM = best.Price;
                bestSource = adSourceList[i];
            }
        }
        if (bestSource != null && bestECPM == 0)
        {
            // Networks that report no price: any ready one.
            readyBuffer.Clear();
            for (int i = 0; i < adSourceList.Count; i++)
                if (adSourceList[i].IsADReady()) readyBuffer.Add(adSourceList[i]);
            // The buffer cannot be empty here: bestSource was found through a Cached slot, and
            // IsADReady tests for the same state.
            bestSource = readyBuffer[GameRandom.Range(0, readyBuffer.Count)];
        }
        if (ADDiagnostics.IsTestDevice && adSourceList.Count > 0)
        {
            var turn = adSourceList[Math.Min(testDeviceMark, adSourceList.Count - 1)];
            if (turn.IsADReady())
            {
                bestSource = turn;
                // GetBestECPM cannot return null after IsADReady was true, as both look for a
                // Cached slot.
                bestECPM = turn.GetBestECPM()!.Price;
            }
            // The turn moves on even if the source was not ready and the best-paying choice
            // stayed. With two sources the mark runs 0, 1, 0; with one it stays 0.
            testDeviceMark = (testDeviceMark + 1) % adSourceList.Count;
        }
        if (bestSource == null)
        {
            // The request needs a report even when nothing can play: ADManager set isADPlaying
            // before this call and clears it only when a report arrives.
            adPlayReport(Eu_ADShowReport.Failed);
            ADLog("main\tADInterface_CN.ShowRewardAD fail, bestADSource is null");
            ADDiagnostics.Mark("ADInterface_CN.ShowRewardAD fail, bestADSource is null");
            return;
        }
        if (ADDiagnostics.IsTestDevice) ADLog(string.Format(CultureInfo.InvariantCulture, "main\tADInterface_CN.ShowRewardAD sucess, bestECPM {0}, bestADSource {1}", bestECPM, bestSource.eu_ADSourceName));
        AnalysisManager.Instance?.OnADStart(ADID, eu_ADType, bestSource.eu_ADSourceName.ToString());
        bestSource.PlayAD(adPlayReport);
    }

    public void ADLog(string text) => ADDiagnostics.ADLog(text);
}
