/*
 * Places child rectangles in a row or column and reports the size that such a line wants.
 * GetPreferredSize and Arrange both start with Collect, which picks the children that take part,
 * and ChildSize, which sizes each one. Axis code is shared by numbering the axes 0 for X and 1 for
 * Y, so a row and a column differ only in which is main and which is cross. Changed settings,
 * enabling and disabling only invalidate the layout; positions move when Arrange next runs.
 */
using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// Lines up the active children of its element along one axis, in sibling order, with padding,
/// spacing and an alignment. Children it places are anchored to the top-left of the group.
/// Runs in the canvas's layout pass, before hit tests and drawing.
/// </summary>
public abstract class LayoutGroup : Component
{
    // PERF: scratch lists kept per group (a child's group may be measured while this one arranges).
    private readonly List<RectTransform> children = new();
    /// <summary>
    /// Parallel to children by index during Arrange, so both must keep the same order and length.
    /// </summary>
    private readonly List<Vector2> sizes = new();

    private RectOffset padding;
    private float spacing;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    private bool controlChildWidth, controlChildHeight, childForceExpandWidth, childForceExpandHeight;

    protected LayoutGroup(bool vertical) => IsVertical = vertical;

    public bool IsVertical { get; }
    public RectOffset Padding { get => padding; set => Set(ref padding, value); }
    public float Spacing { get => spacing; set => Set(ref spacing, value); }
    public TextAnchor ChildAlignment { get => childAlignment; set => Set(ref childAlignment, value); }

    /// <summary>Sets each child's width to its preferred width (else the child keeps its own).</summary>
    public bool ControlChildWidth { get => controlChildWidth; set => Set(ref controlChildWidth, value); }
    public bool ControlChildHeight { get => controlChildHeight; set => Set(ref controlChildHeight, value); }

    /// <summary>Spreads the free space over the children along that axis.</summary>
    public bool ChildForceExpandWidth { get => childForceExpandWidth; set => Set(ref childForceExpandWidth, value); }
    public bool ChildForceExpandHeight { get => childForceExpandHeight; set => Set(ref childForceExpandHeight, value); }

    protected override void OnEnable() => EventSystem.InvalidateLayout(SceneObject);

    protected override void OnDisable() => EventSystem.InvalidateLayout(SceneObject);

    /// <summary>
    /// Assigning an equal value returns early, so setting a property repeatedly does not trigger
    /// new layout work.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        EventSystem.InvalidateLayout(SceneObject);
    }

    /// <summary>Padding plus the children's sizes and spacing.</summary>
    public Vector2 GetPreferredSize()
    {
        // Without children the result is the padding alone. Three children 50 wide in a row,
        // spacing 10 and padding 5 on both sides, want 150 + 20 + 10 = 180.
        if (Transform is not RectTransform rt) return Vector2.Zero;
        Collect(rt);
        int main = IsVertical ? 1 : 0;
        float sum = 0f, max = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            var s = ChildSize(children[i]);
            sum += Get(s, main);
            max = MathF.Max(max, Get(s, 1 - main));
        }
        if (children.Count > 1) sum += Spacing * (children.Count - 1);
        children.Clear();
        var p = Padding;
        return IsVertical ? new Vector2(max + p.Horizontal, sum + p.Vertical) : new Vector2(sum + p.Horizontal, max + p.Vertical);
    }

    /// <summary>
    /// Measures all children before placing any, because the free space depends on their total.
    /// Calling GetPreferredSize on this same group midway would empty the shared child list.
    /// </summary>
    internal void Arrange(RectTransform rt, Rect rect)
    {
        Collect(rt);
        int n = children.Count;
        if (n == 0) return;
        int main = IsVertical ? 1 : 0, cross = 1 - main;
        var p = Padding;
        var inner = new Vector2(rect.Width - p.Horizontal, rect.Height - p.Vertical);
        bool controlMain = main == 0 ? ControlChildWidth : ControlChildHeight;
        bool controlCross = cross == 0 ? ControlChildWidth : ControlChildHeight;
        bool expandMain = main == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        bool expandCross = cross == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

        sizes.Clear();
        float total = 0f;
        for (int i = 0; i < n; i++)
        {
            var s = ChildSize(children[i]);
            // Expanding across the line takes effect only when that axis is also controlled; the
            // child then fills the padded interior.
            if (controlCross && expandCross) s = Set(s, cross, Get(inner, cross));
            sizes.Add(s);
            total += Get(s, main);
        }
        total += Spacing * (n - 1);

        float extra = Get(inner, main) - total;
        float slotExtra = 0f;
        // With 300 inside, two children of 100 and spacing 20, 80 is free and each gets 40.
        // Controlled children grow to 140; others stay 100 within a 140 slot.
        if (expandMain && extra > 0f)
        {
            slotExtra = extra / n;
            if (controlMain)
                for (int i = 0; i < n; i++) sizes[i] = Set(sizes[i], main, Get(sizes[i], main) + slotExtra);
            // The free space is now handed out, so it must not also shift the starting position
            // below.
            extra = 0f;
        }

        float alignMain = main == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        float alignCross = cross == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        // Clamping at zero makes a line that is too long start at the padding and overflow its far
        // end, whatever the alignment.
        float startMain = (main == 0 ? p.Left : p.Top) + MathF.Max(0f, extra) * alignMain;
        float startCross = cross == 0 ? p.Left : p.Top;

        float pos = startMain;
        for (int i = 0; i < n; i++)
        {
            var s = sizes[i];
            float slot = Get(s, main) + (controlMain ? 0f : slotExtra);
            float along = pos + (slot - Get(s, main)) * alignMain;
            // Not clamped: a child of 140 across an interior of 100 with factor 0.5 is offset by
            // -20 and sticks out on both sides.
            float across = startCross + (Get(inner, cross) - Get(s, cross)) * alignCross;
            var topLeft = main == 0 ? new Vector2(along, across) : new Vector2(across, along);
            children[i].SetDrivenLayout(rect, topLeft, s, ControlChildWidth, ControlChildHeight);
            pos += slot + Spacing;
        }
        children.Clear();
        sizes.Clear();
    }

    private Vector2 ChildSize(RectTransform child)
    {
        var cur = child.Rect.Size;
        return new Vector2(
            ControlChildWidth ? UILayout.Preferred(child, RectAxis.Horizontal, cur.X) : cur.X,
            ControlChildHeight ? UILayout.Preferred(child, RectAxis.Vertical, cur.Y) : cur.Y);
    }

    /// <summary>
    /// A disabled LayoutElement does not exclude its child, and only the child's own active flag is
    /// checked, not its ancestors'.
    /// </summary>
    private void Collect(RectTransform rt)
    {
        children.Clear();
        for (int i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is not RectTransform c || !c.SceneObject.ActiveSelf) continue;
            var le = c.SceneObject.GetComponent<LayoutElement>();
            if (le != null && le.IsActiveAndEnabled && le.IgnoreLayout) continue;
            children.Add(c);
        }
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    /// <summary>
    /// Returns a changed copy, so callers must store the result.
    /// </summary>
    private static Vector2 Set(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
