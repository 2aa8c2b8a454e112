using Boltwall.Engine;

namespace Boltwall.Testing;

/// <summary>
/// Finds the shown texts of a tree that do not fit their rectangles (<see cref="Text.Overflows"/>), for tests
/// that open a panel in each language: <c>Assert.Empty(TextOverflow.Find(panel))</c>.
/// </summary>
public static class TextOverflow
{
    /// <summary>One line per overflowing text: its path under <paramref name="root"/>, the size used, the box and the text.</summary>
    public static List<string> Find(SceneObject root)
    {
        // Up to date with every change, as a drawn frame would be.
        root.World.EventSystem.RefreshLayout();
        var found = new List<string>();
        foreach (var t in root.GetComponentsInChildren<Text>())
        {
            if (!t.IsActiveAndEnabled || !t.Overflows) continue;
            var size = t.RectTransform?.Rect.Size ?? default;
            found.Add($"{PathOf(t.Transform, root.Transform)}: \"{t.PlainText}\" at {t.ResolvedFontSize} does not fit {size.X:0.#} x {size.Y:0.#}");
        }
        return found;
    }

    private static string PathOf(Transform t, Transform root)
    {
        var path = t.Name;
        for (var p = t.Parent; p != null && p != root; p = p.Parent) path = p.Name + "/" + path;
        return path;
    }
}
