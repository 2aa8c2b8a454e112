/*
 * Builds canvases, boxes, images, buttons and blockers for UI tests, and converts an element's
 * rectangle to screen pixels. The element builders all end in Node, and each adds its component to
 * the object made there. Callers create a root with Canvas first and pass it, or an element below
 * it, as the parent; ScreenBounds and ScreenCenter need such a canvas above the element.
 */
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Engine.Tests.UI;

/// <summary>Small UI trees built in code for the UI tests.</summary>
internal static class UiFixture
{
    /// <summary>
    /// Returns the root's transform, not the Canvas component, so that the result can be passed
    /// straight on as a parent.
    /// </summary>
    public static RectTransform Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var o = SceneObject.CreateUI(name);
        var c = o.AddComponent<Canvas>();
        c.SortingOrder = sortingOrder;
        return (RectTransform)o.Transform;
    }

    /// <summary>
    /// The size is relative to the anchors: with both at (0.5, 0.5) sizeDelta is the size itself,
    /// while anchors from 0 to 1 with a zero sizeDelta fill the parent. A null pivot keeps the new
    /// transform's own.
    /// </summary>
    public static RectTransform Node(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 anchored, Vector2 sizeDelta, Vector2? pivot = null)
    {
        var o = SceneObject.CreateUI(name);
        var rt = (RectTransform)o.Transform;
        rt.SetParent(parent, false);
        rt.SetAnchors(anchorMin, anchorMax);
        if (pivot.HasValue) rt.Pivot = pivot.Value;
        rt.SizeDelta = sizeDelta;
        rt.AnchoredPosition = anchored;
        return rt;
    }

    /// <summary>A centred element of a fixed size at an anchored position.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchored, Vector2 size) =>
        Node(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), anchored, size);

    public static Image Image(string name, Transform parent, Vector2 anchored, Vector2 size)
    {
        var rt = Box(name, parent, anchored, size);
        return rt.SceneObject.AddComponent<Image>();
    }

    public static Button Button(string name, Transform parent, Vector2 anchored, Vector2 size, List<string>? clicks = null)
    {
        var img = Image(name, parent, anchored, size);
        var b = img.SceneObject.AddComponent<Button>();
        // Each click appends the button's name, so one list shared by several buttons records both
        // order and count.
        if (clicks != null) b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>A full-screen image over its parent.</summary>
    public static Image Blocker(string name, Transform parent)
    {
        var rt = Node(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var img = rt.SceneObject.AddComponent<Image>();
        img.Color = Color.Clear;
        return img;
    }

    /// <summary>The screen-pixel bounds (y down) of an element.</summary>
    public static (Vector2 min, Vector2 max) ScreenBounds(RectTransform rt)
    {
        // Qualified because the Canvas method of this class hides the type's name here.
        var canvas = Engine.Canvas.Of(rt.SceneObject)!;
        // Must come before the corners are read, so that they reflect the current layout.
        EventSystem.Current.RefreshLayout();
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetWorldCorners(c);
        var a = canvas.WorldToScreen(c[0]);
        // Corners 0 and 2 are diagonal opposites. The y axis may turn over on the way to the
        // screen, so Min and Max sort them again per axis.
        var b = canvas.WorldToScreen(c[2]);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    public static Vector2 ScreenCenter(RectTransform rt)
    {
        var (min, max) = ScreenBounds(rt);
        return (min + max) / 2f;
    }
}
