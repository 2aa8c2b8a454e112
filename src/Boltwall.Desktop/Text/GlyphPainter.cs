using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Desktop;

/// <summary>Draws glyphs of a font atlas as scaled quads in framebuffer pixels.</summary>
internal static class GlyphPainter
{
    /// <summary>One glyph with its line's top-left at <paramref name="pen"/>; returns the advance in pixels.</summary>
    public static float Draw(FontAtlas atlas, int index, Vector2 pen, float pixelSize, Color color)
    {
        float k = pixelSize / atlas.Size;
        var rect = atlas.Rect(index);
        ref var g = ref atlas.Glyph(index);
        if (rect.Width > 0 && rect.Height > 0 && color.A > 0f)
        {
            float pad = FontAtlas.Padding;
            float tw = atlas.Texture.Width, th = atlas.Texture.Height;
            float x = pen.X + (g.OffsetX - pad) * k;
            float y = pen.Y + (g.OffsetY - pad) * k;
            float w = (rect.Width + 2 * pad) * k;
            float h = (rect.Height + 2 * pad) * k;
            Quads.Rect(atlas.Texture.Id, x, y, w, h,
                (rect.X - pad) / tw, (rect.Y - pad) / th, (rect.X + rect.Width + pad) / tw, (rect.Y + rect.Height + pad) / th, color);
        }
        return atlas.Advance(index) * k;
    }

    /// <summary>A plain one-line string (overlays); code points missing from the atlas are skipped.</summary>
    public static float DrawString(FontSet fonts, ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, Color color)
    {
        var atlas = fonts.Pick(pixelSize);
        if (atlas == null) return 0f;
        var pen = topLeft;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!atlas.TryGetGlyph(rune.Value, out int index)) continue;
            pen.X += Draw(atlas, index, pen, pixelSize, color);
        }
        return pen.X - topLeft.X;
    }

    /// <summary>Width in pixels of a plain one-line string.</summary>
    public static float Measure(FontSet fonts, ReadOnlySpan<char> text, float pixelSize)
    {
        var atlas = fonts.Pick(pixelSize);
        if (atlas == null) return 0f;
        float w = 0f;
        foreach (var rune in text.EnumerateRunes())
            if (atlas.TryGetGlyph(rune.Value, out int index)) w += atlas.Advance(index) * pixelSize / atlas.Size;
        return w;
    }
}
