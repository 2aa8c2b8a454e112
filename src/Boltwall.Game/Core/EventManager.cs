using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Event bus for events without payload, one per world. Callbacks run in registration order,
/// synchronously, on the main thread. Equal delegates (same method, same target) count as the
/// same callback.
/// </summary>
public sealed class EventManager
{
    public static EventManager Instance => EngineWorld.Current.Singletons.GetOrCreate<EventManager>();

    private readonly EventBusCore<Action> core = new("EventManager");

    /// <summary>Callbacks registered for the event (tests and diagnostics).</summary>
    public int ListenerCount(Eu_Event eu_Event) => core.ListenerCount(eu_Event);

    public void Registe(Eu_Event eu_Event, Action action) => core.Registe(eu_Event, action);

    public void UnRegiste(Eu_Event eu_Event, Action action) => core.UnRegiste(eu_Event, action);

    public void Fire(Eu_Event eu_Event)
    {
        if (!core.BeginFire(eu_Event, out var copy, out int n)) return;
        try
        {
            for (int i = 0; i < n; i++)
            {
                try { copy[i](); }
                catch (Exception e) { core.CallbackFailed(eu_Event, e); }
            }
        }
        finally { core.EndFire(copy, n); }
    }
}
