using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Event bus for events with one payload of type T; each T has its own instance and map, so a firing
/// reaches only callbacks registered on the manager of its payload type. Callbacks run in
/// registration order, synchronously, on the main thread. Equal delegates (same method, same
/// target) count as the same callback.
/// </summary>
public sealed class EventManager<T>
{
    private static EventManager<T>? instance;

    static EventManager() => EngineWorld.WorldReplaced += () => instance?.dict.Clear();

    public static EventManager<T> Instance => instance ??= new EventManager<T>();

    public readonly Dictionary<Eu_Event, List<Action<T>>> dict = new();
    private readonly CallbackBufferStack<Action<T>> buffers = new();
    private readonly EventBusReports reports = new("EventManager<T>");

    public void Registe(Eu_Event eu_Event, Action<T> action)
    {
        if (action == null) { reports.NullCallback(eu_Event); return; }
        if (!dict.TryGetValue(eu_Event, out var list))
        {
            list = new List<Action<T>>();
            dict[eu_Event] = list;
        }
        if (list.Contains(action)) { reports.DuplicateRegistration(eu_Event); return; }
        list.Add(action);
    }

    public void UnRegiste(Eu_Event eu_Event, Action<T> action)
    {
        if (!dict.TryGetValue(eu_Event, out var list)) return;
        if (!list.Remove(action)) reports.MissingCallback(eu_Event);
    }

    public void Fire(Eu_Event eu_Event, T param)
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
                try { copy[i](param); }
                catch (Exception e) { reports.CallbackFailed(eu_Event, e); }
            }
        }
        finally { buffers.Return(copy, n); }
    }
}
