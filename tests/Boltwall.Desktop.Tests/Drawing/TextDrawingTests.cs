/*
 * Checks that rotating a text turns the drawn glyphs too, judged by pixels and not by layout
 * numbers. Each case builds a fresh world with one white text on black, and LitBox renders it
 * through a real window into a PNG and returns the size of the box around the lit pixels. The
 * proportions of that box tell whether the text stands, lies or slants. The cases run one after
 * another and share one temporary file name, which LitBox deletes before it returns.
 */
using Boltwall.Engine;
using Boltwall.Testing;
using Raylib_cs;
using EColor = Boltwall.Engine.Color;

namespace Boltwall.Desktop.Tests.Drawing;

public class TextDrawingTests
{
    /// <summary>
    /// White glyphs on black: the lit pixels of one tall glyph turn with the text, and so does a
    /// long line of them. Glyphs drawn upright at rotated pen positions pass the line, not the glyph.
    /// </summary>
    [WindowFact]
    public void A_rotated_text_draws_its_glyphs_turned_with_it()
    {
        foreach (var (value, rotation, tall) in new[]
        {
            ("I", 0f, true), ("I", 90f, false), ("I", -90f, false), ("I", 180f, true), ("I", 45f, (bool?)null),
            ("HHHHHHHHHHHHHHHH", 0f, false), ("HHHHHHHHHHHHHHHH", 90f, true),
        })
        {
            using var tw = new TestWorld();
            tw.World.Cameras.Main.BackgroundColor = EColor.Black;
            var canvas = SceneObject.CreateUI("Canvas");
            canvas.AddComponent<Canvas>();
            var o = SceneObject.CreateUI("txt");
            // Wrapping would spoil the expected proportions; sixteen letters stay on one line
            // while each advances at most 1400 / 16 = 87.5 units.
            o.Transform.SetParent(canvas.Transform, false);
            ((RectTransform)o.Transform).SizeDelta = new(1400f, 120f);
            o.Transform.LocalRotation = rotation;
            var text = o.AddComponent<Text>();
            text.FontSize = 80;
            text.Color = EColor.White;
            text.Value = value;
            tw.World.RunStarts();

            var (w, h) = LitBox(tw.World);
            string what = $"'{value}' at {rotation}°: lit box {w}x{h}";
            Assert.True(w > 0 && h > 0, what);
            if (tall == true) Assert.True(h > 2 * w, what + ", expected tall");
            else if (tall == false) Assert.True(w > 2 * h, what + ", expected wide");
            // Half-way round an upright bar's box is about square.
            else Assert.True(Math.Abs(w - h) < Math.Max(w, h) / 4, what + ", expected square");
        }
    }

    private static (int w, int h) LitBox(EngineWorld world)
    {
        string png = Path.Combine(Path.GetTempPath(), $"boltwall-text-{Environment.ProcessId}.png");
        try
        {
            using (var backend = DesktopBackend.Open(world, new DesktopOptions { Width = 1000, Height = 1000, Audio = false }, out var error))
            {
                Assert.True(backend != null, error);
                for (int i = 0; i < 3; i++) backend!.StepFrame();
                backend!.RenderOnly(png);
            }
            // LoadImage decodes into ordinary memory, so it still works after the window has been
            // closed.
            var img = Raylib.LoadImage(png);
            try
            {
                // The box starts inside out, so the first lit pixel sets all four sides, and x1
                // stays -1 when nothing is lit.
                int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
                for (int y = 0; y < img.Height; y++)
                    for (int x = 0; x < img.Width; x++)
                    {
                        // White on black makes one channel enough; the cut at 128 drops the
                        // fainter half of the soft edge pixels.
                        if (Raylib.GetImageColor(img, x, y).G < 128) continue;
                        x0 = Math.Min(x0, x); x1 = Math.Max(x1, x);
                        y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
                    }
                // Both ends are inclusive, hence the + 1: lit columns 480 to 519 are 40 wide.
                return x1 < 0 ? (0, 0) : (x1 - x0 + 1, y1 - y0 + 1);
            }
            finally { Raylib.UnloadImage(img); }
        }
        finally { File.Delete(png); }
    }
}
