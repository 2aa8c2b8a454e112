namespace Boltwall.Engine;

/// <summary>
/// Listeners of a UI event (a button's click). Invoking walks a snapshot, so a listener may add or
/// remove listeners; one that throws is logged and the others still run.
/// </summary>
public sealed class UIEvent
{
    private Action[] listeners = Array.Empty<Action>();

    public int Count => listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var a = new Action[listeners.Length + 1];
        listeners.CopyTo(a, 0);
        a[^1] = listener;
        listeners = a;
    }

    public void RemoveListener(Action listener)
    {
        int i = Array.LastIndexOf(listeners, listener);
        if (i < 0) return;
        var a = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, a, 0, i);
        Array.Copy(listeners, i + 1, a, i, listeners.Length - i - 1);
        listeners = a;
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Action>();

    public void Invoke()
    {
        // PERF: copy-on-write array, so invoking allocates nothing.
        var snapshot = listeners;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](); }
            catch (Exception e) { Log.Exception(e, "UI event listener"); }
        }
    }
}
