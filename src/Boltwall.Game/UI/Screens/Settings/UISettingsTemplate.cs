using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.UIFactory;

namespace Boltwall.Game;

/// <summary>The settings template ("UI_Settings"), authored in Simplified Chinese.</summary>
public static class UISettingsTemplate
{
    public const string Title = "设置", On = "开", Off = "关";

    public static SceneObject Build()
    {
        var root = PanelRoot(nameof(UI_Settings), new Vector2(780f, 680f));
        BackMask(root);

        var body = Card("body", root, new Vector2(720f, 620f));
        ((RectTransform)body.Transform).AnchoredPosition = new Vector2(0f, -10f);
        TitleBand(body, 660f, 248f);
        Label(body, "txt_title", Title, UIStyle.TitleSize, new Vector2(600f, 56f), new Vector2(0f, 248f), UIStyle.Ink);
        // Like the book's: a desktop player has no back key to look for.
        var close = Button(body, "btn_close", "✕", new Vector2(64f, 64f), new Vector2(312f, 248f), UIStyle.Primary, UIStyle.PrimaryLip);
        close.AddComponent<UIButtonSound>().eu_SFX = Eu_SFX.Btn_Negative;

        var langs = Node("langBtns", body, new Vector2(660f, 80f), new Vector2(0f, 160f));
        var h = langs.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 18f;
        h.ChildAlignment = TextAnchor.MiddleCenter;
        var lan = Node("UIItem_LanBtn", langs, new Vector2(200f, 72f));
        AddImage(lan, UIStyle.Secondary, UIStyle.ButtonRadius, UIStyle.ButtonOutline, UIStyle.Outline, raycast: true);
        lan.AddComponent<Button>().PressedScale = 0.95f;
        lan.AddComponent<UIButtonSound>();
        Label(lan, "txt_lanName", "简体中文", UIStyle.ButtonSize, new Vector2(180f, 56f), Vector2.Zero, UIStyle.Light);
        lan.AddComponent<UIItem_LanBtn>();

        var btns = Node("btns", body, new Vector2(660f, 300f), new Vector2(0f, -70f));
        var size = new Vector2(310f, 78f);
        Switch(btns, "btn_SFX", "音效", "SFX", new Vector2(-165f, 100f), size);
        Switch(btns, "btn_Psl", "个性化广告", "Psl", new Vector2(165f, 100f), size);
        Plain(btns, "btn_rate", "评价游戏", new Vector2(-165f, 10f), size);
        Plain(btns, "btn_Credit", "关于", new Vector2(165f, 10f), size);
        Plain(btns, "btn_privacy", "隐私政策", new Vector2(-165f, -80f), size);
        Button(btns, "btn_CleanData", "注销账号", size, new Vector2(165f, -80f), UIStyle.Warning, UIStyle.PrimaryLip)
            .AddComponent<UIButtonSound>();
        // The desktop's own settings: window mode and master volume.
        var desk = Node("desktop", body, new Vector2(660f, 80f), new Vector2(0f, -248f));
        Switch(desk, "btn_windowMode", "全屏", "Win", new Vector2(-180f, 0f), new Vector2(280f, 78f));
        Label(desk, "txt_volumeName", "音量", UIStyle.BodySize, new Vector2(110f, 60f), new Vector2(25f, 0f), UIStyle.Ink);
        Plain(desk, "btn_volDown", "－", new Vector2(125f, 0f), new Vector2(70f, 70f));
        Label(desk, "txt_volume", "100%", UIStyle.BodySize, new Vector2(90f, 60f), new Vector2(210f, 0f), UIStyle.Ink);
        Plain(desk, "btn_volUp", "＋", new Vector2(295f, 0f), new Vector2(70f, 70f));

        // Kept for the layout of other builds; hidden when the panel is made.
        foreach (var name in new[] { "btn_Permission", "btn_Share", "btn_deskTop" }) Plain(btns, name, "", new Vector2(0f, -170f), size).SetActive(false);

        root.AddComponent<UI_Settings>();
        AddPanelAnimator(root, "body");
        return root;
    }

    private static SceneObject Plain(SceneObject parent, string name, string label, Vector2 pos, Vector2 size, bool sound = true)
    {
        var b = Button(parent, name, label, size, pos, UIStyle.Primary, UIStyle.PrimaryLip);
        if (sound) b.AddComponent<UIButtonSound>();
        return b;
    }

    /// <summary>A button with an on/off badge at its right end ("img/obj_XOn", "img/obj_XOff").</summary>
    private static void Switch(SceneObject parent, string name, string label, string key, Vector2 pos, Vector2 size)
    {
        // The sound switch plays its click itself, and only when it turns sound on.
        var b = Plain(parent, name, label, pos, size, sound: key != "SFX");
        var face = (RectTransform)b.Transform.Find("img_face/txt_label")!;
        face.AnchoredPosition = new Vector2(-40f, 0f);
        face.SizeDelta = new Vector2(size.X - 110f, face.SizeDelta.Y);
        var img = Node("img", b, new Vector2(76f, 48f), new Vector2(size.X / 2f - 52f, UIStyle.LipDepth / 2f));
        Badge(img, "obj_" + key + "On", On, UIStyle.Secondary);
        Badge(img, "obj_" + key + "Off", Off, UIStyle.Pill).SetActive(false);
    }

    private static SceneObject Badge(SceneObject parent, string name, string text, Color color)
    {
        var o = Node(name, parent, new Vector2(76f, 48f));
        AddImage(o, color, 24f, UIStyle.Light, 2f);
        Label(o, "txt", text, UIStyle.SmallSize, new Vector2(66f, 40f), Vector2.Zero, UIStyle.Light);
        return o;
    }
}
