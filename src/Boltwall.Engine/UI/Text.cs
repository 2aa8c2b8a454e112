using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// A UI text. Setting <see cref="Value"/> parses its markup once and records its characters in
/// <see cref="TextGlyphs"/>; the layout (lines and styled pieces) is redone only when the text,
/// its settings, its rectangle's size or the metrics change, so drawing it every frame costs nothing.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private struct Line
    {
        public int Start, End;
        public float Width, Height, MaxSize;
    }

    // PERF: scratch of the layout, main thread only; layouts run only after a change.
    // Per thread: worlds on different threads lay texts out at the same time.
    [ThreadStatic] private static List<Line>? lineScratchOfThread;
    [ThreadStatic] private static List<float>? widthScratchOfThread;
    private static List<Line> lineScratch => lineScratchOfThread ??= new List<Line>();
    private static List<float> widthScratch => widthScratchOfThread ??= new List<float>();

    private string value = "";
    private string plain = "";
    private List<TextRun> runs = new();
    private List<TextSegment> segments = new();
    private int fontSize = 24;
    private TextAnchor alignment = TextAnchor.MiddleCenter;
    private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;
    private bool bestFit;
    private int bestFitMin = 10, bestFitMax = 40;
    private float lineSpacing = 1f;
    private bool richText = true;

    private int settingsVersion;
    private int laidText = -1, laidSettings = -1, laidMetrics = -1;
    private Vector2 laidSize = new(-1f, -1f);
    private float resolvedSize;
    private bool overflows;
    private int prefKeyText = -1, prefKeySettings = -1, prefKeyMetrics = -1;
    private float prefWidth;
    private int prefHKeyText = -1, prefHKeySettings = -1, prefHKeyMetrics = -1;
    private float prefHWidth = -1f, prefHeight;

    /// <summary>The text as set, markup included.</summary>
    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (string.Equals(this.value, value, StringComparison.Ordinal)) return;
            this.value = value;
            Reparse();
        }
    }

    /// <summary>Font size in canvas units.</summary>
    public int FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, Math.Max(1, value));
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => horizontalOverflow;
        set => Set(ref horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => verticalOverflow;
        set => Set(ref verticalOverflow, value);
    }

    /// <summary>Picks the largest size between the bounds at which the text fits its rectangle.</summary>
    public bool ResizeTextForBestFit
    {
        get => bestFit;
        set => Set(ref bestFit, value);
    }

    public int ResizeTextMinSize
    {
        get => bestFitMin;
        set => Set(ref bestFitMin, Math.Max(1, value));
    }

    public int ResizeTextMaxSize
    {
        get => bestFitMax;
        set => Set(ref bestFitMax, Math.Max(1, value));
    }

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, float.IsFinite(value) && value > 0f ? value : 1f);
    }

    /// <summary>Parses &lt;color&gt; and &lt;size&gt; tags (on by default).</summary>
    public bool SupportRichText
    {
        get => richText;
        set
        {
            if (richText == value) return;
            richText = value;
            Reparse();
        }
    }

    /// <summary>Bumped on every change of the text.</summary>
    public int Version { get; private set; }

    /// <summary>Bumped each time the layout is redone; a backend re-encodes its buffers when it moves.</summary>
    public int LayoutVersion { get; private set; }

    /// <summary>The visible characters, markup removed.</summary>
    public string PlainText => plain;

    public IReadOnlyList<TextRun> Runs => runs;

    /// <summary>The laid-out pieces, up to date with the current rectangle.</summary>
    public IReadOnlyList<TextSegment> Segments
    {
        get { EnsureLayout(); return segments; }
    }

    /// <summary>The font size actually used (differs from <see cref="FontSize"/> under best fit).</summary>
    public float ResolvedFontSize
    {
        get { EnsureLayout(); return resolvedSize; }
    }

    /// <summary>
    /// Some of the text lies outside its rectangle at the size used: a line wider than it, or lines below it
    /// (shown past the edge, or cut by truncation). Measured with the window's fonts headless too, so a test can
    /// open a panel in each language and look for texts that do not fit.
    /// </summary>
    public bool Overflows
    {
        get { EnsureLayout(); return overflows; }
    }

    /// <summary>Backend-owned cache (encoded glyphs); the model only clears it when the object is copied.</summary>
    public object? BackendData { get; set; }

    public float PreferredWidth
    {
        get
        {
            int mv = TextMetrics.Version;
            if (prefKeyText != Version || prefKeySettings != settingsVersion || prefKeyMetrics != mv)
            {
                prefWidth = BreakLines(fontSize, wrap: false, 0f, out _);
                prefKeyText = Version; prefKeySettings = settingsVersion; prefKeyMetrics = mv;
            }
            return prefWidth;
        }
    }

    public float PreferredHeight
    {
        get
        {
            int mv = TextMetrics.Version;
            float w = RectTransform?.Rect.Width ?? 0f;
            if (prefHKeyText != Version || prefHKeySettings != settingsVersion || prefHKeyMetrics != mv || prefHWidth != w)
            {
                BreakLines(fontSize, horizontalOverflow == HorizontalWrapMode.Wrap, w, out prefHeight);
                prefHKeyText = Version; prefHKeySettings = settingsVersion; prefHKeyMetrics = mv; prefHWidth = w;
            }
            return prefHeight;
        }
    }

    private void Set<T>(ref T field, T v)
    {
        if (EqualityComparer<T>.Default.Equals(field, v)) return;
        field = v;
        settingsVersion++;
        EventSystem.InvalidateLayout(SceneObject);
    }

    private void Reparse()
    {
        plain = TextMarkup.Parse(value, richText, runs);
        TextGlyphs.Register(plain);
        Version++;
        EventSystem.InvalidateLayout(SceneObject);
    }

    /// <summary>Redoes the layout if anything it depends on changed.</summary>
    public void EnsureLayout() => EnsureLayout(RectTransform?.Rect ?? default);

    /// <summary><see cref="EnsureLayout()"/> with the rectangle already known (the draw list walks top-down).</summary>
    internal void EnsureLayout(Rect rect)
    {
        var size = rect.Size;
        int mv = TextMetrics.Version;
        if (laidText == Version && laidSettings == settingsVersion && laidMetrics == mv && laidSize == size) return;
        laidText = Version; laidSettings = settingsVersion; laidMetrics = mv; laidSize = size;
        Layout(rect);
        LayoutVersion++;
    }

    private void Layout(Rect rect)
    {
        var size = rect.Size;
        segments.Clear();
        bool wrap = horizontalOverflow == HorizontalWrapMode.Wrap;
        float baseSize = fontSize;
        float total;
        if (bestFit)
        {
            int hi = Math.Max(bestFitMin, bestFitMax), lo = Math.Min(bestFitMin, bestFitMax);
            baseSize = lo;
            for (int s = hi; s >= lo; s--)
            {
                float widest = BreakLines(s, wrap, size.X, out total);
                if (total <= size.Y + 0.01f && (wrap || widest <= size.X + 0.01f)) { baseSize = s; break; }
            }
        }
        resolvedSize = baseSize;
        float widestLine = BreakLines(baseSize, wrap, size.X, out total);
        overflows = plain.Length > 0 && (widestLine > size.X + 0.01f || total > size.Y + 0.01f);

        var lines = lineScratch;
        int kept = lines.Count;
        if (verticalOverflow == VerticalWrapMode.Truncate)
        {
            float h = 0f;
            kept = 0;
            while (kept < lines.Count && h + lines[kept].Height <= size.Y + 0.01f) h += lines[kept++].Height;
            total = h;
        }

        float top = rect.YMax - (rect.Height - total) * alignment.FromTop();
        float alignX = alignment.Horizontal();
        var widths = widthScratch;
        for (int li = 0; li < kept; li++)
        {
            var line = lines[li];
            float x = rect.XMin + (rect.Width - line.Width) * alignX;
            for (int r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                int s = Math.Max(line.Start, run.Start), e = Math.Min(line.End, run.End);
                if (e <= s) continue;
                float w = 0f;
                for (int i = s; i < e; i++) w += widths[i];
                float runSize = run.Size > 0f ? run.Size : baseSize;
                // Smaller pieces share the line's baseline.
                float segTop = top - (line.MaxSize - runSize) * 0.8f;
                segments.Add(new TextSegment(plain.Substring(s, e - s), x, segTop, w, runSize, run.Color, run.HasColor, li));
                x += w;
            }
            top -= line.Height;
        }
    }

    /// <summary>Fills the line scratch; returns the widest line and the total height.</summary>
    private float BreakLines(float baseSize, bool wrap, float maxWidth, out float totalHeight)
    {
        var m = TextMetrics.Measurer;
        var lines = lineScratch;
        var widths = widthScratch;
        lines.Clear();
        widths.Clear();
        int n = plain.Length;
        int r = 0;
        for (int i = 0; i < n; i++)
        {
            while (r < runs.Count && runs[r].End <= i) r++;
            float size = r < runs.Count && runs[r].Size > 0f ? runs[r].Size : baseSize;
            char c = plain[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < n && char.IsLowSurrogate(plain[i + 1]);
            widths.Add(c == '\n' ? 0f : m.Measure(plain.AsSpan(i, pair ? 2 : 1), size));
            if (pair) { widths.Add(0f); i++; }
        }

        int lineStart = 0, lastBreak = -1;
        float x = 0f;
        for (int i = 0; i < n; i++)
        {
            char c = plain[i];
            if (char.IsLowSurrogate(c)) continue;
            if (c == '\n')
            {
                AddLine(lineStart, i, baseSize, m);
                lineStart = i + 1; x = 0f; lastBreak = -1;
                continue;
            }
            int cp = char.IsHighSurrogate(c) && i + 1 < n ? char.ConvertToUtf32(c, plain[i + 1]) : c;
            bool wide = ApproximateTextMeasurer.IsWide(cp);
            if (wide && i > lineStart) lastBreak = i;
            float w = widths[i];
            if (wrap && i > lineStart && x + w > maxWidth + 0.01f)
            {
                int end = lastBreak > lineStart ? lastBreak : i;
                AddLine(lineStart, end, baseSize, m);
                lineStart = end;
                while (lineStart < i && plain[lineStart] == ' ') lineStart++;
                if (c == ' ' && lineStart == i) { lineStart = i + 1; x = 0f; lastBreak = -1; continue; }
                x = 0f;
                lastBreak = -1;
                for (int k = lineStart; k < i; k++)
                {
                    x += widths[k];
                    if (plain[k] == ' ') lastBreak = k + 1;
                }
            }
            x += w;
            if (c == ' ' || wide) lastBreak = i + 1;
        }
        AddLine(lineStart, n, baseSize, m);

        float widest = 0f;
        totalHeight = 0f;
        for (int i = 0; i < lines.Count; i++)
        {
            widest = MathF.Max(widest, lines[i].Width);
            totalHeight += lines[i].Height;
        }
        return widest;
    }

    private void AddLine(int start, int end, float baseSize, ITextMeasurer m)
    {
        int trimmed = end;
        while (trimmed > start && plain[trimmed - 1] == ' ') trimmed--;
        float w = 0f;
        for (int i = start; i < trimmed; i++) w += widthScratch[i];
        float maxSize = 0f;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.End <= start || run.Start >= Math.Max(trimmed, start + 1)) continue;
            maxSize = MathF.Max(maxSize, run.Size > 0f ? run.Size : baseSize);
        }
        if (maxSize <= 0f) maxSize = baseSize;
        lineScratch.Add(new Line { Start = start, End = trimmed, Width = w, MaxSize = maxSize, Height = m.LineHeight(maxSize) * lineSpacing });
    }

    protected internal override void OnCloned(Component original)
    {
        // The backend's cache belongs to the original.
        BackendData = null;
        laidText = -1;
    }
}
