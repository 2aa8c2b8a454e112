/*
 * Checks how CameraManager fits the orthographic size to the screen's shape and eases it when
 * zooming. Make sizes the screen and sets the main camera before adding the manager, and each test
 * then steps game time with Advance.
 */
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Game.Tests.Core;

public class CameraManagerTests
{
    private static void Near(float expected, float actual) =>
        Assert.True(MathF.Abs(expected - actual) < 1e-3f, $"expected {expected}, got {actual}");

    private static CameraManager Make(TestWorld t, int w, int h)
    {
        t.World.Screen.Resize(w, h);
        var o = new SceneObject("Main Camera");
        var cam = o.AddComponent<Camera>();
        t.World.Cameras.Main = cam;
        return o.AddComponent<CameraManager>();
    }

    [Fact]
    public void A_4_to_3_screen_fits_to_5_and_zooms_in_to_4_55_within_0_3_seconds()
    {
        using var t = new TestWorld();
        var cm = Make(t, 2048, 1536);
        cm.ResolutionAdaptor();
        Near(5.0025f, cm.myCamera.OrthographicSize);

        cm.Zoom(-1);
        // Halfway through, the size must lie strictly between both ends, which rules out a jump.
        // Zooming in divides by 1.1: 5.0025 / 1.1 = 4.5477.
        t.Advance(0.15);
        Assert.InRange(cm.myCamera.OrthographicSize, 4.6f, 4.95f);
        t.Advance(0.17);
        Near(4.5477f, cm.myCamera.OrthographicSize);

        cm.Zoom(1);
        // 0.32 seconds is just over the zoom's 0.3, and zooming out must restore the fitted size
        // exactly.
        t.Advance(0.32);
        Near(5.0025f, cm.myCamera.OrthographicSize);
    }

    [Fact]
    public void A_wide_screen_keeps_the_standard_size()
    {
        using var t = new TestWorld();
        var cm = Make(t, 2400, 1080);
        cm.ResolutionAdaptor();
        Assert.Equal(3.75f, cm.myCamera.OrthographicSize);
        // Zooming before the fitting still ends (the speed has a default).
        cm.Zoom(-1);
        t.Advance(0.35);
        Near(3.75f / 1.1f, cm.myCamera.OrthographicSize);
    }
}
