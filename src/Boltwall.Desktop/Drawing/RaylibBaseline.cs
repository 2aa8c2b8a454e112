/*
 * Draws the sprites of the world's draw list in a bare raylib loop and compares the mean time with
 * the backend's recorded average. Measure first turns the draw commands into screen quads and
 * textures, then times only the drawing of them, so that preparation isn't counted. It needs the
 * window still open, and it draws its own frames over the game's.
 */
using System.Diagnostics;
using System.Numerics;
using Boltwall.Engine;
using Raylib_cs;

namespace Boltwall.Desktop;

/// <summary>
/// A frame-cost yardstick: the last frame's world sprites drawn again by plain Raylib calls — one
/// texture per distinct sprite at its drawn size, the same quads in the same order, nothing else —
/// against the backend's average frame time. Returns the line that says both.
/// </summary>
public static class RaylibBaseline
{
    private const int Frames = 240;

    public static string Measure(EngineWorld world, DesktopBackend backend)
    {
        var cam = world.Cameras.Main;
        var commands = world.WorldDraw.Build().ToArray();
        var textures = new Dictionary<Sprite, Texture2D>();
        var quads = new List<(Texture2D tex, Rectangle dst, float angle, Raylib_cs.Color tint)>();
        foreach (var c in commands)
        {
            // Only visible sprites are compared; other draw kinds and fully transparent ones are
            // left out of the quad count as well.
            if (c.Kind != DrawKind.Sprite || c.Sprite == null || c.Color.A <= 0f) continue;
            c.GetCorners(out var bl, out var br, out var tr, out var tl);
            Vector2 a = cam.WorldToScreen(tl), b = cam.WorldToScreen(tr), d = cam.WorldToScreen(bl);
            // Width and height are measured along the projected edges, so they stay right for a
            // rotated sprite.
            float w = Vector2.Distance(a, b), h = Vector2.Distance(a, d);
            if (w < 0.5f || h < 0.5f) continue;
            // The first quad of a sprite sets its texture size; later ones at other sizes reuse it
            // and are stretched to fit.
            if (!textures.TryGetValue(c.Sprite, out var tex))
            {
                var img = Raylib.GenImageColor(Math.Max(1, (int)w), Math.Max(1, (int)h), Raylib_cs.Color.White);
                tex = Raylib.LoadTextureFromImage(img);
                Raylib.UnloadImage(img);
                textures[c.Sprite] = tex;
            }
            // Angle of the top edge in degrees, as DrawTexturePro expects: a level edge gives 0,
            // and one where b lies 10 right and 10 down of a gives 45. The zero origin below makes
            // it turn about the top-left corner.
            float angle = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
            var tint = new Raylib_cs.Color((byte)(c.Color.R * 255), (byte)(c.Color.G * 255), (byte)(c.Color.B * 255), (byte)(c.Color.A * 255));
            quads.Add((tex, new Rectangle(a.X, a.Y, w, h), angle, tint));
        }
        double total = 0;
        for (int f = 0; f < Frames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            foreach (var (tex, dst, angle, tint) in quads)
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), dst, Vector2.Zero, angle, tint);
            // Inside the timed span because raylib flushes its batched quads here; the buffer swap
            // and any frame-rate wait count too.
            Raylib.EndDrawing();
            total += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        double raw = total / Frames, game = backend.AverageFrameMs;
        // A ratio above 1 means the game's frame costs more: 2 ms against 0.5 ms prints 4.00.
        return FormattableString.Invariant(
            $"Frame cost: game {game:0.000} ms/frame (average, worst {backend.WorstFrameMs:0.000}); Raylib alone {raw:0.000} ms/frame for the same {quads.Count} sprites ({textures.Count} textures); ratio {game / raw:0.00}");
    }
}
