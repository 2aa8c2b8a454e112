using System.Collections.Frozen;
using System.Text.Json;

namespace Boltwall.Game;

/// <summary>
/// Settings fixed when the game is built: the shipped values live in the embedded
/// content/BuildSettings.json (a flat object of text values); each can be overridden by the
/// environment variable "BOLTWALL_" + the setting name in upper case (sKEY → BOLTWALL_SKEY).
/// Values are never logged: some of them are secrets.
/// </summary>
public static class BuildSettings
{
    public const string ResourceName = "Boltwall.Game.content.BuildSettings.json";
    public const string EnvPrefix = "BOLTWALL_";

    private static readonly FrozenDictionary<string, string> shipped = Load().ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The setting's value: environment override if set and non-empty, else the shipped value, else "".</summary>
    public static string Get(string name)
    {
        var env = Environment.GetEnvironmentVariable(EnvVariable(name));
        if (!string.IsNullOrEmpty(env)) return env;
        return GetShipped(name);
    }

    /// <summary>The value shipped in the settings file, ignoring the environment.</summary>
    public static string GetShipped(string name) =>
        Shipped.TryGetValue(name, out var v) ? v : "";

    /// <summary>True when the environment overrides the setting.</summary>
    public static bool IsOverridden(string name) =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(EnvVariable(name)));

    public static string EnvVariable(string name) =>
        EnvPrefix + name.ToUpperInvariant().Replace('.', '_').Replace('-', '_');

    private static FrozenDictionary<string, string> Shipped => shipped;

    private static Dictionary<string, string> Load()
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var s = typeof(BuildSettings).Assembly.GetManifestResourceStream(ResourceName);
            if (s == null)
            {
                GameDiagnostics.LogError("BuildSettings: embedded settings file is missing");
                return result;
            }
            using var doc = JsonDocument.Parse(s, new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // Non-text values are kept as their JSON text so numbers and flags still read.
                result[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? "" : p.Value.GetRawText();
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            GameDiagnostics.LogError("BuildSettings: settings file is not a JSON object: " + e.Message);
        }
        return result;
    }
}
