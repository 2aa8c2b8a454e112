/*
 * Steps through the pages of a gallery scene and fails if a cell's asset is missing from its card
 * for more than half of the moments looked at. For each page the test lets the scene warm up, then
 * repeatedly builds the world and UI draw lists and asks Draws whether some visible command from
 * the cell's item lands on its card. Draws compares in screen space, using CardOnScreen for the
 * card's bounds and Inside for the hit. Content, samples and language are registered before the
 * scene is created.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Tests;

/// <summary>Every cell of every gallery page must keep showing its asset over its own card, not just flash it once.</summary>
public class GalleryCellTests
{
    /// <summary>
    /// With these values a page runs 90 frames unobserved and is then sampled over 12 * 15 = 180
    /// frames.
    /// </summary>
    private const int WarmUpFrames = 90;
    private const int Samples = 12;
    private const int FramesBetweenSamples = 15;

    [Fact]
    public void Every_cell_keeps_drawing_its_asset()
    {
        using var t = new TestWorld();
        Boltwall.Game.GameBoot.RegisterContent(t.World);
        GallerySamples.Register(t.World);
        Boltwall.Game.LanguageManager.InitPreview(SystemLanguage.English);
        var scene = GalleryScene.Create(t.World);
        var ui = new UIDrawList();
        var blank = new List<string>();
        var seen = new Dictionary<GalleryCell, int>();
        for (int page = 0; page < scene.PageCount; page++)
        {
            scene.ShowPage(page);
            t.Step(WarmUpFrames);
            // Counts belong to one page, while blank gathers names across pages so that a single
            // failure reports them together.
            seen.Clear();
            for (int s = 0; s < Samples; s++)
            {
                t.Step(FramesBetweenSamples);
                var world = t.World.WorldDraw.Build();
                ui.Build(t.World);
                foreach (var c in scene.Cells)
                    if (Draws(c, world, ui)) seen[c] = seen.GetValueOrDefault(c) + 1;
            }
            // A one-shot effect is restarted after a short rest, so it shows for most samples, not all.
            foreach (var c in scene.Cells)
                if (seen.GetValueOrDefault(c) * 2 < Samples) blank.Add($"{c.Name} ({seen.GetValueOrDefault(c)}/{Samples})");
        }
        Assert.True(blank.Count == 0, "blank cells: " + string.Join(", ", blank));
    }

    private static bool Draws(GalleryCell c, ReadOnlySpan<DrawCommand> world, UIDrawList ui)
    {
        if (!c.Item.ActiveInHierarchy) return false;
        var root = c.Item.Transform;
        var card = CardOnScreen(c);
        var main = c.Item.World.Cameras.Main;
        for (int i = 0; i < world.Length; i++)
        {
            ref readonly var d = ref world[i];
            // Skips commands with no source object, those nearly transparent, and those from
            // outside the item's own subtree, so a neighbour's drawing cannot count for this cell.
            if (d.Source == null || d.Color.A < 0.05f || !d.Source.Transform.IsChildOf(root)) continue;
            // A trail counts without the size and position tests below.
            if (d.Kind == DrawKind.Trail) return true;
            if (d.Size.X <= 0f || d.Size.Y <= 0f) continue;
            // The mean of two opposite corners is the quad's centre, which also holds when the
            // quad is rotated.
            d.GetCorners(out var a, out _, out var b, out _);
            if (Inside(card, main.WorldToScreen((a + b) * 0.5f))) return true;
        }
        for (int i = 0; i < ui.Count; i++)
        {
            ref readonly var d = ref ui[i];
            // The group's alpha multiplies the graphic's own: 0.2 * 0.2 = 0.04 is under the limit
            // although neither factor is.
            if (d.Color.A * d.GroupAlpha < 0.05f || !d.Graphic.Transform.IsChildOf(root)) continue;
            // Compares with zero rather than testing for a positive size, so a mirrored rectangle
            // with a negative extent still counts.
            if (d.TopRight.X - d.BottomLeft.X == 0f || d.TopRight.Y - d.BottomLeft.Y == 0f) continue;
            if (Inside(card, d.Canvas.WorldToScreen((d.BottomLeft + d.TopRight) * 0.5f))) return true;
        }
        return false;
    }

    private static (Vector2 min, Vector2 max) CardOnScreen(GalleryCell c)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        var rt = (RectTransform)c.Card.Transform;
        rt.GetWorldCorners(corners);
        var canvas = Canvas.Of(c.Card)!;
        // Two diagonal corners are enough for the bounds; Min and Max then order them, whichever
        // way the screen's axes run.
        var p = canvas.WorldToScreen(corners[1]);
        var q = canvas.WorldToScreen(corners[3]);
        return (Vector2.Min(p, q), Vector2.Max(p, q));
    }

    private static bool Inside((Vector2 min, Vector2 max) r, Vector2 p) =>
        p.X >= r.min.X && p.X <= r.max.X && p.Y >= r.min.Y && p.Y <= r.max.Y;
}
