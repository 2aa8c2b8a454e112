using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// What a replay needs besides its frames: the build that recorded it, the seed, when its clock
/// started, the mode and the options that shape the world, and the save (prefs.json) as it was
/// before the run read it.
/// </summary>
public sealed record ReplayHeader
{
    public const string GameMode = "game", SandboxMode = "sandbox";

    public required string Game { get; init; }
    public required int Seed { get; init; }
    public required DateTime ClockStart { get; init; }
    public required string Mode { get; init; }
    public int Level { get; init; }
    public IReadOnlyList<(Eu_FX key, string value)> Sets { get; init; } = [];
    /// <summary>Recorded in the window (the sandbox then offers to play again).</summary>
    public bool Windowed { get; init; }
    /// <summary>A bot played (its moves are in the frames like a person's).</summary>
    public bool Autoplay { get; init; }
    public required SystemLanguage Language { get; init; }
    public required string DeviceId { get; init; }
    public required NetworkReachability Network { get; init; }
    public Boltwall.Host.HostLoginMode HostLogin { get; init; }
    public double AdFill { get; init; } = 1;
    public Boltwall.Host.HostAdAuto AdAuto { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
    /// <summary>The bytes of prefs.json at the start; null when there was none.</summary>
    public byte[]? Save { get; init; }

    /// <summary>The install id a fresh install drew during the run (from the system, not the seed); null when the save had one.</summary>
    public string? InstallId { get; init; }

    /// <summary>This build's version, as --version prints it.</summary>
    public static string ThisGame =>
        typeof(ReplayHeader).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(ReplayHeader).Assembly.GetName().Version?.ToString() ?? "unknown";

    /// <summary>The header of a run about to start on <paramref name="world"/> (made, not booted).</summary>
    public static ReplayHeader For(EngineWorld world, LaunchOptions o, bool windowed, byte[]? save) => new()
    {
        Game = ThisGame,
        Seed = world.Config.Seed,
        ClockStart = world.Clock.Now.AddSeconds(-world.Clock.RealtimeSinceStartup),
        Mode = o.IsSandbox ? SandboxMode : GameMode,
        Level = o.Sandbox?.Level ?? 0,
        Sets = o.Sandbox?.Sets.ToArray() ?? [],
        Windowed = windowed,
        Autoplay = o.Sandbox?.Autoplay ?? false,
        Language = world.App.SystemLanguage,
        DeviceId = world.App.DeviceUniqueIdentifier,
        Network = world.App.InternetReachability,
        HostLogin = o.HostLogin,
        AdFill = o.AdFill,
        AdAuto = o.AdAuto,
        Width = world.Screen.Width,
        Height = world.Screen.Height,
        Save = save,
    };

    public string ToJson()
    {
        var sets = new JsonArray();
        foreach (var (key, value) in Sets) sets.Add(new JsonArray(key.ToString(), value));
        var o = new JsonObject
        {
            ["game"] = Game,
            ["seed"] = Seed,
            // The local wall-clock time as it read, without a zone: the replay reads the same times anywhere.
            ["clockStart"] = DateTime.SpecifyKind(ClockStart, DateTimeKind.Unspecified).ToString("O", CultureInfo.InvariantCulture),
            ["mode"] = Mode,
            ["level"] = Level,
            ["sets"] = sets,
            ["windowed"] = Windowed,
            ["autoplay"] = Autoplay,
            ["language"] = Language.ToString(),
            ["deviceId"] = DeviceId,
            ["network"] = Network.ToString(),
            ["hostLogin"] = HostLogin.ToString(),
            ["adFill"] = AdFill,
            ["adAuto"] = AdAuto.ToString(),
            ["width"] = Width,
            ["height"] = Height,
            ["save"] = Save == null ? null : Convert.ToBase64String(Save),
            ["installId"] = InstallId,
        };
        return o.ToJsonString();
    }

    /// <summary>Reads a header line; null with what is wrong.</summary>
    public static ReplayHeader? Parse(string json, out string? error)
    {
        error = null;
        try
        {
            var o = JsonNode.Parse(json) as JsonObject ?? throw new FormatException("not an object");
            var sets = new List<(Eu_FX, string)>();
            foreach (var s in (JsonArray)o["sets"]!)
                sets.Add((Enum.Parse<Eu_FX>((string)s![0]!), (string)s[1]!));
            var save = (string?)o["save"];
            var h = new ReplayHeader
            {
                Game = (string)o["game"]!,
                Seed = (int)o["seed"]!,
                ClockStart = DateTime.SpecifyKind(DateTime.Parse((string)o["clockStart"]!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind), DateTimeKind.Unspecified),
                Mode = (string)o["mode"]!,
                Level = (int)o["level"]!,
                Sets = sets,
                Windowed = (bool)o["windowed"]!,
                Autoplay = (bool)o["autoplay"]!,
                Language = Enum.Parse<SystemLanguage>((string)o["language"]!),
                DeviceId = (string)o["deviceId"]!,
                Network = Enum.Parse<NetworkReachability>((string)o["network"]!),
                HostLogin = Enum.Parse<Boltwall.Host.HostLoginMode>((string)o["hostLogin"]!),
                AdFill = (double)o["adFill"]!,
                AdAuto = Enum.Parse<Boltwall.Host.HostAdAuto>((string)o["adAuto"]!),
                Width = (int)o["width"]!,
                Height = (int)o["height"]!,
                Save = save == null ? null : Convert.FromBase64String(save),
                InstallId = (string?)o["installId"],
            };
            if (h.Mode is not (GameMode or SandboxMode)) throw new FormatException("an unknown mode");
            if (h.Mode == SandboxMode && h.Level < 1) throw new FormatException("a sandbox without a stage");
            if (h.Width <= 0 || h.Height <= 0 || h.AdFill is < 0 or > 1) throw new FormatException("an option out of range");
            return h;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or InvalidOperationException
                                      or NullReferenceException or ArgumentException or OverflowException or IndexOutOfRangeException)
        {
            error = "its header is damaged";
            return null;
        }
    }

    /// <summary>The options of a run that replays this header on <paramref name="dataDir"/>; the rest (backend, report) from <paramref name="o"/>.</summary>
    public LaunchOptions Options(LaunchOptions o, string dataDir)
    {
        var sandbox = new SandboxOptions { Kind = Mode == SandboxMode ? SandboxOptions.Battle : "", Level = Mode == SandboxMode ? Level : 2 };
        sandbox.Sets.AddRange(Sets);
        return o with
        {
            DataDir = dataDir,
            Seed = Seed,
            Network = Network,
            DeviceId = DeviceId,
            Language = Language,
            HostLogin = HostLogin,
            AdFill = AdFill,
            AdAuto = AdAuto,
            Width = Width,
            Height = Height,
            Sandbox = sandbox,
        };
    }
}
