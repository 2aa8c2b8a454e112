using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// The UI graphics of a frame, in drawing order: root canvases by sorting order, each in hierarchy
/// order (parents before children, earlier siblings first). The backend keeps one list, rebuilds it
/// each frame and walks it by index; after the first frames it allocates nothing.
/// Graphics that are fully transparent are left out.
/// </summary>
public sealed class UIDrawList
{
    private UIDrawItem[] items = new UIDrawItem[64];
    private int reservedExtra;

    public int Count { get; private set; }

    public ref readonly UIDrawItem this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref items[index];
        }
    }

    /// <summary>Fits and lays out every canvas of <paramref name="world"/>, then collects its graphics.</summary>
    public void Build(EngineWorld world)
    {
        var es = world.EventSystem;
        // PERF: room for what a stage expects to add, made once when it says so (in its start's frames).
        if (es.ExpectedExtraGraphics != reservedExtra)
        {
            reservedExtra = es.ExpectedExtraGraphics;
            int want = (int)BitOperations.RoundUpToPowerOf2((uint)(Count + reservedExtra));
            if (items.Length < want) Array.Resize(ref items, want);
        }
        Count = 0;
        es.RefreshLayout();
        var list = es.OrderedRootCanvases();
        for (int i = 0; i < list.Count; i++)
        {
            var rt = list[i].RectTransform!;
            Visit(list[i].SceneObject, list[i], 1f, clipped: false, default, rt.Parent is RectTransform p ? p.Rect : default);
        }
    }

    // PERF: the walk carries each parent's rectangle down, so an element's rectangle costs one step, not a climb to the canvas.
    private void Visit(SceneObject o, Canvas canvas, float alpha, bool clipped, Rect clip, Rect parentRect)
    {
        if (!o.ActiveSelf) return;
        var rt = o.Transform as RectTransform;
        var rect = rt != null ? rt.RectFor(parentRect.Size) : default;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup g && g.IsActiveAndEnabled) alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
            else if (c is RectMask2D m && m.IsActiveAndEnabled)
            {
                var r = m.WorldClip;
                clip = clipped ? clip.Intersect(r) : r;
                clipped = true;
            }
        }
        if (rt != null)
        {
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic gr && gr.IsActiveAndEnabled) Add(gr, rt, rect, canvas, alpha, clipped, clip);
        }
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i).SceneObject, canvas, alpha, clipped, clip, rect);
    }

    private void Add(Graphic g, RectTransform rt, Rect rect, Canvas canvas, float alpha, bool clipped, Rect clip)
    {
        var color = g.DrawColor;
        color = color with { A = color.A * alpha };
        if (color.A <= 0f) return;
        if (clipped && (clip.Width <= 0f || clip.Height <= 0f)) return;

        var drawn = rect;
        var uvMin = Vector2.Zero;
        var uvMax = Vector2.One;
        UIDrawKind kind;
        if (g is Text text)
        {
            kind = UIDrawKind.Text;
            text.EnsureLayout(rect);
        }
        else if (g is Image img)
        {
            kind = img.Sprite != null ? UIDrawKind.Sprite : UIDrawKind.Shape;
            drawn = img.FilledRect(rect, out uvMin, out uvMax);
            if (drawn.Width <= 0f || drawn.Height <= 0f) return;
        }
        else kind = g is UIWorldModel ? UIDrawKind.WorldModel : UIDrawKind.Shape;

        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        var m = rt.WorldMatrix;
        ref var it = ref items[Count++];
        it.Kind = kind;
        it.Graphic = g;
        it.Canvas = canvas;
        it.LocalRect = rect;
        it.Matrix = m;
        it.BottomLeft = Vector2.Transform(new Vector2(drawn.XMin, drawn.YMin), m);
        it.TopLeft = Vector2.Transform(new Vector2(drawn.XMin, drawn.YMax), m);
        it.TopRight = Vector2.Transform(new Vector2(drawn.XMax, drawn.YMax), m);
        it.BottomRight = Vector2.Transform(new Vector2(drawn.XMax, drawn.YMin), m);
        it.UvMin = uvMin;
        it.UvMax = uvMax;
        it.Color = color;
        it.GroupAlpha = alpha;
        it.Grey = g.IsGrey;
        it.Clipped = clipped;
        it.Clip = clip;
    }

    /// <summary>Drops the references to graphics (call when the world goes away).</summary>
    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }
}
