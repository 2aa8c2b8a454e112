/*
 * Checks how the canvas scales to the screen and how anchored elements are placed, resized and
 * moved between parents. Each test opens its own TestWorld, builds elements through UiFixture and
 * compares canvas units with the pixels that ScreenBounds or ScreenCenter report. Tests that read
 * a scale or a rectangle straight after a change call RefreshLayout first, because those values
 * come from the layout pass. The reference resolution is 1334 × 750 throughout, and comparisons go
 * through Near, since the scales are rarely exact.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.UI;

public class RectTransformTests
{
    private static void Near(float expected, float actual, float tol = 0.05f) =>
        Assert.True(MathF.Abs(expected - actual) <= tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// The tolerance is on the distance between the points, not on each coordinate.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, float tol = 0.05f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    [Theory]
    // Expand keeps the whole 1334 × 750 reference visible: a narrower screen shows more height, a wider one more width.
    [InlineData(1334, 750, 1f, 1334f, 750f)]
    [InlineData(2048, 1536, 2048f / 1334f, 1334f, 1000.5f)]
    [InlineData(2400, 1080, 1.44f, 1666.67f, 750f)]
    [InlineData(1000, 750, 1000f / 1334f, 1334f, 1000.5f)]
    public void Canvas_fits_the_screen_with_the_reference_resolution(int w, int h, float scale, float cw, float ch)
    {
        using var t = new TestWorld();
        t.World.Screen.Resize(w, h);
        var root = UiFixture.Canvas();
        var canvas = root.SceneObject.GetComponent<Canvas>()!;
        EventSystem.Current.RefreshLayout();
        // The scale is the smaller of w / 1334 and h / 750. For 2400 × 1080 these are 1.80 and
        // 1.44, so 1.44 wins and the width becomes 2400 / 1.44 = 1666.67 units.
        Near(scale, canvas.ScaleFactor, 0.001f);
        Near(new Vector2(cw, ch), root.Rect.Size, 0.1f);
        // The canvas fills the UI camera's view whatever the camera's size.
        var (min, max) = UiFixture.ScreenBounds(root);
        Near(Vector2.Zero, min, 0.5f);
        Near(new Vector2(w, h), max, 0.5f);
    }

    /// <summary>
    /// At 3840 × 2160 the screen has room for 3840 / 1334 = 2.879, and the base is capped at 1.44.
    /// A user scale of 1.5 gives 2.16; a scale of 2 would give 2.88 and is held at 2.879, so the
    /// effective scale is 1.999. At 640 × 360 the base already fills the screen, so nothing is left
    /// for the user's 2 and the effective scale is 1. NaN counts as 1.
    /// </summary>
    [Theory]
    // A capped base, then the player's scale up to what keeps the reference whole on screen.
    [InlineData(3840, 2160, 1.44f, 1f, 1.44f, 1f)]
    [InlineData(3840, 2160, 1.44f, 1.5f, 2.16f, 1.5f)]
    [InlineData(3840, 2160, 1.44f, 2f, 3840f / 1334f, 3840f / 1334f / 1.44f)]
    [InlineData(1334, 750, float.PositiveInfinity, 2f, 1f, 1f)]
    [InlineData(640, 360, 1.44f, 2f, 640f / 1334f, 1f)]
    [InlineData(2048, 1536, float.PositiveInfinity, float.NaN, 2048f / 1334f, 1f)]
    public void The_user_scale_grows_the_canvas_only_as_far_as_the_screen_has_room(int w, int h, float maxBase, float user, float scale, float effective)
    {
        using var t = new TestWorld();
        t.World.Screen.Resize(w, h);
        var root = UiFixture.Canvas();
        var canvas = root.SceneObject.GetComponent<Canvas>()!;
        canvas.MaxBaseScale = maxBase;
        canvas.UserScale = user;
        EventSystem.Current.RefreshLayout();
        Near(scale, canvas.ScaleFactor, 0.001f);
        Near(effective, canvas.EffectiveUserScale, 0.001f);
        // However large the user scale, the canvas may not drop below the reference size, or
        // elements laid out for it would leave the screen.
        Assert.True(root.Rect.Width >= 1334f - 0.1f && root.Rect.Height >= 750f - 0.1f, $"the canvas is {root.Rect.Size}");
        var (min, max) = UiFixture.ScreenBounds(root);
        Near(Vector2.Zero, min, 0.5f);
        Near(new Vector2(w, h), max, 0.5f);
    }

    [Theory]
    [InlineData(1334, 750)]
    [InlineData(2048, 1536)]
    public void Anchored_and_stretched_elements_follow_the_screen(int w, int h)
    {
        using var t = new TestWorld();
        t.World.Screen.Resize(w, h);
        var root = UiFixture.Canvas();
        // A panel stretched over the canvas with a 10-unit margin, a badge pinned to its top-right corner.
        var panel = UiFixture.Node("panel", root, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-20, -20));
        // After the parent come the anchor minimum and maximum, the anchored position, the size
        // delta and an optional pivot. With both anchors at one point the size delta is the size
        // itself; on the stretched panel above it is added to the parent's size, so -20 leaves 10
        // on each side.
        var badge = UiFixture.Node("badge", panel, Vector2.One, Vector2.One, new Vector2(-50, -30), new Vector2(100, 40));
        EventSystem.Current.RefreshLayout();

        var canvasSize = root.Rect.Size;
        Near(canvasSize - new Vector2(20, 20), panel.Rect.Size);
        // Badge centre: the panel's corner minus (50, 30), in canvas units from the centre.
        var expectedCentre = (canvasSize - new Vector2(20, 20)) / 2f - new Vector2(50, 30);
        // This goes from units to pixels and back to units, so it also checks that ScreenToCanvas
        // undoes the scale. At 1334 × 750 the expected centre is (657, 365) - (50, 30) = (607,
        // 335).
        var centre = root.SceneObject.GetComponent<Canvas>()!.ScreenToCanvas(UiFixture.ScreenCenter(badge));
        Near(expectedCentre, centre, 0.2f);
        Near(new Vector2(-50, -30), badge.AnchoredPosition);
        Near(new Vector2(100, 40), badge.Rect.Size);
        Assert.True(badge.ScreenPointToLocal(UiFixture.ScreenCenter(badge), out var local));
        Near(Vector2.Zero, local, 0.2f);
    }

    [Fact]
    public void Resizing_the_screen_keeps_anchored_positions_and_moves_the_element()
    {
        using var t = new TestWorld();
        var root = UiFixture.Canvas();
        var corner = UiFixture.Node("corner", root, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-20, 20), new Vector2(100, 50), new Vector2(1, 0));
        var before = UiFixture.ScreenBounds(corner).max;
        // Screen y grows downwards: an element 20 units above the bottom edge has its largest y at
        // 750 - 20.
        Near(new Vector2(1334 - 20, 750 - 20), before, 0.5f);

        t.World.Screen.Resize(1600, 720);
        var after = UiFixture.ScreenBounds(corner).max;
        // 0.96 pixels per unit: 20 units are 19.2 pixels from the corner.
        Near(new Vector2(1600 - 19.2f, 720 - 19.2f), after, 0.5f);
        Near(new Vector2(-20, 20), corner.AnchoredPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_anchored_position_or_the_world_position()
    {
        using var t = new TestWorld();
        var root = UiFixture.Canvas();
        var a = UiFixture.Node("a", root, Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(300, 200), Vector2.Zero);
        var b = UiFixture.Node("b", root, Vector2.One, Vector2.One, new Vector2(-400, -300), new Vector2(300, 200), Vector2.One);

        var x = UiFixture.Node("x", a, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(10, 20), new Vector2(50, 50));
        x.SetParent(b, worldPositionStays: false);
        // The parents are anchored to opposite corners, so x has moved on the screen while its
        // anchored position stayed the same.
        Near(new Vector2(10, 20), x.AnchoredPosition);

        var world = x.Position;
        x.SetParent(a, worldPositionStays: true);
        // This time the world position is kept, so it has to be read before the move. Only x and y
        // are compared.
        Near(new Vector2(world.X, world.Y), new Vector2(x.Position.X, x.Position.Y));

        // An element made outside any canvas keeps its anchored position when attached.
        var loose = SceneObject.CreateUI("loose");
        var lrt = (RectTransform)loose.Transform;
        lrt.AnchoredPosition = new Vector2(7, 8);
        lrt.SetParent(b, false);
        Near(new Vector2(7, 8), lrt.AnchoredPosition);
    }

    [Fact]
    public void Offsets_and_size_with_current_anchors()
    {
        using var t = new TestWorld();
        var root = UiFixture.Canvas();
        var s = UiFixture.Node("s", root, new Vector2(0, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(0, 80), new Vector2(0.5f, 0));
        EventSystem.Current.RefreshLayout();
        Near(new Vector2(1334, 80), s.Rect.Size);
        s.OffsetMin = new Vector2(30, 0);
        s.OffsetMax = new Vector2(-30, 80);
        // The offsets are the distances of the corners from the anchors, so 30 off each side
        // leaves 1334 - 60 = 1274.
        Near(new Vector2(1274, 80), s.Rect.Size);
        // The anchors still span the full 1334 units, so a width of 500 has to be reached through
        // a negative size delta, 500 - 1334 = -834.
        s.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 500);
        Near(500, s.Rect.Width);
    }
}
