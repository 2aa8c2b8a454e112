/*
 * Describes the balance command and runs it. Entry returns the table entry, whose lambdas share
 * one captured Options object: the option setters fill it, the final check demands the levels and
 * the output folder, and Run reads it. Run first plays the playthroughs when stages should start
 * from their saves, then the stages, and passes all results to BalanceReport. Cancelling doesn't
 * skip the report; it is written from the runs finished so far.
 */
using System.Globalization;
using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// "tools balance": plays stages A..B once per seed with the bot, each in a sandbox worker process,
/// from the default save or from the save a whole-game playthrough of that seed had at the stage,
/// and writes run and stage tables, plots and a one-page report into --out.
/// </summary>
public static class BalanceTool
{
    /// <summary>
    /// These are the words typed after --save; Run and the report compare against them as well.
    /// </summary>
    public const string SaveDefault = "default", SavePlaythrough = "playthrough";

    /// <summary>What "tools balance" was asked.</summary>
    public sealed class Options
    {
        /// <summary>
        /// Both ends are included. The default of 1 to 1 is also a valid request, so LevelsGiven
        /// records whether --levels was really passed.
        /// </summary>
        public int From = 1, To = 1;
        public bool LevelsGiven;
        public int Seeds = 3;
        public int Jobs = Environment.ProcessorCount;
        public string? Out;
        public string Save = SavePlaythrough;
        /// <summary>
        /// Null means the option wasn't given, in which case the report prints "expert".
        /// </summary>
        public string? BotSkill;
        public double PlaythroughSeconds = 7200;
    }

    /// <summary>The tool's entry in the tools table; its options land in one <see cref="Options"/> per command line.</summary>
    public static ToolEntry Entry()
    {
        // Set when the option list is built and read by the run and check lambdas, so the list has
        // to be built first.
        Options? current = null;
        return new ToolEntry("balance",
            "plays stages A..B x seeds with the bot in parallel workers; writes CSV tables, plots and report.md into --out",
            () =>
            {
                // A fresh object each time keeps values of an earlier command line from carrying
                // over, and the setters below hold on to this very object through o.
                var o = current = new Options();
                return
                [
                    CliOption<ToolOptions>.Value<(int, int)>("--levels", "A-B", "the stages to play, from 1 (one stage: N)", ParseLevels,
                        (_, v) => { (o.From, o.To) = v; o.LevelsGiven = true; }),
                    CliOption<ToolOptions>.Value("--seeds", "N", "seeds 1..N of each stage (default 3)",
                        ValueParsers.Int(1, 1000, "a count from 1 to 1000"), (_, v) => o.Seeds = v),
                    CliOption<ToolOptions>.Value("--jobs", "N", "worker processes at once (default: one per core)",
                        ValueParsers.Int(1, 256, "a count from 1 to 256"), (_, v) => o.Jobs = v),
                    CliOption<ToolOptions>.Value<string>("--out", "DIR", "the folder the tables, plots and report go to (made when missing)",
                        NonEmpty, (_, v) => o.Out = v),
                    CliOption<ToolOptions>.Value<string>("--save", "default|playthrough",
                        "each stage from the default save, or from the save a whole-game playthrough of the seed had there (default)",
                        SaveKind, (_, v) => o.Save = v),
                    CliOption<ToolOptions>.Value<string>("--bot-skill", "novice|casual|expert", "how well the bot plays (default expert)",
                        BotSkillName, (_, v) => o.BotSkill = v),
                    CliOption<ToolOptions>.Value("--playthrough-seconds", "S", "game seconds of each playthrough (default 7200)",
                        ValueParsers.Int(60, 1_000_000, "seconds from 60"), (_, v) => o.PlaythroughSeconds = v),
                    ToolOptions.DataDirOption(),
                ];
            },
            (session, _, output) => Run(session, current!, output, Console.Error),
            _ => current is not { LevelsGiven: true } ? "tools balance needs --levels A-B"
                : current.Out == null ? "tools balance needs --out DIR" : null);
    }

    /// <summary>
    /// Accepts "3-7" as (3, 7) and "5" as (5, 5); refuses "7-3", "0-4", "1-2-3" and "-3".
    /// </summary>
    private static bool ParseLevels(string text, out (int, int) value, out string error)
    {
        error = "takes A-B, two stage numbers from 1 with A at most B";
        value = default;
        var parts = text.Split('-');
        if (parts.Length is < 1 or > 2) return false;
        // NumberStyles.None takes digits only, without signs or spaces, and a number too large for
        // an int fails as well.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int a) || a < 1) return false;
        int b = a;
        if (parts.Length == 2 && (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out b) || b < a)) return false;
        value = (a, b);
        return true;
    }

    private static bool NonEmpty(string text, out string value, out string error)
    {
        error = "needs a folder";
        // Made absolute while parsing, relative to the current directory at that time. GetFullPath
        // throws on an empty string, so that case is kept away from it.
        value = text.Length > 0 ? Path.GetFullPath(text) : "";
        return text.Length > 0;
    }

    private static bool SaveKind(string text, out string value, out string error)
    {
        error = "takes default or playthrough";
        value = text;
        // The match is exact, so "Default" with a capital is refused.
        return text is SaveDefault or SavePlaythrough;
    }

    private static bool BotSkillName(string text, out string value, out string error)
    {
        error = "takes novice, casual or expert";
        value = text;
        return text is "novice" or "casual" or "expert";
    }

    private static void Run(ToolSession session, Options o, TextWriter output, TextWriter error)
    {
        // Comes first because the report files are written into this folder without creating it.
        Directory.CreateDirectory(o.Out!);
        // Asked in this process, not in a worker: it sets the attack level in the loaded save step
        // by step and puts the old value back at the end.
        var nothing = BalanceRules.UpgradesThatChangeNothing();
        using var workers = new BalanceWorkers(o.Jobs, error);
        var playthroughs = new Dictionary<int, BalancePlaythrough>();
        if (o.Save == SavePlaythrough)
        {
            // Finished before any stage starts, because the stages take their starting saves from
            // these. With the default save the dictionary stays empty and playthrough.csv gets
            // only its header.
            foreach (var p in workers.Playthroughs(o)) playthroughs[p.Seed] = p;
        }
        // After a cancel during the playthroughs no stage is started, and the report is made from
        // an empty list of runs.
        var runs = workers.Cancelled ? [] : workers.Stages(o, playthroughs);
        BalanceWorkers.RemoveScratch(o.Out!);
        // Sorted by seed so the tables and the plot of the first playthrough don't depend on
        // dictionary order. Cancelled is read again here to catch a stop during the stages.
        var report = new BalanceReport(o, runs, [.. playthroughs.Values.OrderBy(p => p.Seed)], nothing, workers.Cancelled);
        report.WriteAll(o.Out!);
        output.WriteLine(report.Summary());
        if (workers.Cancelled) error.WriteLine($"{Tools.ErrorPrefix}balance stopped: {runs.Count} runs kept in {o.Out}");
    }
}
