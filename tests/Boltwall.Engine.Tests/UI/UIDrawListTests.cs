/*
 * Checks what UIDrawList.Build makes of a world's UI and when it allocates. Build walks the active
 * graphics in hierarchy order and turns them into entries that already carry group alpha, fill and
 * greyness. The list is meant to be kept and rebuilt, so both tests build it once or more before
 * they measure.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.UI;

public class UIDrawListTests
{
    [Fact]
    public void Draw_list_is_in_hierarchy_order_with_group_alpha_fill_and_grey()
    {
        using var t = new TestWorld();
        var root = UiFixture.Canvas();
        var panel = UiFixture.Image("panel", root, Vector2.Zero, new Vector2(400, 300));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var bar = UiFixture.Image("bar", panel.Transform, Vector2.Zero, new Vector2(200, 20));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.25f;
        bar.Material = new Material(Material.DefaultGrayName, grayscale: true);
        var label = UiFixture.Box("label", panel.Transform, Vector2.Zero, new Vector2(100, 40)).SceneObject.AddComponent<Text>();
        label.Value = "hp";
        UiFixture.Blocker("invisible", root); // alpha 0: hit-testable, not drawn

        var list = new UIDrawList();
        list.Build(t.World);
        // The panel, the bar and the label are drawn; the blocker with alpha 0 adds no entry.
        Assert.Equal(3, list.Count);
        Assert.Same(panel, list[0].Graphic);
        Assert.Equal(UIDrawKind.Shape, list[0].Kind);
        Assert.Equal(0.5f, list[0].Color.A, 3);

        ref readonly var b = ref list[1];
        Assert.True(b.Grey);
        Assert.Equal(50f, b.BottomRight.X - b.BottomLeft.X, 2); // a quarter of 200, from the left
        // The texture is cut along with the shape, so a quarter fill shows the left quarter of the
        // image instead of squeezing all of it.
        Assert.Equal(0.25f, b.UvMax.X, 3);
        Assert.Equal(UIDrawKind.Text, list[2].Kind);

        // Rebuilding a still UI allocates nothing.
        list.Build(t.World);
        Assert.Equal(0, Allocations.Steady(() => { for (int i = 0; i < 50; i++) list.Build(t.World); }));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Room_for_a_stages_bars_is_made_when_the_stage_expects_them_not_when_they_show(bool expected)
    {
        using var t = new TestWorld();
        var root = UiFixture.Canvas();
        UiFixture.Image("screen", root, Vector2.Zero, new Vector2(400, 300));
        var bars = new List<Image>();
        for (int i = 0; i < 300; i++)
        {
            var bar = UiFixture.Image("bar" + i, root, new Vector2(i % 20, i / 20), new Vector2(10, 4));
            bar.SceneObject.SetActive(false);
            bars.Add(bar);
        }
        var list = new UIDrawList();
        list.Build(t.World);
        if (expected) t.World.EventSystem.ExpectExtraGraphics(bars.Count);
        // This build runs while the bars are still hidden and is where the announced room is made.
        // Leave it out and the growth would fall into the measured build.
        list.Build(t.World);
        // The bars show: laid out first (their own work), then drawn.
        foreach (var bar in bars) bar.SceneObject.SetActive(true);
        t.World.EventSystem.RefreshLayout();

        // The counter covers this thread only and is read after the layout, so the bytes are those
        // of Build alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        list.Build(t.World);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The 300 bars and the screen image.
        Assert.Equal(301, list.Count);
        if (expected) Assert.Equal(0, bytes);
        else Assert.True(bytes > 0, "without the expectation the list grows while the bars show");
    }
}
