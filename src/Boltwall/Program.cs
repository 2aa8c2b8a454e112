namespace Boltwall;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.OutputEncoding = System.Text.Encoding.UTF8;
        return CommandLine.Run(args, Console.Out, Console.Error, Launch);
    }

    /// <summary>Runs the game, the sandbox or the gallery as the parsed options say.</summary>
    public static int Launch(LaunchOptions options) =>
        Launcher.Run(options, options.Headless ? new HeadlessLaunchBackend() : new WindowLaunchBackend());
}
