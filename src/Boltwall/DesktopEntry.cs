namespace Boltwall;

/// <summary>Runs the game in a window.</summary>
internal static class DesktopEntry
{
    public static int Runner(LaunchOptions options)
    {
        Console.Error.WriteLine("Boltwall: the window backend is not built yet; use --headless");
        return 1;
    }
}
