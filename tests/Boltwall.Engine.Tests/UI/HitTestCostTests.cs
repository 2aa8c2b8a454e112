/*
 * Measures what a pointer hit test costs on a large screen when nothing has changed. A probe
 * component counts layout passes while batches of a hundred raycasts run, first with a forced
 * layout before each one, then against the layout already computed. Only the second batch is
 * asserted on: it must allocate no bytes and cause no layout pass. The timings are merely written
 * to the test output, since they vary by machine.
 */
using System.Diagnostics;
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;
using Xunit.Abstractions;

namespace Boltwall.Engine.Tests.UI;

public class HitTestCostTests(ITestOutputHelper output)
{
    /// <summary>Counts how often the layout asks for its preferred size: once per layout pass.</summary>
    private sealed class LayoutProbe : Component, ILayoutElement
    {
        public int Asked;
        public float PreferredWidth { get { Asked++; return 80f; } }
        public float PreferredHeight => 40f;
    }

    /// <summary>A canvas of 10 vertical lists of 15 labelled buttons: 310 elements.</summary>
    private static (RectTransform root, LayoutProbe probe) BuildScreen()
    {
        var root = UiFixture.Canvas();
        // Each list counts 31 elements: itself, 15 buttons and 15 labels. Lists are 120 wide and
        // 130 apart, so they do not overlap.
        for (int l = 0; l < 10; l++)
        {
            var list = UiFixture.Box("list" + l, root, new Vector2(-600 + l * 130, 0), new Vector2(120, 740));
            var g = list.SceneObject.AddComponent<VerticalLayoutGroup>();
            g.ControlChildHeight = true;
            for (int i = 0; i < 15; i++)
            {
                var b = UiFixture.Button($"b{l}.{i}", list, Vector2.Zero, new Vector2(110, 24));
                b.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 24;
                UiFixture.Box("label", b.Transform, Vector2.Zero, new Vector2(100, 20)).SceneObject.AddComponent<Text>().Value = "item " + i;
            }
        }
        var probe = UiFixture.Box("probe", root, new Vector2(0, 360), new Vector2(10, 10)).SceneObject.AddComponent<LayoutProbe>();
        // The fitter is what reads the probe's preferred width; without it the counter would have
        // no reason to move.
        probe.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        return (root, probe);
    }

    [Fact]
    public void Hundred_hit_tests_in_a_still_frame_lay_out_nothing_and_allocate_nothing()
    {
        using var t = new TestWorld();
        var (_, probe) = BuildScreen();
        var es = EventSystem.Current;
        var hits = new List<RaycastResult>(16);
        // On the 1334-wide screen x 67 is 600 left of the centre, the middle of the first list, so
        // the ray meets a button column.
        var p = new Vector2(67, 100);
        var sw = new Stopwatch();
        // Warm up (tiered JIT), then time the old way (a layout per hit test) against the cached layout.
        for (int i = 0; i < 300; i++) { es.RefreshLayout(); es.RaycastAll(p, hits); }
        t.Step();
        sw.Start();
        for (int i = 0; i < 100; i++) { es.RefreshLayout(); es.RaycastAll(p, hits); }
        sw.Stop();
        // The total for the whole batch of a hundred, not for a single call.
        double perCall = sw.Elapsed.TotalMilliseconds;
        t.Step();

        // Read after the step, so a layout that the first hit test of the new frame set off would
        // show in the difference.
        int asked = probe.Asked;
        long bytes = Allocations.Steady(() =>
        {
            // Restarted inside the delegate, so the printed time covers one batch however often
            // the delegate is run.
            sw.Restart();
            for (int i = 0; i < 100; i++) es.RaycastAll(p, hits);
            sw.Stop();
        });
        output.WriteLine($"100 hit tests over 310 elements: layout each time {perCall:F2} ms; cached {sw.Elapsed.TotalMilliseconds:F2} ms, {bytes} B, {probe.Asked - asked} layout pass(es) after a still frame");

        Assert.NotEmpty(hits);
        Assert.Equal(0, bytes);
        // Nothing changed since the last layout: a new frame lays out nothing.
        Assert.Equal(0, probe.Asked - asked);
    }
}
