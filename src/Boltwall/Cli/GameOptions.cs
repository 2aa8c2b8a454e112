/*
 * Builds the option table that CommandLine.Run registers with the parser and CommandLine.Bind
 * walks to fill one LaunchOptions. Bind applies the entries in table order, then calls Check for
 * the rules between options, and last tests each given option's modes. The private parsers answer
 * through their bool: on false, CliOption returns the error and skips the entry's lambda, so the
 * out value is mere filler. Entries that concern the sandbox, the bot or save keys write to one
 * SandboxOptions, made on first use by Sandbox(o) and inspected by Check.
 */
using Boltwall.Engine;

namespace Boltwall;

/// <summary>
/// The game's options, in the order the help lists them. Adding an option is one entry here and a
/// property on <see cref="LaunchOptions"/>; the modes say where it has an effect, and anywhere else
/// the command line refuses it.
/// </summary>
public static class GameOptions
{
    // Frames are counted in an int; at 60 frames a second that bounds the seconds too.
    public const int MaxFrames = int.MaxValue;
    /// <summary>
    /// Integer division, done before the conversion to double: 2147483647 / 60 gives 35791394, and
    /// that many seconds make 2147483640 frames, which still fit an int.
    /// </summary>
    public const double MaxSeconds = int.MaxValue / 60;

    /// <summary>A fresh table (System.CommandLine options belong to one command each).</summary>
    public static List<CliOption<LaunchOptions>> Create() =>
    [
        Flag("--headless", "no window: fixed 1/60 s frames as fast as possible", o => o.Headless = true, RunModes.All),
        Value("--frames", "N", "stop after N frames", ValueParsers.Int(1, MaxFrames, "a whole number"), (o, v) => o.Frames = v, RunModes.All),
        Value("--seconds", "S", "stop after S seconds of game time", ValueParsers.Number(0, MaxSeconds, "a number of seconds"), (o, v) => o.Seconds = v, RunModes.Game),
        Value<string>("--data-dir", "DIR", "where the save, logs, analytics and crash files live (default $XDG_DATA_HOME/boltwall, else ~/.local/share/boltwall)",
            ValueParsers.Text, (o, v) => o.DataDir = v, RunModes.All),
        Value("--seed", "N", "seed of every random source, for reproducible runs", ValueParsers.Int(int.MinValue, int.MaxValue, "a whole number"), (o, v) => o.Seed = v, RunModes.All),
        Value<NetworkReachability>("--network", "on|off", "override the network reachability the machine reports", ValueParsers.Network, (o, v) => o.Network = v, RunModes.Game, completions: ["on", "off"]),
        Value<string>("--device-id", "ID", "override the device identifier", ValueParsers.Text, (o, v) => o.DeviceId = v, RunModes.Game),
        Value<SystemLanguage>("--language", "zh-Hans|zh-Hant|en", "override the system language", ValueParsers.Language, (o, v) => o.Language = v, RunModes.All,
            completions: ["zh-Hans", "zh-Hant", "en"]),
        Value<string>("--report", "FILE|-", "at exit, write the JSON state report to FILE (- for standard output)", ValueParsers.Text, (o, v) => o.ReportFile = v, RunModes.Game),
        Value<string>("--screenshot", "FILE", "save the last frame as PNG at exit (gallery: one FILE-N.png per page)", ValueParsers.Text, (o, v) => o.ScreenshotFile = v, RunModes.Windowed),
        Value<(int, int)>("--size", "WxH", "window (or headless screen) size, 1334x750 by default", ValueParsers.Size, (o, v) => (o.Width, o.Height) = v, RunModes.All),
        Flag("--fullscreen", "borderless full screen (F11 toggles it)", o => o.Fullscreen = true, RunModes.Windowed),
        Flag("--fps", "frame time and frame rate in a corner", o => o.ShowFps = true, RunModes.Windowed),
        Flag("--gallery", "the asset gallery (every template, sprite and panel) instead of the game", o => o.Gallery = true, RunModes.Windowed),
        Flag("--gizmos", "draw the components' debug lines over the world", o => o.Gizmos = true, RunModes.Windowed),
        Value<Boltwall.Host.HostLoginMode>("--host-login", "auto|manual", "how the desktop host plugin answers the login: auto logs in without a click",
            HostLogin, (o, v) => o.HostLogin = v, RunModes.Game, completions: ["auto", "manual"]),
        Value<double>("--ad-fill", "P", "chance, 0 to 1, that the desktop host plugin finds a video for an ad slot (default 1)",
            AdFill, (o, v) => o.AdFill = v, RunModes.Game),
        Value<Boltwall.Host.HostAdAuto>("--ad-auto", "watch|close|fail", "the desktop host plugin ends every video by itself: watched to the end, closed early, or failed (default: the person decides)",
            AdAuto, (o, v) => o.AdAuto = v, RunModes.Game, completions: ["watch", "close", "fail"]),
        Value<string>("--sandbox", "battle", "start a normal stage directly, on a temporary copy of the save (skips start-up and menu)",
            SandboxKind, (o, v) => Sandbox(o).Kind = v, RunModes.Game, completions: [SandboxOptions.Battle]),
        Value("--level", "N", "the sandbox's stage, from 1 (default 2)", ValueParsers.Int(1, 100_000, "a stage number"), (o, v) => { Sandbox(o).Level = v; Sandbox(o).LevelGiven = true; }, RunModes.Game),
        Value<(Boltwall.Game.Eu_FX, string)>("--set", "Key=Value", "write a save key (Eu_FX member name) before the game starts (in the sandbox: in its copy); repeatable",
            SaveKeyKinds.TryParseSetting, (o, v) => Sandbox(o).Sets.Add(v), RunModes.Game, repeatable: true),
        CliOption<LaunchOptions>.OptionalValue<bool>("--autoplay", "coverage", "a player bot plays: the sandbox's stage, or the whole game (policy, menu, stages, rewards, upgrades); coverage: it tries every unlocked skill, sparing the last enemies until it has",
            AutoplayMode, (o, coverage) => { Sandbox(o).Autoplay = true; Sandbox(o).Coverage = coverage; }, RunModes.Game, "coverage"),
        Value<BotSkill>("--bot-skill", "novice|casual|expert", "with --autoplay: how well the bot plays (reaction time, aim error, how soon it uses a full gem; default expert)",
            BotSkillLevel, (o, v) => Sandbox(o).BotSkill = v, RunModes.Game, completions: ["novice", "casual", "expert"]),
        Value<string>("--record", "FILE", "at exit, write the run's replay to FILE (its input, seed, version and starting save)",
            ValueParsers.Text, (o, v) => o.RecordFile = v, RunModes.Game),
        Value<string>("--replay", "FILE", "play a recorded run back (headless or in the window) and end with the same report",
            ValueParsers.Text, (o, v) => o.ReplayFile = v, RunModes.Game),
        Flag("--stay-in-menu", "with --autoplay: the bot gets through start-up and then leaves the menu to you (to look at a save's menu)",
            o => Sandbox(o).StayInMenu = true, RunModes.Game),
    ];

    /// <summary>
    /// Bad text also yields Manual, so only the returned bool tells "manual" from a typo. The match
    /// is case-sensitive: "Auto" is refused.
    /// </summary>
    private static bool HostLogin(string text, out Boltwall.Host.HostLoginMode value, out string error)
    {
        error = "needs auto or manual";
        value = text == "auto" ? Boltwall.Host.HostLoginMode.Auto : Boltwall.Host.HostLoginMode.Manual;
        return text is "auto" or "manual";
    }

    private static bool AdFill(string text, out double value, out string error)
    {
        error = "needs a chance from 0 to 1";
        // ValueParsers.Number shuts out its minimum, while 0 must pass here, hence the separate
        // range test. "NaN" parses as a double but fails the comparisons, so it is refused just as
        // "1.5" is.
        return double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out value)
            && value >= 0 && value <= 1;
    }

    private static bool AdAuto(string text, out Boltwall.Host.HostAdAuto value, out string error)
    {
        error = "needs watch, close or fail";
        value = text switch
        {
            "watch" => Boltwall.Host.HostAdAuto.Watch,
            "close" => Boltwall.Host.HostAdAuto.Close,
            "fail" => Boltwall.Host.HostAdAuto.Fail,
            _ => Boltwall.Host.HostAdAuto.Person,
        };
        // Person doubles as the mark for unknown text. A new word mapped to Person in the switch
        // would still be refused until this test changed too.
        return value != Boltwall.Host.HostAdAuto.Person;
    }

    private static bool AutoplayMode(string text, out bool coverage, out string error)
    {
        error = "takes no value or coverage";
        coverage = text == "coverage";
        // CliOption.Apply passes "" when no value follows the option, so "" has to succeed: plain
        // --autoplay gives coverage false, "--autoplay coverage" gives true.
        return text is "" or "coverage";
    }

    private static bool BotSkillLevel(string text, out BotSkill value, out string error)
    {
        error = "needs novice, casual or expert";
        // Expert only fills the out value when Parse returns null; the next line then returns
        // false and the value is dropped. It is not how the default is set: Check takes a non-null
        // BotSkill to mean that the option was given.
        value = BotSkill.Parse(text) ?? BotSkill.Expert;
        return BotSkill.Parse(text) != null;
    }

    /// <summary>
    /// Whichever sandbox entry is applied first creates the object and later ones add to it, so
    /// their order in the table does not matter. Kind starts as "", meaning that --sandbox was not
    /// given; a non-null Sandbox alone does not mean a sandbox stage, since --set or --autoplay
    /// creates one too.
    /// </summary>
    private static SandboxOptions Sandbox(LaunchOptions o) => o.Sandbox ??= new SandboxOptions { Kind = "" };

    private static bool SandboxKind(string text, out string value, out string error)
    {
        value = text;
        error = $"'{text}' is not a sandbox (known: {SandboxOptions.Battle})";
        // A text that passes replaces the "" Kind from Sandbox(o), which is what lets --level
        // through Check. A further kind must be accepted here and also named in the error and the
        // completions.
        return text == SandboxOptions.Battle;
    }

    /// <summary>Rules between options; null, or one line of error.</summary>
    public static string? Check(LaunchOptions o)
    {
        // Bind runs these rules before its mode test, so this message wins over "does nothing with
        // ..." when both would apply.
        if (o.Gallery && o.Headless) return "--gallery needs the window; leave out --headless";
        // LevelGiven is needed because Level cannot show whether it was typed: --level 2 equals
        // the default. With "--level 5" alone, Kind is still "" and the rule refuses it.
        if (o.Sandbox is { Kind: "", LevelGiven: true }) return "--level needs --sandbox battle";
        // The pattern does not match a null Sandbox, so a run without sandbox entries passes this
        // rule and the next.
        if (o.Sandbox is { StayInMenu: true, Autoplay: false }) return "--stay-in-menu needs --autoplay";
        if (o.Sandbox is { Autoplay: false, BotSkill: not null }) return "--bot-skill needs --autoplay";
        if (o.ReplayFile != null)
        {
            if (o.RecordFile != null) return "--record with --replay: a replay is already a recording";
            // Everything that shapes the run comes from the replay; only how it is shown and reported may be chosen.
            var shown = new LaunchOptions
            {
                Headless = o.Headless, Frames = o.Frames, ReportFile = o.ReportFile, ScreenshotFile = o.ScreenshotFile,
                Fullscreen = o.Fullscreen, ShowFps = o.ShowFps, Gizmos = o.Gizmos, ReplayFile = o.ReplayFile,
            };
            // This relies on LaunchOptions comparing by value; by reference, o and shown would
            // differ on each replay. A property not copied into shown keeps its default there, so
            // setting it to something else is refused. A new option is therefore barred from
            // replays until it is added to the copy above, and to this message.
            if (o != shown) return "--replay takes the run's options from its file; give only --headless, --frames, --report, --screenshot, --fps, --fullscreen or --gizmos with it";
        }
        return null;
    }

    private static CliOption<LaunchOptions> Flag(string name, string help, Action<LaunchOptions> apply, RunModes modes) =>
        CliOption<LaunchOptions>.Flag(name, help, apply, modes);

    /// <summary>
    /// Fixes the target type for the table's lambdas and makes modes mandatory, where CliOption's
    /// own method would default to All.
    /// </summary>
    private static CliOption<LaunchOptions> Value<T>(string name, string valueName, string help, ValueParser<T> parse,
        Action<LaunchOptions, T> apply, RunModes modes, bool repeatable = false, params string[] completions) =>
        CliOption<LaunchOptions>.Value(name, valueName, help, parse, apply, modes, repeatable, completions);
}
