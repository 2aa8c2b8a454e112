using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The menu's doors to the settings, the enemy book and the skill card. Each is one call; until the
/// panel is in the build the press is logged and nothing opens.
/// </summary>
public static class ScreensSidePanels
{
    public static void ShowSettings() => Missing("UI_Settings"); // panels: UI_Settings.Show();

    public static void ShowBook() => Missing("UI_Book"); // panels: UI_Book.Show();

    public static void ShowSkillInfo(Eu_SkillName skill) => Missing("UI_SkillInfo " + skill); // panels: UI_SkillInfo.Show().SetData(skill);

    private static void Missing(string what) => Log.Warning("UI_Menu: " + what + " is not in this build yet");
}
