using System.Text.Json.Nodes;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// "tools templates": the content inventory, every object template and sound a boot registers with
/// the module that registered it, in registration order, as one JSON object.
/// </summary>
public static class TemplatesTool
{
    public static void Write(ToolSession session, ToolOptions options, TextWriter output)
    {
        var world = session.World;
        var templates = new JsonArray();
        foreach (var name in world.Templates.Names)
            templates.Add(new JsonObject { ["name"] = name, ["module"] = world.Templates.RegistrantOf(name) });
        var sounds = new JsonArray();
        foreach (var (name, module) in SoundContent.Inventory(world))
            sounds.Add(new JsonObject { ["name"] = name, ["module"] = module });
        ToolJson.Write(new JsonObject { ["templates"] = templates, ["sounds"] = sounds }, output);
    }
}
