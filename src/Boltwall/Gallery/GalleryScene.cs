/*
 * Shows the registered templates and sprites as a paged grid of cards and keeps each item fitted
 * to its card while it animates. Create collects the entries, builds the header and grid, then
 * shows the first page; ShowPage tears down the old cells, then builds, measures and places new
 * ones. From then on Update handles page keys and restarts finished items, and LateUpdate places
 * everything again. Panels sit in the canvas under their card, while other items stay in the world
 * and are moved and scaled over it. Index i in cells and in backdrops is the same card.
 */
using System.Globalization;
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// The asset gallery's scene: every registered template, panel and sprite in cards on pages, with
/// its name under it, animating. Arrow keys or the on-screen buttons turn the pages. World items
/// are kept over their cards at any window size.
/// </summary>
internal sealed class GalleryScene : Component
{
    public const int Columns = 4;
    public const int Rows = 3;
    public const int PerPage = Columns * Rows;
    /// <summary>
    /// Seconds a panel that hid itself stays hidden before Replay shows it again.
    /// </summary>
    private const float PanelRest = 0.2f;
    // By then an item that opens from nothing (a rising wall, a spreading storm) shows its full size.
    private const float RemeasureAt = 0.6f;
    /// <summary>
    /// Seconds since ShowPage last ran; LateUpdate compares it with RemeasureAt, so resetting it to
    /// zero schedules a new remeasure.
    /// </summary>
    private float pageClock;
    private const float Margin = 24f, Gap = 16f, Header = 74f, NameHeight = 34f;

    private readonly List<GalleryEntry> entries = new();
    private readonly List<GalleryCell> cells = new();
    private readonly List<SpriteRenderer> backdrops = new();
    /// <summary>
    /// One sprite shared by the backdrops, kept across page turns and replaced when the card size
    /// changes.
    /// </summary>
    private Sprite? cardSprite;
    // PERF: reused by the per-frame replay check.
    private readonly List<ParticleEmitter> emitters = new();
    private readonly GalleryAnimatorDemo demo = new();
    private RectTransform grid = null!;
    private Text title = null!;

    public int Page { get; private set; }
    /// <summary>
    /// Rounds up: 25 entries give (25 + 11) / 12 = 3 pages. No entries would give 0, so the result
    /// is raised to 1 and the modulo in Turn never divides by zero.
    /// </summary>
    public int PageCount => Math.Max(1, (entries.Count + PerPage - 1) / PerPage);
    public IReadOnlyList<GalleryCell> Cells => cells;
    public IReadOnlyList<GalleryEntry> Entries => entries;

    /// <summary>Builds the gallery's canvas and its first page from the world's registries.</summary>
    public static GalleryScene Create(EngineWorld world)
    {
        world.Cameras.Main.BackgroundColor = GalleryPalette.Plum;
        var root = SceneObject.CreateUI("Gallery");
        root.AddComponent<Canvas>();
        var scene = root.AddComponent<GalleryScene>();
        // Collect has to come first, because the page buttons read PageCount once, while
        // BuildChrome makes them. ShowPage needs the title and grid that BuildChrome assigns.
        scene.Collect(world);
        scene.BuildChrome((RectTransform)root.Transform);
        scene.ShowPage(0);
        return scene;
    }

    private void Collect(EngineWorld world)
    {
        // The reference samples first, then the game's templates, then every sprite.
        foreach (var n in world.Templates.Names) if (n.StartsWith("GallerySample_", StringComparison.Ordinal)) entries.Add(new GalleryEntry(n, false));
        foreach (var n in world.Templates.Names) if (!n.StartsWith("GallerySample_", StringComparison.Ordinal)) entries.Add(new GalleryEntry(n, false));
        foreach (var s in world.Sprites.All) entries.Add(new GalleryEntry(s.Name, true));
    }

    private void BuildChrome(RectTransform root)
    {
        var header = Ui("header", root);
        header.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        header.Pivot = new Vector2(0.5f, 1f);
        header.SizeDelta = new Vector2(0f, Header);
        header.AnchoredPosition = Vector2.Zero;
        var titleRt = Ui("txt_title", header);
        titleRt.Stretch();
        // Stretched to the header, then narrowed by 260 units to leave room for the page buttons
        // at the two ends.
        titleRt.SizeDelta = new Vector2(-260f, 0f);
        title = titleRt.SceneObject.AddComponent<Text>();
        title.FontSize = 30;
        title.Color = GalleryPalette.Cream;
        title.Alignment = TextAnchor.MiddleCenter;
        title.RaycastTarget = false;
        PageButton(header, "btn_prev", "‹", new Vector2(0f, 0.5f), new Vector2(Margin + 40f, 0f), () => Turn(-1));
        PageButton(header, "btn_next", "›", new Vector2(1f, 0.5f), new Vector2(-Margin - 40f, 0f), () => Turn(1));

        grid = Ui("grid", root);
        grid.Stretch();
        // The grid fills the canvas except for a margin on three sides and the header strip at the
        // top.
        grid.OffsetMin = new Vector2(Margin, Margin);
        grid.OffsetMax = new Vector2(-Margin, -Header);
    }

    private void PageButton(RectTransform parent, string name, string label, Vector2 anchor, Vector2 position, Action onClick)
    {
        var rt = Ui(name, parent);
        // Both anchors are the same point, so the button keeps its fixed size when the header
        // widens.
        rt.SetAnchors(anchor, anchor);
        rt.SizeDelta = new Vector2(72f, 52f);
        rt.AnchoredPosition = position;
        var img = rt.SceneObject.AddComponent<Image>();
        img.Color = GalleryPalette.Orange;
        img.CornerRadius = 18f;
        img.OutlineWidth = 2f;
        img.OutlineColor = GalleryPalette.Peach;
        var b = rt.SceneObject.AddComponent<Button>();
        b.PressedScale = 0.92f;
        b.OnClick.AddListener(onClick);
        // With one page there is nowhere to turn to; the button says so by greying out.
        b.Interactable = PageCount > 1;
        var t = Ui("txt", rt);
        t.Stretch();
        var text = t.SceneObject.AddComponent<Text>();
        text.Value = label;
        text.FontSize = 40;
        text.Color = GalleryPalette.Cream;
        text.RaycastTarget = false;
    }

    /// <summary>
    /// Wraps at both ends. The remainder of a negative number is negative in C#, so PageCount is
    /// added before the second modulo: from page 0 of 3, a delta of -1 gives (-1 + 3) % 3 = 2.
    /// </summary>
    public void Turn(int delta) => ShowPage(((Page + delta) % PageCount + PageCount) % PageCount);

    /// <summary>
    /// Replaces the whole page. Unlike Turn, it clamps a page number that is out of range to the
    /// nearest existing page.
    /// </summary>
    public void ShowPage(int page)
    {
        // Backdrops are world objects without a card as parent, so destroying the cards would
        // leave them behind.
        foreach (var b in backdrops) b.SceneObject.Destroy();
        backdrops.Clear();
        // A panel is a descendant of its card and goes with it; a world item has no such parent
        // and must be destroyed by itself.
        foreach (var c in cells)
        {
            c.Card.Destroy();
            if (c.Kind != GalleryKind.Panel) c.Item.Destroy();
        }
        cells.Clear();
        Page = Math.Clamp(page, 0, PageCount - 1);
        pageClock = 0f;
        title.Value = string.Create(CultureInfo.InvariantCulture,
            $"Boltwall asset gallery   ·   page {Page + 1} / {PageCount}   ·   {entries.Count} items   ·   ← →");
        // The last page may be short: with 30 entries, page index 2 starts at 24 and fills slots 0
        // to 5.
        int first = Page * PerPage;
        for (int i = first; i < Math.Min(entries.Count, first + PerPage); i++) AddCell(entries[i], i - first);
        // World items are measured one at a time (alone in the draw list), then all shown.
        foreach (var c in cells) if (c.Kind != GalleryKind.Panel) c.Item.SetActive(false);
        // Measure takes in every sprite in the draw list without asking whose it is, so the loop
        // above must have hidden the other items first.
        foreach (var c in cells) if (c.Kind != GalleryKind.Panel) Measure(c);
        // Placed before they wake, so a particle burst starts over its own card.
        Place();
        foreach (var c in cells) if (c.Kind != GalleryKind.Panel) { c.Item.SetActive(true); GalleryPose.StartArmatures(c.Item); }
        SceneObject.World.RunStarts();
    }

    private void AddCell(GalleryEntry e, int slot)
    {
        // Slots fill from left to right and from the top row down, but anchors count upwards,
        // hence the 1 minus. Slot 6 is column 2, row 1, and spans x 0.5 to 0.75 and y 1/3 to 2/3
        // of the grid.
        int col = slot % Columns, row = slot / Columns;
        var card = Ui("cell_" + e.Name, grid);
        card.SetAnchors(new Vector2((float)col / Columns, 1f - (row + 1f) / Rows), new Vector2((col + 1f) / Columns, 1f - (float)row / Rows));
        // The anchors tile the grid without gaps; the negative size delta makes each card 16 units
        // smaller than its slot.
        card.SizeDelta = new Vector2(-Gap, -Gap);
        card.AnchoredPosition = Vector2.Zero;
        // The card is drawn in the world, behind world items (the canvas draws over the world).
        var backdrop = new SceneObject("backdrop_" + e.Name);
        var br = backdrop.AddComponent<SpriteRenderer>();
        br.SortingLayerName = "Background";
        backdrops.Add(br);

        var nameRt = Ui("txt_name", card);
        nameRt.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        nameRt.Pivot = new Vector2(0.5f, 0f);
        nameRt.SizeDelta = new Vector2(-12f, NameHeight);
        nameRt.AnchoredPosition = new Vector2(0f, 4f);
        var name = nameRt.SceneObject.AddComponent<Text>();
        name.Value = e.Name;
        name.FontSize = 20;
        name.Color = GalleryPalette.Sand;
        name.HorizontalOverflow = HorizontalWrapMode.Overflow;
        name.ResizeTextForBestFit = true;
        name.ResizeTextMinSize = 12;
        name.ResizeTextMaxSize = 20;
        name.RaycastTarget = false;

        // The item's area within the card: the bottom 40 units are kept for the name, and 10 units
        // on the other sides.
        var content = Ui("content", card);
        content.Stretch();
        content.OffsetMin = new Vector2(10f, NameHeight + 6f);
        content.OffsetMax = new Vector2(-10f, -10f);

        SceneObject? item;
        var kind = GalleryKind.Template;
        if (e.IsSprite)
        {
            item = new SceneObject("sprite_" + e.Name);
            var r = item.AddComponent<SpriteRenderer>();
            r.Sprite = SceneObject.World.Sprites.Get(e.Name);
            r.SortingLayerName = "UI-World";
            kind = GalleryKind.Sprite;
        }
        else
        {
            // A template that throws or yields null costs only its own card: the error is logged
            // and an empty object takes its place, so the cell is still added and stays in step
            // with its backdrop.
            try { item = SceneObject.World.Templates.Instantiate(e.Name); }
            catch (Exception ex)
            {
                Log.Exception(ex, $"Gallery: template '{e.Name}'");
                item = null;
            }
            item ??= new SceneObject("missing_" + e.Name);
            GalleryPose.Apply(item);
            LanguageManager.TranslateAllText(item.Transform, SystemLanguage.ChineseSimplified);
            // The root's transform decides the kind. A RectTransform root is laid out by the
            // canvas inside the card; any other root stays in the world, where Place moves it.
            if (item.Transform is RectTransform panel)
            {
                kind = GalleryKind.Panel;
                panel.SetParent(content, false);
                panel.AnchoredPosition = Vector2.Zero;
            }
        }
        cells.Add(new GalleryCell(e.Name, kind, card.SceneObject, content, item));
    }

    /// <summary>
    /// Finds the box an item draws in, relative to its own origin and at scale 1, which is why
    /// position and scale are reset first. Leaves the item inactive; ShowPage wakes it after
    /// placing it.
    /// </summary>
    private void Measure(GalleryCell c)
    {
        var t = c.Item.Transform;
        t.Position = Vector3.Zero;
        t.LocalScale = Vector3.One;
        c.Item.SetActive(true);
        var commands = SceneObject.World.WorldDraw.Build();
        // An inverted range: the first sprite replaces both ends, and if none is found min stays
        // above max, which the check below detects.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < commands.Length; i++)
        {
            if (commands[i].Kind != DrawKind.Sprite) continue;
            // Taking the extremes of all four corners gives an upright box even for a rotated
            // sprite.
            commands[i].GetCorners(out var a, out var b, out var d, out var e);
            min = Vector2.Min(Vector2.Min(min, a), Vector2.Min(Vector2.Min(b, d), e));
            max = Vector2.Max(Vector2.Max(max, a), Vector2.Max(Vector2.Max(b, d), e));
        }
        c.Item.SetActive(false);
        // Nothing drawn yet (a particle effect before its first frame): a nominal two-unit box.
        if (min.X > max.X) { min = new Vector2(-1.5f, -0.5f); max = new Vector2(1.5f, 2.5f); }
        // For an item that drew nothing, the fallback above makes this a box of 3 by 3 units
        // centred on (0, 1). The 0.05 floor on the size keeps Place from dividing by zero for a
        // flat or empty shape.
        c.BoundsMin = min;
        c.BoundsSize = Vector2.Max(max - min, new Vector2(0.05f));
    }

    protected override void Update()
    {
        var input = SceneObject.World.Input;
        // Turning replaces the cells before the loop below runs, so Replay and the demo work on
        // the new page. If both arrows go down in one frame, the right one wins.
        if (input.GetKeyDown(KeyCode.RightArrow)) Turn(1);
        else if (input.GetKeyDown(KeyCode.LeftArrow)) Turn(-1);
        float dt = SceneObject.World.Time.DeltaTime;
        for (int i = 0; i < cells.Count; i++) Replay(cells[i], dt);
        demo.Tick(cells, dt);
    }

    protected override void LateUpdate()
    {
        // Comparing the clock before and after the step fires Remeasure once per shown page, in
        // the frame that crosses the mark, such as from 0.59 to 0.61. Place follows, so the new
        // bounds count in the same frame.
        float before = pageClock;
        pageClock += SceneObject.World.Time.DeltaTime;
        if (before < RemeasureAt && pageClock >= RemeasureAt) Remeasure();
        Place();
    }

    /// <summary>Grows each world item's bounds to what it draws now, in its unscaled units, so an item that opened up still fits its card.</summary>
    private void Remeasure()
    {
        // One draw list serves all the cells here, since the items are all on show; each cell
        // picks out its own sprites by their source's transform.
        var commands = SceneObject.World.WorldDraw.Build();
        for (int i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            if (c.Kind == GalleryKind.Panel) continue;
            var t = c.Item.Transform;
            // Place sets the same scale on x and y, so one number undoes both. An item with no
            // positive scale keeps its old bounds.
            float scale = t.LocalScale.X;
            if (scale <= 0f) continue;
            var origin = new Vector2(t.Position.X, t.Position.Y);
            // Starting from the known bounds means the box can grow but not shrink, so an item
            // that draws less at this moment is not suddenly enlarged.
            var min = c.BoundsMin;
            var max = c.BoundsMin + c.BoundsSize;
            for (int k = 0; k < commands.Length; k++)
            {
                // Sprites that are almost fully transparent are left out, so they don't make the
                // visible part smaller on its card.
                if (commands[k].Kind != DrawKind.Sprite || commands[k].Color.A < 0.05f || commands[k].Source is not { } src || !src.Transform.IsChildOf(t)) continue;
                commands[k].GetCorners(out var a, out var b, out var d, out var e);
                // Back to unscaled units relative to the item: a corner at x = 5 with the origin
                // at 3 and scale 2 becomes 1.
                min = Vector2.Min(min, (Vector2.Min(Vector2.Min(a, b), Vector2.Min(d, e)) - origin) / scale);
                max = Vector2.Max(max, (Vector2.Max(Vector2.Max(a, b), Vector2.Max(d, e)) - origin) / scale);
            }
            c.BoundsMin = min;
            c.BoundsSize = max - min;
        }
    }

    private void Replay(GalleryCell c, float dt)
    {
        if (c.Kind == GalleryKind.Panel)
        {
            // A widget that puts itself away when its moment is over (a tip strip, a coin label, the
            // guiding finger) is shown again after a short rest, starting over.
            if (c.Item.ActiveSelf) { c.HiddenFor = 0f; return; }
            c.HiddenFor += dt;
            if (c.HiddenFor >= PanelRest) c.Item.SetActive(true);
            return;
        }
        // Effects that end start again, so the page keeps moving.
        emitters.Clear();
        // The shared list holds one cell's emitters at a time, so it must be cleared for each
        // cell.
        c.Item.GetComponentsInChildren(emitters);
        for (int i = 0; i < emitters.Count; i++)
            if (!emitters[i].IsAlive) emitters[i].Play();
    }

    /// <summary>Keeps panels fitted in their cards and world items over theirs.</summary>
    private void Place()
    {
        var world = SceneObject.World;
        var main = world.Cameras.Main;
        var canvas = SceneObject.GetComponent<Canvas>()!;
        // Refreshed before any rect is read, because the sizes and corners below come from the
        // canvas layout.
        canvas.Refresh();
        // Screen pixels per world unit. OrthographicSize is half the visible height, so a 750
        // pixel screen with size 5 gives 75.
        float worldPpu = world.Screen.Height / (2f * main.OrthographicSize);
        Span<Vector2> corners = stackalloc Vector2[4];
        for (int i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            var box = c.Content.Rect.Size;
            if (c.Kind == GalleryKind.Panel && c.Item.Transform is RectTransform panel)
            {
                var size = panel.Rect.Size;
                // Panels shrink to fit but are not enlarged: a 600 by 300 panel in a 300 by 200
                // box gets min(1, 0.5, 0.67) = 0.5. A panel with no size yet keeps scale 1 instead
                // of dividing by zero.
                float k = size.X > 0f && size.Y > 0f ? MathF.Min(1f, MathF.Min(box.X / size.X, box.Y / size.Y)) : 1f;
                panel.LocalScale = new Vector3(k, k, 1f);
            }
            // Done before the panel check, because panels have a backdrop too.
            if (i < backdrops.Count) PlaceBackdrop(backdrops[i], (RectTransform)c.Card.Transform, canvas, main, worldPpu, corners);
            if (c.Kind == GalleryKind.Panel) continue;
            c.Content.GetWorldCorners(corners);
            var tl = canvas.WorldToScreen(corners[1]);
            var br = canvas.WorldToScreen(corners[3]);
            var px = Vector2.Abs(br - tl);
            var center = main.ScreenToWorld((tl + br) * 0.5f);
            // The tighter direction decides, with a tenth left free. A 3 by 3 unit item over 270
            // by 180 pixels at 75 pixels per unit gives 0.9 * min(1.2, 0.8) = 0.72.
            float scale = 0.9f * MathF.Min(px.X / (c.BoundsSize.X * worldPpu), px.Y / (c.BoundsSize.Y * worldPpu));
            var t = c.Item.Transform;
            t.LocalScale = new Vector3(scale, scale, 1f);
            // Centres the drawn box rather than the item's origin. With bounds centred on (0, 1)
            // and scale 0.72, the origin goes 0.72 units below the card's middle.
            var offset = (c.BoundsMin + c.BoundsSize * 0.5f) * scale;
            t.Position = new Vector3(center - offset, 0f);
        }
    }

    /// <summary>A rounded card the size of the cell, in the world; a new recipe only when the cell size changes.</summary>
    private void PlaceBackdrop(SpriteRenderer r, RectTransform card, Canvas canvas, Camera main, float worldPpu, Span<Vector2> corners)
    {
        card.GetWorldCorners(corners);
        var tl = canvas.WorldToScreen(corners[1]);
        var br = canvas.WorldToScreen(corners[3]);
        var size = Vector2.Abs(br - tl) / worldPpu;
        // A card without area leaves the backdrop as it was, and no sprite is built for an empty
        // size.
        if (size.X <= 0f || size.Y <= 0f) return;
        // Cells share one size, so the first card after a resize builds the sprite and the rest
        // reuse it. The 0.01 tolerance ignores tiny rounding differences between cards.
        if (cardSprite == null || Vector2.Distance(cardSprite.Size, size) > 0.01f)
        {
            float radius = 18f / 100f;
            float outline = 2.5f / 100f;
            cardSprite = new Sprite("gallery_card", size).RoundedRect(Vector2.Zero, size, radius,
                Color.Lerp(GalleryPalette.Plum, GalleryPalette.Cream, 0.13f), Color.Lerp(GalleryPalette.Plum, GalleryPalette.Sand, 0.4f), outline);
        }
        // Assigned on each call, since a backdrop may still hold the sprite of the former size.
        r.Sprite = cardSprite;
        r.Transform.Position = new Vector3(main.ScreenToWorld((tl + br) * 0.5f), 0f);
    }

    private static RectTransform Ui(string name, Transform parent)
    {
        var o = SceneObject.CreateUI(name);
        o.Transform.SetParent(parent, false);
        return (RectTransform)o.Transform;
    }
}
