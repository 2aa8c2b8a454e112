/*
 * Shows what a skill gains at gem levels 2 and 3. UIGetComponent binds the nodes, and SetDate then
 * fills both rows, taking effect texts from ConfigManager and pictures from ObjectPool. Opening
 * alone fills in no skill, so the caller has to use SetDate, after the nodes are bound.
 */
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>What gem levels 2 and 3 add to a skill, with the skill's picture at each level.</summary>
public sealed class UI_SkillInfo : BaseUI<UI_SkillInfo>
{
    public const string Grid1 = "body/Image (2)/UIItem_SkillGrid_1";
    public const string Grid2 = "body/Image (3)/UIItem_SkillGrid_2";

    public Text? txt_lv2Effect, txt_lv3Effect;
    public SceneObject? grid1, grid2;
    public Eu_SkillName skill;

    public UI_SkillInfo() => eu_UILayer = Eu_UILayer.Pop;

    public override void UIGetComponent()
    {
        grid1 = ChildObject(Grid1);
        grid2 = ChildObject(Grid2);
        txt_lv2Effect = Child<Text>("body/Image (2)/txt_lv2Effect");
        txt_lv3Effect = Child<Text>("body/Image (3)/txt_lv3Effect");
        HookButton("btn_backMask");
        HookButton("body/frame/layout/btnLayout/btn_yes");
    }

    public override void OnOpen() => MenuFinger.SetVisible(false);

    /// <summary>
    /// Restoring the finger here rather than in the click handler ties it to the closing itself.
    /// </summary>
    public override void OnClose() => MenuFinger.SetVisible(true);

    public void SetDate(Eu_SkillName skillName)
    {
        skill = skillName;
        // The first row stands for level 2 and the second for level 3.
        ShowGrid(grid1, skillName, 2);
        ShowGrid(grid2, skillName, 3);
        if (txt_lv2Effect != null) txt_lv2Effect.Value = Effect(skillName, 2);
        if (txt_lv3Effect != null) txt_lv3Effect.Value = Effect(skillName, 3);
    }

    private static string Effect(Eu_SkillName s, int level)
    {
        var (name, value) = ConfigManager.Instance.GetSkillGemLevelEffect(s, level);
        return name + " " + value;
    }

    /// <summary>The skill's picture with its gem marks (the menu's skill picture takes this over when it lands).</summary>
    private static void ShowGrid(SceneObject? grid, Eu_SkillName s, int level)
    {
        if (grid == null) return;
        var img = grid.Transform.Find("img_skill")?.SceneObject.GetComponent<Image>();
        // The sprite name ends in the enum's number, so value 3 asks for "skill3"; renumbering
        // Eu_SkillName would change the pictures.
        if (img != null) img.Sprite = ObjectPool.Instance?.GetSprite("skill" + (int)s);
        grid.Transform.Find("obj_lv2Gem")?.SceneObject.SetActive(level >= 2);
        // Level 2 lights one gem, level 3 both.
        grid.Transform.Find("obj_lv3Gem")?.SceneObject.SetActive(level > 2);
    }

    public override void OnButtonClick(string btnKey)
    {
        if (btnKey is "btn_yes" or "btn_backMask") AnimationClose();
    }
}
