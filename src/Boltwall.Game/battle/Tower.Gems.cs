using Boltwall.Engine;

namespace Boltwall.Game;

// Magic gems: each entry is a charge in seconds up to the configuration's full value; only the
// fullest gem below full charges.
public sealed partial class Tower
{
    public readonly List<float> GemStateList = new();

    // PERF: the "{index};1" and "{index};0" texts are made once per index.
    private readonly List<string> gemFullText = new();
    private readonly List<string> gemSpentText = new();

    // PERF: the full value reads the save store; it is taken when the gems are loaded, not per frame.
    private float gemFull = 5f;

    private float GemFull() => gemFull = ConfigManager.Instance.GemCoolDownTime;

    public void LoadGemInfo(bool isTeach)
    {
        GemStateList.Clear();
        if (!isTeach)
        {
            int n = ConfigManager.Instance.GetGemNum();
            float full = GemFull();
            for (int i = 0; i < n; i++) GemStateList.Add(full);
        }
        EventManager<string>.Instance.Fire(Eu_Event.OnGemStateChange, "");
    }

    public void ActiveGem(int num)
    {
        float full = GemFull();
        for (int i = 0; i < num; i++) GemStateList.Add(full);
        EventManager<string>.Instance.Fire(Eu_Event.OnGemStateChange, "");
    }

    public bool IsGemVaild()
    {
        float full = gemFull;
        for (int i = 0; i < GemStateList.Count; i++)
            if (GemStateList[i] >= full) return true;
        return false;
    }

    public void ReduceGem()
    {
        float full = gemFull;
        for (int i = 0; i < GemStateList.Count; i++)
        {
            if (GemStateList[i] != full) continue;
            GemStateList[i] = 0f;
            EventManager<string>.Instance.Fire(Eu_Event.OnGemStateChange, GemText(gemSpentText, i, "{0};0"));
            return;
        }
        GameDiagnostics.SendMsg_MarkByData("no vaild gem but call ReduceGem");
    }

    private void ChargeGems(float dt)
    {
        if (GemStateList.Count == 0) return;
        float full = gemFull;
        int best = -1;
        for (int i = 0; i < GemStateList.Count; i++)
            if (GemStateList[i] < full && (best < 0 || GemStateList[i] > GemStateList[best])) best = i;
        if (best < 0) return;
        float charge = GemStateList[best] + dt;
        if (charge > full)
        {
            GemStateList[best] = full;
            EventManager<string>.Instance.Fire(Eu_Event.OnGemStateChange, GemText(gemFullText, best, "{0};1"));
        }
        else
        {
            GemStateList[best] = charge;
            EventManager<string>.Instance.Fire(Eu_Event.OnGemStateChange, "");
        }
    }

    private static string GemText(List<string> cache, int index, string format)
    {
        while (cache.Count <= index) cache.Add(string.Format(format, cache.Count));
        return cache[index];
    }
}
