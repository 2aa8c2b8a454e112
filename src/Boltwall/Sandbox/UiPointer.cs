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
        int slash = path.IndexOf('/');
        string head = slash < 0 ? path : path[..slash];
        string rest = slash < 0 ? "" : path[(slash + 1)..];
        foreach (var root in w.Roots)
        {
            var hit = Search(root, head, rest);
            if (hit != null) return hit;
        }
        return null;
    }

    private static SceneObject? Search(SceneObject o, string head, string rest)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Name == head)
        {
            var found = rest.Length == 0 ? o : o.Find(rest);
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
