using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Event bus for events without payload. Callbacks run in registration order, synchronously, on
/// the main thread. Equal delegates (same method, same target) count as the same callback.
/// </summary>
public sealed class EventManager
{
    private static EventManager? instance;

    static EventManager() => EngineWorld.WorldReplaced += () => instance?.dict.Clear();

    public static EventManager Instance => instance ??= new EventManager();

    public readonly Dictionary<Eu_Event, List<Action>> dict = new();
    private readonly CallbackBufferStack<Action> buffers = new();
    private readonly EventBusReports reports = new("EventManager");

    public void Registe(Eu_Event eu_Event, Action action)
    {
        if (action == null) { reports.NullCallback(eu_Event); return; }
        if (!dict.TryGetValue(eu_Event, out var list))
        {
            list = new List<Action>();
            dict[eu_Event] = list;
        }
        if (list.Contains(action)) { reports.DuplicateRegistration(eu_Event); return; }
        list.Add(action);
    }

    public void UnRegiste(Eu_Event eu_Event, Action action)
    {
        if (!dict.TryGetValue(eu_Event, out var list)) return;
        if (!list.Remove(action)) reports.MissingCallback(eu_Event);
    }

    public void Fire(Eu_Event eu_Event)
    {
        if (EventManagerCounter.CountFiring())
        {
            reports.DeadLoop(eu_Event);
            return;
        }
        if (!dict.TryGetValue(eu_Event, out var list) || list.Count == 0) return;

        // PERF: walk a pooled copy, so callbacks may register or remove during the walk without allocating.
        int n = list.Count;
        var copy = buffers.Rent(list);
        try
        {
            for (int i = 0; i < n; i++)
            {
                try { copy[i](); }
                catch (Exception e) { reports.CallbackFailed(eu_Event, e); }
            }
        }
        finally { buffers.Return(copy, n); }
    }
}
