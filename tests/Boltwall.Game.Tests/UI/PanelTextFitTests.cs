/*
 * Opens six panels in each of three languages and asks TextOverflow for texts that do not fit
 * their boxes. Language and level are set before the panels open, so their content is built from
 * them.
 */
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Game.Tests.UI;

public class PanelTextFitTests
{
    public static TheoryData<SystemLanguage> Languages => new()
    {
        SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional, SystemLanguage.English,
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_framework_and_side_panels_fits_its_box(SystemLanguage language)
    {
        using var w = new UIWorld();
        w.Save.SetInt(Eu_FX.Level, 40);
        LanguageManager.ChangeLanguage(language);
        UI_Tips.Show().SetData(LanguageManager.GetString("panels_tipsTitle"), LanguageManager.GetString(Eu_TextID.networkTips), () => true, () => true, null);
        UI_TopTips.ShowTips(LanguageManager.GetString(Eu_TextID.watchTooMuch), 0);
        UI_Settings.Show();
        UI_Book.Show();
        UI_SkillInfo.Show().SetDate(Eu_SkillName.Lightning);
        UI_PrivacyPage.Open(language);
        w.Seconds(0.5);
        // Collects the findings of the six panels before asserting, so one failure lists them
        // together instead of stopping at the first panel.
        var found = new List<string>();
        foreach (var name in new[] { "UI_Tips", "UI_TopTips", "UI_Settings", "UI_Book", "UI_SkillInfo", "UI_PrivacyPage" })
            found.AddRange(TextOverflow.Find(w.World.FindUI(name)!));
        Assert.Empty(found);
    }
}
