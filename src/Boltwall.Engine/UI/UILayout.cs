namespace Boltwall.Engine;

/// <summary>
/// The layout pass of a canvas: sizes first (content size fitters, children before parents), then
/// positions top-down (each element re-anchored to its parent's current rectangle, layout groups
/// placing their children). Writes only values that changed, so a still UI costs one walk.
/// </summary>
internal static class UILayout
{
    public static void Run(RectTransform root)
    {
        SizePass(root);
        PositionPass(root, root.Parent is RectTransform p ? p.Rect : default);
    }

    private static void SizePass(RectTransform rt)
    {
        for (int i = 0; i < rt.ChildCount; i++)
            if (rt.GetChild(i) is RectTransform c && c.SceneObject.ActiveSelf) SizePass(c);

        var fitter = rt.SceneObject.GetComponent<ContentSizeFitter>();
        if (fitter == null || !fitter.IsActiveAndEnabled) return;
        if (fitter.HorizontalFit == FitMode.PreferredSize)
        {
            float w = ContentPreferred(rt, RectAxis.Horizontal, rt.Rect.Width);
            if (w != rt.Rect.Width) rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, w);
        }
        if (fitter.VerticalFit == FitMode.PreferredSize)
        {
            float h = ContentPreferred(rt, RectAxis.Vertical, rt.Rect.Height);
            if (h != rt.Rect.Height) rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, h);
        }
    }

    private static void PositionPass(RectTransform rt, Rect parentRect)
    {
        rt.SyncTo(parentRect);
        var rect = rt.RectFor(parentRect.Size);
        var group = rt.SceneObject.GetComponent<LayoutGroup>();
        if (group != null && group.IsActiveAndEnabled) group.Arrange(rt, rect);
        for (int i = 0; i < rt.ChildCount; i++)
            if (rt.GetChild(i) is RectTransform c && c.SceneObject.ActiveSelf) PositionPass(c, rect);
    }

    /// <summary>The size a layout group or fitter gives an element along an axis.</summary>
    public static float Preferred(RectTransform rt, RectAxis axis, float current)
    {
        var le = rt.SceneObject.GetComponent<LayoutElement>();
        if (le != null && le.IsActiveAndEnabled)
        {
            float v = axis == RectAxis.Horizontal ? le.PreferredWidth : le.PreferredHeight;
            if (v >= 0f) return v;
        }
        // An element that fits itself already has its preferred size from the size pass.
        var fitter = rt.SceneObject.GetComponent<ContentSizeFitter>();
        if (fitter != null && fitter.IsActiveAndEnabled &&
            (axis == RectAxis.Horizontal ? fitter.HorizontalFit : fitter.VerticalFit) == FitMode.PreferredSize)
            return current;
        return ContentPreferred(rt, axis, current);
    }

    private static float ContentPreferred(RectTransform rt, RectAxis axis, float current)
    {
        var group = rt.SceneObject.GetComponent<LayoutGroup>();
        if (group != null && group.IsActiveAndEnabled)
        {
            var s = group.GetPreferredSize();
            return axis == RectAxis.Horizontal ? s.X : s.Y;
        }
        bool any = false;
        float best = 0f;
        var comps = rt.SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !comps[i].Enabled) continue;
            float v = axis == RectAxis.Horizontal ? e.PreferredWidth : e.PreferredHeight;
            best = any ? MathF.Max(best, v) : v;
            any = true;
        }
        return any ? best : current;
    }
}
