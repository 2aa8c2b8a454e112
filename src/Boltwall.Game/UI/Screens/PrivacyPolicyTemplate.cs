/*
 * Builds the consent card's object tree: backdrop, card with texts and buttons, a row of language
 * buttons above it and a hidden reminder below. PrivacyPolicy finds the parts by path, fills the
 * texts and adds the click handlers when shown. Names and nesting must therefore match the paths
 * used there.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.UIFactory;

namespace Boltwall.Game;

/// <summary>The privacy card's object template (pooled as <see cref="Eu_ResName.PrivacyPolicy"/>).</summary>
internal static class PrivacyPolicyTemplate
{
    public static SceneObject Build()
    {
        // Sized as the reference canvas for the gallery; shown, it is stretched over the pop layer.
        var root = Node(nameof(Eu_ResName.PrivacyPolicy), null, Canvas.DefaultReferenceResolution);
        // The backdrop covers the whole root and takes raycasts, so clicks beside the card stop
        // here.
        AddImage(root, UIStyle.Backdrop, raycast: true);
        var card = Card("Image (1)", root, new Vector2(800f, 510f), new Vector2(0f, 14f));
        var band = Node("img_titleBand", card, new Vector2(740f, 70f), new Vector2(0f, 196f));
        AddImage(band, UIStyle.CardInner, 22f);
        // Texts are left empty throughout the card; FillTexts writes them at the end of Build and
        // again for each language chosen.
        Label(card, "txt_title", "", UIStyle.TitleSize, new Vector2(700f, 60f), new Vector2(0f, 196f), UIStyle.Ink);
        var body = Label(card, "txt_body", "", UIStyle.SmallSize + 2, new Vector2(700f, 200f), new Vector2(0f, 48f), UIStyle.Ink, TextAnchor.UpperLeft);
        body.LineSpacing = 1.3f;

        // Put together by hand, so its label sits directly under it as "btn_url/txt_label", while
        // the factory's buttons keep theirs under "img_face". FillTexts relies on that difference.
        var link = Node("btn_url", card, new Vector2(440f, 54f), new Vector2(0f, -88f));
        AddImage(link, UIStyle.CardInner, 27f, raycast: true);
        link.AddComponent<Button>().PressedScale = 0.96f;
        Label(link, "txt_label", "", UIStyle.SmallSize + 2, new Vector2(420f, 46f), Vector2.Zero, Color.FromBytes(0x2F, 0x6F, 0xA8));

        Button(card, "btn_no", "", new Vector2(250f, 84f), new Vector2(-160f, -184f), UIStyle.Secondary, UIStyle.SecondaryLip);
        Button(card, "btn_yes", "", new Vector2(250f, 84f), new Vector2(160f, -184f), UIStyle.Primary, UIStyle.PrimaryLip);

        // The three languages, above the card: a first start anyone can read.
        var lans = Node("lanBtns", root, new Vector2(720f, 56f), new Vector2(0f, 314f));
        var row = lans.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // Each name is the prefix plus the language's enum name, the same string PrivacyPolicy
        // builds to find the button. Three buttons of 220 with two gaps of 16 take 692 of the
        // row's 720 units.
        foreach (var lan in LanguageManager.VaildLanguage)
            Button(lans, PrivacyPolicy.LanButtonPrefix + lan, LanguageManager.DisPlayLanDict[lan], new Vector2(220f, 56f), Vector2.Zero,
                UIStyle.Secondary, UIStyle.SecondaryLip, UIStyle.SmallSize + 2);

        // A child of the root, not of the card, so its path is plain "ani_onNo".
        var onNo = Node("ani_onNo", root, new Vector2(640f, 66f), new Vector2(0f, -304f));
        AddImage(onNo, UIStyle.Warning, 33f, UIStyle.StripOutline, 2.5f);
        Label(onNo, "txt_label", "", UIStyle.SmallSize + 2, new Vector2(610f, 56f), Vector2.Zero, UIStyle.Light);
        onNo.AddComponent<ReminderPulse>();
        // Hidden until the player declines; PrivacyPolicy then switches it off and on, which
        // restarts ReminderPulse through OnEnable.
        onNo.SetActive(false);

        // Authored in Simplified Chinese, like every panel; Show puts the texts in the player's language.
        root.AddComponent<PrivacyPolicy>().FillTexts(SystemLanguage.ChineseSimplified);
        root.AddComponent<UIHoverHighlight>();
        return root;
    }
}
