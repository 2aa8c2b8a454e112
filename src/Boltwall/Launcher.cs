using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>Creates the world for a run and boots the game into it, the same way for every backend.</summary>
public static class Launcher
{
    public static EngineWorld CreateWorld(LaunchOptions o, IClock? clock = null, TextWriter? logEcho = null)
    {
        var world = EngineWorld.Create(new EngineConfig
        {
            DataDirectory = o.ResolveDataDir(),
            Seed = o.Seed ?? Environment.TickCount,
            Clock = clock,
            NetworkOverride = o.Network,
            DeviceIdOverride = o.DeviceId,
            LanguageOverride = o.Language,
            LogEcho = logEcho,
            ScreenWidth = o.Width,
            ScreenHeight = o.Height,
        });
        Boltwall.Host.HostPackages.Install(world);
        Boltwall.Host.HostPlugins.Install(world, o.HostLogin);
        // A fault in reading the player's data must leave a crash file, so the reporter runs first.
        world.Packages.CrashReport.Start();
        world.Prefs.Open();
        // Headless runs (tests, CI) record the address instead of starting a browser.
        if (!o.Headless) world.App.UrlOpener = UrlLauncher.Open;
        world.Gizmos.Enabled = o.Gizmos;
        return world;
    }

    public static void Boot(EngineWorld world) => GameBoot.Boot(world);
}
