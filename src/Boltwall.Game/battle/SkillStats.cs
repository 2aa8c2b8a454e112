using System.Text.Json.Nodes;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The skills used since the run began, each once, in first-use order, for the state report.</summary>
public sealed class SkillStats
{
    public static SkillStats Of(EngineWorld world) => world.Singletons.GetOrCreate<SkillStats>();

    private readonly List<Eu_SkillName> used = new(12);

    public IReadOnlyList<Eu_SkillName> Used => used;

    /// <summary>Every use since the run began (an immediate skill started, a placed skill put down).</summary>
    public int Uses { get; private set; }

    public void OnSkillUsed(Eu_SkillName skill)
    {
        Uses++;
        if (!used.Contains(skill)) used.Add(skill);
    }

    /// <summary>Adds "skillsUsed" to the report's "battle" object.</summary>
    public static void Report(EngineWorld world, JsonObject report)
    {
        if (report["battle"] is not JsonObject battle)
        {
            battle = new JsonObject();
            report["battle"] = battle;
        }
        var list = new JsonArray();
        foreach (var s in Of(world).used) list.Add(s.ToString());
        battle["skillsUsed"] = list;
    }
}
