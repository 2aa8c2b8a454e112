using System.Text.Json.Nodes;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The skills used, each once, in first-use order: in the current (or last) stage for the state
/// report, and since the run began for the sandbox bot's choice of untried skills.
/// </summary>
public sealed class SkillStats
{
    public static SkillStats Of(EngineWorld world) => world.Singletons.GetOrCreate<SkillStats>();

    private readonly List<Eu_SkillName> used = new(12);
    private readonly List<Eu_SkillName> stageUsed = new(12);

    /// <summary>Since the run began.</summary>
    public IReadOnlyList<Eu_SkillName> Used => used;

    /// <summary>Since the current (or last) stage began.</summary>
    public IReadOnlyList<Eu_SkillName> StageUsed => stageUsed;

    /// <summary>Every use since the run began (an immediate skill started, a placed skill put down).</summary>
    public int Uses { get; private set; }

    public void OnStageStart() => stageUsed.Clear();

    public void OnSkillUsed(Eu_SkillName skill)
    {
        Uses++;
        if (!used.Contains(skill)) used.Add(skill);
        if (!stageUsed.Contains(skill)) stageUsed.Add(skill);
    }

    /// <summary>Adds "skillsUsed" (this stage's) to the report's "battle" object.</summary>
    public static void Report(EngineWorld world, JsonObject report)
    {
        if (report["battle"] is not JsonObject battle)
        {
            battle = new JsonObject();
            report["battle"] = battle;
        }
        var list = new JsonArray();
        foreach (var s in Of(world).stageUsed) list.Add(s.ToString());
        battle["skillsUsed"] = list;
    }
}
