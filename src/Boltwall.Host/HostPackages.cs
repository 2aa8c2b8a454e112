using Boltwall.Engine;

namespace Boltwall.Host;

/// <summary>Puts the desktop stand-ins of the store's packages into a world.</summary>
public static class HostPackages
{
    public static void Install(EngineWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var dir = world.Config.DataDirectory;
        var analytics = new AnalyticsFileSink(dir, world.Log);
        var crash = new CrashFileReporter(dir, world.Log);
        world.Packages.Analytics = analytics;
        world.Packages.CrashReport = crash;

        // Tests make many worlds in one process: the old world's files and process-wide handlers go with it.
        world.Singletons.Set(analytics);
        world.Singletons.Set(crash);
    }
}
