/*
 * Times UI frames on one world that Setup builds and settles before measuring. Still and
 * OneChanging hand the cached draw callback to the world's step, so they cover the step together
 * with a rebuild of the draw list, while the other two benchmarks run those halves apart. Each
 * call works on the tree as the previous call left it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Benchmarks;

/// <summary>
/// One frame (ticks, layout, the UI draw list) of a canvas of 2,000 elements: 20 vertical lists of 33 rows, each
/// a button with an icon and a label. Still, and with one label changing every frame.
/// </summary>
[Config(typeof(ShortConfig))]
public class UiFrameBenchmarks
{
    private TestWorld world = null!;
    private readonly UIDrawList drawList = new();
    private Action draw = null!;
    private Text changing = null!;
    private readonly string[] values = { "12", "345" };
    private int tick;

    /// <summary>
    /// 20 × 33 rows of three objects (row, icon, label) make 1,980; the 20 lists and the canvas
    /// bring it to 2,001.
    /// </summary>
    public const int Lists = 20, Rows = 33;

    [GlobalSetup]
    public void Setup()
    {
        world = new TestWorld();
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        for (int l = 0; l < Lists; l++)
        {
            var list = Ui(canvas.Transform, "list" + l, new Vector2(-620 + l * 65, 0), new Vector2(60, 740));
            var g = list.AddComponent<VerticalLayoutGroup>();
            g.ControlChildHeight = true;
            g.Spacing = 2;
            for (int r = 0; r < Rows; r++)
            {
                var row = Ui(list.Transform, "row" + r, Vector2.Zero, new Vector2(60, 20));
                row.AddComponent<Image>();
                row.AddComponent<Button>();
                row.AddComponent<LayoutElement>().PreferredHeight = 20;
                Ui(row.Transform, "icon", new Vector2(-20, 0), new Vector2(16, 16)).AddComponent<Image>();
                var label = Ui(row.Transform, "label", new Vector2(8, 0), new Vector2(40, 18)).AddComponent<Text>();
                label.FontSize = 14;
                label.Value = "item " + r;
                // Overwritten on each pass, so it ends as the last row's label in the last list.
                changing = label;
            }
        }
        // Created once and reused, so no measured call allocates a delegate of its own.
        draw = () => drawList.Build(world.World);
        for (int i = 0; i < 5; i++) world.World.Step(1f / 60f, draw);
    }

    private static SceneObject Ui(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var o = SceneObject.CreateUI(name);
        var rt = (RectTransform)o.Transform;
        rt.SetParent(parent, false);
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        return o;
    }

    [Benchmark]
    public void Still() => world.World.Step(1f / 60f, draw);

    [Benchmark]
    public void OneChanging()
    {
        // The counter's low bit picks 12, 345, 12 and so on, so the text differs on every call,
        // even after the counter wraps negative.
        changing.Value = values[tick++ & 1];
        world.World.Step(1f / 60f, draw);
    }

    /// <summary>The still frame's parts: the world's step alone, and the draw list alone.</summary>
    [Benchmark]
    public void StillTicksOnly() => world.World.Step(1f / 60f);

    [Benchmark]
    public int StillDrawListOnly()
    {
        // No step runs here: the list is built from the layout that Setup's steps left.
        drawList.Build(world.World);
        return drawList.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();
}
