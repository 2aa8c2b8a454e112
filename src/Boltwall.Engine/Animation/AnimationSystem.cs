namespace Boltwall.Engine;

/// <summary>
/// The animation step of the frame: after Update and the frame routines, before LateUpdate, so
/// parameters set in Update take effect in the same frame and late ticks see the new pose.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<IAnimationTicker> tickers = new();
    private bool compactNeeded;

    public int Count => tickers.Count;

    internal void Add(IAnimationTicker t)
    {
        t.AnimRegistered = true;
        if (t.AnimInList) return;
        t.AnimInList = true;
        tickers.Add(t);
    }

    internal void Remove(IAnimationTicker t)
    {
        t.AnimRegistered = false;
        compactNeeded = true;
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

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < tickers.Count; i++)
        {
            var t = tickers[i];
            if (t.AnimRegistered) tickers[w++] = t;
            else t.AnimInList = false;
        }
        tickers.RemoveRange(w, tickers.Count - w);
        compactNeeded = false;
    }
}
