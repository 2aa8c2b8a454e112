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

    /// <summary>Screen pixels per canvas unit expected for each size and UI scale: capped at the 1080-line size, then scaled up to what fits.</summary>
    public static TheoryData<int, int, float, float> ScaledSizes() => new()
    {
        { 1334, 750, 1f, 1f }, { 1334, 750, 1.5f, 1f }, { 1334, 750, 2f, 1f },
        { 2560, 1080, 1f, 1.44f }, { 2560, 1080, 1.5f, 1.44f }, { 2560, 1080, 2f, 1.44f },
        { 3840, 2160, 1f, 1.44f }, { 3840, 2160, 1.5f, 2.16f }, { 3840, 2160, 2f, 2.88f },
        { 640, 360, 1f, 0.48f }, { 640, 360, 1.5f, 0.48f }, { 640, 360, 2f, 0.48f },
    };

    /// <summary>
    /// Topmost buttons that a press just inside an edge of their drawn picture misses, or that take a
    /// press just outside one: the hit test and the drawing disagree.
    /// </summary>
    private static List<string> HitsOffDrawing(EngineWorld world)
    {
        // The list the window's painter walks: each button's own image is its hit area.
        var drawn = new UIDrawList();
        drawn.Build(world);
        var bad = new List<string>();
        for (int i = 0; i < drawn.Count; i++)
        {
            ref readonly var it = ref drawn[i];
            if (it.Graphic.SceneObject.GetComponent<Button>() is not Button b || it.Graphic is not Image) continue;
            var cam = it.Canvas.Camera;
            var min = Vector2.Min(Vector2.Min(cam.WorldToScreen(it.BottomLeft), cam.WorldToScreen(it.TopLeft)), Vector2.Min(cam.WorldToScreen(it.TopRight), cam.WorldToScreen(it.BottomRight)));
            var max = Vector2.Max(Vector2.Max(cam.WorldToScreen(it.BottomLeft), cam.WorldToScreen(it.TopLeft)), Vector2.Max(cam.WorldToScreen(it.TopRight), cam.WorldToScreen(it.BottomRight)));
            var centre = (min + max) / 2f;
            if (Reaches(world, b, centre) != true) continue; // covered: nothing to compare
            const float d = 3f;
            foreach (var (inside, outside) in new[]
            {
                (new Vector2(min.X + d, centre.Y), new Vector2(min.X - d, centre.Y)),
                (new Vector2(max.X - d, centre.Y), new Vector2(max.X + d, centre.Y)),
                (new Vector2(centre.X, min.Y + d), new Vector2(centre.X, min.Y - d)),
                (new Vector2(centre.X, max.Y - d), new Vector2(centre.X, max.Y + d)),
            })
            {
                if (Reaches(world, b, inside) == false) bad.Add($"{PathOf(b.Transform)}: a press at {inside}, inside the drawn {min}..{max}, misses it");
                if (Reaches(world, b, outside) == true) bad.Add($"{PathOf(b.Transform)}: a press at {outside}, outside the drawn {min}..{max}, reaches it");
            }
        }
        return bad;
    }

    /// <summary>Whether a press at the point reaches the button; null when the top hit is a child of it that sticks out.</summary>
    private static bool? Reaches(EngineWorld world, Button b, Vector2 screen)
    {
        if (world.EventSystem.RaycastTopmost(screen) is not RaycastResult top) return false;
        if (EventSystem.GetEventHandler<IPointerClickHandler>(top.GameObject) != b.SceneObject) return false;
        return top.GameObject == b.SceneObject || !top.GameObject.Transform.IsChildOf(b.Transform) ? true : null;
    }

    [Theory]
    [MemberData(nameof(ScaledSizes))]
    public void At_every_UI_scale_the_controls_stay_on_screen_and_take_presses_where_they_are_drawn(int w, int h, float scale, float pixelsPerUnit)
    {
        using var dir = new TempDir();
        using var game = AtMenu(dir, SystemLanguage.English, w, h, Key(Eu_FX.Level, 12), Key(Eu_FX.Money, 5000));
        DesktopSettings.Instance!.UIScale = scale;
        // At once: the next layout pass, with no frame between.
        game.World.EventSystem.RefreshLayout();
        Assert.Equal(pixelsPerUnit, UILayer.Instance!.canvas.ScaleFactor, 2);
        var problems = new List<string>();
        void Check(string where)
        {
            problems.AddRange(ButtonsOffScreen(game.World).Select(p => $"{where}: {p}"));
            problems.AddRange(HitsOffDrawing(game.World).Select(p => $"{where}: {p}"));
        }
        game.Step();
        Check("menu");
        Assert.True(game.Click("UI_Menu/" + UI_Menu.Lan), game.LastClickReport);
        game.Advance(0.6);
        Check("settings");
        // The stepper itself, pressed where it is drawn.
        Assert.True(game.Click("UI_Settings/body/desktop/btn_uiScaleDown"), game.LastClickReport);
        Assert.Equal(DesktopSettings.StepUIScale(scale, -1), DesktopSettings.Instance.UIScale);
        Assert.True(game.Click("UI_Settings/body/desktop/btn_uiScaleUp"), game.LastClickReport);
        Assert.Equal(DesktopSettings.StepUIScale(DesktopSettings.StepUIScale(scale, -1), 1), DesktopSettings.Instance.UIScale);
        DesktopSettings.Instance.UIScale = scale;
        Assert.True(game.Click("UI_Settings/body/btn_close"), game.LastClickReport);
        game.Advance(0.6);
        StartStage(game);
        Check("battle");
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
