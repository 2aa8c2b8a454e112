using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The game's data assets (embedded JSON under content/), sounds and object templates. Each template
/// is registered once, by the module that uses it; a second registration fails the boot.
/// </summary>
public static class GameContent
{
    public static void Register(EngineWorld world)
    {
        world.Resources.AddTextProvider(EmbeddedText);
        CoreContent.Register(world);
        SpineContent.Register(world);
        ArtContent.Register(world);
        SoundContent.Register(world);
        BattleContent.Register(world);
        SkillContent.Register(world);
        UIContent.Register(world);
        ScreensContent.Register(world);
        ADDialogTemplates.Register(world);
    }

    /// <summary>Data assets are embedded as "content/&lt;path&gt;.json"; a resource path maps to that name.</summary>
    private static string? EmbeddedText(string path)
    {
        var asm = typeof(GameContent).Assembly;
        string name = "Boltwall.Game.content." + path.Replace('/', '.').Replace('\\', '.') + ".json";
        using var s = asm.GetManifestResourceStream(name);
        if (s == null) return null;
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }
}
