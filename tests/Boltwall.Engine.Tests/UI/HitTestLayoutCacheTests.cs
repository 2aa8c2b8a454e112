/*
 * Checks that the layout kept for hit testing is dropped as soon as something that affects it
 * changes. Each case builds the same list, raycasts one fixed screen point to get row "a", applies
 * a single change and raycasts the point again. No frame is stepped in between, so the second
 * result can only be right if the change itself marks the layout as out of date.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.UI;

/// <summary>Hit tests reuse the frame's layout, but a change made between two of them in the same frame is seen.</summary>
public class HitTestLayoutCacheTests
{
    public sealed class Screen
    {
        public required RectTransform List;
        public required Image Hidden, A, B;
    }

    // A vertical list of 100-high rows at the top of a 200 × 400 box centred on the screen; the first row is hidden.
    private static Screen Build()
    {
        var root = UiFixture.Canvas();
        var list = UiFixture.Box("list", root, Vector2.Zero, new Vector2(200, 400));
        var g = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        g.ControlChildHeight = true;
        // Rows are created 50 high but prefer 100, and the group controls child height, so 100 is
        // what they get.
        Image Row(string name)
        {
            var img = UiFixture.Image(name, list, Vector2.Zero, new Vector2(200, 50));
            img.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 100;
            return img;
        }
        // Initializers run in written order, which makes the sibling order hidden, a, b.
        var s = new Screen { List = list, Hidden = Row("hidden"), A = Row("a"), B = Row("b") };
        s.Hidden.SceneObject.SetActive(false);
        return s;
    }

    /// <summary>
    /// At the start "a" covers screen y 175 to 275 and "b" 275 to 375, with the probed point at
    /// 225. Shrinking "a" to 10 puts "b" at 185 to 285; a top padding of 100 starts "a" at 275 and
    /// leaves the point empty; moving the list up by 100 brings "b" to 175 to 275.
    /// </summary>
    public static TheoryData<string, Action<Screen>, string> Changes => new()
    {
        { "a row opens above", s => s.Hidden.SceneObject.SetActive(true), "hidden" },
        { "the first row closes", s => s.A.SceneObject.SetActive(false), "b" },
        { "the first row shrinks", s => s.A.GetComponent<LayoutElement>()!.PreferredHeight = 10, "b" },
        { "the group gains padding", s => s.List.SceneObject.GetComponent<VerticalLayoutGroup>()!.Padding = new RectOffset(0, 0, 100, 0), "none" },
        { "the list moves", s => s.List.AnchoredPosition = new Vector2(0, 100), "b" },
        { "a new row is put first", s =>
            {
                var n = UiFixture.Image("new", s.List, Vector2.Zero, new Vector2(200, 100));
                n.Transform.SetAsFirstSibling();
            }, "new" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_between_two_hit_tests_of_one_frame_is_seen(string what, Action<Screen> change, string expected)
    {
        using var t = new TestWorld();
        var s = Build();
        t.Step();
        var es = EventSystem.Current;
        var topRow = new Vector2(667, 225); // 50 below the list's top edge at y 175
        // Confirms the starting row and also makes sure a layout has been computed before the
        // change.
        Assert.Equal("a", es.RaycastTopmost(topRow)?.GameObject.Name);

        int frame = t.World.Time.FrameCount;
        change(s);
        // Guards the premise: had the change advanced the frame, an ordinary new-frame layout
        // could hide a stale one.
        Assert.Equal(frame, t.World.Time.FrameCount);
        Assert.True(expected == (es.RaycastTopmost(topRow)?.GameObject.Name ?? "none"), what);
    }
}
