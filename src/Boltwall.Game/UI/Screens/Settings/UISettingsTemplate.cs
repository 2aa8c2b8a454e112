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
        var root = PanelRoot(nameof(UI_Settings), new Vector2(780f, 750f));
        BackMask(root);

        var body = Card("body", root, new Vector2(720f, 710f));
        TitleBand(body, 660f, 298f);
        Label(body, "txt_title", Title, UIStyle.TitleSize, new Vector2(600f, 56f), new Vector2(0f, 298f), UIStyle.Ink);
        // Like the book's: a desktop player has no back key to look for.
        var close = Button(body, "btn_close", "✕", new Vector2(64f, 64f), new Vector2(312f, 298f), UIStyle.Primary, UIStyle.PrimaryLip);
        close.AddComponent<UIButtonSound>().eu_SFX = Eu_SFX.Btn_Negative;

        var langs = Node("langBtns", body, new Vector2(660f, 80f), new Vector2(0f, 210f));
        var h = langs.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 18f;
        h.ChildAlignment = TextAnchor.MiddleCenter;
        var lan = Node("UIItem_LanBtn", langs, new Vector2(200f, 72f));
        AddImage(lan, UIStyle.Secondary, UIStyle.ButtonRadius, UIStyle.ButtonOutline, UIStyle.Outline, raycast: true);
        lan.AddComponent<Button>().PressedScale = 0.95f;
        lan.AddComponent<UIButtonSound>();
        Label(lan, "txt_lanName", "简体中文", UIStyle.ButtonSize, new Vector2(180f, 56f), Vector2.Zero, UIStyle.Light);
        lan.AddComponent<UIItem_LanBtn>();

        var btns = Node("btns", body, new Vector2(660f, 300f), new Vector2(0f, -20f));
        var size = new Vector2(310f, 78f);
        Switch(btns, "btn_SFX", "音效", "SFX", new Vector2(-165f, 100f), size);
        Switch(btns, "btn_Psl", "个性化广告", "Psl", new Vector2(165f, 100f), size);
        Plain(btns, "btn_rate", "评价游戏", new Vector2(-165f, 10f), size);
        Plain(btns, "btn_Credit", "关于", new Vector2(165f, 10f), size);
        Plain(btns, "btn_privacy", "隐私政策", new Vector2(-165f, -80f), size);
        Button(btns, "btn_CleanData", "注销账号", size, new Vector2(165f, -80f), UIStyle.Warning, UIStyle.PrimaryLip)
            .AddComponent<UIButtonSound>();
        // The desktop's own settings: window mode, master volume and the UI scale, the two steppers
        // one above the other.
        var desk = Node("desktop", body, new Vector2(660f, 170f), new Vector2(0f, -245f));
        Switch(desk, "btn_windowMode", "全屏", "Win", new Vector2(-180f, 42f), new Vector2(280f, 78f));
        Stepper(desk, "volume", "vol", "音量", 110f, 42f);
        Stepper(desk, "uiScale", "uiScale", "界面缩放", 280f, -44f);

        // Kept for the layout of other builds; hidden when the panel is made.
        foreach (var name in new[] { "btn_Permission", "btn_Share", "btn_deskTop" }) Plain(btns, name, "", new Vector2(0f, -170f), size).SetActive(false);

        root.AddComponent<UI_Settings>();
        AddPanelAnimator(root, "body");
        return root;
    }

    /// <summary>
    /// A name ending where "btn_{key}Down" begins, that button, the value "txt_{value}" and
    /// "btn_{key}Up", in a row; every stepper puts them at the same places, so the rows line up.
    /// </summary>
    private static void Stepper(SceneObject parent, string value, string key, string name, float nameWidth, float y)
    {
        Label(parent, "txt_" + value + "Name", name, UIStyle.BodySize, new Vector2(nameWidth, 60f), new Vector2(80f - nameWidth / 2f, y), UIStyle.Ink,
            TextAnchor.MiddleRight);
        Plain(parent, "btn_" + key + "Down", "－", new Vector2(125f, y), new Vector2(70f, 70f));
        Label(parent, "txt_" + value, "100%", UIStyle.BodySize, new Vector2(90f, 60f), new Vector2(210f, y), UIStyle.Ink);
        Plain(parent, "btn_" + key + "Up", "＋", new Vector2(295f, y), new Vector2(70f, 70f));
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
