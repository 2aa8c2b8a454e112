namespace Boltwall.Game;

/// <summary>
/// The table and firing rules shared by both buses: registration order, equal delegates counted
/// once, the dead-loop guard, and a pooled copy of the list for each firing so callbacks may
/// register or remove during it. The bus only invokes the copy with its own payload.
/// </summary>
internal sealed class EventBusCore<TCallback> where TCallback : Delegate
{
    private readonly Dictionary<Eu_Event, List<TCallback>> dict = new();
    private readonly CallbackBufferStack<TCallback> buffers = new();
    private readonly EventBusReports reports;

    public EventBusCore(string busName) => reports = new EventBusReports(busName);

    public int ListenerCount(Eu_Event eu_Event) => dict.TryGetValue(eu_Event, out var list) ? list.Count : 0;

    public void Registe(Eu_Event eu_Event, TCallback action)
    {
        if (action == null) { reports.NullCallback(eu_Event); return; }
        if (!dict.TryGetValue(eu_Event, out var list))
        {
            list = new List<TCallback>();
            dict[eu_Event] = list;
        }
        if (list.Contains(action)) { reports.DuplicateRegistration(eu_Event); return; }
        list.Add(action);
    }

    public void UnRegiste(Eu_Event eu_Event, TCallback action)
    {
        if (!dict.TryGetValue(eu_Event, out var list)) return;
        if (!list.Remove(action)) reports.MissingCallback(eu_Event);
    }

    /// <summary>
    /// Counts the firing and, unless dropped or without listeners, hands out a copy of the callbacks
    /// (<paramref name="count"/> of them) that must go back through <see cref="EndFire"/>.
    /// </summary>
    public bool BeginFire(Eu_Event eu_Event, out TCallback[] callbacks, out int count)
    {
        callbacks = null!;
        count = 0;
        if (EventManagerCounter.CountFiring())
        {
            reports.DeadLoop(eu_Event);
            return false;
        }
        if (!dict.TryGetValue(eu_Event, out var list) || list.Count == 0) return false;
        count = list.Count;
        callbacks = buffers.Rent(list);
        EventManagerCounter.EnterFiring();
        return true;
    }

    public void EndFire(TCallback[] callbacks, int count)
    {
        EventManagerCounter.ExitFiring();
        buffers.Return(callbacks, count);
    }

    public void CallbackFailed(Eu_Event eu_Event, Exception e) => reports.CallbackFailed(eu_Event, e);
}
