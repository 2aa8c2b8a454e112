using System.Text.Json.Nodes;

namespace Boltwall;

/// <summary>One stage played once with one seed, as the worker's state report tells it.</summary>
public sealed record BalanceRun(int Level, int Seed, string Save, string Result, double Seconds, double WallHp,
    int Spawned, int Killed, string[] Skills, int Coins, int AtkLv, int SkillLv, int Errors)
{
    public bool Won => Result == "Win";

    /// <summary>The cheaper of the two upgrades after the stage: what the coins are measured against.</summary>
    public int CheaperUpgrade => Math.Min(AtkLv, SkillLv) * Game.ConfigManager.UpgradeCostStep;

    /// <summary>What a seed's run of a stage looks like, to find stages that play exactly like their neighbour.</summary>
    public string Outcome => FormattableString.Invariant($"{Result}|{Seconds:0.###}|{WallHp:0.###}|{Spawned}|{Killed}");

    /// <summary>The run read from a worker's report; a report that is missing or unreadable is a run with result "Error".</summary>
    public static BalanceRun From(int level, int seed, string save, JsonObject? report)
    {
        var battle = report?["battle"] as JsonObject;
        var s = report?["save"] as JsonObject;
        var skills = (battle?["skillsUsed"] as JsonArray)?.Select(n => (string?)n ?? "").ToArray() ?? [];
        return new BalanceRun(level, seed, save,
            (string?)battle?["result"] ?? "Error",
            Num(battle?["stageSeconds"]), Num(battle?["wallHp"]),
            (int)Num(battle?["enemiesSpawned"]), (int)Num(battle?["enemiesKilled"]), skills,
            (int)Num(s?["Money"]), Math.Max(1, (int)Num(s?["AtkLv"])), Math.Max(1, (int)Num(s?["SkillLv"])),
            (int)Num(report?["errors"]));
    }

    /// <summary>A report number, also when the report writes it as text (save values are text).</summary>
    internal static double Num(JsonNode? n)
    {
        if (n is not JsonValue v) return 0;
        if (v.TryGetValue(out double d)) return d;
        if (v.TryGetValue(out string? t) && double.TryParse(t, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out d)) return d;
        return 0;
    }
}
