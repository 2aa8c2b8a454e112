using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The report's "buttons": every button a player can see, with its path, its text, its screen
/// rectangle (pixels, y down) and whether a press at its centre would reach it, so scripts and
/// accessibility tools find controls by name instead of by pixels.
/// </summary>
public static class ButtonReport
{
    public static void Fill(EngineWorld world, JsonObject report)
    {
        var list = new JsonArray();
        report["buttons"] = list;
        world.EventSystem.RefreshLayout();
        var screen = new Vector2(world.Screen.Width, world.Screen.Height);
        Span<Vector2> corners = stackalloc Vector2[4];
        var texts = new List<Text>();
        foreach (var root in world.Roots)
        {
            foreach (var button in root.GetComponentsInChildren<Button>())
            {
                var o = button.SceneObject;
                if (!button.IsActiveAndEnabled || o.Transform is not RectTransform rt || Canvas.Of(o) is not Canvas canvas) continue;
                if (CanvasGroup.EffectiveAlpha(o) <= 0f) continue;
                rt.GetWorldCorners(corners);
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var c in corners)
                {
                    var s = canvas.WorldToScreen(c);
                    min = Vector2.Min(min, s);
                    max = Vector2.Max(max, s);
                }
                // Off the screen or of no size: nothing a player can see.
                if (max.X <= 0 || max.Y <= 0 || min.X >= screen.X || min.Y >= screen.Y || max.X - min.X < 0.5f || max.Y - min.Y < 0.5f) continue;
                var centre = canvas.WorldToScreen(rt.WorldCenter);
                list.Add(new JsonObject
                {
                    ["path"] = PathOf(o),
                    ["text"] = TextOf(o, texts),
                    ["rect"] = new JsonObject
                    {
                        ["x"] = Math.Round(min.X, 1),
                        ["y"] = Math.Round(min.Y, 1),
                        ["width"] = Math.Round(max.X - min.X, 1),
                        ["height"] = Math.Round(max.Y - min.Y, 1),
                    },
                    ["clickable"] = button.IsInteractable() && TakesPressAt(world, o, centre),
                });
            }
        }
    }

    // What the hit test finds on top at the point must lead to this button (a label inside it counts).
    private static bool TakesPressAt(EngineWorld world, SceneObject button, Vector2 point)
    {
        if (world.EventSystem.RaycastTopmost(point) is not RaycastResult top) return false;
        return EventSystem.GetEventHandler<IPointerClickHandler>(top.GameObject) == button;
    }

    private static string TextOf(SceneObject o, List<Text> texts)
    {
        texts.Clear();
        texts.AddRange(o.GetComponentsInChildren<Text>());
        var sb = new StringBuilder();
        foreach (var t in texts)
        {
            if (!t.IsActiveAndEnabled || t.PlainText.Length == 0) continue;
            if (sb.Length > 0) sb.Append(' ');
            sb.Append(t.PlainText);
        }
        return sb.ToString();
    }

    private static string PathOf(SceneObject o)
    {
        var parts = new List<string>();
        for (var t = o.Transform; t != null; t = t.Parent) parts.Add(t.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }
}
