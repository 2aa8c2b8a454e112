using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// A normal run's "--set" keys: written once the save store is open, before the start-up gates
/// (the "--autoplay" bot is attached by the launch, <see cref="GameLaunch"/>).
/// </summary>
public static class GameAutoplay
{
    public static void Prepare(EngineWorld world, SandboxOptions? extras)
    {
        if (extras == null || extras.Sets.Count == 0) return;
        GameBoot.AddScene(w =>
        {
            var save = SaveData.Instance;
            using (save.Commit())
                foreach (var (key, value) in extras.Sets) save.SetString(key, value, doNotBroadcast: true);
        });
    }
}
