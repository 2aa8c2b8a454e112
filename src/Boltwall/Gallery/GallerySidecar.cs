/*
 * Writes a JSON description of the current gallery page: page numbers, screen size, average frame
 * time, and the pixel rectangles of the cards and texts. Write builds the document in memory and
 * hands the finished bytes to PreferenceStore, while WriteRect turns each rectangle from world to
 * screen coordinates.
 */
using System.Numerics;
using System.Text.Json;
using Boltwall.Desktop;
using Boltwall.Engine;

namespace Boltwall;

/// <summary>
/// Where a gallery page drew its cards and texts, in screenshot pixels (origin top-left), so a
/// check can look for ink where a sample text should be.
/// </summary>
internal static class GallerySidecar
{
    public static void Write(string path, EngineWorld world, GalleryScene scene, DesktopBackend backend)
    {
        try
        {
            using var stream = new MemoryStream();
            // The writer has its own block because disposing it flushes the last bytes into the
            // stream; ToArray below must come after that. The relaxed encoder leaves characters
            // such as Chinese ones readable instead of escaping them.
            using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions
            {
                Indented = true,
                Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            }))
            {
                w.WriteStartObject();
                // Page counts from zero in the scene and from one in the output, as in the title.
                w.WriteNumber("page", scene.Page + 1);
                w.WriteNumber("pages", scene.PageCount);
                w.WriteNumber("width", world.Screen.Width);
                w.WriteNumber("height", world.Screen.Height);
                w.WriteNumber("frameMs", Math.Round(backend.AverageFrameMs, 3));
                w.WriteStartArray("cells");
                foreach (var c in scene.Cells)
                {
                    w.WriteStartObject();
                    w.WriteString("name", c.Name);
                    w.WriteString("kind", c.Kind.ToString());
                    WriteRect(w, (RectTransform)c.Card.Transform);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteStartArray("texts");
                // Searches below the scene's own object, which covers the title, the card names
                // and texts in panels. World items are not parented there, so their texts are not
                // listed.
                foreach (var t in scene.SceneObject.GetComponentsInChildren<Text>())
                {
                    if (t.RectTransform == null) continue;
                    w.WriteStartObject();
                    w.WriteString("text", t.PlainText);
                    w.WriteString("color", t.Color.ToHex());
                    WriteRect(w, t.RectTransform);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }
            PreferenceStore.WriteAtomically(Path.GetFullPath(path), stream.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write is logged and the run goes on; other kinds of exception still reach
            // the caller.
            Log.Error($"Gallery: cannot write '{path}': {e.Message}");
        }
    }

    /// <summary>
    /// Adds x, y, w and h to the object the caller has open, so it must be called between its start
    /// and end.
    /// </summary>
    private static void WriteRect(Utf8JsonWriter w, RectTransform rt)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetWorldCorners(c);
        var canvas = Canvas.Of(rt.SceneObject);
        var cam = canvas?.Camera ?? rt.SceneObject.World.Cameras.UI;
        var a = cam.WorldToScreen(c[1]);
        var b = cam.WorldToScreen(c[3]);
        // Corners 1 and 3 are opposite each other; sorting them keeps the width and height from
        // going negative, whichever way the y axis runs.
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        w.WriteNumber("x", Math.Round(min.X, 1));
        w.WriteNumber("y", Math.Round(min.Y, 1));
        w.WriteNumber("w", Math.Round(max.X - min.X, 1));
        w.WriteNumber("h", Math.Round(max.Y - min.Y, 1));
    }
}
