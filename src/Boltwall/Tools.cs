namespace Boltwall;

/// <summary>
/// Designer and test tools: "tools config", "tools waves", "tools save". Each works on a
/// temporary copy of the data directory, so the player's save is never touched. Bad arguments:
/// one line on the error writer and exit code 2.
/// </summary>
public static class Tools
{
    public const string Usage =
        "usage: tools config [--data-dir D] [--seed S] [--set Key=Value ...] | " +
        "tools waves --level N [--data-dir D] [--seed S] [--set Key=Value ...] | tools save [--data-dir D]";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (!ToolOptions.TryParse(args, out var options, out string problem))
        {
            error.WriteLine("Boltwall tools: " + problem);
            return 2;
        }
        ToolSession session;
        try
        {
            session = ToolSession.Open(options, error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Boltwall tools: cannot copy the data directory '{options.SourceDataDir}': {e.Message}");
            return 1;
        }
        using (session)
        {
            switch (options.Tool)
            {
                case "config": ConfigTool.Write(session, output); break;
                case "waves": WavesTool.Write(session, options, output); break;
                default: SaveTool.Write(session, options, output); break;
            }
        }
        output.Flush();
        return 0;
    }
}
