using System.Globalization;
using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// "--sandbox battle --level N": a normal stage of level N started directly, on a temporary copy of
/// the save (with --set applied), through the loader's own stage cycle. Headless it ends when the
/// result is settled — at once without a bot, after the bot has left the result screen with one —
/// and --frames/--seconds still cap it; in the window it offers to play again.
/// </summary>
public static class BattleSandbox
{
    private const string DirPrefix = "boltwall-sandbox-";

    /// <summary>Headless runs are capped at ten minutes of game time when no limit is given.</summary>
    private const double DefaultHeadlessSeconds = 600;

    public static int Run(LaunchOptions options, SandboxOptions sandbox)
    {
        sandbox.ChooseVideo = options.AdAuto != Boltwall.Host.HostAdAuto.Person;
        if (sandbox.Kind != SandboxOptions.Battle)
        {
            Console.Error.WriteLine($"Boltwall: unknown sandbox '{sandbox.Kind}' (known: {SandboxOptions.Battle})");
            return 2;
        }
        string copy;
        try { copy = CopySave(options.ResolveDataDir()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Boltwall: cannot copy the save for the sandbox: {e.Message}");
            return 1;
        }
        var run = Copy(options, copy);
        try
        {
            if (!options.Headless)
                return DesktopEntry.Run(run, (w, backend) => PrepareWindow(w, backend, sandbox), options.ShowFps ? (w, b) => Console.Error.WriteLine(Boltwall.Desktop.RaylibBaseline.Measure(w, b)) : null);
            return RunHeadless(run, sandbox);
        }
        finally
        {
            try { Directory.Delete(copy, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Adds the sandbox to a world before it boots: save presets, the director, the bot.</summary>
    public static void Prepare(EngineWorld world, SandboxOptions sandbox, bool windowed)
    {
        GameBoot.AddScene(w =>
        {
            var save = SaveData.Instance;
            // The sandbox skips the start-up gates; the copy records the policy as accepted.
            save.SetString(Eu_FX.PrivacyPolicy, "1", doNotBroadcast: true);
            // The sandbox plays a stage, not the menu: the one-time rate prompt (from stage 20) must not cover it.
            save.SetString(Eu_FX.HaveShowRate, "1", doNotBroadcast: true);
            // With videos that end by themselves the run is about videos: the one-off free wheel
            // reward (which pays without one) counts as used.
            if (sandbox.ChooseVideo) save.SetString(Eu_FX.FreeAD_MoreMoney, "0", doNotBroadcast: true);
            foreach (var (key, value) in sandbox.Sets) save.SetString(key, value, doNotBroadcast: true);
            save.SetString(Eu_FX.Level, sandbox.Level.ToString(CultureInfo.InvariantCulture), doNotBroadcast: true);
            if (!sandbox.Sets.Exists(s => s.key == Eu_FX.StageSpawnEnemyID)) save.GenerateStageSpawnEnemyIDList();
            var director = new SceneObject(nameof(SandboxDirector)).AddComponent<SandboxDirector>();
            director.Windowed = windowed;
            director.Level = sandbox.Level;
            if (sandbox.Autoplay) director.Bot = new AutoplayBot(w, chooseVideo: sandbox.ChooseVideo);
        });
    }

    private static void PrepareWindow(EngineWorld world, Boltwall.Desktop.DesktopBackend backend, SandboxOptions sandbox)
    {
        Prepare(world, sandbox, windowed: true);
        if (sandbox.Autoplay) backend.Input.Source = new BotInputSource(new AutoplayBot(world, chooseVideo: sandbox.ChooseVideo), backend.Input.Source);
    }

    private static int RunHeadless(LaunchOptions options, SandboxOptions sandbox)
    {
        SandboxRun run;
        try { run = Start(options, sandbox); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Boltwall: cannot use data directory: {e.Message}");
            return 1;
        }
        var world = run.World;
        int limit = options.Frames ?? int.MaxValue;
        if (options.Seconds != null || options.Frames == null)
            limit = Math.Min(limit, (int)Math.Ceiling((options.Seconds ?? DefaultHeadlessSeconds) / run.Backend.FrameTime - 1e-6));
        for (int i = 0; i < limit && !run.Director.Done; i++) run.Backend.StepFrame();
        world.Prefs.Flush();
        if (options.ReportFile != null) StateReport.Write(world, options.ReportFile);
        return 0;
    }

    /// <summary>A headless sandbox world on <paramref name="options"/>' data directory (used as it is: the caller copies), booted and ready to step.</summary>
    public static SandboxRun Start(LaunchOptions options, SandboxOptions sandbox)
    {
        sandbox.ChooseVideo = options.AdAuto != Boltwall.Host.HostAdAuto.Person;
        var world = Launcher.CreateWorld(options, logEcho: Console.Error);
        world.Log.EchoLevel = LogType.Warning;
        Prepare(world, sandbox, windowed: false);
        Launcher.Boot(world);
        var director = world.Singletons.Require<SandboxDirector>();
        var backend = new HeadlessBackend(world);
        var bot = director.Bot;
        if (bot != null)
        {
            backend.BeforeFrame += () =>
            {
                bot.Decide();
                world.Input.SetPointer(bot.Pointer, bot.PointerDown);
                SkillBot.FeedKeys(world.Input, bot.Key);
            };
        }
        return new SandboxRun(world, backend, director);
    }

    private static string CopySave(string source)
    {
        string dir = Path.Combine(Path.GetTempPath(), DirPrefix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        foreach (var name in new[] { PreferenceStore.FileName, CorruptEntries.FileName })
        {
            string file = Path.Combine(source, name);
            if (File.Exists(file)) File.Copy(file, Path.Combine(dir, name));
        }
        return dir;
    }

    private static LaunchOptions Copy(LaunchOptions o, string dataDir) => new()
    {
        Headless = o.Headless, Frames = o.Frames, Seconds = o.Seconds, DataDir = dataDir, Seed = o.Seed,
        Network = o.Network, DeviceId = o.DeviceId, ReportFile = o.ReportFile, ScreenshotFile = o.ScreenshotFile,
        Fullscreen = o.Fullscreen, ShowFps = o.ShowFps, Gizmos = o.Gizmos, Language = o.Language, Width = o.Width, Height = o.Height,
        AdFill = o.AdFill, AdAuto = o.AdAuto,
        // The sandbox skips the login; the host's login sheet must not cover the stage.
        HostLogin = Boltwall.Host.HostLoginMode.Auto,
    };
}
