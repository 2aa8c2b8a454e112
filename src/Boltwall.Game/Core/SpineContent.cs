using System.Text.Json.Nodes;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Boot registrations of the start-up cards and the spine's fields of the exit report.</summary>
public static class SpineContent
{
    public static void Register(EngineWorld world)
    {
        SpineCardTemplates.Register(world);
        GameReport.AddSection(world, Report);
    }

    private static void Report(EngineWorld world, JsonObject report)
    {
        report["loginDone"] = GameLoader.Instance?.LoginDone ?? false;
        report["analyticsEvents"] = world.Packages.Analytics.TrackedCount;
        if (GameLoader.Instance?.IsPrivacyCardUp == true && report["screens"] is JsonArray screens)
            screens.Add(nameof(PrivacyPolicy));
    }
}
