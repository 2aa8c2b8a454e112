using Raylib_cs;

namespace Boltwall.Desktop;

/// <summary>
/// One rasterised size of the game's font: glyphs taken from the first face that has each code
/// point, shifted onto one baseline, packed into one texture with mipmaps so it scales down cleanly.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    public const int Padding = 4;
    private readonly Dictionary<int, int> indexOf = new();
    private Font font;
    // The packed pixels with their mipmaps until the texture is made on the GL thread.
    private MipChain? pixels;
    private readonly int atlasWidth, atlasHeight;
    private readonly PixelFormat atlasFormat;

    private FontAtlas(Font font, float baseline, int[] missing, MipChain pixels, int width, int height, PixelFormat format)
    {
        atlasFormat = format;
        this.font = font;
        Baseline = baseline;
        Missing = missing;
        this.pixels = pixels;
        atlasWidth = width;
        atlasHeight = height;
        for (int i = 0; i < font.GlyphCount; i++) indexOf[font.Glyphs[i].Value] = i;
    }

    public int Size => font.BaseSize;
    /// <summary>Pixels from the top of a line to the baseline at <see cref="Size"/>.</summary>
    public float Baseline { get; }
    public Texture2D Texture => font.Texture;
    public int GlyphCount => font.GlyphCount;
    /// <summary>Code points no face could draw, or that did not fit the atlas.</summary>
    public int[] Missing { get; }

    public bool TryGetGlyph(int codepoint, out int index) => indexOf.TryGetValue(codepoint, out index);

    public ref GlyphInfo Glyph(int index) => ref font.Glyphs[index];
    public Rectangle Rect(int index) => font.Recs[index];

    /// <summary>Horizontal advance at <see cref="Size"/>.</summary>
    public float Advance(int index)
    {
        ref var g = ref font.Glyphs[index];
        return g.AdvanceX != 0 ? g.AdvanceX : font.Recs[index].Width;
    }

    /// <summary>Builds the atlas for <paramref name="codepoints"/> (sorted, distinct). Needs the window's GL context.</summary>
    public static FontAtlas? Build(IReadOnlyList<FontFace> faces, int[] codepoints, int size)
    {
        var atlas = Prepare(faces, codepoints, size);
        atlas?.Upload();
        return atlas;
    }

    /// <summary>
    /// The glyphs of <paramref name="codepoints"/> rasterised and packed, with the mipmaps, on any
    /// thread; <see cref="Upload"/> makes the texture on the GL thread.
    /// </summary>
    public static FontAtlas? Prepare(IReadOnlyList<FontFace> faces, int[] codepoints, int size)
    {
        if (faces.Count == 0 || codepoints.Length == 0) return null;
        float baseline = 0;
        foreach (var f in faces) baseline = Math.Max(baseline, f.AscentPixels(size));

        var taken = new List<GlyphInfo>(codepoints.Length);
        var remaining = codepoints;
        foreach (var face in faces)
        {
            if (remaining.Length == 0) break;
            float shift = MathF.Round(baseline - face.AscentPixels(size));
            var next = new List<int>();
            GlyphInfo* g;
            fixed (byte* data = face.Data)
            fixed (int* cps = remaining)
                g = Raylib.LoadFontData(data, face.Data.Length, size, cps, remaining.Length, FontType.Default);
            if (g == null) continue;
            for (int i = 0; i < remaining.Length; i++)
            {
                bool has = g[i].AdvanceX > 0 || g[i].Image.Width > 0;
                if (has)
                {
                    g[i].OffsetY += (int)shift;
                    taken.Add(g[i]);
                }
                else
                {
                    if (g[i].Image.Data != null) Raylib.UnloadImage(g[i].Image);
                    next.Add(remaining[i]);
                }
            }
            Raylib.MemFree(g);
            remaining = next.ToArray();
        }
        if (taken.Count == 0) return null;

        // The font owns the glyph array, so it comes from raylib's allocator (UnloadFont frees it).
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(sizeof(GlyphInfo) * taken.Count));
        for (int i = 0; i < taken.Count; i++) glyphs[i] = taken[i];
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, taken.Count, size, Padding, 0);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = taken.Count,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
        };
        int channels = atlas.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            _ => 4,
        };
        var chain = MipChain.Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * channels), atlas.Width, atlas.Height, channels);
        int width = atlas.Width, height = atlas.Height;
        var format = atlas.Format;
        Raylib.UnloadImage(atlas);

        var missing = new List<int>(remaining);
        for (int i = 0; i < taken.Count; i++)
        {
            // A glyph with ink but no place in the atlas was not packed.
            if (glyphs[i].Image.Width > 0 && recs[i].Width <= 0) missing.Add(glyphs[i].Value);
        }
        missing.Sort();
        return new FontAtlas(font, baseline, missing.ToArray(), chain, width, height, format);
    }

    /// <summary>Makes the texture from the prepared pixels (once; on the GL thread).</summary>
    public void Upload()
    {
        if (pixels == null) return;
        font.Texture = pixels.Upload(atlasWidth, atlasHeight, atlasFormat);
        pixels = null;
    }

    public void Dispose()
    {
        if (font.Glyphs == null) return;
        Raylib.UnloadFont(font);
        font = default;
    }
}
