using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// Transform of a UI element: anchors in the parent's rectangle, a pivot, a size delta and an
/// anchored position (the pivot's offset from the anchor reference point).
/// The local position stays the one source of truth for where the element sits, so tweens and
/// animations that move the transform need not know about anchors; the anchored position is
/// derived from it. When the parent's rectangle changes (a resize, a stretch), the element keeps
/// its anchored position: the layout pass, or the next read, moves the local position to match.
/// </summary>
public partial class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 sizeDelta = new(100f, 100f);

    // The parent's rectangle at the time the local position last agreed with the anchored position.
    private Rect syncedParentRect;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle; the anchored position is kept.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => SetFrame(value, anchorMax, pivot);
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle; the anchored position is kept.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => SetFrame(anchorMin, value, pivot);
    }

    /// <summary>The point the element turns and scales about, as a fraction of its own size; the anchored position is kept.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => SetFrame(anchorMin, anchorMax, value);
    }

    /// <summary>Size minus the stretched part: with equal anchors it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            if (sizeDelta == value) return;
            sizeDelta = value;
            LayoutChanged();
        }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            var p = LocalPosition;
            return new Vector2(p.X, p.Y) - Reference(syncedParentRect);
        }
        set
        {
            Sync();
            var r = Reference(syncedParentRect) + value;
            var p = LocalPosition;
            if (p.X == r.X && p.Y == r.Y) return;
            LocalPosition = new Vector3(r.X, r.Y, p.Z);
            // A layout group puts its children back where they belong.
            LayoutChanged();
        }
    }

    /// <summary>Anchored position with the local depth as z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get
        {
            var a = AnchoredPosition;
            return new Vector3(a.X, a.Y, LocalPosition.Z);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            var p = LocalPosition;
            if (p.Z != value.Z) LocalPosition = new Vector3(p.X, p.Y, value.Z);
        }
    }

    /// <summary>The element's rectangle in its own local space (the pivot at the origin).</summary>
    public Rect Rect => RectFor(ParentRect.Size);

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size => ParentRect.Size * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>Lower-left corner relative to the lower-left anchor point.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var d = value - OffsetMin;
            SizeDelta = sizeDelta - d;
            AnchoredPosition += d * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor point.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var d = value - OffsetMax;
            SizeDelta = sizeDelta + d;
            AnchoredPosition += d * pivot;
        }
    }

    /// <summary>Sets the anchors and keeps the anchored position.</summary>
    public void SetAnchors(Vector2 min, Vector2 max) => SetFrame(min, max, pivot);

    private void SetFrame(Vector2 min, Vector2 max, Vector2 newPivot)
    {
        if (min == anchorMin && max == anchorMax && newPivot == pivot) return;
        var a = AnchoredPosition;
        anchorMin = min;
        anchorMax = max;
        pivot = newPivot;
        AnchoredPosition = a;
        LayoutChanged();
    }

    /// <summary>Fills the parent: anchors (0,0)–(1,1), zero anchored position and size delta.</summary>
    public void Stretch()
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        sizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        LayoutChanged();
    }

    /// <summary>Makes the size along one axis <paramref name="size"/>, whatever the anchors stretch.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = ParentRect.Size;
        var d = sizeDelta;
        if (axis == RectAxis.Horizontal) d.X = size - parent.X * (anchorMax.X - anchorMin.X);
        else d.Y = size - parent.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>
    /// The four corners in world space (for UI: the canvas camera's space), in the order
    /// bottom-left, top-left, top-right, bottom-right.
    /// </summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners needed", nameof(corners));
        SyncChain();
        var r = Rect;
        var m = WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>The axis-aligned bounds of the corners in world space.</summary>
    public Rect WorldBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The world centre of the rectangle.</summary>
    public Vector2 WorldCenter => WorldBounds.Center;

    /// <summary>Whether a world point lies inside the (possibly turned) rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        SyncChain();
        if (!Matrix3x2.Invert(WorldMatrix, out var inv)) return false;
        return Rect.Contains(Vector2.Transform(world, inv));
    }

    /// <summary>
    /// A screen point (pixels, y down) in this element's local space, through its canvas's camera;
    /// false when the element is not under a canvas.
    /// </summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        var canvas = Canvas.Of(SceneObject);
        if (canvas == null) return false;
        SyncChain();
        var p = InverseTransformPoint(new Vector3(canvas.ScreenToWorld(screen), 0f));
        local = new Vector2(p.X, p.Y);
        return true;
    }

    private Rect ParentRect => Parent is RectTransform p ? p.Rect : default;

    internal Rect RectFor(Vector2 parentSize)
    {
        var size = parentSize * (anchorMax - anchorMin) + sizeDelta;
        return new Rect(-pivot * size, size);
    }

    private Vector2 Reference(Rect parentRect)
    {
        var lo = parentRect.Min + anchorMin * parentRect.Size;
        var hi = parentRect.Min + anchorMax * parentRect.Size;
        return lo + (hi - lo) * pivot;
    }

    /// <summary>Brings the local position in line with the parent's current rectangle.</summary>
    internal void Sync() => SyncTo(ParentRect);

    /// <summary><see cref="Sync"/> with the parent's rectangle already known (the layout pass walks top-down).</summary>
    internal void SyncTo(Rect parentRect)
    {
        if (parentRect == syncedParentRect) return;
        var p = LocalPosition;
        var anchored = new Vector2(p.X, p.Y) - Reference(syncedParentRect);
        syncedParentRect = parentRect;
        var r = Reference(parentRect) + anchored;
        LocalPosition = new Vector3(r.X, r.Y, p.Z);
    }

    private void SyncChain()
    {
        (Parent as RectTransform)?.SyncChain();
        Sync();
    }

    /// <summary>
    /// Places the element for a layout group: anchors and pivot-independent top-left offset in the
    /// parent's rectangle, and the sizes the group controls. Writes only what changed.
    /// </summary>
    internal void SetDrivenLayout(Rect parentRect, Vector2 topLeft, Vector2 size, bool setWidth, bool setHeight)
    {
        var topLeftAnchor = new Vector2(0f, 1f);
        var cur = RectFor(parentRect.Size).Size;
        var w = setWidth ? size.X : cur.X;
        var h = setHeight ? size.Y : cur.Y;
        anchorMin = topLeftAnchor;
        anchorMax = topLeftAnchor;
        sizeDelta = new Vector2(w, h);
        syncedParentRect = parentRect;
        var anchored = new Vector2(topLeft.X + pivot.X * w, -topLeft.Y - (1f - pivot.Y) * h);
        var r = Reference(parentRect) + anchored;
        var p = LocalPosition;
        if (p.X != r.X || p.Y != r.Y) LocalPosition = new Vector3(r.X, r.Y, p.Z);
    }

    protected override void OnParentChanged(Transform? oldParent)
    {
        // The anchored position survives a change of parent; a caller that keeps the world
        // position overwrites the local position right after, against the new rectangle.
        Sync();
        // Both the old and the new parent's layout change.
        if (oldParent is RectTransform old) EventSystem.InvalidateLayout(old.SceneObject);
        LayoutChanged();
        // Canvas groups above may differ here.
        if (SceneObject.ActiveInHierarchy) Button.RetintBelow(SceneObject);
    }

    protected override void OnSiblingOrderChanged() => LayoutChanged();

    /// <summary>Queued for the next layout pass (at most once).</summary>
    internal bool LayoutQueued;

    public override void CopyFrom(Transform other)
    {
        base.CopyFrom(other);
        if (other is not RectTransform o) return;
        anchorMin = o.anchorMin;
        anchorMax = o.anchorMax;
        pivot = o.pivot;
        sizeDelta = o.sizeDelta;
        syncedParentRect = o.syncedParentRect;
        LayoutChanged();
    }

    // Geometry the layout pass reads changed; the layout's own writes (driven children, re-anchoring) do not come here.
    private void LayoutChanged() => EventSystem.InvalidateLayout(SceneObject);
}
