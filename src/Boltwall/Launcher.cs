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
        Boltwall.Host.HostPlugins.Install(world, o.HostLogin, new Boltwall.Host.HwAds(o.AdFill, o.AdAuto, o.Seed ?? 0));
        if (o.HostLogin == Boltwall.Host.HostLoginMode.Auto) AutoConfirmLogin.Install();
        // A fault in reading the player's data must leave a crash file, so the reporter runs first.
        world.Packages.CrashReport.Start();
        world.Prefs.Open();
        // Headless runs (tests, CI) record the address instead of starting a browser.
        if (!o.Headless) world.App.UrlOpener = UrlLauncher.Open;
        world.Gizmos.Enabled = o.Gizmos;
        return world;
    }

    public static void Boot(EngineWorld world) => GameBoot.Boot(world);

    /// <summary>
    /// The executable's start of a run: the files asked for are checked first (a bad path fails now,
    /// not after the run), then the world is made with its log on standard error. Null after one
    /// line of error, for exit code 1.
    /// </summary>
    public static EngineWorld? TryCreateWorld(LaunchOptions o, IClock? clock = null)
    {
        string? problem = CheckOutputs(o);
        if (problem != null)
        {
            Console.Error.WriteLine(CommandLine.ErrorPrefix + problem);
            return null;
        }
        try
        {
            var world = CreateWorld(o, clock, Console.Error);
            world.Log.EchoLevel = LogType.Warning;
            return world;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{CommandLine.ErrorPrefix}cannot use data directory '{o.ResolveDataDir()}': {e.Message}");
            return null;
        }
    }

    /// <summary>The end of a game run: the save flushed, the report written; the exit code.</summary>
    public static int Finish(EngineWorld world, LaunchOptions o)
    {
        world.Prefs.Flush();
        if (o.ReportFile == null) return 0;
        string? problem = StateReport.Write(world, o.ReportFile);
        if (problem == null) return 0;
        Console.Error.WriteLine(CommandLine.ErrorPrefix + problem);
        return 1;
    }

    /// <summary>Null when a screenshot taken at <paramref name="since"/> reached <paramref name="file"/>, else one line of error.</summary>
    public static string? CheckScreenshot(string file, DateTime since)
    {
        var (target, kind) = OutputTarget.Resolve(file);
        // A FIFO or device keeps no trace of what went through it; the write itself logged any failure.
        if (kind == OutputKind.Stream) return null;
        return File.Exists(target) && File.GetLastWriteTimeUtc(target) >= since.AddSeconds(-1)
            ? null
            : $"the screenshot '{file}' was not written";
    }

    private static string? CheckOutputs(LaunchOptions o)
    {
        if (o.ReportFile != null && StateReport.Check(o.ReportFile) is string report) return report;
        if (o.ScreenshotFile == null) return null;
        string shot = o.Gallery ? Gallery.PageFile(o.ScreenshotFile, 1) : o.ScreenshotFile;
        return OutputFile.Check(shot) is string s ? "cannot write the screenshot: " + s : null;
    }
}
