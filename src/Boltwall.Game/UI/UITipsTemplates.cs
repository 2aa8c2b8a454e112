/*
 * Builds the node trees of two message panels in code. BuildTips makes a card with a title, a
 * message and a no/yes button row over a back mask; BuildTopTips makes a strip near the top edge,
 * with a clip that moves and fades it and raises an event at its end. Both create the root first,
 * hang the children under it, add the panel's component once those exist, and return the root.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.UIFactory;

namespace Boltwall.Game;

/// <summary>Templates of the message box ("UI_Tips") and the message strip ("UI_TopTips"), authored in Simplified Chinese.</summary>
public static class UITipsTemplates
{
    public const string TitleText = "提示";
    public const string YesText = "确定";
    public const string NoText = "取消";
    public const string SampleTip = "暂时没有可播放的视频，请稍后再试";
    public const string SampleContent = "需要网络，请检查网络连接后重试";

    public static SceneObject BuildTips()
    {
        var root = PanelRoot(nameof(UI_Tips), new Vector2(740f, 500f));
        BackMask(root);

        var body = Node("body", root, new Vector2(660f, 420f));
        var frame = Card("frame", body, new Vector2(660f, 420f));
        var layout = Stretched("layout", frame);
        var rt = (RectTransform)layout.Transform;
        // Insets from the card's edges: 660 x 420 shrinks to 604 x 372, just wide enough for the
        // 600-unit title and button row.
        rt.OffsetMin = new Vector2(28f, 26f);
        rt.OffsetMax = new Vector2(-28f, -22f);
        // Title on a soft band at the top of the card.
        TitleBand(frame, 600f, 158f);
        Label(layout, "txt_tittle", TitleText, UIStyle.TitleSize, new Vector2(600f, 56f), new Vector2(0f, 150f), UIStyle.Ink);
        var buttons = Node("btnLayout", layout, new Vector2(600f, 92f), new Vector2(0f, -138f));
        // The group places the buttons, so both are created at zero; two of 230 plus the 36 gap
        // take 496 of the row's 600 units.
        var h = buttons.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 36f;
        h.ChildAlignment = TextAnchor.MiddleCenter;
        Button(buttons, "btn_no", NoText, new Vector2(230f, 84f), Vector2.Zero, UIStyle.Secondary, UIStyle.SecondaryLip)
            .AddComponent<UIButtonSound>().eu_SFX = Eu_SFX.Btn_Negative;
        Button(buttons, "btn_yes", YesText, new Vector2(230f, 84f), Vector2.Zero, UIStyle.Primary, UIStyle.PrimaryLip)
            .AddComponent<UIButtonSound>().eu_SFX = Eu_SFX.Btn_Positive;
        var content = Label(body, "txt_content", SampleContent, UIStyle.BodySize, new Vector2(580f, 190f), new Vector2(0f, 12f), UIStyle.Ink);
        content.LineSpacing = 1.15f;

        root.AddComponent<UI_Tips>();
        AddPanelAnimator(root, "body");
        return root;
    }

    public static SceneObject BuildTopTips()
    {
        var root = PanelRoot(nameof(UI_TopTips), new Vector2(880f, 180f));
        // Touches pass through the strip to whatever lies under it.
        root.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        // Narrow enough to keep clear of the coin bar in the top-right corner.
        var ani = Node("ani_tips", root, new Vector2(780f, 76f));
        var art = (RectTransform)ani.Transform;
        // Anchors and pivot share the top centre, so the strip's top edge stays 44 units below the
        // root's top whatever its height.
        art.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        art.Pivot = new Vector2(0.5f, 1f);
        art.AnchoredPosition = new Vector2(0f, -44f);
        ani.AddComponent<CanvasGroup>();
        var body = Node("body", ani, new Vector2(780f, 76f));
        AddImage(body, UIStyle.Strip, 38f, UIStyle.StripOutline, 2.5f);
        // A tip is news, not money (a missing video, a window too small): an "i" badge, not a coin.
        var icon = Node("img_icon", body, new Vector2(44f, 44f), new Vector2(-346f, 0f));
        AddImage(icon, UIStyle.Primary, 22f, UIStyle.StripOutline, 2.5f);
        Label(icon, "txt_icon", "i", UIStyle.BodySize, new Vector2(44f, 44f), Vector2.Zero, UIStyle.Light);
        // Centred at 18 and 664 wide, the text starts at -314, 10 units right of the badge's edge
        // at -324.
        Label(body, "txt_tips", SampleTip, UIStyle.BodySize, new Vector2(664f, 60f), new Vector2(18f, 0f), UIStyle.Light);

        // Drops in, holds, fades out; the event at the end closes the panel.
        const float len = 2.4f;
        // Alpha is full from 0.2 to 2.0 s and zero at 2.4 s. Position and scale are keyed on the
        // child body, which falls from 40 above to 4 below and then settles, so the strip's own
        // anchored position is left alone.
        var clip = new AnimationClip("topTips_show", len)
            .KeyAlpha("", 0f, 0f).KeyAlpha("", 0.2f, 1f).KeyAlpha("", 2.0f, 1f).KeyAlpha("", len, 0f)
            .KeyPosition("body", 0f, new Vector2(0f, 40f)).KeyPosition("body", 0.22f, new Vector2(0f, -4f))
            .KeyPosition("body", 0.3f, Vector2.Zero)
            .KeyScale("body", 0f, 0.92f).KeyScale("body", 0.22f, 1f)
            .Event(len, nameof(AniEvent.TriggerAniEvent));
        var c = new AnimatorController("ani_tips");
        c.AddState("Show", clip);
        ani.AddComponent<Animator>().Controller = c;
        // The clip's closing event names a method of this component, so it sits on the Animator's
        // object.
        ani.AddComponent<AniEvent>();

        root.AddComponent<UI_TopTips>();
        return root;
    }
}
