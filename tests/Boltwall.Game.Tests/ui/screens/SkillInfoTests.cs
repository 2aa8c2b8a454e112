/*
 * Opens the skill info panel for Fire, compares its two effect texts with the configuration for
 * gem levels 2 and 3, and closes it through the yes button.
 */
namespace Boltwall.Game.Tests.ui;

public class SkillInfoTests
{
    [Fact]
    public void Shows_what_gem_levels_2_and_3_add_and_closes_on_yes()
    {
        using var w = new UIWorld();
        var p = UI_SkillInfo.Show();
        p.SetDate(Eu_SkillName.Fire);
        var (n2, v2) = w.Config.GetSkillGemLevelEffect(Eu_SkillName.Fire, 2);
        var (n3, v3) = w.Config.GetSkillGemLevelEffect(Eu_SkillName.Fire, 3);
        Assert.Equal(n2 + " " + v2, p.txt_lv2Effect!.Value);
        Assert.Equal(n3 + " " + v3, p.txt_lv3Effect!.Value);
        // A fixed value as well, since a comparison with the configuration alone would also pass
        // on a wrong entry.
        Assert.Contains("+20%", p.txt_lv2Effect.Value);
        // The first grid carries only the level 2 gem.
        Assert.True(p.grid1!.Transform.Find("obj_lv2Gem")!.SceneObject.ActiveSelf);
        Assert.False(p.grid1.Transform.Find("obj_lv3Gem")!.SceneObject.ActiveSelf);
        Assert.True(p.grid2!.Transform.Find("obj_lv3Gem")!.SceneObject.ActiveSelf);
        w.Seconds(0.5);
        Assert.True(w.Click("UI_SkillInfo/body/frame/layout/btnLayout/btn_yes"));
        Assert.Equal(UIState.Hiding, p.UIState);
    }
}
