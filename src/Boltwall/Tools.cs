namespace Boltwall;

/// <summary>Designer and test tools: "tools config", "tools waves", "tools save".</summary>
public static class Tools
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        error.WriteLine("Boltwall tools: unknown tool; use config, waves or save");
        return 2;
    }
}
