/*
 * Assembles the privacy page's object tree in one pass: a masked panel root, then a card with
 * title, close button, body text and web button, and last the behaviours on the root.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.UIFactory;

namespace Boltwall.Game;

/// <summary>The privacy page's template ("UI_PrivacyPage"); its texts come from the start-up table when it opens.</summary>
public static class UIPrivacyPageTemplate
{
    public static SceneObject Build()
    {
        var root = PanelRoot(nameof(UI_PrivacyPage), new Vector2(960f, 700f));
        BackMask(root);
        var body = Card("body", root, new Vector2(900f, 640f));
        TitleBand(body, 840f, 268f);
        Label(body, "txt_title", "", UIStyle.TitleSize, new Vector2(680f, 56f), new Vector2(0f, 268f), UIStyle.Ink);
        var close = Button(body, "btn_close", "✕", new Vector2(64f, 64f), new Vector2(402f, 268f), UIStyle.Primary, UIStyle.PrimaryLip);
        // Overrides the sound for closing; the web button below keeps the component's default.
        close.AddComponent<UIButtonSound>().eu_SFX = Eu_SFX.Btn_Negative;
        // With 430 of height centred at 10, the text ends at -205, just above the web button's top
        // edge at -211.
        var text = Label(body, "txt_body", "", UIStyle.SmallSize, new Vector2(820f, 430f), new Vector2(0f, 10f), UIStyle.Ink, TextAnchor.UpperLeft);
        text.LineSpacing = 1.25f;
        var web = Button(body, "btn_web", "", new Vector2(380f, 78f), new Vector2(0f, -250f), UIStyle.Secondary, UIStyle.SecondaryLip);
        web.AddComponent<UIButtonSound>();
        root.AddComponent<UI_PrivacyPage>();
        root.AddComponent<UIHoverHighlight>();
        AddPanelAnimator(root, "body");
        return root;
    }
}
