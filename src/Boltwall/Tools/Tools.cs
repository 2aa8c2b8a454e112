using System.CommandLine;

namespace Boltwall;

/// <summary>
/// Designer and test tools: "tools config", "tools waves", "tools save", "tools analytics",
/// "tools templates". Each works on a
/// temporary copy of the save, so the player's data directory is never written; the copy is
/// removed however the run ends. Adding a tool is one entry in <see cref="Create"/>.
/// </summary>
public static class Tools
{
    public const string ErrorPrefix = "Boltwall tools: ";

    /// <summary>A fresh table of the tools, in the order the help lists them.</summary>
    public static List<ToolEntry> Create() =>
    [
        new("config", "every configuration answer for the save state, as one JSON object",
            () => [ToolOptions.DataDirOption(), ToolOptions.SeedOption(), ToolOptions.SetOption()], (s, _, output) => ConfigTool.Write(s, output)),
        new("waves", "the wave list of a stage as the game draws it, as one JSON object",
            () => [ToolOptions.LevelOption(), ToolOptions.DataDirOption(), ToolOptions.SeedOption(), ToolOptions.SetOption()], WavesTool.Write,
            o => o.Level == null ? "tools waves needs --level N" : null),
        new("save", "every entry of the save, name and value deciphered, as one JSON object",
            () => [ToolOptions.DataDirOption()], SaveTool.Write, Rules: false),
        new("analytics", "every analytics record sent from the data directory, decoded, one per line, oldest first",
            () => [ToolOptions.DataDirOption()], AnalyticsTool.Write, Rules: false),
        new("templates", "every object template and sound with the module that registered it, as one JSON object",
            () => [], TemplatesTool.Write, Rules: false),
        BalanceTool.Entry(),
    ];

    /// <summary>What is wrong with "tools" given no tool name or an unknown one, naming the tools there are.</summary>
    internal static string NameProblem(IReadOnlyList<string> unmatched)
    {
        string names = string.Join(", ", Create().Select(t => t.Name));
        return unmatched.Count == 0 ? $"name a tool: {names}" : $"'{unmatched[0]}' is not a tool; the tools are {names}";
    }

    /// <summary>Runs "tools ARGS" (the words after "tools"), as the executable does.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error) =>
        CommandLine.Run(["tools", .. args], output, error, _ => throw new InvalidOperationException("not a tool"));

    /// <summary>The "tools" command with one subcommand per tool.</summary>
    internal static Command Build(TextWriter output, TextWriter error)
    {
        var tools = new Command("tools", "designer tools on a temporary copy of a save (JSON on standard output)");
        foreach (var tool in Create())
        {
            var command = new Command(tool.Name, tool.Description);
            var options = tool.Options();
            foreach (var o in options) command.Add(o.Symbol);
            command.SetAction(result =>
            {
                var parsed = new ToolOptions { Tool = tool.Name };
                foreach (var o in options)
                {
                    string? problem = o.Apply(result, parsed);
                    if (problem != null) return CommandLine.UsageError(error, ErrorPrefix, problem);
                }
                string? rule = tool.Check?.Invoke(parsed);
                if (rule != null) return CommandLine.UsageError(error, ErrorPrefix, rule);
                return Execute(tool, parsed, output, error);
            });
            tools.Add(command);
        }
        // Reads a file of its own, not a save: no session.
        tools.Add(ReplayTool.Build(output, error));
        return tools;
    }

    public static int Execute(ToolEntry tool, ToolOptions options, TextWriter output, TextWriter error)
    {
        ToolSession session;
        try
        {
            session = ToolSession.Open(options, error, tool.Rules);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{ErrorPrefix}cannot copy the save of '{options.SourceDataDir}': {e.Message}");
            return 1;
        }
        catch (Exception e)
        {
            error.WriteLine($"{ErrorPrefix}{tool.Name} failed: {e.Message}");
            return 1;
        }
        using (session)
        {
            try
            {
                tool.Run(session, options, output);
                output.Flush();
                return 0;
            }
            catch (Exception e)
            {
                // A tool that fails says so in one line; the copy still goes (using above).
                error.WriteLine($"{ErrorPrefix}{tool.Name} failed: {session.Mask(e.Message)}");
                return 1;
            }
        }
    }
}
