using System.CommandLine;
using System.CommandLine.Parsing;

namespace Boltwall;

/// <summary>
/// One option of a command line: its name and help, how its text becomes a value, where the value
/// goes in the carrier of parsed options (<typeparamref name="TTarget"/>), and the run modes in which
/// it has an effect. The game's and the tools' tables are lists of these (GameOptions, ToolOptions).
/// </summary>
public sealed class CliOption<TTarget>
{
    private readonly Func<TTarget, string, string?> apply;

    private CliOption(Option symbol, RunModes modes, bool repeatable, Func<TTarget, string, string?> apply)
    {
        Symbol = symbol;
        Modes = modes;
        Repeatable = repeatable;
        this.apply = apply;
    }

    /// <summary>The System.CommandLine option (one instance per command it belongs to).</summary>
    public Option Symbol { get; }
    public string Name => Symbol.Name;
    public RunModes Modes { get; }
    public bool Repeatable { get; }

    /// <summary>An option without a value: <c>--headless</c>.</summary>
    public static CliOption<TTarget> Flag(string name, string help, Action<TTarget> apply, RunModes modes = RunModes.All) =>
        new(new Option<bool>(name) { Description = help, Arity = ArgumentArity.Zero }, modes, false, (t, _) =>
        {
            apply(t);
            return null;
        });

    /// <summary>
    /// An option with one value: <c>--frames N</c>. A repeatable one (<c>--set K=V --set K2=V2</c>)
    /// applies each value in order; any other is refused when given twice.
    /// </summary>
    public static CliOption<TTarget> Value<T>(string name, string valueName, string help, ValueParser<T> parse,
        Action<TTarget, T> apply, RunModes modes = RunModes.All, bool repeatable = false, params string[] completions)
    {
        Option symbol = repeatable
            ? new Option<string[]>(name) { Description = help, HelpName = valueName, Arity = ArgumentArity.OneOrMore }
            : new Option<string>(name) { Description = help, HelpName = valueName, Arity = ArgumentArity.ExactlyOne };
        if (completions.Length > 0) symbol.CompletionSources.Add(completions);
        return new CliOption<TTarget>(symbol, modes, repeatable, (t, text) =>
        {
            if (!parse(text, out T value, out string error)) return $"{name} {error} (got '{ValueParsers.Echo(text)}')";
            apply(t, value);
            return null;
        });
    }

    /// <summary>An option whose value may be left out (<c>--autoplay</c> or <c>--autoplay coverage</c>); left out, the parser gets "".</summary>
    public static CliOption<TTarget> OptionalValue<T>(string name, string valueName, string help, ValueParser<T> parse,
        Action<TTarget, T> apply, RunModes modes = RunModes.All, params string[] completions)
    {
        var symbol = new Option<string>(name) { Description = help, HelpName = valueName, Arity = ArgumentArity.ZeroOrOne };
        if (completions.Length > 0) symbol.CompletionSources.Add(completions);
        return new CliOption<TTarget>(symbol, modes, false, (t, text) =>
        {
            if (!parse(text, out T value, out string error)) return $"{name} {error} (got '{text}')";
            apply(t, value);
            return null;
        });
    }

    /// <summary>True when the command line names this option.</summary>
    public bool IsGiven(ParseResult result) => result.GetResult(Symbol) is OptionResult { Implicit: false };

    /// <summary>Puts the option's value(s) into <paramref name="target"/>; null, or one line of error.</summary>
    public string? Apply(ParseResult result, TTarget target)
    {
        if (result.GetResult(Symbol) is not OptionResult { Implicit: false } r) return null;
        if (r.IdentifierTokenCount > 1 && !Repeatable) return $"{Name} is given more than once";
        if (r.Tokens.Count == 0) return apply(target, "");
        foreach (var token in r.Tokens)
        {
            string? error = apply(target, token.Value);
            if (error != null) return error;
        }
        return null;
    }
}
