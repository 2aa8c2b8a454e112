using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Builders for panel templates in the game's style (<see cref="UIStyle"/>): nodes, rounded cards,
/// labels, buttons with a lip, and the standard show/close animators. Each returns the object it made,
/// named as the panel's code finds it by path.
/// </summary>
public static class UIFactory
{
    /// <summary>A UI node under <paramref name="parent"/>, centred on the parent's centre.</summary>
    public static SceneObject Node(string name, SceneObject? parent, Vector2 size, Vector2 position = default)
    {
        var o = SceneObject.CreateUI(name);
        if (parent != null) o.Transform.SetParent(parent.Transform, false);
        var rt = (RectTransform)o.Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return o;
    }

    /// <summary>A node that fills its parent.</summary>
    public static SceneObject Stretched(string name, SceneObject? parent)
    {
        var o = Node(name, parent, Vector2.Zero);
        ((RectTransform)o.Transform).Stretch();
        return o;
    }

    /// <summary>
    /// The root of a panel template. Showing the panel stretches it over its layer, so the size here
    /// is only how much of the panel the asset gallery frames (the reference canvas by default).
    /// </summary>
    public static SceneObject PanelRoot(string name, Vector2? gallerySize = null)
    {
        var o = Node(name, null, gallerySize ?? Canvas.DefaultReferenceResolution);
        o.AddComponent<CanvasGroup>();
        return o;
    }

    public static Image AddImage(SceneObject o, Color color, float radius = 0f, Color outline = default, float outlineWidth = 0f, bool raycast = false)
    {
        var img = o.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        img.OutlineWidth = outlineWidth;
        img.OutlineColor = outline;
        img.RaycastTarget = raycast;
        return img;
    }

    /// <summary>The dimmed full-screen backdrop "btn_backMask" of a dialog: a button with the negative click.</summary>
    public static SceneObject BackMask(SceneObject root)
    {
        var mask = Stretched("btn_backMask", root);
        AddImage(mask, UIStyle.Backdrop, raycast: true);
        mask.AddComponent<Button>();
        mask.AddComponent<UIButtonSound>().eu_SFX = Eu_SFX.Btn_Negative;
        return mask;
    }

    /// <summary>A soft band across the top of a card, drawn under whatever comes after it on the card.</summary>
    public static SceneObject TitleBand(SceneObject card, float width, float y)
    {
        var band = Node("img_titleBand", card, new Vector2(width, 64f), new Vector2(0f, y));
        AddImage(band, UIStyle.CardInner, 22f);
        band.Transform.SetSiblingIndex(0);
        return band;
    }

    /// <summary>A cream card with a soft outline.</summary>
    public static SceneObject Card(string name, SceneObject? parent, Vector2 size, Vector2 position = default)
    {
        var o = Node(name, parent, size, position);
        AddImage(o, UIStyle.Card, UIStyle.CardRadius, UIStyle.CardOutline, UIStyle.Outline, raycast: true);
        return o;
    }

    public static Text Label(SceneObject parent, string name, string value, int size, Vector2 boxSize, Vector2 position, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var o = Node(name, parent, boxSize, position);
        var t = o.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = alignment;
        t.RaycastTarget = false;
        t.ResizeTextForBestFit = true;
        t.ResizeTextMinSize = Math.Max(12, size * 2 / 3);
        t.ResizeTextMaxSize = size;
        return t;
    }

    /// <summary>
    /// A button named <paramref name="name"/>: its own image is the darker lip (and the hit area), the
    /// face ("img_face") sits on it and carries the label ("txt_label").
    /// </summary>
    public static SceneObject Button(SceneObject parent, string name, string label, Vector2 size, Vector2 position,
        Color face, Color lip, int fontSize = UIStyle.ButtonSize)
    {
        var o = Node(name, parent, size, position);
        AddImage(o, lip, UIStyle.ButtonRadius, raycast: true);
        var faceObj = Node("img_face", o, new Vector2(size.X, size.Y - UIStyle.LipDepth), new Vector2(0f, UIStyle.LipDepth / 2f));
        var faceImg = AddImage(faceObj, face, UIStyle.ButtonRadius, UIStyle.ButtonOutline, UIStyle.Outline);
        Label(faceObj, "txt_label", label, fontSize, new Vector2(size.X - 24f, size.Y - 16f), Vector2.Zero, UIStyle.Light);
        var b = o.AddComponent<Button>();
        b.TargetGraphic = faceImg;
        b.PressedScale = 0.95f;
        return o;
    }

    /// <summary>A coin: gold disc, darker rim, a shine and an embossed mark.</summary>
    public static Sprite CoinSprite(EngineWorld world)
    {
        const string name = "ui_coin";
        var s = world.Sprites.Get(name);
        if (s != null) return s;
        // Shown up to about 1.6× its unit size (the coin bar, the flying coins): baked that dense.
        s = new Sprite(name, new Vector2(0.64f, 0.64f)) { PixelsPerUnit = 170f }
            .Circle(new Vector2(0.32f, 0.32f), 0.3f, UIStyle.Coin, UIStyle.CoinDark, 0.045f)
            .Circle(new Vector2(0.32f, 0.32f), 0.19f, UIStyle.Coin, UIStyle.CoinDark, 0.025f)
            .Ellipse(new Vector2(0.23f, 0.42f), new Vector2(0.07f, 0.04f), UIStyle.CoinShine, default, 0f, 35f)
            .RoundedRect(new Vector2(0.29f, 0.22f), new Vector2(0.06f, 0.2f), 0.03f, UIStyle.CoinDark);
        return world.Sprites.Register(s);
    }

    public static Image CoinImage(SceneObject parent, string name, float size, Vector2 position)
    {
        var o = Node(name, parent, new Vector2(size, size), position);
        var img = o.AddComponent<Image>();
        img.Sprite = CoinSprite(EngineWorld.Current);
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>
    /// The standard panel animator: "Show" (entry, plays when the panel is activated) pops the body in
    /// and fades the root in; the bool "Close" leads to "Close", which fades and shrinks it out. Both
    /// clips end their motion at their last key, so normalized time 1 means finished.
    /// </summary>
    public static Animator AddPanelAnimator(SceneObject root, string bodyPath, float showTime = 0.28f, float closeTime = 0.2f)
    {
        var show = new AnimationClip(root.Name + "_show", showTime)
            .KeyAlpha("", 0f, 0f).KeyAlpha("", showTime * 0.6f, 1f)
            .KeyScale(bodyPath, 0f, 0.82f).KeyScale(bodyPath, showTime * 0.7f, 1.04f).KeyScale(bodyPath, showTime, 1f);
        var close = new AnimationClip(root.Name + "_close", closeTime)
            .KeyAlpha("", 0f, 1f).KeyAlpha("", closeTime, 0f)
            .KeyScale(bodyPath, 0f, 1f).KeyScale(bodyPath, closeTime, 0.88f);
        var c = new AnimatorController(root.Name);
        c.AddBool("Close");
        var showState = c.AddState("Show", show);
        var closeState = c.AddState("Close", close);
        showState.AddTransition(closeState).WhenBool("Close", true);
        var a = root.AddComponent<Animator>();
        a.Controller = c;
        return a;
    }
}
