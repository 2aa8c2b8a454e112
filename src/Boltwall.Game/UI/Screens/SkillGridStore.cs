/*
 * Drives one slot of the skill grid, which the menu puts into one of two states: SetData for an
 * unlocked skill, SetLock for the next lock. Both run Ready first, so they work whether or not
 * OnInit came before them. The "new" mark and OnClick share the saved list of seen skills, which
 * is how a tap removes the mark for good.
 */
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>One slot of the menu's skill grid: an unlocked skill (tap for its card) or the next lock.</summary>
public sealed class SkillGridStore : BaseUIItem
{
    public SceneObject? obj_lock, tran_equipped, tran_new;
    public Text? txt_unlockStage;
    public UIItem_SkillGrid? skillGrid;
    public Eu_SkillName eu_SkillName;
    public bool isLock = true;

    /// <summary>
    /// Guards the click handler as much as the lookups: a second pass would add another handler,
    /// and one tap would then open the card twice.
    /// </summary>
    private bool ready;

    // Called by the menu before the slot was ever active (its Awake has not run yet).
    public override void OnInit() => Ready();

    private void Ready()
    {
        if (ready) return;
        ready = true;
        obj_lock = SceneObject.Find("obj_lock");
        txt_unlockStage = SceneObject.Find("obj_lock/txt_unlockStage")?.GetComponent<Text>();
        tran_equipped = SceneObject.Find("tran_equipped");
        tran_new = SceneObject.Find("tran_new");
        skillGrid = SceneObject.Find("UIItem_skillGrid")?.GetComponent<UIItem_SkillGrid>();
        var trigger = SceneObject.GetComponent<EventTrigger>() ?? SceneObject.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerClick, _ => OnClick());
    }

    public void SetData(Eu_SkillName skill)
    {
        Ready();
        eu_SkillName = skill;
        isLock = false;
        SceneObject.SetActive(true);
        skillGrid?.SetData(skill, -1);
        obj_lock?.SetActive(false);
        tran_equipped?.SetActive(false);
        // Marked new until the skill's number is in the saved list, which OnClick adds.
        tran_new?.SetActive(!SaveData.Instance.GetIntList(Eu_FX.RedPoint_SkillShowed).Contains((int)skill));
    }

    public void SetLock()
    {
        Ready();
        isLock = true;
        SceneObject.SetActive(true);
        obj_lock?.SetActive(true);
        skillGrid?.SceneObject.SetActive(false);
        tran_equipped?.SetActive(false);
        tran_new?.SetActive(false);
        // The level comes from the configuration, not the slot: a next unlock at level 7 reads as
        // the translated word followed by "7".
        if (txt_unlockStage != null)
            txt_unlockStage.Value = string.Format("{0} {1}", LanguageManager.GetString(Eu_TextID.level), ConfigManager.Instance.GetNextUnlockSkillLevel());
    }

    /// <summary>An unlocked slot: the skill counts as seen and its card opens.</summary>
    public void OnClick()
    {
        if (isLock) return;
        var save = SaveData.Instance;
        var seen = save.GetIntList(Eu_FX.RedPoint_SkillShowed);
        if (!seen.Contains((int)eu_SkillName))
        {
            seen.Add((int)eu_SkillName);
            // The extended list is written back explicitly, and only when the skill was not yet in
            // it.
            save.SetIntList(Eu_FX.RedPoint_SkillShowed, seen);
        }
        tran_new?.SetActive(false);
        ScreensSidePanels.ShowSkillInfo(eu_SkillName);
        SFXManager.Instance?.PlaySound(Eu_SFX.Btn_Positive, false);
    }
}
