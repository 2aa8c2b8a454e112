/*
 * Draws up to five pictures in two groups: three need at least one stage, two need a playthrough
 * with at least one attempt. Each goes through Save, which makes a fresh plot, lets a callback add
 * the data, finishes it, writes the PNG and appends the name and caption to the shared list. That
 * list is returned in drawing order and becomes the picture section of the report. The target
 * folder must exist before Write is called.
 */
using ScottPlot;

namespace Boltwall;

/// <summary>The balance report's pictures, drawn with ScottPlot into PNG files beside report.md.</summary>
public static class BalancePlots
{
    public const int Width = 1100, Height = 460;

    /// <summary>Writes every plot the data allows; returns each file name with its caption, in report order.</summary>
    public static List<(string file, string caption)> Write(string dir, IReadOnlyList<BalanceReport.Stage> stages, IReadOnlyList<BalancePlaythrough> playthroughs)
    {
        var list = new List<(string, string)>();
        if (stages.Count > 0)
        {
            // The three stage plots share these x values. The y arrays come from the same list in
            // the same order, so point i of every series belongs to stage i.
            double[] x = [.. stages.Select(s => (double)s.Level)];
            Save(dir, "stages.png", "Win rate and stage time per stage", list, plot =>
            {
                var win = plot.Add.Scatter(x, [.. stages.Select(s => s.WinRate * 100)]);
                win.LegendText = "win rate (%)";
                var time = plot.Add.Scatter(x, [.. stages.Select(s => s.Seconds)]);
                time.LegendText = "stage seconds (right)";
                // Seconds get their own axis on the right, because on the percent scale a long
                // stage would flatten the win rate line.
                time.Axes.YAxis = plot.Axes.Right;
                plot.Axes.Left.Label.Text = "win rate (%)";
                plot.Axes.Right.Label.Text = "seconds";
                plot.Axes.Bottom.Label.Text = "stage";
            });
            Save(dir, "wall.png", "Wall hit points left per stage (mean and lowest)", list, plot =>
            {
                plot.Add.Scatter(x, [.. stages.Select(s => s.WallHp)]).LegendText = "mean";
                plot.Add.Scatter(x, [.. stages.Select(s => s.MinWallHp)]).LegendText = "lowest";
                plot.Axes.Left.Label.Text = "wall hit points";
                plot.Axes.Bottom.Label.Text = "stage";
            });
            Save(dir, "coins.png", "Coins after the stage against the cheaper upgrade", list, plot =>
            {
                plot.Add.Scatter(x, [.. stages.Select(s => s.Coins)]).LegendText = "coins after the stage";
                plot.Add.Scatter(x, [.. stages.Select(s => s.Cheaper)]).LegendText = "cheaper upgrade";
                plot.Axes.Left.Label.Text = "coins";
                plot.Axes.Bottom.Label.Text = "stage";
            });
        }
        // Playthroughs without attempts are dropped here, so the upgrade plot can take element 0,
        // which need not be the first one passed in.
        var withAttempts = playthroughs.Where(p => p.Attempts.Count > 0).ToList();
        if (withAttempts.Count > 0)
        {
            Save(dir, "playthrough.png", "Playthroughs: stage reached against game minutes, losses marked", list, plot =>
            {
                foreach (var p in withAttempts)
                {
                    // An attempt is placed at the moment it began, so retries of one stage show as
                    // a flat stretch.
                    var line = plot.Add.Scatter(Minutes(p.Attempts), [.. p.Attempts.Select(a => (double)a.Level)]);
                    line.LegendText = "seed " + p.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    // With no markers on the line itself, the red dots for lost attempts stand
                    // out.
                    line.MarkerSize = 0;
                    var lost = p.Attempts.Where(a => a.Result == "Lose").ToList();
                    if (lost.Count == 0) continue;
                    // The dots use the same time and level as the attempts on the line, so they
                    // sit exactly on it.
                    var marks = plot.Add.ScatterPoints(Minutes(lost), [.. lost.Select(a => (double)a.Level)]);
                    marks.Color = Colors.Red;
                    marks.MarkerSize = 6;
                }
                plot.Axes.Left.Label.Text = "stage";
                plot.Axes.Bottom.Label.Text = "game minutes";
            });
            Save(dir, "upgrades.png", "Upgrade levels over game time (first playthrough)", list, plot =>
            {
                var p = withAttempts[0];
                double[] m = Minutes(p.Attempts);
                // A save without the key plots as level 0 instead of failing.
                plot.Add.Scatter(m, [.. p.Attempts.Select(a => (double)a.Save.GetValueOrDefault("AtkLv"))]).LegendText = "AtkLv";
                plot.Add.Scatter(m, [.. p.Attempts.Select(a => (double)a.Save.GetValueOrDefault("SkillLv"))]).LegendText = "SkillLv";
                plot.Axes.Left.Label.Text = "level";
                plot.Axes.Bottom.Label.Text = "game minutes";
            });
        }
        return list;
    }

    /// <summary>
    /// StartedAt is in seconds, so an attempt that began at 90 is drawn at 1.5 minutes.
    /// </summary>
    private static double[] Minutes(IEnumerable<BalancePlaythrough.Attempt> attempts) => [.. attempts.Select(a => a.StartedAt / 60)];

    private static void Save(string dir, string file, string caption, List<(string, string)> list, Action<Plot> draw)
    {
        var plot = new Plot();
        draw(plot);
        plot.Title(caption);
        plot.ShowLegend();
        plot.SavePng(Path.Combine(dir, file), Width, Height);
        // Added only after the PNG is written, so a picture that failed to save is never listed
        // for the report.
        list.Add((file, caption));
    }
}
