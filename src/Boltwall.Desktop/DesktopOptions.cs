namespace Boltwall.Desktop;

/// <summary>How the window backend runs: window size and mode, stop condition, capture, overlays.</summary>
public sealed class DesktopOptions
{
    public const string DisableAudioVariable = "BOLTWALL_NO_AUDIO";

    public string Title { get; set; } = "Boltwall";
    public int Width { get; set; } = 1334;
    public int Height { get; set; } = 750;
    public bool Fullscreen { get; set; }
    public bool ShowFps { get; set; }

    /// <summary>Stop after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; set; }

    /// <summary>Stop after this much game time; null for no limit.</summary>
    public double? Seconds { get; set; }

    /// <summary>Write the last frame here as PNG at exit.</summary>
    public string? ScreenshotFile { get; set; }

    /// <summary>False skips the sound device (also when BOLTWALL_NO_AUDIO is set).</summary>
    public bool Audio { get; set; } = Environment.GetEnvironmentVariable(DisableAudioVariable) is not { Length: > 0 } v || v == "0";

    /// <summary>Named start-up moments (window open, fonts, sound), for a start-up timeline; null: none.</summary>
    public Action<string>? Mark { get; set; }

    /// <summary>Start hidden (tests); the frame loop runs the same.</summary>
    public bool Hidden { get; set; }
}
