using Boltwall.Desktop;
using Boltwall.Engine;

namespace Boltwall;

/// <summary>Runs the game (or the asset gallery) in a window through the desktop backend.</summary>
internal static class DesktopEntry
{
    public static int Runner(LaunchOptions options) => Run(options, null, null);

    /// <summary>The game in a window; <paramref name="beforeBoot"/> adds to the world before it boots, <paramref name="afterRun"/> runs after the last frame (the sandbox).</summary>
    public static int Run(LaunchOptions options, Action<EngineWorld, DesktopBackend>? beforeBoot, Action<EngineWorld, DesktopBackend>? afterRun)
    {
        var world = Launcher.TryCreateWorld(options, new SystemClock());
        if (world == null) return 1;
        var desktop = ToDesktop(options);
        var backend = DesktopBackend.Open(world, desktop, out string? error);
        if (backend == null)
        {
            Console.Error.WriteLine(CommandLine.ErrorPrefix + "cannot open the window: " + error);
            return 1;
        }
        try
        {
            if (options.Gallery) return Gallery.Run(world, backend, options);
            // In the window the host side answers from its own thread, as a phone's host would;
            // headless runs pump it between frames so they stay reproducible.
            world.Java.HostThread.StartDedicated();
            beforeBoot?.Invoke(world, backend);
            if (beforeBoot == null)
            {
                GameAutoplay.Prepare(world, options.Sandbox);
                if (options.Sandbox is { Autoplay: true }) backend.Input.Source = new BotInputSource(new AutoplayBot(world, wholeGame: true) { StayInMenu = options.Sandbox.StayInMenu, ResultReadSeconds = 4 }, backend.Input.Source);
            }
            Launcher.Boot(world);
            var started = DateTime.UtcNow;
            backend.Run();
            afterRun?.Invoke(world, backend);
            int code = Launcher.Finish(world, options);
            if (options.ScreenshotFile != null && Launcher.CheckScreenshot(options.ScreenshotFile, started) is string shot)
            {
                Console.Error.WriteLine(CommandLine.ErrorPrefix + shot);
                return 1;
            }
            return code;
        }
        finally
        {
            world.Java.HostThread.Stop();
            backend.Dispose();
        }
    }

    internal static DesktopOptions ToDesktop(LaunchOptions o) => new()
    {
        Width = o.Width,
        Height = o.Height,
        Fullscreen = o.Fullscreen,
        ShowFps = o.ShowFps,
        Frames = o.Frames,
        Seconds = o.Seconds,
        // The gallery names its own pictures (one per page).
        ScreenshotFile = o.Gallery ? null : o.ScreenshotFile,
    };
}
