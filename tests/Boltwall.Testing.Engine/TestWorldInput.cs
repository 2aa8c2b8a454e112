using System.Numerics;
using System.Text;
using Boltwall.Engine;

namespace Boltwall.Testing;

/// <summary>
/// Pointer input for headless worlds, as a player would give it: each press, move and release is
/// fed to the world's input and followed by one frame, so the event system and the game see the
/// same edges as in the window. UI clicks aim at an element's screen centre and go through the real
/// hit test, so blockers and covering panels behave as they do for a player.
/// </summary>
public static class TestWorldInput
{
    public static void PressScreen(this HeadlessBackend b, Vector2 screen)
    {
        b.World.Input.PressPointer(screen);
        b.StepFrame();
    }

    /// <summary>Moves the held (or hovering) pointer to <paramref name="screen"/> and runs a frame.</summary>
    public static void MoveScreen(this HeadlessBackend b, Vector2 screen)
    {
        b.World.Input.MovePointer(screen);
        b.StepFrame();
    }

    public static void ReleaseScreen(this HeadlessBackend b, Vector2 screen)
    {
        b.World.Input.ReleasePointer(screen);
        b.StepFrame();
    }

    /// <summary>Press, then release one frame later, at the same point.</summary>
    public static void TapScreen(this HeadlessBackend b, Vector2 screen)
    {
        b.PressScreen(screen);
        b.ReleaseScreen(screen);
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> even frames to <paramref name="to"/>, release there.</summary>
    public static void DragScreen(this HeadlessBackend b, Vector2 from, Vector2 to, int steps = 8, bool release = true)
    {
        steps = Math.Max(1, steps);
        b.PressScreen(from);
        for (int i = 1; i <= steps; i++) b.MoveScreen(Vector2.Lerp(from, to, i / (float)steps));
        if (release) b.ReleaseScreen(to);
    }

    /// <summary>The screen point (pixels, y down) of a world point, through the main camera.</summary>
    public static Vector2 WorldToScreen(this EngineWorld w, Vector3 world) => w.Cameras.Main.WorldToScreen(new Vector2(world.X, world.Y));

    /// <summary>The screen point of a UI point (the UI camera's space, where UI elements have their positions).</summary>
    public static Vector2 UIToScreen(this EngineWorld w, Vector2 ui) => w.Cameras.UI.WorldToScreen(ui);

    /// <summary>
    /// A UI element by path: from a root ("Canvas/UILayer/btn"), or else the first object anywhere
    /// named like the path's first part under which the rest resolves ("UI_Menu/btn_start"); active ones first.
    /// </summary>
    public static SceneObject? FindUI(this EngineWorld w, string path)
    {
        var exact = w.Find(path);
        if (exact != null) return exact;
        int slash = path.IndexOf('/');
        string head = slash < 0 ? path : path[..slash];
        string rest = slash < 0 ? "" : path[(slash + 1)..];
        SceneObject? inactive = null;
        foreach (var root in w.Roots)
        {
            var hit = Search(root, head, rest, ref inactive);
            if (hit != null) return hit;
        }
        return inactive;
    }

    private static SceneObject? Search(SceneObject o, string head, string rest, ref SceneObject? inactive)
    {
        if (o.Name == head)
        {
            var found = rest.Length == 0 ? o : o.Find(rest);
            if (found != null)
            {
                if (found.ActiveInHierarchy) return found;
                inactive ??= found;
            }
        }
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var hit = Search(t.GetChild(i).SceneObject, head, rest, ref inactive);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The screen centre of a UI element, or null (with the reason) when it has none.</summary>
    public static Vector2? ScreenCenterOf(this EngineWorld w, SceneObject o, out string why)
    {
        why = "";
        if (o.Transform is not RectTransform rt) { why = $"'{PathOf(o)}' is not a UI element (no RectTransform)"; return null; }
        var canvas = Canvas.Of(o);
        if (canvas == null) { why = $"'{PathOf(o)}' is not under a canvas"; return null; }
        w.EventSystem.RefreshLayout();
        return canvas.WorldToScreen(rt.WorldCenter);
    }

    /// <summary>
    /// Clicks the element at <paramref name="path"/> at its screen centre (press, one frame, release,
    /// one frame). True when the click reached the element: the object that took it is the element,
    /// one of its parents (a button around a label) or one of its children. Otherwise
    /// <paramref name="report"/> says why, naming what lies on top.
    /// </summary>
    /// <exception cref="InvalidOperationException">No object at that path.</exception>
    public static bool ClickUI(this HeadlessBackend b, string path, out string report)
    {
        var w = b.World;
        var o = w.FindUI(path) ?? throw new InvalidOperationException($"Click('{path}'): no object at that path. {DescribeRoots(w)}");
        if (!o.ActiveInHierarchy)
        {
            report = $"Click('{path}'): '{PathOf(o)}' is inactive ({InactiveCause(o)})";
            return false;
        }
        var centre = w.ScreenCenterOf(o, out var why);
        if (centre == null) { report = $"Click('{path}'): {why}"; return false; }
        var p = centre.Value;
        if (p.X < 0 || p.Y < 0 || p.X > w.Screen.Width || p.Y > w.Screen.Height)
        {
            report = $"Click('{path}'): its centre {Fmt(p)} is off the {w.Screen.Width}×{w.Screen.Height} screen";
            return false;
        }

        var hits = new List<RaycastResult>();
        w.EventSystem.RaycastAll(p, hits);
        string onTop = hits.Count == 0 ? "nothing (no raycast target there)" : $"'{PathOf(hits[0].GameObject)}'";

        SceneObject? clicked = null;
        void OnClicked(SceneObject s) => clicked = s;
        w.EventSystem.Clicked += OnClicked;
        try { b.TapScreen(p); }
        finally { w.EventSystem.Clicked -= OnClicked; }

        bool received = clicked != null &&
            (clicked == o || o.Transform.IsChildOf(clicked.Transform) || clicked.Transform.IsChildOf(o.Transform));
        if (received) { report = $"Click('{path}'): received by '{PathOf(clicked!)}' at {Fmt(p)}"; return true; }
        report = clicked != null
            ? $"Click('{path}'): the click at {Fmt(p)} went to '{PathOf(clicked)}'; on top there: {onTop}"
            : $"Click('{path}'): nothing took the click at {Fmt(p)}; on top there: {onTop}";
        return false;
    }

    /// <summary>"root/child/grandchild".</summary>
    public static string PathOf(SceneObject o)
    {
        var parts = new List<string>();
        for (var t = o.Transform; t != null; t = t.Parent) parts.Add(t.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    private static string InactiveCause(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (!t.SceneObject.ActiveSelf) return $"'{PathOf(t.SceneObject)}' is switched off";
        return "destroyed";
    }

    private static string DescribeRoots(EngineWorld w)
    {
        var sb = new StringBuilder("Roots: ");
        for (int i = 0; i < w.Roots.Count && i < 20; i++) sb.Append(i == 0 ? "" : ", ").Append('\'').Append(w.Roots[i].Name).Append('\'');
        return sb.ToString();
    }

    private static string Fmt(Vector2 p) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({p.X:0.#}, {p.Y:0.#})");
}
