using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;

namespace Boltwall;

/// <summary>
/// The executable's command line, on System.CommandLine: the game's options (<see cref="GameOptions"/>)
/// and the "tools" subcommands (<see cref="Tools"/>), with --help, --version and shell completion.
/// A usage error is one line on standard error and exit code 2.
/// </summary>
public static class CommandLine
{
    public const int UsageExitCode = 2;
    public const string ErrorPrefix = "Boltwall: ";

    /// <summary>Parses and runs: the game through <paramref name="runGame"/>, or a tool, or the help.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, Func<LaunchOptions, int> runGame)
    {
        var game = GameOptions.Create();
        var root = new RootCommand("Boltwall, a crossbow wall-defence game. With no options it opens the game in a window.");
        foreach (var o in game) root.Add(o.Symbol);
        root.SetAction(result =>
        {
            string? problem = Bind(result, game, out var options);
            return problem != null ? UsageError(error, ErrorPrefix, problem) : runGame(options);
        });
        var tools = Tools.Build(output, error);
        root.Add(tools);

        var parsed = root.Parse(args);
        if (parsed.Action is ParseErrorAction || (parsed.Errors.Count > 0 && parsed.Action is not HelpAction))
        {
            bool inTools = parsed.CommandResult.Command != root;
            string message = parsed.CommandResult.Command == tools ? Tools.NameProblem(parsed.UnmatchedTokens) : parsed.Errors[0].Message;
            return UsageError(error, inTools ? Tools.ErrorPrefix : ErrorPrefix, message);
        }
        if (parsed.CommandResult.Command != root && AnyGiven(parsed, game) && parsed.Action is not HelpAction)
            return UsageError(error, Tools.ErrorPrefix, "the game's options do not go before 'tools'; give the tool's own after its name");
        return parsed.Invoke(new InvocationConfiguration
        {
            Output = output,
            Error = error,
            // Exceptions go on to the crash reporter rather than being printed as a stack trace here.
            EnableDefaultExceptionHandler = false,
        });
    }

    /// <summary>The game's options from <paramref name="args"/> (no tools); false with one line of error.</summary>
    public static bool TryParse(string[] args, out LaunchOptions options, out string error)
    {
        LaunchOptions? got = null;
        var err = new StringWriter();
        int code = Run(args, TextWriter.Null, err, o =>
        {
            got = o;
            return 0;
        });
        options = got ?? new LaunchOptions();
        error = err.ToString().Trim();
        if (error.StartsWith(ErrorPrefix, StringComparison.Ordinal)) error = error[ErrorPrefix.Length..];
        return code == 0 && got != null;
    }

    /// <summary>Writes one line of usage error and gives the exit code for it.</summary>
    public static int UsageError(TextWriter error, string prefix, string message)
    {
        error.WriteLine(prefix + message.Trim() + " (see --help)");
        return UsageExitCode;
    }

    private static string? Bind(ParseResult result, List<CliOption<LaunchOptions>> table, out LaunchOptions options)
    {
        options = new LaunchOptions();
        foreach (var o in table)
        {
            string? problem = o.Apply(result, options);
            if (problem != null) return problem;
        }
        string? rule = GameOptions.Check(options);
        if (rule != null) return rule;
        var mode = options.Mode;
        foreach (var o in table)
            if ((o.Modes & mode) == 0 && o.IsGiven(result))
                return $"{o.Name} does nothing {ModeName(mode)}";
        return null;
    }

    private static string ModeName(RunModes mode) => mode switch
    {
        RunModes.Headless => "with --headless",
        RunModes.Gallery => "with --gallery",
        _ => "in the window",
    };

    private static bool AnyGiven(ParseResult result, List<CliOption<LaunchOptions>> table)
    {
        foreach (var o in table)
            if (o.IsGiven(result)) return true;
        return false;
    }
}
