/*
 * Checks the skill information panel by opening it in a fresh UIWorld, filling it through SetDate
 * and reading its fields back. One theory compares the two gem-effect lines, colour tags included,
 * and closes the panel with a click that goes through the hit test. The other compares title and
 * description in a chosen language, then walks the string table in the valid languages.
 */
using Boltwall.Engine;

namespace Boltwall.Game.Tests.UI;

public class SkillInfoTests
{
    [Theory]
    // Range and duration against the first level, counts as counts, each before → after its gem.
    [InlineData(Eu_SkillName.Fire, "范围 <color=#229944>100% → 120%</color>", "持续时间 <color=#229944>100% → 115%</color>")]
    [InlineData(Eu_SkillName.Laser, "范围 <color=#229944>100% → 120%</color>", "持续时间 <color=#229944>100% → 125%</color>")]
    [InlineData(Eu_SkillName.ArcaneWall, "范围 <color=#229944>100% → 115%</color>", "范围 <color=#229944>115% → 144%</color>")]
    [InlineData(Eu_SkillName.Lightning, "闪电数量 <color=#229944>4 → 5</color>", "闪电数量 <color=#229944>5 → 6</color>")]
    [InlineData(Eu_SkillName.FingerSlash, "范围 <color=#229944>100% → 112%</color>", "使用次数 <color=#229944>3 → 4</color>")]
    public void Shows_what_gem_levels_2_and_3_add_and_closes_on_yes(Eu_SkillName skill, string lv2, string lv3)
    {
        using var w = new UIWorld();
        var p = UI_SkillInfo.Show();
        p.SetDate(skill);
        Assert.Equal(lv2, p.txt_lv2Effect!.Value);
        Assert.Equal(lv3, p.txt_lv3Effect!.Value);
        // The first grid stands for the step to level 2, so its level 3 gem stays off; the second
        // grid has the level 3 gem on.
        Assert.True(p.grid1!.Transform.Find("obj_lv2Gem")!.SceneObject.ActiveSelf);
        Assert.False(p.grid1.Transform.Find("obj_lv3Gem")!.SceneObject.ActiveSelf);
        Assert.True(p.grid2!.Transform.Find("obj_lv3Gem")!.SceneObject.ActiveSelf);
        w.Seconds(0.5);
        Assert.True(w.Click("UI_SkillInfo/body/frame/layout/btnLayout/btn_yes"));
        Assert.Equal(UIState.Hiding, p.UIState);
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, Eu_SkillName.Lightning, "闪电", "闪电")]
    [InlineData(SystemLanguage.English, Eu_SkillName.SlowDown, "Slow-down field", "no gem")]
    public void Names_the_skill_and_says_what_it_does(SystemLanguage language, Eu_SkillName skill, string name, string inDescription)
    {
        using var w = new UIWorld();
        // The language changes before SetDate fills the texts, so the expected strings can be
        // compared directly.
        LanguageManager.ChangeLanguage(language);
        var p = UI_SkillInfo.Show();
        p.SetDate(skill);
        Assert.Equal(name, p.txt_tittle!.Value);
        Assert.Contains(inDescription, p.txt_desc!.Value);
        // Every skill has both, in each language.
        foreach (var lan in LanguageManager.VaildLanguage)
        {
            LanguageManager.ChangeLanguage(lan);
            // Keys are numbered from 1: the loop covers skill_name1 to skill_name10 and the
            // matching skill_desc keys.
            for (int i = 1; i <= 10; i++)
            {
                Assert.NotEqual("", LanguageManager.GetString("skill_name" + i));
                Assert.NotEqual("", LanguageManager.GetString("skill_desc" + i));
            }
        }
    }
}
