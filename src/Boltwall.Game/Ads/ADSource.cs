/*
 * Runs a loop of LoadAD, the slot's answer in LoadResult, and DelayLoadAD for the next try, with
 * loadIndex naming the slot to load. The loop rests once enough slots are loaded or slot 0 has
 * succeeded; PlayAD then moves loadIndex, and the slot's EndPlaying calls LoadAD to start it
 * again. isLoading keeps loads to one at a time, and delayLoadID holds the one pending retry. Init
 * must come before GenADItemList, which passes the stored names on to each slot.
 */
using System.Globalization;

namespace Boltwall.Game;

/// <summary>
/// One ad network: its slots in price order (best first) and the waterfall that keeps up to two of
/// them loaded. The load index steps down after a success and up after a failure; when the last
/// slot fails the source backs off 60, 120, 180 … seconds until a load succeeds again.
/// </summary>
public class ADSource
{
    public readonly List<ADItem> adItemList = new();
    public Eu_ADSourceName eu_ADSourceName;
    public Eu_UABridgeName eu_UABridgeName;
    public string eu_UABridgeNameStr = "";
    public int loadIndex;
    public int delayLoadID;
    public float allFailTimes;
    public int maxADCache = 2;
    public float noramlRetryTime = 1f;
    public float loadSucessRetryTime = 1f;
    public int allFailRertyTime = 60;
    public bool isLoading;
    /// <summary>
    /// The index changes are added to loadIndex: negative moves toward the front of the list and
    /// higher prices, positive toward the back. The results are clamped to the list.
    /// </summary>
    public int indexChange_loadSuccess = -4;
    public int indexChange_loadFail_allFail = -4;
    public int indexChange_loadFail_round1 = 5;
    public int indexChange_loadFail_notRound1 = 1;
    public int indexChange_playAD = -4;
    /// <summary>
    /// True until the first success or the first failure of the last slot. While true, a failure
    /// jumps 5 slots instead of 1.
    /// </summary>
    public bool isRound1 = true;

    protected readonly Action loadAD;
    private readonly Action<bool> loadResult;

    public ADSource()
    {
        // Kept as delegates so that repeated loads and retries do not allocate a new one each
        // time.
        loadAD = LoadAD;
        loadResult = LoadResult;
    }

    public virtual void Init(Eu_ADSourceName sourceName, Eu_UABridgeName bridgeName)
    {
        eu_ADSourceName = sourceName;
        eu_UABridgeName = bridgeName;
        eu_UABridgeNameStr = bridgeName.ToString();
    }

    /// <summary>
    /// The inputs must already be in price order, best first: nothing is sorted here, and the
    /// waterfall takes list position for rank. The position also becomes the slot's Index, which
    /// PlayAD uses.
    /// </summary>
    public void GenADItemList<T>(IReadOnlyList<ADInput> inputs) where T : ADItem, new()
    {
        for (int i = 0; i < inputs.Count; i++)
        {
            var item = new T();
            item.Init(i, this, inputs[i].Price, inputs[i].ID, eu_ADSourceName, eu_UABridgeName);
            adItemList.Add(item);
        }
    }

    public void LoadAD()
    {
        if (isLoading)
        {
            ADLog("ADSource.LoadAD, error, isLoading is true");
            ADDiagnostics.Mark("ADSource.LoadAD, error, isLoading is true");
            return;
        }
        if (adItemList.Count == 0) return;
        // Set before AD_Load, since a slot that refuses the load answers inside that call and
        // LoadResult clears the flag again.
        isLoading = true;
        // A load started directly, as after a play, replaces a waiting retry; otherwise the timer
        // would start a second one.
        CancelDelayLoad();
        loadIndex = Math.Clamp(loadIndex, 0, adItemList.Count - 1);
        var slot = adItemList[loadIndex];
        if (ADDiagnostics.IsTestDevice) ADLog(string.Format(CultureInfo.InvariantCulture, "load ad start, loadIndex {0}, price {1}, adid {2}", loadIndex, slot.Price, slot.ADID));
        slot.AD_Load(loadResult);
    }

    public void DelayLoadAD(float seconds)
    {
        CancelDelayLoad();
        delayLoadID = DelayManager.Instance.DelayToDo(seconds, loadAD);
    }

    private void CancelDelayLoad()
    {
        DelayManager.Instance.CancelDelay(delayLoadID);
        delayLoadID = 0;
    }

    /// <summary>The waterfall step after a slot's load answer.</summary>
    public void LoadResult(bool success)
    {
        isLoading = false;
        int c = 0;
        for (int i = 0; i < adItemList.Count; i++)
            if (adItemList[i].IsLoadedOrCached) c++;
        int n = adItemList.Count;
        if (success)
        {
            isRound1 = false;
            allFailTimes = 0;
            // Room for another slot and better ones ahead: success at index 5 with one slot loaded
            // gives 5 - 4 = 1, tried after 1 s. From index 2 the result is held at 0.
            if (c < maxADCache && loadIndex != 0)
            {
                loadIndex = Math.Max(0, loadIndex + indexChange_loadSuccess);
                DelayLoadAD(loadSucessRetryTime);
                if (ADDiagnostics.IsTestDevice) ADLog(string.Format(CultureInfo.InvariantCulture, "load ad sucess, next load start from index {0} in {1}s", loadIndex, loadSucessRetryTime));
            }
            else if (c < maxADCache)
            {
                ADLog("load ad sucess, Index 0 loaded, stop load");
            }
            else
            {
                // Enough slots are loaded, so the index moves but no retry is scheduled.
                loadIndex = Math.Max(0, loadIndex + indexChange_loadSuccess);
                if (ADDiagnostics.IsTestDevice) ADLog(string.Format(CultureInfo.InvariantCulture, "load ad sucess, Index {0} loaded, stop load", c));
            }
            return;
        }
        if (loadIndex >= n - 1)
        {
            allFailTimes += 1;
            isRound1 = false;
            // With six slots the restart is at 6 - 4 = 2. If 2, 3, 4 and 5 then fail one by one,
            // the second wait is 2 * 60 = 120 s.
            loadIndex = Math.Max(0, n + indexChange_loadFail_allFail);
            float wait = allFailTimes * allFailRertyTime;
            DelayLoadAD(wait);
            if (ADDiagnostics.IsTestDevice) ADLog(string.Format(CultureInfo.InvariantCulture, "load ad fail, all load fail, next load start from index {0} in {1}s", loadIndex, wait));
            return;
        }
        int step = isRound1 ? indexChange_loadFail_round1 : indexChange_loadFail_notRound1;
        // With six slots, a first-round failure at 0 goes straight to 5; in later rounds a failure
        // at 2 goes to 3.
        loadIndex = Math.Max(0, Math.Min(loadIndex + step, n - 1));
        if (!adItemList[loadIndex].IsLoadedOrCached)
        {
            DelayLoadAD(noramlRetryTime);
            if (ADDiagnostics.IsTestDevice) ADLog(string.Format(CultureInfo.InvariantCulture, "load ad fail, next load start from index {0} in {1}s", loadIndex, noramlRetryTime));
        }
        else
        {
            // The next slot already holds an ad, so this counts as a full failure. Loading it
            // would be refused with a true result, which LoadResult would take for a success and
            // reset the back-off. Example: 2 fails while 3 is cached, so the index becomes 3 - 4,
            // held at 0, and the first such wait is 60 s.
            allFailTimes += 1;
            loadIndex = Math.Max(0, loadIndex + indexChange_loadFail_allFail);
            float wait = allFailTimes * allFailRertyTime;
            DelayLoadAD(wait);
            if (ADDiagnostics.IsTestDevice) ADLog(string.Format(CultureInfo.InvariantCulture, "load ad fail, next ad is loaded, next load start from index {0} in {1}s", loadIndex, wait));
        }
    }

    public bool IsADReady()
    {
        // Only Cached can be played; Loaded counts toward maxADCache in LoadResult but not here.
        for (int i = 0; i < adItemList.Count; i++)
            if (adItemList[i].State == Eu_ADItemState.Cached) return true;
        return false;
    }

    /// <summary>The ready slot that pays most; the earlier one on equal prices; none when no slot is ready.</summary>
    public ADItem? GetBestECPM()
    {
        ADItem? best = null;
        for (int i = 0; i < adItemList.Count; i++)
        {
            var item = adItemList[i];
            if (item.State != Eu_ADItemState.Cached) continue;
            if (best == null || item.Price > best.Price) best = item;
        }
        return best;
    }

    public void PlayAD(Action<Eu_ADShowReport> report)
    {
        CancelDelayLoad();
        var best = GetBestECPM();
        if (best == null)
        {
            ADDiagnostics.Mark("ADSource.PlayAD error, adItem is null");
            report(Eu_ADShowReport.Failed);
            return;
        }
        // Set before the play starts, because the LoadAD that follows its end begins here: playing
        // slot 5 restarts at 1, playing slot 3 at 0.
        loadIndex = Math.Max(0, best.Index + indexChange_playAD);
        ADLog("play ad start, " + best.ADID);
        best.AD_Play(report);
    }

    public void ADLog(string text)
    {
        if (ADDiagnostics.IsTestDevice) ADDiagnostics.ADLog(string.Format(CultureInfo.InvariantCulture, "{0}\t{1}", eu_ADSourceName, text));
    }
}
