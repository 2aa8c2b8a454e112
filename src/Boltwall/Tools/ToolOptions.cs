/*
 * Holds the parsed command line of one tool run, along with the factories for the options that
 * fill it. Tools.Build creates a new instance per run, lets each option store its value here, and
 * then applies the tool's own check.
 */
using Boltwall.Game;

namespace Boltwall;

/// <summary>What the command line asked of one tool run.</summary>
public sealed class ToolOptions
{
    public string Tool { get; set; } = "";
    public string? DataDir { get; set; }
    public int Seed { get; set; } = 1;
    /// <summary>
    /// Null means not given, which the waves tool refuses.
    /// </summary>
    public int? Level { get; set; }
    /// <summary>
    /// A list, so a key set twice keeps both entries.
    /// </summary>
    public List<(Eu_FX key, string value)> Sets { get; } = new();

    /// <summary>The directory whose save is read (copied first): --data-dir, else the player's.</summary>
    public string SourceDataDir => DataDir ?? new LaunchOptions().ResolveDataDir();

    // The options the tools share; each tool lists the ones it takes (ToolTable).
    public static CliOption<ToolOptions> DataDirOption() =>
        CliOption<ToolOptions>.Value<string>("--data-dir", "DIR", "the data directory whose save is read (default: the player's)",
            ExistingDirectory, (o, v) => o.DataDir = v);

    public static CliOption<ToolOptions> SeedOption() =>
        CliOption<ToolOptions>.Value("--seed", "N", "seed of the random draws (default 1)",
            ValueParsers.Int(int.MinValue, int.MaxValue, "a whole number"), (o, v) => o.Seed = v);

    public static CliOption<ToolOptions> LevelOption() =>
        CliOption<ToolOptions>.Value("--level", "N", "the stage to play, from 1",
            ValueParsers.Int(1, int.MaxValue, "a stage number"), (o, v) => o.Level = v);

    /// <summary>
    /// Parsing checks key and value together: "Level=5" is accepted, "Level=x" is refused.
    /// </summary>
    public static CliOption<ToolOptions> SetOption() =>
        CliOption<ToolOptions>.Value<(Eu_FX, string)>("--set", "Key=Value", "write a save key (Eu_FX member name) in the copy first; repeatable",
            SaveKeyKinds.TryParseSetting, (o, v) => o.Sets.Add(v), repeatable: true);

    /// <summary>
    /// The error is set in advance and matters only when the result is false. Empty text is tested
    /// first because Path.GetFullPath throws on it.
    /// </summary>
    private static bool ExistingDirectory(string text, out string value, out string error)
    {
        error = "needs an existing directory";
        value = text.Length > 0 ? Path.GetFullPath(text) : "";
        return text.Length > 0 && Directory.Exists(value);
    }
}
