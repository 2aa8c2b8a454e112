using Boltwall.Engine;

namespace Boltwall;

public static class Program
{
    /// <summary>Window backends register here (the desktop backend); null runs headless only.</summary>
    public static Func<LaunchOptions, int>? WindowRunner { get; set; }

    public static int Main(string[] args)
    {
        Console.OutputEncoding = System.Text.Encoding.UTF8;
        return CommandLine.Run(args, Console.Out, Console.Error, Launch);
    }

    /// <summary>Runs the game (or the gallery) as the parsed options say.</summary>
    public static int Launch(LaunchOptions options)
    {
        if (options.Sandbox is { IsSandbox: true }) return BattleSandbox.Run(options, options.Sandbox);
        if (options.Headless) return RunHeadless(options);
        WindowRunner ??= DesktopEntry.Runner;
        return WindowRunner(options);
    }

    public static int RunHeadless(LaunchOptions options)
    {
        var world = Launcher.TryCreateWorld(options);
        if (world == null) return 1;
        GameAutoplay.Prepare(world, options.Sandbox);
        Launcher.Boot(world);
        var backend = new HeadlessBackend(world);
        GameAutoplay.AttachHeadless(world, backend, options.Sandbox);
        // With no limit a headless run is one minute of game time, so it always ends; with both
        // limits it stops at whichever comes first, as in the window.
        int frames = options.Frames ?? int.MaxValue;
        if (options.Seconds != null || options.Frames == null)
            frames = Math.Min(frames, (int)Math.Ceiling((options.Seconds ?? 60.0) / backend.FrameTime - 1e-6));
        backend.StepFrames(frames);
        return Launcher.Finish(world, options);
    }
}
