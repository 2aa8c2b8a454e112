using System.Text.Json.Nodes;
using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>"tools waves": the wave list of a stage (SpawnInfoList, in spawn order) as one JSON object.</summary>
public static class WavesTool
{
    public static void Write(ToolSession session, ToolOptions options, TextWriter output)
    {
        var cfg = ConfigManager.Instance;
        if (cfg.IsTeachLevel())
            Log.Warning($"tools waves: stage {options.Level} is a tutorial stage; the game plays its own script there");
        // As at a stage start: the skill table first, then the reward draw and the wave list.
        SkillManager.Instance.LoadSkillInfo(false);
        cfg.OnStageStart();
        var list = new JsonArray();
        foreach (var e in cfg.SpawnInfoList)
        {
            list.Add(new JsonObject
            {
                ["CoolDownTime"] = e.CoolDownTime,
                ["SquadID"] = e.SquadID,
                ["EnemyIDList"] = ToolJson.Ints(e.EnemyIDList),
                ["Layer"] = e.Layer,
                ["MoveSpeed"] = e.MoveSpeed,
            });
        }
        ToolJson.Write(new JsonObject
        {
            ["Level"] = options.Level,
            ["Seed"] = options.Seed,
            ["SpawnInfoList"] = list,
        }, output);
    }
}
