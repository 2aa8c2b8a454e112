/*
 * Checks how cameras map between pixels and units for several window sizes, and how the main
 * camera is created and replaced. The vertical half-size stays fixed, 3.75 units for the world
 * camera and 375 for the UI camera, and the width follows the window's aspect. Tests resize the
 * screen first, since each mapping uses the current window.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.Camera;

public class CameraTests
{
    /// <summary>
    /// Compares by distance, so one tolerance covers both axes; callers pass a wider one for pixels
    /// and UI units.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, float eps = 1e-3f)
    {
        Assert.True(Vector2.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The half width is the orthographic size times the aspect: 3.75 × 2048 / 1536 = 5.
    /// </summary>
    [Theory]
    [InlineData(1334, 750, 6.6698f)]    // the 667/375 reference: 13.34 units wide
    [InlineData(2048, 1536, 5.0f)]      // 4:3 shows less width at the same height
    public void World_camera_maps_corners_and_round_trips(int w, int h, float halfWidth)
    {
        using var t = new TestWorld();
        t.World.Screen.Resize(w, h);
        var cam = t.World.Cameras.Main;
        Assert.Equal(3.75f, cam.OrthographicSize);
        cam.Transform.LocalPosition = new Vector3(1f, -0.5f, -10f);

        // Pixel y grows downwards and world y upwards, so pixel (0, 0) maps to the top edge at
        // +3.75.
        Near(new Vector2(1f - halfWidth, -0.5f + 3.75f), cam.ScreenToWorld(Vector2.Zero));        // top-left pixel
        Near(new Vector2(1f + halfWidth, -0.5f - 3.75f), cam.ScreenToWorld(new Vector2(w, h)));   // bottom-right
        Near(new Vector2(1f, -0.5f), cam.ScreenToWorld(new Vector2(w / 2f, h / 2f)));

        // A point off both centre lines shows a mirrored or swapped axis that the centre would
        // hide.
        var px = new Vector2(w * 0.3f, h * 0.8f);
        Near(px, cam.WorldToScreen(cam.ScreenToWorld(px)), 1e-2f);
        // The z passed in is a distance from the camera: 10 in front of z = -10 lands on the plane
        // z = 0.
        var p3 = cam.ScreenToWorldPoint(new Vector3(px, 10f));
        Assert.Equal(0f, p3.Z, 3);
        Near(px, new Vector2(cam.WorldToScreenPoint(p3).X, cam.WorldToScreenPoint(p3).Y), 1e-2f);
    }

    [Fact]
    public void UI_camera_follows_the_window_size()
    {
        using var t = new TestWorld();
        var ui = t.World.Cameras.UI;
        Assert.Equal(375f, ui.OrthographicSize);

        t.World.Screen.Resize(1334, 750);
        Near(new Vector2(-667f, 375f), ui.ScreenToWorld(Vector2.Zero), 0.05f);
        Near(new Vector2(667f, -375f), ui.ScreenToWorld(new Vector2(1334, 750)), 0.05f);

        t.World.Screen.Resize(2048, 1536);   // same camera, new window: 1000 × 750 units
        Near(new Vector2(-500f, 375f), ui.ScreenToWorld(Vector2.Zero), 0.05f);
        Near(new Vector2(500f, -375f), ui.ScreenToWorld(new Vector2(2048, 1536)), 0.05f);
        // The full height of 2 × 375 units is spread over 1536 pixels.
        Assert.Equal(750f / 1536f, ui.UnitsPerPixel, 4);

        // World and UI planes meet through the screen: the world's top-right corner is the UI's.
        Near(new Vector2(500f, 375f), t.World.Cameras.WorldToUI(new Vector2(5f, 3.75f)), 0.05f);
        Near(new Vector2(5f, 3.75f), t.World.Cameras.UIToWorld(new Vector2(500f, 375f)), 1e-3f);
    }

    [Fact]
    public void Bad_orthographic_size_is_refused_and_logged()
    {
        using var t = new TestWorld();
        var cam = t.World.Cameras.Main;
        int warnings = t.World.Log.WarningCount;
        cam.OrthographicSize = 0f;
        cam.OrthographicSize = float.NaN;
        // Both bad values leave the earlier size in place, and each one adds its own warning.
        Assert.Equal(3.75f, cam.OrthographicSize);
        Assert.Equal(warnings + 2, t.World.Log.WarningCount);
    }

    [Fact]
    public void Main_camera_is_made_once_and_can_be_replaced()
    {
        using var t = new TestWorld();
        var a = t.World.Cameras.Main;
        Assert.Same(a, t.World.Cameras.Main);
        // The Engine prefix is needed because plain Camera means this test's own namespace here.
        Assert.Same(a, Engine.Camera.Main);
        var mine = new SceneObject("cam").AddComponent<Engine.Camera>();
        t.World.Cameras.Main = mine;
        Assert.Same(mine, Engine.Camera.Main);
        mine.SceneObject.Destroy();
        Assert.NotSame(mine, t.World.Cameras.Main);   // a destroyed camera is replaced, never handed out
    }
}
