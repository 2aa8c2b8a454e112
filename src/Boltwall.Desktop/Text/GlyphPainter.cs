using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Desktop;

/// <summary>Draws glyphs of a font atlas as scaled (and turned) quads in framebuffer pixels.</summary>
internal static class GlyphPainter
{
    /// <summary>One upright glyph with its line's top-left at <paramref name="pen"/>; returns the advance in pixels.</summary>
    public static float Draw(FontAtlas atlas, int index, Vector2 pen, float pixelSize, Color color) =>
        Draw(atlas, index, pen, Vector2.UnitX, Vector2.UnitY, pixelSize, color);

    /// <summary>
    /// One glyph laid along <paramref name="right"/> and <paramref name="down"/> (unit vectors on screen of
    /// the text's +x and −y), so a rotated or mirrored text draws its glyphs turned with it.
    /// </summary>
    public static float Draw(FontAtlas atlas, int index, Vector2 pen, Vector2 right, Vector2 down, float pixelSize, Color color)
    {
        float k = pixelSize / atlas.Size;
        var rect = atlas.Rect(index);
        ref var g = ref atlas.Glyph(index);
        if (rect.Width > 0 && rect.Height > 0 && color.A > 0f)
        {
            float pad = FontAtlas.Padding;
            float tw = atlas.Texture.Width, th = atlas.Texture.Height;
            var across = right * ((rect.Width + 2 * pad) * k);
            var along = down * ((rect.Height + 2 * pad) * k);
            var tl = pen + right * ((g.OffsetX - pad) * k) + down * ((g.OffsetY - pad) * k);
            Quads.Textured(atlas.Texture.Id, tl, tl + across, tl + across + along, tl + along,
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
