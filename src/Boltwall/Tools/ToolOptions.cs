using System.Globalization;
using Boltwall.Game;

namespace Boltwall;

/// <summary>The arguments of one tool run.</summary>
public sealed class ToolOptions
{
    public string Tool { get; private set; } = "";
    public string? DataDir { get; private set; }
    public int Seed { get; private set; } = 1;
    public int? Level { get; private set; }
    public List<(Eu_FX key, string value)> Sets { get; } = new();

    /// <summary>The directory whose save is read (copied first): --data-dir, else the player's.</summary>
    public string SourceDataDir => DataDir ?? new LaunchOptions().ResolveDataDir();

    public static bool TryParse(string[] args, out ToolOptions options, out string error)
    {
        options = new ToolOptions();
        error = "";
        if (args.Length == 0) return Fail(out error, "name a tool: config, waves or save");
        options.Tool = args[0];
        if (options.Tool is not ("config" or "waves" or "save"))
            return Fail(out error, $"unknown tool '{args[0]}'; use config, waves or save");

        for (int i = 1; i < args.Length; i++)
        {
            string a = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (a)
            {
                case "--data-dir":
                    if (string.IsNullOrEmpty(value) || value.StartsWith("--", StringComparison.Ordinal)) return Fail(out error, "--data-dir needs a directory");
                    if (!Directory.Exists(value)) return Fail(out error, $"--data-dir '{value}' is not a directory");
                    options.DataDir = Path.GetFullPath(value);
                    i++;
                    break;
                case "--seed" when options.Tool != "save":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        return Fail(out error, "--seed needs a whole number" + Got(value));
                    options.Seed = seed;
                    i++;
                    break;
                case "--level" when options.Tool != "save":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1)
                        return Fail(out error, "--level needs a stage number from 1" + Got(value));
                    options.Level = level;
                    i++;
                    break;
                case "--set" when options.Tool != "save":
                    if (!TryParseSet(value, out var key, out string text, out error)) return false;
                    options.Sets.Add((key, text));
                    i++;
                    break;
                default:
                    return Fail(out error, $"unknown option '{a}' for tools {options.Tool}");
            }
        }
        if (options.Tool == "waves" && options.Level == null) return Fail(out error, "tools waves needs --level N");
        return true;
    }

    private static bool TryParseSet(string? value, out Eu_FX key, out string text, out string error)
    {
        key = default;
        text = "";
        error = "";
        int eq = value?.IndexOf('=') ?? -1;
        if (value == null || eq <= 0) return Fail(out error, "--set needs Key=Value" + Got(value));
        string name = value[..eq];
        // Member names only: a number would name whatever key has that value.
        if (!Enum.TryParse(name, false, out key) || !Enum.IsDefined(key) || key.ToString() != name)
            return Fail(out error, $"--set: '{name}' is not a save key");
        text = value[(eq + 1)..];
        return true;
    }

    private static string Got(string? v) => v == null ? "" : $" (got '{v}')";

    private static bool Fail(out string error, string message)
    {
        error = message;
        return false;
    }
}
