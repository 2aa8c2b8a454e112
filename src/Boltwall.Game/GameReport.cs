using System.Text.Json.Nodes;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The game's fields of the state report written at exit (--report).</summary>
public static class GameReport
{
    private static readonly List<Action<EngineWorld, JsonObject>> sections = new();

    /// <summary>Subsystems add their own fields here.</summary>
    public static void AddSection(Action<EngineWorld, JsonObject> section) => sections.Add(section);

    public static void Fill(EngineWorld world, JsonObject report)
    {
        report["screens"] = new JsonArray();
        report["save"] = new JsonObject();
        foreach (var s in sections)
        {
            try { s(world, report); }
            catch (Exception e) { Log.Exception(e, "State report"); }
        }
    }
}
