namespace Boltwall.Engine;

/// <summary>
/// The animation step of the frame: after Update and the frame routines, before LateUpdate, so
/// parameters set in Update take effect in the same frame and late ticks see the new pose.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<IAnimationTicker> tickers = new();
    private bool compactNeeded;
    // Every ticker before this index is registered: compaction starts here.
    private int firstRemoved = int.MaxValue;

    public int Count => tickers.Count;

    internal void Add(IAnimationTicker t)
    {
        t.AnimRegistered = true;
        if (t.AnimInList) return;
        t.AnimInList = true;
        t.AnimIndex = tickers.Count;
        tickers.Add(t);
    }

    internal void Remove(IAnimationTicker t)
    {
        t.AnimRegistered = false;
        compactNeeded = true;
        int i = t.AnimInList ? t.AnimIndex : 0;
        if (i < firstRemoved) firstRemoved = i;
    }

    internal void Tick()
    {
        // Tickers enabled during the step start next frame; disabled ones are skipped at once.
        int count = tickers.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tickers[i];
            if (!t.AnimRegistered) continue;
            try { t.AnimationTick(); }
            catch (Exception e) { Log.Exception(e, $"Animation of '{t.DebugName}'"); }
        }
        if (compactNeeded) Compact();
    }

    // PERF: the effects that come and go every frame sit near the end; the registered head stays put.
    private void Compact()
    {
        int w = Math.Min(firstRemoved, tickers.Count);
        for (int i = w; i < tickers.Count; i++)
        {
            var t = tickers[i];
            if (!t.AnimRegistered) { t.AnimInList = false; continue; }
            if (w != i) { t.AnimIndex = w; tickers[w] = t; }
            w++;
        }
        tickers.RemoveRange(w, tickers.Count - w);
        compactNeeded = false;
        firstRemoved = int.MaxValue;
    }
}
