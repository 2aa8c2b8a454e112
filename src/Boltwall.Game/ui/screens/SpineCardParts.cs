/*
 * Makes the basic pieces of the start-up cards, each returned ready for the caller to fill or
 * extend. Ui creates and places an object; Card, Label and Pill build on it, while Backdrop sets
 * its own stretched anchors.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.GalleryPalette;

namespace Boltwall.Game;

/// <summary>Building blocks of the start-up cards: rounded cream cards, labels and pill buttons.</summary>
internal static class SpineCardParts
{
    public static SceneObject Ui(string name, SceneObject? parent, Vector2 size, Vector2 position)
    {
        var o = SceneObject.CreateUI(name);
        // False keeps the local placement instead of the world one; size and position are set
        // afterwards, relative to the parent.
        if (parent != null) o.Transform.SetParent(parent.Transform, false);
        var rt = (RectTransform)o.Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return o;
    }

    /// <summary>A root stretched over its parent, dimming what is behind and taking its touches.</summary>
    public static SceneObject Backdrop(string name, float alpha)
    {
        // Made without a parent: the caller must attach it, and only then do the anchors have
        // something to stretch over.
        var root = SceneObject.CreateUI(name);
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        // With the anchors at opposite corners this is the difference from the parent's size, so
        // zero means an exact fit.
        rt.SizeDelta = Vector2.Zero;
        var img = root.AddComponent<Image>();
        img.Color = new Color(0.12f, 0.08f, 0.06f, alpha);
        return root;
    }

    public static SceneObject Card(string name, SceneObject parent, Vector2 size, Vector2 position)
    {
        var card = Ui(name, parent, size, position);
        var img = card.AddComponent<Image>();
        img.Color = Cream;
        img.CornerRadius = 28f;
        img.OutlineWidth = 4f;
        img.OutlineColor = SoftOutline;
        return card;
    }

    /// <summary>
    /// Position comes before box here, the reverse of UIFactory.Label. Both are Vector2, so a
    /// swapped pair compiles and merely misplaces the text.
    /// </summary>
    public static Text Label(SceneObject parent, string name, string value, int size, Vector2 position, Vector2 box, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var o = Ui(name, parent, box, position);
        var t = o.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = alignment;
        // Keeps the text from taking touches meant for the button under it.
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A pill with a darker lip under it; the face carries the button and a "txt_label".</summary>
    public static SceneObject Pill(SceneObject parent, string name, Vector2 size, Vector2 position, Color face, Color lip, Color ink)
    {
        // Created before the face so that it lies behind it as an earlier sibling. Being the same
        // size but 6 lower, it shows only as a strip along the bottom. It is not a child of the
        // face, so moving or hiding the returned object leaves it behind.
        var shadow = Ui(name + "_lip", parent, size, position + new Vector2(0f, -6f));
        var sh = shadow.AddComponent<Image>();
        sh.Color = lip;
        sh.CornerRadius = size.Y * 0.45f;
        sh.RaycastTarget = false;
        var top = Ui(name, parent, size, position);
        var img = top.AddComponent<Image>();
        img.Color = face;
        img.CornerRadius = size.Y * 0.45f;
        img.OutlineWidth = 3f;
        img.OutlineColor = Color.FromBytes(0xFF, 0xD2, 0xA6);
        top.AddComponent<Button>().PressedScale = 0.95f;
        // The text box is 8 narrower on each side and 4 lower at top and bottom than the face. The
        // text starts empty for the caller to set through "txt_label".
        Label(top, "txt_label", "", 32, Vector2.Zero, size - new Vector2(16f, 8f), ink);
        return top;
    }
}
