using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Guard against runaway chains of events: counts firings of every bus between two of its frame
/// ticks; from the 400th firing in a frame on, firings are dropped.
/// </summary>
public sealed class EventManagerCounter : Component
{
    /// <summary>The firing with this count (and every later one in the frame) is dropped.</summary>
    public const int DeadLoopLimit = 400;

    /// <summary>Firings since the last frame tick.</summary>
    public int fireCount;

    public static EventManagerCounter Instance => EngineWorld.Current.Singletons.Service<EventManagerCounter>();

    /// <summary>Counts one firing and answers whether the frame's limit is reached.</summary>
    public bool IsDeadLoop()
    {
        fireCount++;
        return fireCount >= DeadLoopLimit;
    }

    /// <summary>Counts a firing on the current world's counter; without a world nothing ticks, so nothing is limited.</summary>
    internal static bool CountFiring() => EngineWorld.HasCurrent && Instance.IsDeadLoop();

    protected override void Update() => fireCount = 0;
}
