/*
 * Builds the object trees that HwLogin hands to HostOverlay as build callbacks. The overlay calls
 * a builder only when it has no screen of that name, then names the root, attaches it to its
 * canvas and switches it on and off from there. Roots are therefore made without a parent, and
 * texts and button listeners stay as they were at the first build. Stretch makes a root that fills
 * the canvas, while Ui, Box and Label make pieces of fixed size.
 */
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Host;

/// <summary>The hw plugin's screens on the host overlay: the login sheet, the floating badge, the rate note.</summary>
internal static class HwScreens
{
    private static readonly Color Paper = Color.FromBytes(0xFF, 0xFA, 0xF2);
    private static readonly Color Line = Color.FromBytes(0xE2, 0xC9, 0xAE);
    private static readonly Color Ink = Color.FromBytes(0x3A, 0x2A, 0x22);
    private static readonly Color Muted = Color.FromBytes(0x8A, 0x74, 0x66);
    private static readonly Color Accent = Color.FromBytes(0xD2, 0x3A, 0x32);
    private static readonly Color AccentDark = Color.FromBytes(0x9E, 0x24, 0x20);

    /// <summary>
    /// The two callbacks are bound once, at the first build; a later Show with other callbacks
    /// would not replace them. The sheet does not close itself: HwLogin's Confirm and Cancel hide
    /// it and send the answer.
    /// </summary>
    public static SceneObject Login(Action confirm, Action cancel)
    {
        var root = Stretch("hw_login");
        var dim = root.AddComponent<Image>();
        // Alpha 0.55 darkens the game behind the sheet but leaves it visible.
        dim.Color = new Color(0.08f, 0.05f, 0.04f, 0.55f);

        var sheet = Box("img_sheet", root, new Vector2(640f, 440f), new Vector2(0f, 0f), Paper, 30f, Line, 4f);
        var logo = Box("img_logo", sheet, new Vector2(72f, 72f), new Vector2(-250f, 160f), Accent, 36f, AccentDark, 3f);
        Label(logo, "txt_logo", "HW", 30, Vector2.Zero, new Vector2(70f, 60f), Paper);
        // The box runs from -200 to 280 across the sheet, which keeps the left-aligned title clear
        // of the logo, whose right edge is at -214.
        Label(sheet, "txt_title", HostTexts.LoginTitle, 34, new Vector2(40f, 160f), new Vector2(480f, 56f), Ink, TextAnchor.MiddleLeft);

        var row = Box("img_account", sheet, new Vector2(560f, 96f), new Vector2(0f, 58f), Color.FromBytes(0xF6, 0xEA, 0xDA), 20f, Line, 2f);
        var avatar = Box("img_avatar", row, new Vector2(64f, 64f), new Vector2(-226f, 0f), Color.FromBytes(0xF0, 0x8A, 0x3C), 32f, AccentDark, 2f);
        Label(avatar, "txt_avatar", "B", 30, Vector2.Zero, new Vector2(60f, 56f), Paper);
        // Both lines start at -170, 24 units right of the avatar's edge at -194. The name takes
        // heights -4 to 36 and the line below it -37 to -3, so they stack without overlapping.
        Label(row, "txt_account", HostTexts.Account, 28, new Vector2(40f, 16f), new Vector2(420f, 40f), Ink, TextAnchor.MiddleLeft);
        Label(row, "txt_verified", HostTexts.Verified, 22, new Vector2(40f, -20f), new Vector2(420f, 34f), Muted, TextAnchor.MiddleLeft);

        Label(sheet, "txt_body", HostTexts.LoginBody, 25, new Vector2(0f, -46f), new Vector2(560f, 90f), Muted);

        // Centres at -140 and 140 with a width of 250 leave a gap of 30 between the two buttons.
        var no = Box("btn_cancel", sheet, new Vector2(250f, 78f), new Vector2(-140f, -160f), Paper, 36f, Line, 3f);
        no.AddComponent<Button>().OnClick.AddListener(cancel);
        Label(no, "txt_label", HostTexts.Cancel, 30, Vector2.Zero, new Vector2(230f, 60f), Ink);
        var yes = Box("btn_confirm", sheet, new Vector2(250f, 78f), new Vector2(140f, -160f), Accent, 36f, AccentDark, 3f);
        yes.AddComponent<Button>().OnClick.AddListener(confirm);
        Label(yes, "txt_label", HostTexts.Confirm, 30, Vector2.Zero, new Vector2(230f, 60f), Paper);
        return root;
    }

    /// <summary>A small round badge at the left edge, as the store's floating window is.</summary>
    public static SceneObject FloatBadge()
    {
        // An x of 30 is half the width of 60, so the badge touches the left edge once it is
        // anchored there.
        var badge = Ui("hw_float", null, new Vector2(60f, 60f), new Vector2(30f, 0f));
        var rt = (RectTransform)badge.Transform;
        // Equal anchors pin the badge to one point, 14% of the way up the parent, and keep its
        // size fixed at 60 by 60.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 0.14f); // clear of the screens' side buttons
        var img = badge.AddComponent<Image>();
        img.Color = Accent.WithAlpha(0.9f);
        img.CornerRadius = 30f;
        img.OutlineWidth = 3f;
        img.OutlineColor = Paper;
        // The badge only shows a state; touches on it pass through to what lies below.
        img.RaycastTarget = false;
        Label(badge, "txt_label", "HW", 24, Vector2.Zero, new Vector2(60f, 40f), Paper);
        return badge;
    }

    public static SceneObject RateNote()
    {
        // HwLogin shows this note but never hides it, so the HostTimedNote added below is what
        // takes it down, 2.5 s after it is enabled.
        var note = Box("hw_rate", null, new Vector2(620f, 90f), new Vector2(0f, -250f), Paper, 40f, Line, 3f);
        // Keeps the game under the note playable while it is up.
        note.GetComponent<Image>()!.RaycastTarget = false;
        Label(note, "txt_label", HostTexts.RateThanks, 26, Vector2.Zero, new Vector2(580f, 76f), Ink);
        note.AddComponent<HostTimedNote>();
        return note;
    }

    private static SceneObject Stretch(string name)
    {
        var o = SceneObject.CreateUI(name);
        var rt = (RectTransform)o.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        return o;
    }

    /// <summary>
    /// A null parent leaves the object loose for the overlay to attach; the overlay passes false to
    /// SetParent, as here, so the size and position set below survive the move.
    /// </summary>
    private static SceneObject Ui(string name, SceneObject? parent, Vector2 size, Vector2 position)
    {
        var o = SceneObject.CreateUI(name);
        if (parent != null) o.Transform.SetParent(parent.Transform, false);
        var rt = (RectTransform)o.Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return o;
    }

    /// <summary>
    /// Leaves RaycastTarget alone, unlike the helper in HwAdScreens, so a box that must let touches
    /// through has to turn it off itself.
    /// </summary>
    private static SceneObject Box(string name, SceneObject? parent, Vector2 size, Vector2 position, Color fill, float radius, Color outline, float outlineWidth)
    {
        var o = Ui(name, parent, size, position);
        var img = o.AddComponent<Image>();
        img.Color = fill;
        img.CornerRadius = radius;
        img.OutlineColor = outline;
        img.OutlineWidth = outlineWidth;
        return o;
    }

    /// <summary>
    /// Position comes before box size here. Touches are off so that a press on a button's text
    /// reaches the button.
    /// </summary>
    private static void Label(SceneObject parent, string name, string text, int size, Vector2 position, Vector2 box, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Ui(name, parent, box, position).AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = alignment;
        t.RaycastTarget = false;
    }
}
