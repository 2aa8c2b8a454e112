namespace Boltwall.Desktop.Tests;

/// <summary>
/// A window test driven by real X events through xdotool. Skipped with one message when xdotool is
/// missing on a developer's machine; in CI (CI set) it runs, so a missing tool fails loudly there.
/// </summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (!WindowFactAttribute.HasDisplay) Skip = "no display (DISPLAY is not set); run under xvfb-run";
        else if (!Installed && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))) Skip = "xdotool is not installed (apt-get install xdotool); real X input is not tested";
    }

    public static bool Installed =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, "xdotool")));
}
