using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (vertically by
/// default), clamped so the content never leaves a gap at either end; released with speed, it glides
/// and slows down. The mouse wheel scrolls it while the pointer is over the viewport.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    /// <summary>
    /// Content position at the end of the last LateUpdate, or at the start of the drag; the drag
    /// speed is the difference from it.
    /// </summary>
    private Vector2 previousPosition;
    private bool dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }

    /// <summary>Keeps moving after a release, slowing by <see cref="DecelerationRate"/> per second.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Content speed in its parent's units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => dragging;

    /// <summary>Raised when the content moved.</summary>
    public UIEvent OnValueChanged { get; private set; } = new();

    private RectTransform? View => Viewport ?? Transform as RectTransform;

    /// <summary>1 with the top of the content showing, 0 with its bottom showing.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (!TryBounds(out var c, out var v)) return 1f;
            float scrollable = c.Height - v.Height;
            // With content 300 high and a viewport 100 high, 200 can scroll: content bottom 200
            // below the viewport's gives 1, level bottoms give 0. Content that fits counts as 1,
            // which also avoids dividing by zero.
            return scrollable <= 0f ? 1f : Math.Clamp((v.YMin - c.YMin) / scrollable, 0f, 1f);
        }
        set
        {
            if (!TryBounds(out var c, out var v)) return;
            float scrollable = c.Height - v.Height;
            if (scrollable <= 0f) return;
            // Inverse of the getter: value 0.25 with 200 to scroll puts the content's bottom 50
            // below the viewport's.
            float wantMin = v.YMin - Math.Clamp(value, 0f, 1f) * scrollable;
            Move(new Vector2(0f, wantMin - c.YMin));
        }
    }

    public void OnBeginDrag(PointerEventData e)
    {
        // Measures from where the pointer went down, so movement made before the drag was
        // recognised is included in the first offset.
        if (Content == null || !TryPointer(e.PressPosition, out pointerStart)) return;
        dragging = true;
        Velocity = Vector2.Zero;
        contentStart = Content.AnchoredPosition;
        previousPosition = contentStart;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || Content == null || !TryPointer(e.Position, out var p)) return;
        var offset = p - pointerStart;
        if (!Horizontal) offset.X = 0f;
        if (!Vertical) offset.Y = 0f;
        var before = Content.AnchoredPosition;
        // Placed from the drag's start rather than by adding up deltas, so clamping loses nothing:
        // a pointer that went 50 past the end must come back 50 before the content moves again.
        Content.AnchoredPosition = contentStart + offset;
        Clamp(out _);
        if (Content.AnchoredPosition != before) OnValueChanged.Invoke();
    }

    /// <summary>
    /// Velocity is kept, and the next LateUpdate glides with it.
    /// </summary>
    public void OnEndDrag(PointerEventData e) => dragging = false;

    protected override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        var content = Content;
        if (content == null) return;
        float dt = SceneObject.World.Time.UnscaledDeltaTime;
        if (!(dt > 0f)) return;
        var pos = content.AnchoredPosition;
        if (dragging)
        {
            var v = (pos - previousPosition) / dt;
            // Not Vector2.Lerp: its processor-dependent code is compiled at run time, in the first drag.
            Velocity += (v - Velocity) * Math.Min(1f, dt * 10f);
        }
        else
        {
            Wheel();
            var v = Velocity;
            if (Inertia && v != Vector2.Zero)
            {
                Move(v * dt);
                v *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                if (MathF.Abs(v.X) < 1f) v.X = 0f;
                if (MathF.Abs(v.Y) < 1f) v.Y = 0f;
                Velocity = v;
            }
            else if (!Inertia) Velocity = Vector2.Zero;
            Clamp(out var hit);
            if (hit.X != 0f) Velocity = Velocity with { X = 0f };
            if (hit.Y != 0f) Velocity = Velocity with { Y = 0f };
        }
        previousPosition = content.AnchoredPosition;
    }

    private void Wheel()
    {
        var input = SceneObject.World.Input;
        float notches = input.ScrollDelta;
        var view = View;
        if (notches == 0f || view == null) return;
        var canvas = Canvas.Of(SceneObject);
        if (canvas == null || !view.ContainsWorldPoint(canvas.ScreenToWorld(input.PointerPosition))) return;
        // Y points up, so a positive notch moves the content down and reveals what is above; the
        // horizontal axis is used only when vertical scrolling is off.
        var d = new Vector2(0f, -notches * ScrollSensitivity);
        if (!Vertical) d = Horizontal ? new Vector2(notches * ScrollSensitivity, 0f) : Vector2.Zero;
        Velocity = Vector2.Zero;
        Move(d);
    }

    private void Move(Vector2 delta)
    {
        var content = Content;
        if (content == null || delta == Vector2.Zero) return;
        if (!Horizontal) delta.X = 0f;
        if (!Vertical) delta.Y = 0f;
        var before = content.AnchoredPosition;
        content.AnchoredPosition = before + delta;
        Clamp(out _);
        // Compared after clamping, so a push against an end raises no event.
        if (content.AnchoredPosition != before) OnValueChanged.Invoke();
    }

    /// <summary>Pulls the content back so it covers the viewport; <paramref name="applied"/> is the correction.</summary>
    private void Clamp(out Vector2 applied)
    {
        applied = Vector2.Zero;
        if (Content == null || !TryBounds(out var c, out var v)) return;
        if (Vertical)
        {
            // Content no taller than the viewport is pinned to its top. Taller content is
            // corrected only when an edge has come inside: viewport 0 to 100 with content 10 to
            // 310 gives -10.
            if (c.Height <= v.Height) applied.Y = v.YMax - c.YMax;
            else if (c.YMax < v.YMax) applied.Y = v.YMax - c.YMax;
            else if (c.YMin > v.YMin) applied.Y = v.YMin - c.YMin;
        }
        if (Horizontal)
        {
            if (c.Width <= v.Width) applied.X = v.XMin - c.XMin;
            else if (c.XMin > v.XMin) applied.X = v.XMin - c.XMin;
            else if (c.XMax < v.XMax) applied.X = v.XMax - c.XMax;
        }
        // Ignores rounding residue, so content resting at an edge is not nudged again each frame.
        if (MathF.Abs(applied.X) < 1e-4f) applied.X = 0f;
        if (MathF.Abs(applied.Y) < 1e-4f) applied.Y = 0f;
        if (applied != Vector2.Zero) Content.AnchoredPosition += applied;
    }

    /// <summary>Content and viewport bounds in the content's parent space.</summary>
    private bool TryBounds(out Rect content, out Rect view)
    {
        content = view = default;
        var c = Content;
        var vp = View;
        if (c == null || vp == null || c.Parent == null) return false;
        c.Sync();
        var r = c.Rect;
        var s = c.LocalScale;
        var p = c.LocalPosition;
        // Only scale and position enter here, so the bounds hold for unrotated content.
        content = new Rect(p.X + r.X * s.X, p.Y + r.Y * s.Y, r.Width * s.X, r.Height * s.Y);
        if (vp == c.Parent)
        {
            // The parent's own rectangle is already in the space wanted, so no world conversion is
            // needed.
            view = vp.Rect;
            return true;
        }
        Span<Vector2> w = stackalloc Vector2[4];
        vp.GetWorldCorners(w);
        var a = c.Parent.InverseTransformPoint(new Vector3(w[0], 0f));
        var b = c.Parent.InverseTransformPoint(new Vector3(w[2], 0f));
        view = Rect.FromMinMax(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
        return true;
    }

    /// <summary>A screen point in the content's parent space.</summary>
    private bool TryPointer(Vector2 screen, out Vector2 local)
    {
        // Uses the parent's space because the content itself moves during a drag, which would
        // shift the measured point under a still pointer.
        local = default;
        var canvas = Canvas.Of(SceneObject);
        var parent = Content?.Parent;
        if (canvas == null || parent == null) return false;
        var l = parent.InverseTransformPoint(new Vector3(canvas.ScreenToWorld(screen), 0f));
        local = new Vector2(l.X, l.Y);
        return true;
    }

    protected internal override void OnCloned(Component original)
    {
        // Gives the copy its own event, so its scrolling does not call handlers attached to the
        // original.
        OnValueChanged = new UIEvent();
        dragging = false;
        Velocity = Vector2.Zero;
    }
}
