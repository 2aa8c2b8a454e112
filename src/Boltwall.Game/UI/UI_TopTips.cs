using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The short message strip at the top; its animation closes the panel when it ends.</summary>
public sealed class UI_TopTips : BaseUI<UI_TopTips>
{
    public Animator? ani_tips;
    public Text? txt_tips;
    public RectTransform? rect_ani_tips;

    public UI_TopTips() => eu_UILayer = Eu_UILayer.Tips;

    public override void UIGetComponent()
    {
        ani_tips = Child<Animator>("ani_tips");
        txt_tips = Child<Text>("ani_tips/body/txt_tips");
    }

    public override void OnInit()
    {
        if (ani_tips == null) return;
        rect_ani_tips = ani_tips.Transform as RectTransform;
        ani_tips.SceneObject.SetActive(false);
        var relay = ani_tips.SceneObject.GetComponent<AniEvent>() ?? ani_tips.SceneObject.AddComponent<AniEvent>();
        relay.AniEventCallback = Close;
    }

    /// <summary>Shows <paramref name="text"/> in the strip; a new tip replaces the one on screen.</summary>
    public static void ShowTips(string text, int offset)
    {
        var panel = IsShowing() ? Instance! : Show();
        panel.ShowTip(text, offset);
    }

    /// <summary>Anchored height of the strip for an offset: 0 win panel, 1 menu and offer dialogs, 2 lower.</summary>
    public static float OffsetY(int offset) => offset switch
    {
        0 => -44f,
        1 => ConfigManager.Instance != null && ConfigManager.Instance.GetUnlockedMagicArray().Count >= 5 ? -35f : -27f,
        2 => -83f,
        _ => 0f,
    };

    private void ShowTip(string text, int offset)
    {
        SceneObject.SetActive(true);
        if (ani_tips == null) return;
        if (rect_ani_tips != null) rect_ani_tips.AnchoredPosition = new Vector2(rect_ani_tips.AnchoredPosition.X, OffsetY(offset));
        if (txt_tips != null) txt_tips.Value = text ?? "";
        ani_tips.SceneObject.SetActive(false);
        ani_tips.SceneObject.SetActive(true);
    }
}
