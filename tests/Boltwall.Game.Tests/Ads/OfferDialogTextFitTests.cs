/*
 * Opens the offer dialogs, the support skill note and the location question in one language after
 * another and looks for texts that overflow their boxes. Check waits for the dialog just opened
 * and adds its overflows to a shared list, so one failure shows them all.
 */
using Boltwall.Engine;
using Boltwall.Game.Tests.UI;
using Boltwall.Testing;

namespace Boltwall.Game.Tests.Ads;

public class OfferDialogTextFitTests
{
    [Theory]
    [MemberData(nameof(PanelTextFitTests.Languages), MemberType = typeof(PanelTextFitTests))]
    public void Every_text_of_the_offer_dialogs_and_the_location_question_fits_its_box(SystemLanguage language)
    {
        // With the permission not yet asked for, Request at the end brings up the location
        // question in UI_Tips.
        using var f = new ADFlow(permissionAsked: false);
        f.UI.Save.SetInt(Eu_FX.Level, 40);
        LanguageManager.ChangeLanguage(language);
        var names = new[] { "UI_ADFastGem", "UI_AutoShoot", "UI_ADUpgrade", "UI_ADMoreMoney", "UI_SupportSkill", "UI_Tips" };
        var found = new List<string>();
        void Check(string name)
        {
            f.UI.Seconds(0.5);
            found.AddRange(TextOverflow.Find(f.UI.World.FindUI(name)!));
        }
        UI_ADFastGem.Show();
        Check(names[0]);
        UI_AutoShoot.Show();
        Check(names[1]);
        UI_ADUpgrade.Show().SetData(() => { }, isAtk: false);
        Check(names[2]);
        UI_ADMoreMoney.Show().SetData(5, _ => { });
        Check(names[3]);
        UI_SupportSkill.Show().SetData(Eu_SkillName.ArcaneWall, () => { });
        Check(names[4]);
        f.Request();
        Check(names[5]);
        Assert.Empty(found);
        // Proves that the five dialogs were really built in the tested language, since a fallback
        // could fit and hide an overflow.
        Assert.All(names.Take(5), n => Assert.Equal(language, f.UI.World.FindUI(n)!.GetComponent<BaseUI>()!.fromLanguage));
    }
}
