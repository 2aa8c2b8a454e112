using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// The one launch pipeline of every mode and backend: check the files asked for, let the mode set up
/// (the sandbox's copy), create the world, open the backend, add the mode's parts, boot, step until
/// the stop rule, then the last picture, the save and the report.
/// </summary>
public static class Launcher
{
    /// <summary>Runs <paramref name="options"/> on <paramref name="backend"/> to the end; the exit code (1 after one line of error).</summary>
    public static int Run(LaunchOptions options, ILaunchBackend backend, StopRule? stop = null, StartupTimeline? timeline = null)
    {
        timeline?.Mark("options parsed");
        var mode = LaunchMode.TryFor(options, out string? error);
        using var session = mode == null ? null : Start(options, backend, mode, out error, timeline);
        if (session == null)
        {
            if (mode == null) backend.Dispose();
            Console.Error.WriteLine(CommandLine.ErrorPrefix + error);
            return 1;
        }
        if (session.Run(stop ?? session.Mode.Stop(session.Options)) is string problem)
        {
            Console.Error.WriteLine(CommandLine.ErrorPrefix + problem);
            return 1;
        }
        return session.Finish();
    }

    /// <summary>
    /// Everything before the first frame. Null with one line of error (nothing made is left behind:
    /// the backend, the mode and the world are disposed).
    /// </summary>
    public static LaunchSession? Start(LaunchOptions options, ILaunchBackend backend, LaunchMode mode, out string? error, StartupTimeline? timeline = null)
    {
        // A bad output path fails now, before anything is made, not after the run.
        error = CheckOutputs(options) ?? mode.Begin(options, out options);
        EngineWorld? world = null;
        byte[]? save = null;
        if (error == null && mode.Records) save = ReadSave(options);
        if (error == null) world = TryCreateWorld(options, mode.Clock(backend), out error);
        timeline?.Mark("world created, save read");
        if (world != null) error = backend.Open(world, options);
        timeline?.Mark("backend open");
        if (error != null)
        {
            backend.Dispose();
            mode.Dispose();
            world?.Dispose();
            return null;
        }
        var session = new LaunchSession(world!, backend, mode, options) { Timeline = timeline };
        try
        {
            if (mode.Records) session.Recorder = Record(world!, options, backend, save);
            mode.Prepare(world!, backend, options);
            if (mode.BootsGame) Boot(world!);
            timeline?.Mark("game booted");
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    /// <summary>Records the run from its first frame; a crash report gets the replay up to the fault beside it.</summary>
    private static ReplayRecorder Record(EngineWorld world, LaunchOptions o, ILaunchBackend backend, byte[]? save)
    {
        var recorder = ReplayRecorder.Attach(world, ReplayHeader.For(world, o, windowed: backend.FixedFrameTime == null, save));
        if (world.Packages.CrashReport is Boltwall.Host.CrashFileReporter crashes)
            crashes.Replay = () => recorder.ToBytes(frameInProgress: true);
        return recorder;
    }

    /// <summary>The save file as the run will find it, before the store reads it (null when there is none or it cannot be read).</summary>
    private static byte[]? ReadSave(LaunchOptions o)
    {
        try { return File.ReadAllBytes(Path.Combine(o.ResolveDataDir(), PreferenceStore.FileName)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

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
            GameLanguageOverride = o.Language,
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

    /// <summary>The world of a run with its log on standard error; null with one line of error.</summary>
    private static EngineWorld? TryCreateWorld(LaunchOptions o, IClock? clock, out string? error)
    {
        error = null;
        try
        {
            var world = CreateWorld(o, clock, Console.Error);
            world.Log.EchoLevel = LogType.Warning;
            return world;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot use data directory '{o.ResolveDataDir()}': {e.Message}";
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
        if (o.RecordFile != null && OutputFile.Check(o.RecordFile) is string record) return "cannot write the replay: " + record;
        if (o.ScreenshotFile == null) return null;
        string shot = o.Gallery ? GalleryLaunch.PageFile(o.ScreenshotFile, 1) : o.ScreenshotFile;
        return OutputFile.Check(shot) is string s ? "cannot write the screenshot: " + s : null;
    }
}
