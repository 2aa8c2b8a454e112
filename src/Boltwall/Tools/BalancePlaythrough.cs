using System.Text.Json.Nodes;

namespace Boltwall;

/// <summary>A whole-game run of one seed: its attempts in order, each with the progress keys it began with.</summary>
public sealed class BalancePlaythrough
{
    public sealed record Attempt(int Level, string Result, double StartedAt, double Seconds, IReadOnlyDictionary<string, int> Save);

    public int Seed { get; }
    public IReadOnlyList<Attempt> Attempts { get; }

    public BalancePlaythrough(int seed, IReadOnlyList<Attempt> attempts)
    {
        Seed = seed;
        Attempts = attempts;
    }

    /// <summary>The keys the first attempt at <paramref name="level"/> began with, or null when the run never got there.</summary>
    public IReadOnlyDictionary<string, int>? SaveAt(int level)
    {
        foreach (var a in Attempts)
            if (a.Level == level) return a.Save;
        return null;
    }

    public static BalancePlaythrough From(int seed, JsonObject? report)
    {
        var list = new List<Attempt>();
        if (report?["stages"] is JsonArray stages)
            foreach (var n in stages)
            {
                if (n is not JsonObject s) continue;
                var save = new Dictionary<string, int>(StringComparer.Ordinal);
                if (s["saveAtStart"] is JsonObject keys)
                    foreach (var (k, v) in keys) save[k] = (int)BalanceRun.Num(v);
                list.Add(new Attempt((int)BalanceRun.Num(s["level"]), (string?)s["result"] ?? "",
                    BalanceRun.Num(s["startedAt"]), BalanceRun.Num(s["seconds"]), save));
            }
        return new BalancePlaythrough(seed, list);
    }
}
