/*
 * Builds the object tree of the video screen in code and wires it to HwVideoPlayer, which animates
 * it. HostOverlay calls Video only when it holds no such screen; later showings reuse the tree,
 * and the player's OnEnable resets the clock and texts. The helpers stack up: Box uses Node and
 * Img, Label uses Node. Children are created back to front, since later siblings draw over earlier
 * ones.
 */
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Host;

/// <summary>The hw plugin's video screen: a full-screen player with a sponsor card, a countdown, a progress bar and a close button.</summary>
internal static class HwAdScreens
{
    /// <summary>
    /// The last byte is alpha: 0xF2 is 242 of 255, about 0.95, so a trace of the game still shows
    /// through.
    /// </summary>
    private static readonly Color Black = Color.FromBytes(0x12, 0x0E, 0x10, 0xF2);
    private static readonly Color Sky = Color.FromBytes(0x9C, 0xD8, 0xF0);
    private static readonly Color Field = Color.FromBytes(0x7C, 0xC0, 0x5A);
    private static readonly Color FieldDark = Color.FromBytes(0x4E, 0x8E, 0x38);
    private static readonly Color Berry = Color.FromBytes(0xD2, 0x2E, 0x5A);
    private static readonly Color BerryDark = Color.FromBytes(0x8C, 0x1A, 0x3A);
    private static readonly Color Leaf = Color.FromBytes(0x3C, 0x9A, 0x3A);
    private static readonly Color Paper = Color.FromBytes(0xFF, 0xFA, 0xF2);
    private static readonly Color Ink = Color.FromBytes(0x2A, 0x1E, 0x1A);
    private static readonly Color Pill = Color.FromBytes(0x22, 0x1A, 0x1C, 0xD0);
    private static readonly Color Gold = Color.FromBytes(0xF4, 0xB8, 0x2E);

    public static SceneObject Video(HwAds ads)
    {
        var root = SceneObject.CreateUI(HwAds.VideoScreen);
        var rt = (RectTransform)root.Transform;
        // Anchors at opposite corners with a zero size delta make the root fill its parent at any
        // resolution.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        // The player covers the game and takes every touch.
        Img(root, Black, 0f).RaycastTarget = true;

        var frame = Box("img_frame", root, new Vector2(1100f, 560f), Vector2.Zero, Sky, 18f);
        // Sits on the frame's bottom edge: the centre at -165 less half of 230 gives -280, which
        // is half the frame's height of 560.
        Box("img_field", frame, new Vector2(1100f, 230f), new Vector2(0f, -165f), Field, 18f);
        Box("img_row1", frame, new Vector2(1000f, 22f), new Vector2(0f, -110f), FieldDark, 11f);
        Box("img_row2", frame, new Vector2(1000f, 22f), new Vector2(0f, -180f), FieldDark, 11f);
        Box("img_sun", frame, new Vector2(110f, 110f), new Vector2(420f, 180f), Gold, 55f);

        // The player overwrites the berry's own position every frame, with a height from 20 to 66,
        // so this still parent is what places the bounce on the left of the frame.
        var stage = Node("obj_berry", frame, new Vector2(200f, 200f), new Vector2(-300f, -40f));
        var berry = Node("img_berry", stage, new Vector2(150f, 150f), Vector2.Zero);
        var bi = Img(berry, Berry, 75f);
        bi.OutlineColor = BerryDark;
        bi.OutlineWidth = 5f;
        // Leaf and shine are children of the berry, so they bounce with it.
        Box("img_leaf", berry, new Vector2(70f, 34f), new Vector2(0f, 78f), Leaf, 17f);
        Box("img_shine", berry, new Vector2(34f, 24f), new Vector2(-32f, 34f), Paper.WithAlpha(0.7f), 12f);

        var card = Box("img_card", frame, new Vector2(540f, 220f), new Vector2(220f, 40f), Paper, 26f);
        Label(card, "txt_title", HwAdTexts.AdTitle, 36, new Vector2(500f, 60f), new Vector2(0f, 50f), Ink);
        Label(card, "txt_body", HwAdTexts.AdBody, 24, new Vector2(500f, 70f), new Vector2(0f, -30f), Ink);
        var tag = Box("img_tag", frame, new Vector2(84f, 40f), new Vector2(-492f, 244f), Pill, 12f);
        Label(tag, "txt_tag", HwAdTexts.Sponsored, 22, new Vector2(80f, 36f), Vector2.Zero, Paper);

        var pill = Box("img_countdown", root, new Vector2(300f, 56f), new Vector2(-460f, 330f), Pill, 28f);
        // The 6 matches HwAds.RewardSeconds but is only a starting text; the player's Refresh
        // rewrites it from the constant.
        var countdown = Label(pill, "txt_countdown", HwAdTexts.Countdown(6), 26, new Vector2(280f, 50f), Vector2.Zero, Paper);

        var bar = Box("img_progress", root, new Vector2(1100f, 12f), new Vector2(0f, -312f), Pill, 6f);
        var fill = Img(Node("img_fill", bar, new Vector2(1100f, 12f), Vector2.Zero), Gold, 6f);
        // The player drives FillAmount from 0 to 1 over the reward time; 3 s of 6 gives 0.5, or
        // 550 of the 1100 units.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        var close = Box("btn_close", root, new Vector2(150f, 56f), new Vector2(560f, 330f), Pill, 28f);
        // Cannot be null, because Box has just added the Image.
        var closeImg = close.GetComponent<Image>()!;
        closeImg.OutlineColor = Paper;
        closeImg.OutlineWidth = 2f;
        // Img switches touches off, so they must come back on here or a press would land on the
        // root behind instead of the button.
        closeImg.RaycastTarget = true;
        var closeText = Label(close, "txt_label", HwAdTexts.Skip, 26, new Vector2(140f, 50f), Vector2.Zero, Paper);

        // Update reads player.ads without a null check, so it must be set before the first frame
        // runs; the other references are null-checked in the player and would merely stop
        // changing.
        var player = root.AddComponent<HwVideoPlayer>();
        player.ads = ads;
        player.txt_countdown = countdown;
        player.txt_close = closeText;
        player.img_fill = fill;
        player.berry = (RectTransform)berry.Transform;
        // The press goes through the player to HwAds.Close, which hides the screen and sends the
        // close message whether or not the reward was reached.
        close.AddComponent<Button>().OnClick.AddListener(player.OnCloseClick);
        return root;
    }

    private static SceneObject Node(string name, SceneObject parent, Vector2 size, Vector2 position)
    {
        var o = SceneObject.CreateUI(name);
        o.Transform.SetParent(parent.Transform, false);
        var rt = (RectTransform)o.Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return o;
    }

    /// <summary>
    /// Touches are off by default so that decoration never blocks the button; a caller that wants
    /// them turns them on afterwards.
    /// </summary>
    private static Image Img(SceneObject o, Color color, float radius)
    {
        var img = o.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        img.RaycastTarget = false;
        return img;
    }

    private static SceneObject Box(string name, SceneObject parent, Vector2 size, Vector2 position, Color fill, float radius)
    {
        var o = Node(name, parent, size, position);
        Img(o, fill, radius);
        return o;
    }

    /// <summary>
    /// Takes the box size before the position, the reverse of HwScreens.Label; both are Vector2, so
    /// swapped arguments would still compile.
    /// </summary>
    private static Text Label(SceneObject parent, string name, string text, int size, Vector2 box, Vector2 position, Color color)
    {
        var t = Node(name, parent, box, position).AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = TextAnchor.MiddleCenter;
        t.RaycastTarget = false;
        return t;
    }
}
