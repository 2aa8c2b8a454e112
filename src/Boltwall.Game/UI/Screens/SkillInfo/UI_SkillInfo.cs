/*
 * Shows what gem levels 2 and 3 change in one skill. UIGetComponent binds the parts built by
 * UISkillInfoTemplate, and SetDate then fills pictures, effects, name and description for the
 * given skill. Effect joins the configured effect name with the before and after values from
 * GemPerk.
 */
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>What gem levels 2 and 3 add to a skill, with the skill's picture at each level.</summary>
public sealed class UI_SkillInfo : BaseUI<UI_SkillInfo>
{
    public const string Grid1 = "body/Image (2)/UIItem_SkillGrid_1";
    public const string Grid2 = "body/Image (3)/UIItem_SkillGrid_2";

    public Text? txt_lv2Effect, txt_lv3Effect, txt_tittle, txt_desc;
    public UIItem_SkillGrid? grid1, grid2;
    public Eu_SkillName skill;

    public UI_SkillInfo() => eu_UILayer = Eu_UILayer.Pop;

    public override void UIGetComponent()
    {
        grid1 = Child<UIItem_SkillGrid>(Grid1);
        grid2 = Child<UIItem_SkillGrid>(Grid2);
        txt_lv2Effect = Child<Text>("body/Image (2)/txt_lv2Effect");
        txt_lv3Effect = Child<Text>("body/Image (3)/txt_lv3Effect");
        txt_tittle = Child<Text>("body/frame/layout/txt_tittle");
        txt_desc = Child<Text>("body/frame/layout/txt_desc");
        HookButton("btn_backMask");
        HookButton("body/frame/layout/btnLayout/btn_yes");
    }

    public override void OnOpen() => MenuFinger.SetVisible(false);

    /// <summary>
    /// Undoes the hiding done in OnOpen, so the finger's return does not depend on which button
    /// closed the panel.
    /// </summary>
    public override void OnClose() => MenuFinger.SetVisible(true);

    public void SetDate(Eu_SkillName skillName)
    {
        skill = skillName;
        grid1?.SetData(skillName, 2);
        grid2?.SetData(skillName, 3);
        if (txt_lv2Effect != null) txt_lv2Effect.Value = Effect(skillName, 2);
        if (txt_lv3Effect != null) txt_lv3Effect.Value = Effect(skillName, 3);
        string name = LanguageManager.GetString("skill_name" + (int)skillName);
        // An untranslated name leaves the title as it stands, whereas the description is
        // overwritten even by empty text.
        if (txt_tittle != null && name.Length > 0) txt_tittle.Value = name;
        if (txt_desc != null) txt_desc.Value = LanguageManager.GetString("skill_desc" + (int)skillName);
    }

    private static string Effect(Eu_SkillName s, int level)
    {
        var (name, value) = ConfigManager.Instance.GetSkillGemLevelEffect(s, level);
        string step = UIItem_UpgradeBtn.PlainText(value);
        // Without a visible step there is nothing to swap, so the name stands alone.
        if (step.Length == 0) return name;
        // The before and after values in the rules' own colour: the step's text swapped after its tag.
        int at = value.IndexOf(step, value.IndexOf('>') + 1, StringComparison.Ordinal);
        // Text around the step is kept: "<color=red>+20%</color>" becomes "<color=red>100% →
        // 120%</color>". The search starts after the first '>', so the tag's own characters cannot
        // match; with no tag it starts at 0.
        return name + " " + value[..at] + GemPerk.Values(s, level) + value[(at + step.Length)..];
    }

    public override void OnButtonClick(string btnKey)
    {
        if (btnKey is "btn_yes" or "btn_backMask") AnimationClose();
    }
}
