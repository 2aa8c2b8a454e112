using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Event bus for events with one payload of type T; each T has its own bus per world, so a firing
/// reaches only callbacks registered on the bus of its payload type. Callbacks run in registration
/// order, synchronously, on the main thread. Equal delegates (same method, same target) count as
/// the same callback.
/// </summary>
public sealed class EventManager<T>
{
    public static EventManager<T> Instance => EngineWorld.Current.Singletons.GetOrCreate<EventManager<T>>();

    private readonly EventBusCore<Action<T>> core = new("EventManager<T>");

    /// <summary>Callbacks registered for the event (tests and diagnostics).</summary>
    public int ListenerCount(Eu_Event eu_Event) => core.ListenerCount(eu_Event);

    public void Registe(Eu_Event eu_Event, Action<T> action) => core.Registe(eu_Event, action);

    public void UnRegiste(Eu_Event eu_Event, Action<T> action) => core.UnRegiste(eu_Event, action);

    public void Fire(Eu_Event eu_Event, T param)
    {
        if (!core.BeginFire(eu_Event, out var copy, out int n)) return;
        try
        {
            for (int i = 0; i < n; i++)
            {
                try { copy[i](param); }
                catch (Exception e) { core.CallbackFailed(eu_Event, e); }
            }
        }
        finally { core.EndFire(copy, n); }
    }
}
