using System.Numerics;
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;
using static Boltwall.Tests.Screens.ScreensFixture;

namespace Boltwall.Tests.Screens;

/// <summary>Whatever the window's size and shape, and however often it changes, the field and every control stay on screen.</summary>
public class ScreenFitTests
{
    // 4:3, 16:9 small and large, 21:9, and the shapes a dragged window passes through.
    private static readonly (int w, int h)[] Sizes =
    {
        (640, 360), (3840, 2160), (1024, 768), (2560, 1080), (900, 700), (640, 480), (3440, 1440), (1334, 750),
    };

    /// <summary>Visible buttons whose rectangle leaves the screen, by path.</summary>
    private static List<string> ButtonsOffScreen(EngineWorld world)
    {
        // Headless frames draw nothing, so lay out as the draw would before measuring.
        world.EventSystem.RefreshLayout();
        var (min, size) = world.Cameras.UI.VisibleRect;
        var screen = new Rect(min, size);
        var off = new List<string>();
        foreach (var b in UILayer.Instance!.SceneObject.GetComponentsInChildren<Button>())
        {
            if (!b.SceneObject.ActiveInHierarchy || b.Transform is not RectTransform rt) continue;
            var r = rt.WorldBounds;
            const float slack = 1f;
            if (r.XMin < screen.XMin - slack || r.XMax > screen.XMax + slack || r.YMin < screen.YMin - slack || r.YMax > screen.YMax + slack)
                off.Add($"{PathOf(b.Transform)} {r} outside {screen}");
        }
        return off;
    }

    private static string PathOf(Transform t)
    {
        var parts = new List<string>();
        for (; t != null; t = t.Parent!) parts.Insert(0, t.SceneObject.Name);
        return string.Join('/', parts);
    }

    private static void AssertFieldOnScreen(EngineWorld world, (int w, int h) s)
    {
        var (min, size) = world.Cameras.Main.VisibleRect;
        var max = min + size;
        // The crossbow's wheel reaches about 0.9 left of its pivot; the lanes are a unit high.
        float left = FieldArt.TowerPosition.X - 0.9f, top = FieldArt.LaneY[0] + 0.5f, bottom = FieldArt.LaneY[^1] - 0.5f;
        Assert.True(min.X <= left && max.X >= 6.5f && min.Y <= bottom && max.Y >= top,
            $"{s.w}x{s.h}: the camera shows {min}..{max}, the field needs x {left}..6.5, y {bottom}..{top}");
    }

    [Fact]
    public void The_field_and_every_control_stay_on_screen_through_resizes()
    {
        using var dir = new TempDir();
        using var h = AtMenu(dir, SystemLanguage.English, 2560, 1080, Key(Eu_FX.Level, 12), Key(Eu_FX.Money, 5000));
        var problems = new List<string>();
        foreach (var s in Sizes)
        {
            h.World.Screen.Resize(s.w, s.h);
            h.Step();
            problems.AddRange(ButtonsOffScreen(h.World).Select(p => $"menu {s.w}x{s.h}: {p}"));
        }
        h.World.Screen.Resize(2560, 1080);
        StartStage(h);
        foreach (var s in Sizes)
        {
            h.World.Screen.Resize(s.w, s.h);
            h.Step();
            AssertFieldOnScreen(h.World, s);
            problems.AddRange(ButtonsOffScreen(h.World).Select(p => $"battle {s.w}x{s.h}: {p}"));
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void A_resize_refits_at_once_and_the_menu_zoom_survives_it()
    {
        using var dir = new TempDir();
        using var h = AtMenu(dir, SystemLanguage.ChineseSimplified, 1334, 750);
        var cam = CameraManager.Instance!;
        Assert.Equal(3.75f / CameraManager.ZoomFactor, cam.myCamera.OrthographicSize, 3);
        h.World.Screen.Resize(1024, 768);
        // The same frame: no step between the resize and the check.
        Assert.Equal(CameraManager.ReferenceAspect / (4f / 3f) * 3.75f / CameraManager.ZoomFactor, cam.myCamera.OrthographicSize, 3);
        Assert.Equal(CameraManager.ReferenceAspect / (4f / 3f) * 375f, UILayer.Instance!.UICamera.OrthographicSize, 1);
        h.World.Screen.Resize(2560, 1080);
        Assert.Equal(3.75f / CameraManager.ZoomFactor, cam.myCamera.OrthographicSize, 3);
        Assert.Equal(375f, UILayer.Instance.UICamera.OrthographicSize, 1);
    }
}
