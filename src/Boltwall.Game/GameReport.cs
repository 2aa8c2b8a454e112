using System.Text.Json.Nodes;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The game's fields of the state report written at exit (--report).</summary>
public static class GameReport
{
    /// <summary>The world's report sections, added at boot.</summary>
    private sealed class Sections
    {
        public readonly List<Action<EngineWorld, JsonObject>> list = new();
    }

    /// <summary>Subsystems add their own fields here, once per world.</summary>
    public static void AddSection(EngineWorld world, Action<EngineWorld, JsonObject> section) =>
        world.Singletons.GetOrCreate<Sections>().list.Add(section);

    public static void Fill(EngineWorld world, JsonObject report)
    {
        report["screens"] = new JsonArray();
        report["save"] = new JsonObject();
        foreach (var s in world.Singletons.GetOrCreate<Sections>().list)
        {
            try { s(world, report); }
            catch (Exception e) { Log.Exception(e, "State report"); }
        }
    }
}
