using System.Numerics;
using Boltwall.Engine;

namespace Boltwall;

/// <summary>UI elements by path and their screen points, for a player bot that clicks like a player.</summary>
public static class UiPointer
{
    /// <summary>The active element at a path from a root ("Canvas/UILayer/btn"), or under the first object named like its first part.</summary>
    public static SceneObject? Find(EngineWorld w, string path)
    {
        var exact = w.Find(path);
        if (exact != null && exact.ActiveInHierarchy) return exact;
        // The bot looks for its buttons every frame: spans and an indexed loop, nothing allocated.
        int slash = path.IndexOf('/');
        var head = slash < 0 ? path.AsSpan() : path.AsSpan(0, slash);
        var rest = slash < 0 ? ReadOnlySpan<char>.Empty : path.AsSpan(slash + 1);
        var roots = w.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var hit = Search(roots[i], head, rest);
            if (hit != null) return hit;
        }
        return null;
    }

    private static SceneObject? Search(SceneObject o, ReadOnlySpan<char> head, ReadOnlySpan<char> rest)
    {
        if (!o.ActiveInHierarchy) return null;
        if (head.SequenceEqual(o.Name))
        {
            var found = rest.Length == 0 ? o : o.Transform.Find(rest)?.SceneObject;
            if (found != null && found.ActiveInHierarchy) return found;
        }
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var hit = Search(t.GetChild(i).SceneObject, head, rest);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The screen centre of a UI element, or null when it is not on a canvas.</summary>
    public static Vector2? ScreenCenter(EngineWorld w, SceneObject o)
    {
        if (o.Transform is not RectTransform rt) return null;
        var canvas = Canvas.Of(o);
        if (canvas == null) return null;
        w.EventSystem.RefreshLayout();
        return canvas.WorldToScreen(rt.WorldCenter);
    }
}
