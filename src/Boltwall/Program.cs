/*
 * Main passes the arguments to CommandLine.Run with a callback to Launch, which picks the window
 * or headless backend and runs it through Launcher.Run.
 */
namespace Boltwall;

public static class Program
{
    public static int Main(string[] args)
    {
        var timeline = StartupTimeline.FromEnvironment();
        timeline?.Mark("runtime up, Main");
        Console.OutputEncoding = System.Text.Encoding.UTF8;
        return CommandLine.Run(args, Console.Out, Console.Error, o => Launch(o, timeline));
    }

    /// <summary>Runs the game, the sandbox or the gallery as the parsed options say.</summary>
    public static int Launch(LaunchOptions options, StartupTimeline? timeline = null)
    {
        JitWarmUp.StartForEnums();
        // The window backend and the launcher share one timeline, so their marks form a single
        // list; Launcher.Run also takes over disposing the backend.
        return Launcher.Run(options, options.Headless ? new HeadlessLaunchBackend() : new WindowLaunchBackend(timeline), timeline: timeline);
    }
}
