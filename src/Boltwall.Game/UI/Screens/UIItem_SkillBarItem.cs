using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// One skill button of the battle screen: its icon and gem-level marks, greyed while it cannot be
/// used, the support cooldown in seconds; immediate skills start on a click, placed skills on a
/// press (the aiming indicator takes the drag from there).
/// </summary>
public sealed class UIItem_SkillBarItem : Component
{
    public Eu_SkillName SkillName;
    public Eu_SkillFireType fire_type;
    public Image? img_skillIcon;
    public SceneObject? obj_lv2Gem, obj_lv3Gem;
    public Text? txt_sec;
    public Text? txt_key;
    public UIGrayScale? uiGrayScale;
    public bool isUsingSkill;
    public bool isSupportSkill;

    private Action<bool>? onUsingSkillChange;
    private Action<string>? onGemStateChange;
    private Action<float>? onSupportSkillCoolDownChange;

    // PERF: the cooldown redraws every frame.
    private readonly TenthsText tenths = new();

    public void Init(Eu_SkillName name, Eu_SkillFireType type)
    {
        img_skillIcon = SceneObject.Find("img_skillIcon")?.GetComponent<Image>();
        obj_lv2Gem = SceneObject.Find("obj_lv2Gem");
        obj_lv3Gem = SceneObject.Find("obj_lv3Gem");
        txt_sec = SceneObject.Find("txt_sec")?.GetComponent<Text>();
        txt_key = SceneObject.Find("obj_key/txt_key")?.GetComponent<Text>();
        uiGrayScale = SceneObject.GetComponent<UIGrayScale>() ?? SceneObject.AddComponent<UIGrayScale>();
        if (txt_sec != null) txt_sec.Value = "";
        SkillName = name;
        fire_type = type;
        SceneObject.SetActive(false);
        if (img_skillIcon != null)
        {
            img_skillIcon.Sprite = ObjectPool.Instance?.GetSprite("skill" + (int)name);
            // The template sizes the picture: these sprites are measured in world units, not canvas pixels.
            if (img_skillIcon.RectTransform != null) img_skillIcon.RectTransform.AnchoredPosition = Vector2.Zero;
        }
        if (onUsingSkillChange == null)
        {
            onUsingSkillChange = OnUsingSkillChange;
            onGemStateChange = _ => UpdateGray();
            onSupportSkillCoolDownChange = OnSupportSkillCoolDownChange;
            EventManager<bool>.Instance.Registe(Eu_Event.OnUsingSkillChange, onUsingSkillChange);
            EventManager<string>.Instance.Registe(Eu_Event.OnGemStateChange, onGemStateChange);
            EventManager<float>.Instance.Registe(Eu_Event.OnSupportSkillCoolDownChange, onSupportSkillCoolDownChange);
            var trigger = SceneObject.GetComponent<EventTrigger>() ?? SceneObject.AddComponent<EventTrigger>();
            trigger.Add(EventTriggerType.PointerDown, _ => OnPress());
            trigger.Add(EventTriggerType.PointerClick, _ => OnClick());
        }
        isSupportSkill = name is Eu_SkillName.SlowDown or Eu_SkillName.ArcaneWall;
    }

    protected override void OnDestroy()
    {
        if (onUsingSkillChange == null) return;
        EventManager<bool>.Instance.UnRegiste(Eu_Event.OnUsingSkillChange, onUsingSkillChange);
        EventManager<string>.Instance.UnRegiste(Eu_Event.OnGemStateChange, onGemStateChange!);
        EventManager<float>.Instance.UnRegiste(Eu_Event.OnSupportSkillCoolDownChange, onSupportSkillCoolDownChange!);
    }

    /// <summary>Shown for this stage: level marks from the skill's gem level, cooldown text cleared.</summary>
    public void Enable()
    {
        SceneObject.SetActive(true);
        if (txt_sec != null) txt_sec.Value = "";
        int lv = SkillManager.HasInstance ? SkillManager.Instance.GetSkillInfo(SkillName)?.level ?? 1 : 1;
        obj_lv2Gem?.SetActive(lv > 1);
        obj_lv3Gem?.SetActive(lv > 2);
        UpdateGray();
    }

    private static UI_Main? Screen => UI_Main.Instance;

    /// <summary>The keyboard shortcut shown in the button's corner.</summary>
    public void SetKeyLabel(string key)
    {
        if (txt_key != null && txt_key.Value != key) txt_key.Value = key;
    }

    /// <summary>Whether the button is greyed now.</summary>
    public bool IsGray()
    {
        if (isSupportSkill)
        {
            var s = Screen;
            return isUsingSkill || s == null || !s.IsCoolDownVaild || s.SupportSkillCoolDown > 0f;
        }
        return isUsingSkill || !(Tower.Instance?.IsGemVaild() ?? false);
    }

    public void UpdateGray() => uiGrayScale?.SetGray(IsGray());

    public void OnUsingSkillChange(bool b)
    {
        isUsingSkill = b;
        UpdateGray();
    }

    public void OnSupportSkillCoolDownChange(float s)
    {
        if (isSupportSkill && txt_sec != null)
        {
            txt_sec.Value = s > 0f ? tenths.Get(s) : "";
        }
        UpdateGray();
    }

    private static bool CanStart(out Tower? tower)
    {
        tower = Tower.Instance;
        return (GameLoader.Instance?.IsStageRunning ?? false) && tower != null && !tower.IsUsingSkill && !ScreensBattle.IsAimingActive;
    }

    /// <summary>A press on a placed skill hands it to the aiming indicator.</summary>
    public void OnPress()
    {
        if (fire_type != Eu_SkillFireType.Appoint || !CanStart(out var tower)) return;
        if (isSupportSkill)
        {
            if ((Screen?.SupportSkillCoolDown ?? 0f) > 0f) return;
        }
        else if (!tower!.IsGemVaild())
        {
            Screen?.TipsNoEnoughMP();
            return;
        }
        SFXManager.Instance?.PlaySound(Eu_SFX.UseSkill, false);
        tower!.UseSkill(SkillName);
    }

    /// <summary>A click on an immediate skill starts it at once.</summary>
    public void OnClick()
    {
        if (fire_type != Eu_SkillFireType.Immediate || !CanStart(out var tower)) return;
        if (!tower!.IsGemVaild())
        {
            Screen?.TipsNoEnoughMP();
            return;
        }
        tower.UseSkill(SkillName);
        SFXManager.Instance?.PlaySound(Eu_SFX.UseSkill, false);
        EventManager<Eu_SkillName>.Instance.Fire(Eu_Event.OnUseSkill, SkillName);
    }
}
