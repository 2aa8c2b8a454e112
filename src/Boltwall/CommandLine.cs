/*
 * Turns the argument array into a LaunchOptions in one left-to-right pass, stopping at the first
 * bad option. Each case sets a flag, or fetches its value through the local function Value, checks
 * it and stores it. A failed check goes through Fail, which sets the error text and returns false,
 * with Got quoting the rejected value. Names are matched case-sensitively, and a repeated option
 * overwrites the earlier one.
 */
using System.Globalization;
using Boltwall.Engine;

namespace Boltwall;

/// <summary>Parses the command line; a bad option yields one line of error text.</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: Boltwall [--headless] [--frames N] [--seconds S] [--data-dir DIR] [--seed N] [--network on|off] " +
        "[--device-id ID] [--language zh-Hans|zh-Hant|en] [--report FILE|-] [--screenshot FILE] [--fullscreen] [--fps] " +
        "[--size WxH] [--gallery] [--gizmos] | tools config|waves|save ...";

    public static bool TryParse(string[] args, out LaunchOptions options, out string error)
    {
        // After a failure this holds whatever was parsed before the bad option, so it is only
        // meaningful when the method returns true. No arguments at all is valid and leaves the
        // defaults.
        options = new LaunchOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Only the first argument can switch to tool mode: "tools config x" gives ToolArgs
            // ["config", "x"], with nothing after "tools" checked here.
            if (a == "tools" && i == 0)
            {
                options.ToolArgs = args[1..];
                return true;
            }
            // Shares the loop's i, so taking a value also moves the loop past it. At the end of
            // the array, or before another "--" option, it returns null and consumes nothing. A
            // single hyphen is allowed through, which lets "--seed -5" work.
            string? Value()
            {
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--headless": options.Headless = true; break;
                case "--fullscreen": options.Fullscreen = true; break;
                case "--fps": options.ShowFps = true; break;
                case "--gallery": options.Gallery = true; break;
                case "--gizmos": options.Gizmos = true; break;
                case "--frames":
                {
                    var v = Value();
                    // NumberStyles.None accepts digits only, so "+5", "1,000" and " 5" fail, as do
                    // a missing value (null) and anything beyond int range. Zero parses and is
                    // then refused by the range test.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                        return Fail(out error, "--frames needs a positive whole number" + Got(v));
                    options.Frames = n;
                    break;
                }
                case "--seconds":
                {
                    var v = Value();
                    // Written as !(s > 0) because NaN fails every comparison and would slip past s
                    // <= 0. The infinity test is separate since infinity is greater than zero.
                    if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !(s > 0) || double.IsInfinity(s))
                        return Fail(out error, "--seconds needs a positive number" + Got(v));
                    options.Seconds = s;
                    break;
                }
                case "--seed":
                {
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s))
                        return Fail(out error, "--seed needs a whole number" + Got(v));
                    options.Seed = s;
                    break;
                }
                case "--network":
                {
                    var v = Value();
                    if (v == "on") options.Network = NetworkReachability.ReachableViaLocalAreaNetwork;
                    else if (v == "off") options.Network = NetworkReachability.NotReachable;
                    else return Fail(out error, "--network needs on or off" + Got(v));
                    break;
                }
                case "--language":
                {
                    var v = Value();
                    options.Language = v switch
                    {
                        "zh-Hans" or "zh" or "zh-CN" => SystemLanguage.ChineseSimplified,
                        "zh-Hant" or "zh-TW" => SystemLanguage.ChineseTraditional,
                        "en" => SystemLanguage.English,
                        _ => null,
                    };
                    // Null here means the switch matched nothing, which covers a missing value
                    // too.
                    if (options.Language == null) return Fail(out error, "--language needs zh-Hans, zh-Hant or en" + Got(v));
                    break;
                }
                case "--size":
                {
                    var v = Value();
                    var parts = v?.Split('x');
                    // "1280x720" splits into two parts; "1280" gives one and "1x2x3" three, and
                    // both are refused. Width and height are stored only once both have passed.
                    if (parts is not { Length: 2 }
                        || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                        || w < 320 || h < 200 || w > 16384 || h > 16384)
                        return Fail(out error, "--size needs WIDTHxHEIGHT, at least 320x200" + Got(v));
                    options.Width = w;
                    options.Height = h;
                    break;
                }
                case "--data-dir":
                    if ((options.DataDir = Value()) == null) return Fail(out error, "--data-dir needs a directory");
                    break;
                case "--device-id":
                    // Stricter than the other text options: a blank value is refused as well as a
                    // missing one.
                    if (string.IsNullOrWhiteSpace(options.DeviceId = Value())) return Fail(out error, "--device-id needs an identifier");
                    break;
                case "--report":
                    if (i + 1 < args.Length && args[i + 1] == "-") { options.ReportFile = args[++i]; break; }
                    if ((options.ReportFile = Value()) == null) return Fail(out error, "--report needs a file name or -");
                    break;
                case "--screenshot":
                    if ((options.ScreenshotFile = Value()) == null) return Fail(out error, "--screenshot needs a file name");
                    break;
                default:
                    return Fail(out error, $"unknown option '{a}'");
            }
        }
        return true;
    }

    /// <summary>
    /// Null means no value was given, so nothing is quoted; "--frames abc" ends in (got 'abc').
    /// </summary>
    private static string Got(string? v) => v == null ? "" : $" (got '{v}')";

    private static bool Fail(out string error, string message)
    {
        error = message;
        return false;
    }
}
