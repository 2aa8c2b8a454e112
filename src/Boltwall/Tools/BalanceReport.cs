/*
 * Turns finished runs into a judged report. The constructor groups the runs into stages sorted by
 * level, then three passes add flags to those stages and fill Identical, DeadEnds and
 * WastedPurchases; each pass appends, so it must run just once. WriteAll then writes the three
 * tables, the plots and finally report.md, which needs the list of plots. Summary gives the same
 * counts in one line for the console.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Text;

namespace Boltwall;

/// <summary>
/// The balance tool's findings: the run and stage tables, the flags (loss or time jumps against the
/// neighbours, stages that play exactly like the one before, upgrades that change nothing, economic
/// dead ends), the plots and the one-page report.md.
/// </summary>
public sealed class BalanceReport
{
    public const string RunsFile = "runs.csv", StagesFile = "stages.csv", PlaythroughFile = "playthrough.csv", ReportFile = "report.md";

    /// <summary>
    /// Column order must match the object arrays built in WriteAll; nothing checks it, so a column
    /// added here needs its value added at the same place there. The same holds for the two lists
    /// below.
    /// </summary>
    public static readonly ImmutableArray<string> RunColumns =
        ["level", "seed", "save", "result", "seconds", "wallHp", "spawned", "killed", "skills", "coins", "cheaperUpgrade", "atkLv", "skillLv", "errors"];
    public static readonly ImmutableArray<string> StageColumns =
        ["level", "runs", "wins", "winRate", "meanSeconds", "meanWallHp", "minWallHp", "meanSpawned", "meanKilled", "skills", "meanCoins", "cheaperUpgrade", "flags"];
    /// <summary>
    /// WriteAll appends one more column for each save key after these.
    /// </summary>
    public static readonly ImmutableArray<string> PlaythroughColumns = ["seed", "attempt", "level", "result", "startedAt", "seconds"];

    /// <summary>A stage's loss rate this far above its neighbours' is a jump.</summary>
    public const double LossJump = 0.2;
    /// <summary>A stage this many times longer than its neighbours (and 5 s more) is a jump.</summary>
    public const double TimeJump = 1.4;

    /// <summary>
    /// All runs of one level. The figures are computed from Runs on each access, and a run without
    /// a result counts in the averages like any other.
    /// </summary>
    public sealed record Stage(int Level, List<BalanceRun> Runs)
    {
        public int Wins => Runs.Count(r => r.Won);
        public double WinRate => Runs.Count == 0 ? 0 : (double)Wins / Runs.Count;
        /// <summary>
        /// Everything that isn't a win counts as lost here, including a run with result "Error".
        /// </summary>
        public double LossRate => 1 - WinRate;
        public double Seconds => Mean(r => r.Seconds);
        public double WallHp => Mean(r => r.WallHp);
        /// <summary>
        /// Min and Average throw on an empty sequence of plain numbers, hence the zero for a stage
        /// without runs here and in Mean.
        /// </summary>
        public double MinWallHp => Runs.Count == 0 ? 0 : Runs.Min(r => r.WallHp);
        public double Spawned => Mean(r => r.Spawned);
        public double Killed => Mean(r => r.Killed);
        public double Coins => Mean(r => r.Coins);
        public double Cheaper => Mean(r => r.CheaperUpgrade);
        /// <summary>
        /// The union over all runs, in the order the skills are first met.
        /// </summary>
        public string Skills => string.Join(';', Runs.SelectMany(r => r.Skills).Distinct());
        public List<string> Flags { get; } = new();
        private double Mean(Func<BalanceRun, double> f) => Runs.Count == 0 ? 0 : Runs.Average(f);
    }

    private readonly BalanceTool.Options options;
    private readonly List<BalancePlaythrough> playthroughs;
    private readonly List<int> nothingLevels;
    /// <summary>
    /// Changes only the wording of report.md; the figures are worked out the same way for a partial
    /// set of runs.
    /// </summary>
    private readonly bool stopped;

    public List<BalanceRun> Runs { get; }
    public List<Stage> Stages { get; }
    /// <summary>Stretches of stages that play exactly like the stage before them, every seed alike.</summary>
    public List<(int from, int to)> Identical { get; } = new();
    /// <summary>Losing streaks of a playthrough in which the coins stayed below the cheaper upgrade.</summary>
    public List<string> DeadEnds { get; } = new();
    /// <summary>Purchases in the playthroughs that bought an attack level that changes nothing.</summary>
    public int WastedPurchases { get; private set; }

    public BalanceReport(BalanceTool.Options options, List<BalanceRun> runs, List<BalancePlaythrough> playthroughs, List<int> nothingLevels, bool stopped)
    {
        this.options = options;
        this.playthroughs = playthroughs;
        this.nothingLevels = nothingLevels;
        this.stopped = stopped;
        Runs = runs;
        // Both sorts matter: the passes treat list neighbours as neighbouring stages, and
        // FlagIdentical pairs the runs of two stages by position, which works only with seeds in
        // order.
        Stages = runs.GroupBy(r => r.Level).OrderBy(g => g.Key).Select(g => new Stage(g.Key, [.. g.OrderBy(r => r.Seed)])).ToList();
        // The order of these calls is the order of the flags within a stage's cell and report
        // line.
        FlagJumps();
        FlagIdentical();
        FlagDeadEnds();
    }

    private void FlagJumps()
    {
        for (int i = 0; i < Stages.Count; i++)
        {
            // Neighbours are up to two list positions away on either side, so the first stage is
            // compared with the second and third only. A lone stage has none and can't be flagged.
            var near = Stages.Where((s, j) => j != i && Math.Abs(j - i) <= 2).ToList();
            if (near.Count == 0) continue;
            var s = Stages[i];
            double loss = near.Average(n => n.LossRate), secs = near.Average(n => n.Seconds);
            // One loss in five is a jump against clean neighbours; the rates are sums of fifths, so compare with slack.
            if (s.LossRate - loss >= LossJump - 1e-9) s.Flags.Add(F("loss {0:0%} against {1:0%} nearby", s.LossRate, loss));
            // Both limits must be passed. Against 10 s nearby, 15 s is 1.5 times as long but only
            // 5 s more and isn't flagged, while 16 s is; against 100 s it takes more than 140 s.
            // Only longer stages are flagged, never shorter ones.
            if (secs > 0 && s.Seconds > secs * TimeJump && s.Seconds - secs > 5) s.Flags.Add(F("{0:0} s against {1:0} s nearby", s.Seconds, secs));
        }
    }

    private void FlagIdentical()
    {
        for (int i = 1; i < Stages.Count; i++)
        {
            var a = Stages[i - 1];
            var b = Stages[i];
            // A gap in the levels or a different number of runs makes the pair incomparable, and
            // All would be true for two empty lists.
            if (b.Level != a.Level + 1 || a.Runs.Count != b.Runs.Count || a.Runs.Count == 0) continue;
            // Outcome holds the result, time, wall, spawned and killed counts, with time and wall
            // rounded to three decimals. Coins and skills may differ and the stages still count as
            // identical.
            if (!a.Runs.Zip(b.Runs).All(p => p.First.Seed == p.Second.Seed && p.First.Outcome == p.Second.Outcome)) continue;
            // Markdown recognises this flag by its first words, "plays exactly", so the two texts
            // must change together.
            b.Flags.Add(F("plays exactly like stage {0}", a.Level));
            // Extends the last stretch when it ends at the previous stage. If 8 plays like 7 and 9
            // like 8, (7, 8) is added first and then becomes (7, 9); from is the stage the others
            // repeat.
            if (Identical.Count > 0 && Identical[^1].to == a.Level) Identical[^1] = (Identical[^1].from, b.Level);
            else Identical.Add((a.Level, b.Level));
        }
    }

    private void FlagDeadEnds()
    {
        // Compares the means over the stage's runs: no win at all, and on average too few coins
        // for the cheaper upgrade.
        foreach (var s in Stages)
            if (s.Runs.Count > 0 && s.Wins == 0 && s.Coins < s.Cheaper)
                s.Flags.Add(F("lost every run with {0:0} coins for a {1:0} upgrade", s.Coins, s.Cheaper));
        var nothing = new HashSet<int>(nothingLevels);
        foreach (var p in playthroughs)
        {
            int streak = 0, prevAtk = 0;
            for (int i = 0; i < p.Attempts.Count; i++)
            {
                var a = p.Attempts[i];
                int atk = a.Save.GetValueOrDefault("AtkLv"), skill = a.Save.GetValueOrDefault("SkillLv"), money = a.Save.GetValueOrDefault("Money");
                // Counts each level gained since the previous attempt: going from 3 to 6 checks 4,
                // 5 and 6. prevAtk is 0 before the first attempt, so levels the run started with
                // aren't taken for purchases.
                for (int lv = prevAtk + 1; prevAtk > 0 && lv <= atk; lv++) if (nothing.Contains(lv)) WastedPurchases++;
                prevAtk = atk;
                streak = a.Result == "Lose" ? streak + 1 : 0;
                // The same price rule as BalanceRun.CheaperUpgrade, the lower level times the
                // step; a missing or zero level counts as 1. Attack 3 and skill 5 cost 3 steps.
                int cheaper = Math.Min(Math.Max(atk, 1), Math.Max(skill, 1)) * Game.ConfigManager.UpgradeCostStep;
                // Testing for exactly 2 reports a streak once, however long it grows. The money is
                // what the second lost attempt began with, so it already reflects the first loss.
                if (streak == 2 && money < cheaper)
                    DeadEnds.Add(F("seed {0}: stage {1} lost twice in a row at minute {2:0} with {3} coins for a {4} upgrade",
                        p.Seed, a.Level, a.StartedAt / 60, money, cheaper));
            }
        }
    }

    /// <summary>Every file: the tables, the plots and report.md.</summary>
    public void WriteAll(string dir)
    {
        WriteCsv(Path.Combine(dir, RunsFile), RunColumns, Runs.Select(r => new object[]
        {
            r.Level, r.Seed, r.Save, r.Result, r.Seconds, r.WallHp, r.Spawned, r.Killed, string.Join(';', r.Skills),
            r.Coins, r.CheaperUpgrade, r.AtkLv, r.SkillLv, r.Errors,
        }));
        WriteCsv(Path.Combine(dir, StagesFile), StageColumns, Stages.Select(s => new object[]
        {
            s.Level, s.Runs.Count, s.Wins, Round(s.WinRate), Round(s.Seconds), Round(s.WallHp), Round(s.MinWallHp),
            Round(s.Spawned), Round(s.Killed), s.Skills, Round(s.Coins), Round(s.Cheaper), string.Join("; ", s.Flags),
        }));
        // These names serve both as column headers and as the keys looked up in each attempt's
        // save; a key the save lacks is written as 0.
        var keys = Game.BattleStats.SaveKeys.Select(k => k.ToString()).ToArray();
        WriteCsv(Path.Combine(dir, PlaythroughFile), [.. PlaythroughColumns, .. keys], playthroughs.SelectMany(p => p.Attempts.Select((a, i) =>
            new object[] { p.Seed, i + 1, a.Level, a.Result, Round(a.StartedAt), Round(a.Seconds) }
                .Concat(keys.Select(k => (object)a.Save.GetValueOrDefault(k))).ToArray())));
        // Must come before report.md, which embeds just the pictures listed here.
        var plots = BalancePlots.Write(dir, Stages, playthroughs);
        File.WriteAllText(Path.Combine(dir, ReportFile), Markdown(plots));
    }

    /// <summary>
    /// Won, lost and without a result add up to the number of runs, so unreadable reports show up
    /// in the third count.
    /// </summary>
    public string Summary() => F("{0} runs of stages {1}-{2}: {3} won, {4} lost, {5} without a result; {6} stages flagged; {7}",
        Runs.Count, options.From, options.To, Runs.Count(r => r.Won), Runs.Count(r => r.Result == "Lose"),
        Runs.Count(r => r.Result is not ("Win" or "Lose")), Stages.Count(s => s.Flags.Count > 0), Path.Combine(options.Out!, ReportFile));

    private string Markdown(IReadOnlyList<(string file, string caption)> plots)
    {
        var md = new StringBuilder();
        md.AppendLine(F("# Balance of stages {0}–{1}", options.From, options.To)).AppendLine();
        md.AppendLine(F("{0} seeds per stage, bot skill {1}, stages from the {2} save{3}; {4} runs, {5} won, {6} lost{7}.",
            options.Seeds, options.BotSkill ?? "expert", options.Save,
            options.Save == BalanceTool.SavePlaythrough ? F(" (playthroughs of {0:0} game minutes)", options.PlaythroughSeconds / 60) : "",
            Runs.Count, Runs.Count(r => r.Won), Runs.Count(r => r.Result == "Lose"),
            stopped ? " — **stopped early: only the runs finished so far**" : ""));
        md.AppendLine().AppendLine("## Look at first").AppendLine();
        // Stages whose only flags say "plays exactly" are left out, as the identical stretches get
        // one line of their own below. The rest are sorted by loss rate and then by length, and
        // the first 12 are shown.
        var flagged = Stages.Where(s => s.Flags.Count > 0 && !s.Flags.All(f => f.StartsWith("plays exactly", StringComparison.Ordinal)))
            .OrderByDescending(s => s.LossRate).ThenByDescending(s => s.Seconds).Take(12).ToList();
        if (flagged.Count == 0) md.AppendLine("No stage stands out against its neighbours.");
        foreach (var s in flagged)
            md.AppendLine(F("- **Stage {0}** (win {1:0%}, {2:0} s, wall {3:0.#}): {4}", s.Level, s.WinRate, s.Seconds, s.WallHp, string.Join("; ", s.Flags)));
        if (Identical.Count > 0)
            md.AppendLine(F("- **Identical stages**: {0} — every seed gives the same result, time and wall as the stage before (the difficulty keys stop changing).",
                string.Join(", ", Identical.Select(r => F("{0}–{1}", r.from, r.to)))));
        if (nothingLevels.Count > 0)
            md.AppendLine(F("- **Upgrades that change nothing**: attack levels {0} give the same arrows and damage per arrow as the level before{1}.",
                Ranges(nothingLevels), playthroughs.Count > 0 ? F("; the playthroughs bought {0} of them", WastedPurchases) : ""));
        // Only the first eight are printed, in playthrough order.
        foreach (var d in DeadEnds.Take(8)) md.AppendLine("- **Economic dead end**: " + d + " (a loss pays nothing).");
        md.AppendLine();
        foreach (var (file, caption) in plots) md.AppendLine(F("![{0}]({1})", caption, file)).AppendLine();
        md.AppendLine(F("Tables: `{0}` (one row per run), `{1}` (one row per stage, with its flags){2}; each run's state report is in `runs/`.",
            RunsFile, StagesFile, playthroughs.Count > 0 ? F(", `{0}` (every attempt of the playthroughs)", PlaythroughFile) : ""));
        return md.ToString();
    }

    /// <summary>
    /// Shortens a list of numbers: 3, 4, 5, 9 becomes "3–5, 9", and an empty list gives an empty
    /// string. Values are expected to be distinct, since a repeated one starts a new part.
    /// </summary>
    internal static string Ranges(IEnumerable<int> values)
    {
        var parts = new List<string>();
        int? from = null, to = null;
        foreach (int v in values.Order())
        {
            // While to is null the comparison is false, so the first value falls through and opens
            // a range.
            if (to == v - 1) { to = v; continue; }
            if (from != null) parts.Add(from == to ? F("{0}", from) : F("{0}–{1}", from, to));
            from = to = v;
        }
        // The loop adds a range only when the next one starts, so the last is still open here.
        if (from != null) parts.Add(from == to ? F("{0}", from) : F("{0}–{1}", from, to));
        return string.Join(", ", parts);
    }

    private static double Round(double v) => Math.Round(v, 3);
    /// <summary>
    /// The invariant culture keeps the decimal point on every machine; a decimal comma would split
    /// CSV cells.
    /// </summary>
    private static string F(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static void WriteCsv(string path, IEnumerable<string> columns, IEnumerable<object[]> rows)
    {
        var sb = new StringBuilder();
        sb.AppendLine(string.Join(',', columns));
        foreach (var row in rows) sb.AppendLine(string.Join(',', row.Select(Cell)));
        File.WriteAllText(path, sb.ToString());
    }

    private static string Cell(object v)
    {
        string s = v is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : v.ToString() ?? "";
        // A cell with a comma, quote or line feed is wrapped in quotes and its own quotes are
        // doubled: a,"b" becomes "a,""b""". Lists inside a cell are joined with semicolons, so
        // they need no quoting on that account.
        return s.IndexOfAny([',', '"', '\n']) >= 0 ? "\"" + s.Replace("\"", "\"\"") + "\"" : s;
    }
}
