/*
 * Shows one support skill's icon and cooldown and holds the tutorial until the player confirms.
 * SetData supplies the skill and the callback; the yes button closes the panel and then runs that
 * callback once.
 */
using System.Globalization;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The tutorial's note on a support skill: no gem, its own cooldown. Its one button lets the tutorial go on.</summary>
public sealed class UI_SupportSkill : BaseUI<UI_SupportSkill>
{
    public const string BackMask = "btn_backMask";
    public const string Yes = "body/frame/layout/btnLayout/btn_yes";
    public const string SkillIcon = "body/hor/bg/bg (1)/img_skillIcon";
    public const string Content = "body/txt_content";

    public Image? img_skillIcon;
    public Text? txt_content;
    public Action? Callback;

    public UI_SupportSkill() => eu_UILayer = Eu_UILayer.Pop;

    public override void UIGetComponent()
    {
        HookButton(BackMask);
        HookButton(Yes);
        img_skillIcon = Child<Image>(SkillIcon);
        txt_content = Child<Text>(Content);
    }

    public void SetData(Eu_SkillName skill, Action callback)
    {
        // Stored before anything that can return early, so a missing icon or sprite does not cost
        // the tutorial its way on.
        Callback = callback;
        if (txt_content != null)
            txt_content.Value = string.Format(CultureInfo.InvariantCulture, LanguageManager.GetString(Eu_TextID.supportSkillCoolDown),
                ConfigManager.Instance.GetSupportSkillCoolDownTime(false));
        if (img_skillIcon == null) return;
        // The sprite name is built from the enum's number: a value of 5 gives "skill5".
        string name = "skill" + ((int)skill).ToString(CultureInfo.InvariantCulture);
        // The object pool is asked first and the world's sprites second; if both lack it, the
        // template's picture stays.
        var sprite = ObjectPool.Instance?.GetSprite(name) ?? SceneObject.World.Sprites.Get(name);
        if (sprite == null)
        {
            Log.Error($"UI_SupportSkill: no sprite '{name}'");
            return;
        }
        // The template frame sizes the picture: these sprites are measured in world units, not canvas pixels.
        img_skillIcon.Sprite = sprite;
    }

    public override void OnButtonClick(string btnKey)
    {
        // The back mask is hooked too, but its click ends here, so tapping outside does not skip
        // the note.
        if (btnKey != "btn_yes" || UIState != UIState.Showing) return;
        var cb = Callback;
        // Cleared before the call, so a callback that opens this panel again can set a new one
        // without losing it.
        Callback = null;
        AnimationClose();
        if (cb == null) return;
        try { cb(); }
        catch (Exception e) { Log.Exception(e, "UI_SupportSkill callback"); }
    }
}
