/*
 * Builds the enemy book's object tree in code: a title band, a close button and a scroll view
 * holding a single card. That card is the pattern UI_Book pools, one copy per unlocked kind. Node
 * names are lookup paths for UI_Book and UIItem_EnemyInfo, so renaming or moving a node here means
 * changing the paths there too.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.UIFactory;

namespace Boltwall.Game;

/// <summary>The enemy book template ("UI_Book"), authored in Simplified Chinese.</summary>
public static class UIBookTemplate
{
    public const string Title = "怪物图鉴", Hp = "生命", Speed = "速度", Atk = "攻击";

    public static SceneObject Build()
    {
        var root = PanelRoot(nameof(UI_Book), new Vector2(940f, 680f));
        BackMask(root);

        var body = Card("body", root, new Vector2(880f, 640f));
        TitleBand(body, 820f, 268f);
        Label(body, "txt_title", Title, UIStyle.TitleSize, new Vector2(600f, 56f), new Vector2(0f, 268f), UIStyle.Ink);
        var close = Button(body, "btn_close", "✕", new Vector2(64f, 64f), new Vector2(392f, 268f), UIStyle.Primary, UIStyle.PrimaryLip);
        close.AddComponent<UIButtonSound>().eu_SFX = Eu_SFX.Btn_Negative;

        var scroll = Node("Scroll View", body, new Vector2(820f, 520f), new Vector2(0f, -36f));
        var viewport = Stretched("Viewport", scroll);
        viewport.AddComponent<RectMask2D>();
        // An invisible image that takes raycasts, so the pointer also hits the viewport in the
        // gaps between cards.
        AddImage(viewport, Color.Clear, raycast: true);
        var content = Node("Content", viewport, new Vector2(820f, 0f));
        var crt = (RectTransform)content.Transform;
        // Anchored along the viewport's top edge with the pivot at the top, so the list keeps its
        // top in place and grows downwards.
        crt.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        crt.Pivot = new Vector2(0.5f, 1f);
        // With the anchors stretched sideways, a zero delta makes the content exactly as wide as
        // the viewport.
        crt.SizeDelta = Vector2.Zero;
        var v = content.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 14f;
        v.ChildAlignment = TextAnchor.UpperCenter;
        // The height follows the stacked cards; without this it would stay at zero and leave
        // nothing to scroll.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var sr = scroll.AddComponent<ScrollRect>();
        sr.Viewport = (RectTransform)viewport.Transform;
        sr.Content = crt;
        sr.Horizontal = false;
        BuildCard(content);

        // Added once the tree is complete, since UI_Book finds the card and the buttons by path.
        root.AddComponent<UI_Book>();
        AddPanelAnimator(root, "body");
        return root;
    }

    private static void BuildCard(SceneObject content)
    {
        // The name ends UI_Book.CardPath, and the children's names are the ones UIItem_EnemyInfo
        // looks up.
        var card = Node("UIItem_EnemyInfo", content, new Vector2(800f, 160f));
        AddImage(card, UIStyle.CardInner, 22f, UIStyle.CardOutline, 2f);
        var portrait = Node("img_portrait", card, new Vector2(128f, 128f), new Vector2(-320f, 0f));
        var face = portrait.AddComponent<Image>();
        face.RaycastTarget = false;
        // The first kind's portrait as authored; each card shows its own once the book opens.
        face.Sprite = EngineWorld.Current.Sprites.Get(EnemyArt.HeadName(1));
        var red = Node("obj_RedPoint", card, new Vector2(26f, 26f), new Vector2(-266f, 54f));
        AddImage(red, UIStyle.Warning, 13f, UIStyle.Light, 2.5f);

        var gauges = Node("GameObject", card, new Vector2(300f, 140f), new Vector2(-90f, 0f));
        // Rows sit 44 units apart around the centre. The holder names tie them to health, speed
        // and attack in that order, so swapping two would show the wrong figures.
        Gauge(gauges, "Image", "tran_atb1", Hp, 44f, UIStyle.HPFront);
        Gauge(gauges, "Image (1)", "tran_atb2", Speed, 0f, Color.FromBytes(0x2F, 0x7F, 0xB8));
        Gauge(gauges, "Image (2)", "tran_atb3", Atk, -44f, UIStyle.Primary);
        // Empty here; SetData writes the kind's description.
        var des = Label(card, "txt_des", "", UIStyle.SmallSize, new Vector2(300f, 140f), new Vector2(236f, 0f), UIStyle.Ink, TextAnchor.MiddleLeft);
        des.LineSpacing = 1.1f;
        card.AddComponent<UIItem_EnemyInfo>();
    }

    /// <summary>A labelled row of four points ("Image (3)" … "Image (6)").</summary>
    private static void Gauge(SceneObject parent, string rowName, string holderName, string label, float y, Color color)
    {
        var row = Node(rowName, parent, new Vector2(300f, 36f), new Vector2(0f, y));
        Label(row, "txt_name", label, UIStyle.SmallSize, new Vector2(110f, 34f), new Vector2(-95f, 0f), UIStyle.Ink, TextAnchor.MiddleLeft);
        var holder = Node(holderName, row, new Vector2(180f, 30f), new Vector2(55f, 0f));
        // Four places 44 units apart, centred on the holder: x is -66, -22, 22 and 66.
        for (int i = 0; i < 4; i++)
        {
            // The slot is a fixed socket that stays visible, so a point switched off still shows
            // as an empty place.
            var slot = Node("slot" + i, holder, new Vector2(36f, 22f), new Vector2(-66f + i * 44f, 0f));
            AddImage(slot, UIStyle.Card, 8f, UIStyle.CardOutline, 2f);
            // Numbered 3 to 6, the range UIItem_EnemyInfo.Points searches. A value of 2 lights
            // "Image (3)" and "Image (4)" and turns the other two off.
            var p = Node("Image (" + (i + 3) + ")", holder, new Vector2(32f, 18f), new Vector2(-66f + i * 44f, 0f));
            AddImage(p, color, 7f);
        }
    }
}
