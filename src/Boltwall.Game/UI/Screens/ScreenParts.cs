using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.UIFactory;

namespace Boltwall.Game;

/// <summary>Building blocks shared by the screens' templates, and a lookup by name anywhere under an item.</summary>
public static class ScreenParts
{
    /// <summary>The first object named <paramref name="name"/> under <paramref name="root"/> (depth first), or null.</summary>
    public static SceneObject? FindDeep(SceneObject root, string name)
    {
        var t = root.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i).SceneObject;
            if (c.Name == name) return c;
            var hit = FindDeep(c, name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>An image of a named sprite, at native size unless <paramref name="size"/> is given.</summary>
    public static Image Icon(SceneObject parent, string name, Sprite sprite, Vector2 position, Vector2? size = null)
    {
        var o = Node(name, parent, size ?? sprite.Size * Image.ReferencePixelsPerUnit, position);
        var img = o.AddComponent<Image>();
        img.Sprite = sprite;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A small red dot in the top-right corner of a button: something new behind it.</summary>
    public static SceneObject RedPoint(SceneObject parent, string name, Vector2 position)
    {
        var o = Node(name, parent, new Vector2(26f, 26f), position);
        AddImage(o, ScreenStyle.Badge, 13f, UIStyle.Light, 3f);
        var pulse = new AnimationClip(name + "_pulse", 1.2f, loop: true)
            .KeyScale("", 0f, 1f).KeyScale("", 0.6f, 1.18f).KeyScale("", 1.2f, 1f);
        var c = new AnimatorController(name);
        c.AddState("Pulse", pulse);
        o.AddComponent<Animator>().Controller = c;
        return o;
    }

    /// <summary>A label that keeps the size code gives it (counters, numbers): no best fit.</summary>
    public static Text Fixed(SceneObject parent, string name, string value, int size, Vector2 box, Vector2 position, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Label(parent, name, value, size, box, position, color, alignment);
        t.ResizeTextForBestFit = false;
        return t;
    }

    /// <summary>A button with the panel's click sound.</summary>
    public static SceneObject SoundButton(SceneObject parent, string name, string label, Vector2 size, Vector2 position,
        Color face, Color lip, Eu_SFX sound, int fontSize = UIStyle.ButtonSize)
    {
        var o = Button(parent, name, label, size, position, face, lip, fontSize);
        o.AddComponent<UIButtonSound>().eu_SFX = sound;
        return o;
    }

    /// <summary>A one-shot effect that plays when activated: a ring that grows and fades, with sparks.</summary>
    public static SceneObject Burst(SceneObject parent, string name, float size, Color color, Vector2 position = default)
    {
        var o = Node(name, parent, new Vector2(size, size), position);
        o.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var ring = Node("ring", o, new Vector2(size, size));
        AddImage(ring, color.WithAlpha(0f), size / 2f, color, 6f);
        var core = Node("core", o, new Vector2(size * 0.5f, size * 0.5f));
        AddImage(core, color.WithAlpha(0.55f), size / 4f);
        for (int i = 0; i < 4; i++)
        {
            var spark = Icon(o, "spark" + i, ScreenArt.Star(), Vector2.Zero, new Vector2(size * 0.3f, size * 0.3f));
            spark.Color = Color.White;
        }
        const float len = 0.55f;
        var clip = new AnimationClip(name + "_burst", len)
            .KeyScale("ring", 0f, 0.3f).KeyScale("ring", len, 1.25f)
            .KeyScale("core", 0f, 1.4f).KeyScale("core", 0.25f, 0.2f)
            .KeyAlpha("", 0f, 1f).KeyAlpha("", 0.35f, 1f).KeyAlpha("", len, 0f);
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.PI / 4f + i * MathF.PI / 2f;
            var to = new Vector2(MathF.Cos(a), MathF.Sin(a)) * size * 0.6f;
            clip.KeyPosition("spark" + i, 0f, Vector2.Zero).KeyPosition("spark" + i, len, to)
                .KeyScale("spark" + i, 0f, 1.2f).KeyScale("spark" + i, len, 0.4f);
        }
        var c = new AnimatorController(name);
        c.AddState("Play", clip);
        o.AddComponent<Animator>().Controller = c;
        return o;
    }

    /// <summary>The teaching finger: a hand that taps (the tap clip ends at its last key) and a tip bubble.</summary>
    public static SceneObject TeachFinger(SceneObject parent, string name)
    {
        var root = Node(name, parent, new Vector2(10f, 10f));
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var finger = Node("finger", root, new Vector2(10f, 10f));
        var hand = ScreenArt.Hand();
        // The hand's fingertip (its pivot) sits on the finger's origin.
        var img = Icon(finger, "img_hand", hand, Vector2.Zero);
        var rt = (RectTransform)img.Transform;
        rt.Pivot = hand.Pivot;
        rt.AnchoredPosition = new Vector2(6f, -6f);
        var tap = new AnimationClip(name + "_tap", 0.7f)
            .KeyPosition("img_hand", 0f, new Vector2(40f, -40f)).KeyPosition("img_hand", 0.3f, new Vector2(6f, -6f))
            .KeyScale("img_hand", 0.3f, 1f).KeyScale("img_hand", 0.42f, 0.86f).KeyScale("img_hand", 0.55f, 1f)
            .KeyPosition("img_hand", 0.7f, new Vector2(12f, -12f));
        var c = new AnimatorController(name + "_hand");
        c.AddState("Tap", tap);
        finger.AddComponent<Animator>().Controller = c;
        var tips = Node("tipsObj", root, new Vector2(280f, 74f), new Vector2(130f, 0f));
        AddImage(tips, UIStyle.Card, 22f, UIStyle.CardOutline, UIStyle.Outline);
        Label(tips, "txt", "", UIStyle.SmallSize, new Vector2(256f, 62f), Vector2.Zero, UIStyle.Ink);
        tips.SetActive(false);
        root.AddComponent<TeachFinger>();
        return root;
    }

    /// <summary>A filled bar on a dark plate: the fill image is "<paramref name="fillName"/>".</summary>
    public static Image FillBar(SceneObject plate, string fillName, Vector2 size, Color fill)
    {
        var o = Node(fillName, plate, size);
        var img = AddImage(o, fill, size.Y / 2f);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = 1f;
        return img;
    }
}
