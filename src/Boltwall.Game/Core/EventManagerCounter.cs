using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Guard against runaway chains of events: a firing made from inside the callbacks of 399 firings
/// in progress (a callback that fires the event that calls it, directly or through others) is
/// dropped. Ordinary firings one after another are never dropped, however many a frame holds: a
/// boom chain through a crowd at the wall fires one damage event per hit, well over 400 in a frame,
/// and a per-frame cap would then silently drop the wall, progress and coin events after it.
/// </summary>
public sealed class EventManagerCounter : Component
{
    /// <summary>The 400th nested firing (399 in progress around it) is dropped.</summary>
    public const int DeadLoopLimit = 400;

    /// <summary>Firings since the last frame tick (a measure only).</summary>
    public int fireCount;

    /// <summary>The most firings between two frame ticks so far.</summary>
    public int busiestFrame;

    /// <summary>Firings whose callbacks are running now.</summary>
    public int depth;

    public static EventManagerCounter Instance => EngineWorld.Current.Singletons.Service<EventManagerCounter>();

    /// <summary>Counts one firing and answers whether it is nested too deep to be anything but a loop.</summary>
    public bool IsDeadLoop()
    {
        fireCount++;
        if (fireCount > busiestFrame) busiestFrame = fireCount;
        return depth >= DeadLoopLimit - 1;
    }

    internal static bool CountFiring() => EngineWorld.HasCurrent && Instance.IsDeadLoop();

    internal static void EnterFiring()
    {
        if (EngineWorld.HasCurrent) Instance.depth++;
    }

    internal static void ExitFiring()
    {
        if (EngineWorld.HasCurrent && Instance.depth > 0) Instance.depth--;
    }

    protected override void Update() => fireCount = 0;
}
