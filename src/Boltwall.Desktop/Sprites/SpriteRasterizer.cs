using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Desktop;

/// <summary>
/// Paints a sprite's vector recipe into pixels, once, when the sprite is first drawn. Every shape is
/// a signed distance field, so edges get exact one-pixel coverage antialiasing at any resolution.
/// Outlines lie inside the shape's edge (the geometry is the outer edge, so nothing spills out of
/// the sprite's rectangle) and are only a ring: the fill, clear or see-through, covers the rest. Colour bleeds into transparent pixels so bilinear filtering leaves no dark fringe.
/// </summary>
public static class SpriteRasterizer
{
    public const int Margin = 2;
    public const int MaxSide = 2048;

    /// <summary>Texture pixels per unit for the sprite, limited so neither side exceeds <see cref="MaxSide"/>.</summary>
    public static float ClampResolution(Sprite sprite, float pixelsPerUnit)
    {
        float side = Math.Max(sprite.Size.X, sprite.Size.Y);
        if (!(pixelsPerUnit > 0) || !float.IsFinite(pixelsPerUnit)) pixelsPerUnit = 1f;
        if (side > 0 && side * pixelsPerUnit > MaxSide - 2 * Margin) pixelsPerUnit = (MaxSide - 2 * Margin) / side;
        return pixelsPerUnit;
    }

    public static RasterImage Rasterize(Sprite sprite, float pixelsPerUnit)
    {
        float ppu = ClampResolution(sprite, pixelsPerUnit);
        int w = Math.Max(1, (int)MathF.Ceiling(sprite.Size.X * ppu)) + 2 * Margin;
        int h = Math.Max(1, (int)MathF.Ceiling(sprite.Size.Y * ppu)) + 2 * Margin;
        var img = new RasterImage(w, h, Margin, ppu);
        var acc = new float[w * h * 4]; // premultiplied
        var shapes = sprite.Shapes;
        for (int s = 0; s < shapes.Count; s++)
        {
            try { Paint(shapes[s], acc, w, h, ppu, sprite.Size.Y); }
            catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidOperationException)
            {
                if (EngineWorld.HasCurrent) Log.Warning($"Sprite '{sprite.Name}': shape {s} skipped ({e.Message})");
            }
        }
        Resolve(acc, img);
        return img;
    }

    private static void Paint(SpriteShape shape, float[] acc, int w, int h, float ppu, float spriteHeight)
    {
        float outline = shape.OutlineColorVisible() ? Math.Max(0f, shape.OutlineWidth) : 0f;
        bool fillVisible = shape.Gradient != null || shape.Fill.A > 0f;
        if (!fillVisible && outline <= 0f) return;
        if (!Bounds(shape, out var min, out var max)) return;

        float px = 1f / ppu;
        int x0 = Math.Max(0, (int)MathF.Floor(min.X * ppu) + Margin - 1);
        int x1 = Math.Min(w - 1, (int)MathF.Ceiling(max.X * ppu) + Margin + 1);
        int y0 = Math.Max(0, (int)MathF.Floor((spriteHeight - max.Y) * ppu) + Margin - 1);
        int y1 = Math.Min(h - 1, (int)MathF.Ceiling((spriteHeight - min.Y) * ppu) + Margin + 1);
        var oc = shape.Outline;
        for (int y = y0; y <= y1; y++)
        {
            float sy = spriteHeight - (y - Margin + 0.5f) * px;
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2((x - Margin + 0.5f) * px, sy);
                float d = ShapeDistance.Of(shape, p);
                float outer = Coverage(d, ppu);
                if (outer <= 0f) continue;
                int i = (y * w + x) * 4;
                if (outline > 0f)
                {
                    // The ring and the inside cover disjoint parts of the pixel: a clear fill leaves
                    // only the ring, a see-through one shows what is behind it.
                    float inner = Coverage(d + outline, ppu);
                    var fill = fillVisible && inner > 0f ? shape.FillAt(p) : Color.Clear;
                    BlendTwo(acc, i, oc, outer - inner, fill, inner);
                }
                else Blend(acc, i, shape.FillAt(p), outer);
            }
        }
    }

    private static bool OutlineColorVisible(this SpriteShape s) => s.OutlineWidth > 0f && s.Outline.A > 0f;

    /// <summary>Area of the pixel inside the shape, from the distance of its centre (one-pixel ramp).</summary>
    private static float Coverage(float distance, float ppu) => Math.Clamp(0.5f - distance * ppu, 0f, 1f);

    private static void Blend(float[] acc, int i, Color c, float coverage)
    {
        float a = Math.Clamp(c.A, 0f, 1f) * coverage;
        if (a <= 0f) return;
        float k = 1f - a;
        acc[i] = Math.Clamp(c.R, 0f, 1f) * a + acc[i] * k;
        acc[i + 1] = Math.Clamp(c.G, 0f, 1f) * a + acc[i + 1] * k;
        acc[i + 2] = Math.Clamp(c.B, 0f, 1f) * a + acc[i + 2] * k;
        acc[i + 3] = a + acc[i + 3] * k;
    }

    /// <summary>Two colours side by side in one pixel (coverages summing to at most 1), over what is there.</summary>
    private static void BlendTwo(float[] acc, int i, Color a, float coverageA, Color b, float coverageB)
    {
        float wa = Math.Clamp(a.A, 0f, 1f) * Math.Max(0f, coverageA);
        float wb = Math.Clamp(b.A, 0f, 1f) * Math.Max(0f, coverageB);
        float alpha = wa + wb;
        if (alpha <= 0f) return;
        float k = 1f - alpha;
        acc[i] = Math.Clamp(a.R, 0f, 1f) * wa + Math.Clamp(b.R, 0f, 1f) * wb + acc[i] * k;
        acc[i + 1] = Math.Clamp(a.G, 0f, 1f) * wa + Math.Clamp(b.G, 0f, 1f) * wb + acc[i + 1] * k;
        acc[i + 2] = Math.Clamp(a.B, 0f, 1f) * wa + Math.Clamp(b.B, 0f, 1f) * wb + acc[i + 2] * k;
        acc[i + 3] = alpha + acc[i + 3] * k;
    }

    private static bool Bounds(SpriteShape shape, out Vector2 min, out Vector2 max)
    {
        switch (shape)
        {
            case CircleShape c:
                min = c.Center - new Vector2(c.Radius);
                max = c.Center + new Vector2(c.Radius);
                return c.Radius > 0f;
            case EllipseShape e:
            {
                float r = Math.Max(e.Radii.X, e.Radii.Y);
                min = e.Center - new Vector2(r);
                max = e.Center + new Vector2(r);
                return e.Radii.X > 0f && e.Radii.Y > 0f;
            }
            case RoundedRectShape r:
            {
                var c = r.Min + r.Size * 0.5f;
                float half = r.Rotation == 0f ? 0f : (r.Size * 0.5f).Length();
                var ext = r.Rotation == 0f ? r.Size * 0.5f : new Vector2(half);
                min = c - ext;
                max = c + ext;
                return r.Size.X > 0f && r.Size.Y > 0f;
            }
            case PolygonShape p:
                return PointBounds(p.Points, 0f, out min, out max) && p.Points.Length >= 3;
            case LineShape l:
                return PointBounds(l.Points, l.Width * 0.5f, out min, out max) && l.Points.Length >= 2 && l.Width > 0f;
            default:
                min = max = default;
                return false;
        }
    }

    private static bool PointBounds(Vector2[] pts, float grow, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        if (pts == null || pts.Length == 0) return false;
        foreach (var p in pts)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        min -= new Vector2(grow);
        max += new Vector2(grow);
        return true;
    }

    /// <summary>Premultiplied floats to straight bytes; transparent pixels take their neighbours' colour.</summary>
    private static void Resolve(float[] acc, RasterImage img)
    {
        int w = img.Width, h = img.Height;
        var px = img.Pixels;
        for (int i = 0; i < w * h; i++)
        {
            float a = acc[i * 4 + 3];
            if (a <= 1e-4f) continue;
            px[i * 4] = ToByte(acc[i * 4] / a);
            px[i * 4 + 1] = ToByte(acc[i * 4 + 1] / a);
            px[i * 4 + 2] = ToByte(acc[i * 4 + 2] / a);
            px[i * 4 + 3] = ToByte(a);
        }
        // Two passes of colour bleeding cover the bilinear footprint at the edges.
        for (int pass = 0; pass < 2; pass++) Bleed(px, w, h, pass);
    }

    private static void Bleed(byte[] px, int w, int h, int pass)
    {
        // A pixel has colour when it is visible or an earlier pass gave it some.
        var has = new bool[w * h];
        for (int i = 0; i < w * h; i++) has[i] = px[i * 4 + 3] > 0 || (px[i * 4] | px[i * 4 + 1] | px[i * 4 + 2]) != 0;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                if (has[i]) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    int yy = y + dy;
                    if ((uint)yy >= (uint)h) continue;
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int xx = x + dx;
                        if ((uint)xx >= (uint)w) continue;
                        int j = yy * w + xx;
                        if (!has[j]) continue;
                        r += px[j * 4]; g += px[j * 4 + 1]; b += px[j * 4 + 2]; n++;
                    }
                }
                if (n == 0) continue;
                px[i * 4] = (byte)(r / n);
                px[i * 4 + 1] = (byte)(g / n);
                px[i * 4 + 2] = (byte)(b / n);
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
