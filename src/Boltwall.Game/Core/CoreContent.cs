using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Boot registrations of the runtime services and the save section of the exit report.</summary>
public static class CoreContent
{
    /// <summary>Called by content registration on every boot; the hooks belong to that world.</summary>
    public static void Register(EngineWorld world)
    {
        SaveReport.Register(world);
        // Created with the scene so they start before the first frame: a task scheduled in frame 1
        // then runs in frame 2, as it would at any later point of the game.
        GameBoot.AddScene(w =>
        {
            _ = DelayManager.Instance;
            _ = EventManagerCounter.Instance;
        });
    }
}
