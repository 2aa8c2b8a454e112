using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>A skill's picture: its icon on the frame of its kind, with the marks of its gem level.</summary>
public sealed class UIItem_SkillGrid : BaseUIItem
{
    public SceneObject? tran_bgImm, tran_bgApp, obj_star, obj_lv2Gem, obj_lv3Gem, obj_gemGridImm, obj_gemGridApp;
    public Image? img_skill;

    private bool ready;

    // Called by its slot before it was ever active (its Awake has not run yet).
    public override void OnInit() => Ready();

    private void Ready()
    {
        if (ready) return;
        ready = true;
        tran_bgImm = Find("tran_bgImm");
        tran_bgApp = Find("tran_bgApp");
        img_skill = Find("img_skill")?.GetComponent<Image>();
        obj_star = Find("obj_star");
        obj_lv2Gem = Find("obj_lv2Gem");
        obj_lv3Gem = Find("obj_lv3Gem");
        obj_gemGridImm = Find("obj_gemGridImm");
        obj_gemGridApp = Find("obj_gemGridApp");
    }

    private SceneObject? Find(string name) => ScreenParts.FindDeep(SceneObject, name);

    /// <summary>Shows <paramref name="skill"/>; <paramref name="level"/> −1 takes the skill's current gem level.</summary>
    public void SetData(Eu_SkillName skill, int level)
    {
        Ready();
        SceneObject.SetActive(true);
        if (img_skill != null)
        {
            img_skill.Sprite = ObjectPool.Instance?.GetSprite("skill" + (int)skill);
            // The template sizes the picture: these sprites are measured in world units, not canvas pixels.
            if (img_skill.RectTransform != null) img_skill.RectTransform.AnchoredPosition = Vector2.Zero;
        }
        var info = SkillManager.HasInstance ? SkillManager.Instance.GetSkillInfo(skill) : null;
        bool imm = info?.eu_SkillFireType == Eu_SkillFireType.Immediate;
        tran_bgImm?.SetActive(imm);
        obj_gemGridImm?.SetActive(imm);
        tran_bgApp?.SetActive(!imm);
        obj_gemGridApp?.SetActive(!imm);
        obj_star?.SetActive(false);
        if (level == -1) level = info?.level ?? 1;
        obj_lv2Gem?.SetActive(level >= 2);
        obj_lv3Gem?.SetActive(level > 2);
    }
}
