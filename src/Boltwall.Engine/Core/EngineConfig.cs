namespace Boltwall.Engine;

/// <summary>Everything a world needs from its host (the executable, a test, a tool).</summary>
public sealed class EngineConfig
{
    /// <summary>Preference store, logs, analytics and crash files.</summary>
    public required string DataDirectory { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    /// <summary>Null: the engine-owned manual clock (headless); the window passes a system clock.</summary>
    public IClock? Clock { get; init; }
    public NetworkReachability? NetworkOverride { get; init; }
    public string? DeviceIdOverride { get; init; }
    public SystemLanguage? LanguageOverride { get; init; }
    /// <summary>The language the game speaks for this run whatever it saved (the command line's --language).</summary>
    public SystemLanguage? GameLanguageOverride { get; init; }
    public TextWriter? LogEcho { get; init; }
    public int ScreenWidth { get; init; } = 1334;
    public int ScreenHeight { get; init; } = 750;
}
