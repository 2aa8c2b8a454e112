using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Registers the templates of the menu, the battle screen and the two result cards, and their pictures.</summary>
public static class ScreensContent
{
    public static void Register(EngineWorld world)
    {
        ScreenArt.RegisterAll();
        world.Templates.Register(nameof(UI_Menu), UI_MenuTemplate.Build);
        world.Templates.Register(nameof(UI_Main), UI_MainTemplate.Build);
        world.Templates.Register(nameof(UI_StageWin), UI_StageResultTemplates.BuildWin);
        world.Templates.Register(nameof(UI_StageLose), UI_StageResultTemplates.BuildLose);
        world.Templates.Register(nameof(UI_Pause), UIPauseTemplate.Build);
    }
}
