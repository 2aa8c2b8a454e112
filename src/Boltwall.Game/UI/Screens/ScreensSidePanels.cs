namespace Boltwall.Game;

/// <summary>The menu's doors to the settings, the enemy book and the skill card.</summary>
public static class ScreensSidePanels
{
    public static void ShowSettings() => UI_Settings.Show();

    public static void ShowBook() => UI_Book.Show();

    public static void ShowSkillInfo(Eu_SkillName skill) => UI_SkillInfo.Show().SetDate(skill);
}
