/*
 * Turns one frame's UI draw list into quads on the GPU batch. Draw rebuilds the list, then for
 * each item sets the scissor and grey state and hands it to the method for its kind, which maps
 * local units to pixels through UiFrame and ends in Quads, NineSlice, GlyphPainter or
 * WorldPainter. The scissor and grey fields mirror the GPU state between items, so unchanged state
 * costs no batch flush. Glyph lookups are cached on each Text and redone only when its layout or
 * the fonts change.
 */
using System.Numerics;
using Boltwall.Engine;
using Raylib_cs;
using EColor = Boltwall.Engine.Color;
using EImage = Boltwall.Engine.Image;

namespace Boltwall.Desktop;

/// <summary>
/// Draws the UI canvases from the engine's UI draw list (canvases by sorting order, each tree in
/// hierarchy order): sprite images (simple, sliced, filled), sprite-less rounded cards with their
/// outline, texts with their markup colours and sizes; group alpha is already in each item's colour;
/// clipped items draw through the scissor; grey items through the grey shader.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    private readonly SpriteTextures textures;
    private readonly FontSet fonts;
    private readonly GreyShader grey;
    private readonly RoundedMasks masks = new();
    private readonly ITextMeasurer measurer;
    // The font-file metrics layout used, so glyphs sit exactly where the layout put them.
    private readonly FontTextMeasurer? fileMetrics;
    /// <summary>
    /// Reused from frame to frame: filled by Build at the start of Draw and emptied at its end.
    /// </summary>
    private readonly UIDrawList list = new();
    /// <summary>
    /// Graphics whose exception has already been logged, compared by reference so two equal-looking
    /// elements count separately.
    /// </summary>
    private readonly HashSet<Graphic> failed = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Last state SetClip applied. Scissor calls made elsewhere during Draw would leave these
    /// fields out of step, and the next SetClip could then skip a needed change.
    /// </summary>
    private bool scissorOn;
    private Rect scissor;
    private bool greyOn;

    /// <summary>
    /// Constructing a painter also replaces the global text measurer, so text laid out from here on
    /// uses these fonts' metrics.
    /// </summary>
    public UiPainter(SpriteTextures textures, FontSet fonts, GreyShader grey)
    {
        this.textures = textures;
        this.fonts = fonts;
        this.grey = grey;
        var metrics = new List<FontMetrics>();
        foreach (var f in fonts.Faces) metrics.Add(f.Metrics);
        // The same metrics headless runs read from the same files: layout, wrapping and hit boxes agree.
        fileMetrics = metrics.Count > 0 ? new FontTextMeasurer(metrics) : null;
        // With no font faces loaded, layout falls back to approximate widths, and Encode then
        // takes advances from the atlas instead.
        measurer = fileMetrics ?? (ITextMeasurer)ApproximateTextMeasurer.Instance;
        TextMetrics.Measurer = measurer;
    }

    public int GraphicsLastFrame => list.Count;

    /// <summary>Takes the code points texts have shown since the last frame into the font.</summary>
    public void CollectCodepoints() => fonts.Codepoints.Refresh(TextGlyphs.Version, TextGlyphs.CopyTo);

    public void Draw(EngineWorld world)
    {
        // Another world or a test may have put other metrics in; texts are laid out with the window's.
        if (!ReferenceEquals(TextMetrics.Measurer, measurer)) TextMetrics.Measurer = measurer;
        // The measurer has to be in place before this call, so that any layout done while building
        // uses the same metrics as Encode.
        list.Build(world);
        int screenHeight = world.Screen.Height;
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var it = ref list[i];
            var cam = it.Canvas.Camera;
            SetClip(it.Clipped, it.Clip, cam, screenHeight);
            SetGrey(it.Grey);
            try
            {
                switch (it.Kind)
                {
                    case UIDrawKind.Text: DrawText((Text)it.Graphic, in it, cam, screenHeight); break;
                    case UIDrawKind.Sprite: DrawSprite((EImage)it.Graphic, in it, cam, screenHeight); break;
                    case UIDrawKind.WorldModel: DrawModel((UIWorldModel)it.Graphic, in it, cam, screenHeight); break;
                    // A graphic that is not an image arrives as null and is drawn as a
                    // square-cornered card without outline.
                    default: DrawShape(it.Graphic as EImage, in it, cam, screenHeight); break;
                }
            }
            catch (Exception e)
            {
                // Once per graphic: a broken element must not flood the log every frame.
                if (failed.Add(it.Graphic)) Log.Exception(e, $"Drawing UI '{it.Graphic.Name}'");
            }
        }
        // Switches clip and grey off again, so whatever is drawn after the UI is neither cut nor
        // desaturated.
        SetClip(false, default, null, screenHeight);
        SetGrey(false);
        // The list holds graphics only for the frame.
        list.Clear();
    }

    // ---- images ----

    /// <summary>A world model at its place in the canvas: its sprites through the canvas camera, tinted and faded like the element.</summary>
    private void DrawModel(UIWorldModel model, in UIDrawItem it, Camera cam, int screenHeight)
    {
        var commands = model.BuildCommands();
        // OrthographicSize is half the view's height: 1080 pixels at size 5 give 108 pixels per
        // world unit.
        float camPpu = screenHeight / (2f * cam.OrthographicSize);
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind == DrawKind.Sprite && c.Sprite != null) WorldPainter.DrawSprite(textures, in c, cam, camPpu, screenHeight, it.Color);
        }
    }

    private void DrawSprite(EImage img, in UIDrawItem it, Camera cam, int screenHeight)
    {
        var s = img.Sprite!;
        var f = new UiFrame(it.Matrix, cam, screenHeight);
        // Written as a negated comparison so that NaN from a degenerate matrix is rejected along
        // with zero.
        if (!(f.PixelsPerUnit > 0f)) return;
        var rect = it.LocalRect;
        if (img.Type == ImageType.Sliced && s.Border != Vector4.Zero)
        {
            DrawSliced(s, f, rect, it.Color);
            return;
        }
        // The more stretched axis decides the baked resolution. A 2 by 1 sprite on a 200 by 200
        // rectangle at 1.5 pixels per unit needs 150 across and 300 down, so 300 is asked for.
        float ppu = Math.Max(f.PixelsPerUnit * rect.Width / s.Size.X, f.PixelsPerUnit * rect.Height / s.Size.Y);
        var baked = textures.Get(s, ppu, screenHeight);
        if (baked == null) return;
        // The item's fractions run bottom-up; texture rows run top-down.
        float u0 = Lerp(baked.U0, baked.U1, it.UvMin.X), u1 = Lerp(baked.U0, baked.U1, it.UvMax.X);
        // For the bottom quarter of a texture spanning 0 to 1, UvMin.Y is 0 and UvMax.Y is 0.25,
        // which gives v0 = 0.75 and v1 = 1.
        float v0 = Lerp(baked.V1, baked.V0, it.UvMax.Y), v1 = Lerp(baked.V1, baked.V0, it.UvMin.Y);
        Quads.Textured(baked.Texture.Id, cam.WorldToScreen(it.TopLeft), cam.WorldToScreen(it.TopRight),
            cam.WorldToScreen(it.BottomRight), cam.WorldToScreen(it.BottomLeft), u0, v0, u1, v1, it.Color);
    }

    private void DrawSliced(Sprite s, in UiFrame f, Rect rect, EColor color)
    {
        // Borders scale with the sprite's density, not with the rectangle. If this ratio is 2 and
        // the frame has 1.5 pixels per unit, ppu is 3 and a border of 4 covers 12 pixels at any
        // card size.
        float canvasPerSprite = s.PixelsPerUnit / EImage.ReferencePixelsPerUnit;
        float ppu = f.PixelsPerUnit * canvasPerSprite;
        var baked = textures.Get(s, ppu, f.ScreenHeight);
        if (baked == null) return;
        var b = s.Border; // left, bottom, right, top in sprite units
        // Reorders to left, top, right, bottom, as NineSlice expects: (1, 2, 3, 4) becomes (1, 4,
        // 3, 2) before scaling.
        var border = new Vector4(b.X, b.W, b.Z, b.Y) * ppu;
        float du = baked.U1 - baked.U0, dv = baked.V1 - baked.V0;
        // V0 is the top edge of the texture, so the top cut is measured forward from V0 and the
        // bottom cut back from V1.
        var uvInner = new Vector4(baked.U0 + du * b.X / s.Size.X, baked.V0 + dv * b.W / s.Size.Y,
            baked.U1 - du * b.Z / s.Size.X, baked.V1 - dv * b.Y / s.Size.Y);
        f.Corners(rect, out var tl, out _, out _, out _);
        NineSlice.Draw(baked.Texture.Id, tl, f.Right, f.Down, rect.Width * f.PixelsPerUnit, rect.Height * f.PixelsPerUnit,
            border, new Vector4(baked.U0, baked.V0, baked.U1, baked.V1), uvInner, color);
    }

    /// <summary>A sprite-less image: a rounded card; its outline is a second card behind the fill.</summary>
    private void DrawShape(EImage? img, in UIDrawItem it, Camera cam, int screenHeight)
    {
        var f = new UiFrame(it.Matrix, cam, screenHeight);
        if (!(f.PixelsPerUnit > 0f)) return;
        var tl = cam.WorldToScreen(it.TopLeft);
        // Measured between screen corners, so the size includes the element's scale and stays
        // right when it is turned.
        float w = Vector2.Distance(tl, cam.WorldToScreen(it.TopRight));
        float h = Vector2.Distance(tl, cam.WorldToScreen(it.BottomLeft));
        if (w <= 0.01f || h <= 0.01f) return;
        float radius = img == null ? 0f : Math.Clamp(img.CornerRadius * f.PixelsPerUnit, 0f, Math.Min(w, h) * 0.5f);
        float outline = img == null ? 0f : Math.Max(0f, img.OutlineWidth * f.PixelsPerUnit);
        var color = it.Color;
        // The outline card goes first at full size and the fill covers its inside. A 100 by 40
        // card with radius 12 and outline 2 leaves a 96 by 36 fill with radius 10, which keeps the
        // ring equally wide around the corners.
        if (outline > 0f && img!.OutlineColor.A > 0f)
        {
            var oc = img.OutlineColor;
            // Group alpha is already in the item's colour but not in the image's outline colour,
            // so it is multiplied in here.
            RoundedRect(tl, f.Right, f.Down, w, h, radius, oc with { A = oc.A * it.GroupAlpha });
            tl += (f.Right + f.Down) * outline;
            w -= 2f * outline;
            h -= 2f * outline;
            radius = Math.Max(0f, radius - outline);
            // The outline alone fills a card too small to have an inside.
            if (w <= 0f || h <= 0f) return;
        }
        RoundedRect(tl, f.Right, f.Down, w, h, radius, color);
    }

    private void RoundedRect(Vector2 tl, Vector2 right, Vector2 down, float w, float h, float radius, EColor color)
    {
        // Such a small radius would not be visible, so one flat quad replaces the nine-slice.
        if (radius < 0.5f)
        {
            Quads.Flat(tl, tl + right * w, tl + right * w + down * h, tl + down * h, color);
            return;
        }
        var tex = masks.Get((int)MathF.Round(radius), out int border);
        // Radius 8 has border 9 and a mask 20 pixels wide, so the cuts lie at 0.45 and 0.55 and
        // the two middle pixels stretch.
        float cut = border / (float)tex.Width;
        NineSlice.Draw(tex.Id, tl, right, down, w, h, new Vector4(border), new Vector4(0f, 0f, 1f, 1f),
            new Vector4(cut, cut, 1f - cut, 1f - cut), color);
    }

    // ---- texts ----

    private void DrawText(Text text, in UIDrawItem it, Camera cam, int screenHeight)
    {
        var segments = text.Segments;
        if (segments.Count == 0) return;
        var f = new UiFrame(it.Matrix, cam, screenHeight);
        if (!(f.PixelsPerUnit > 0f)) return;
        var enc = text.BackendData as EncodedText;
        if (enc == null) text.BackendData = enc = new EncodedText();
        // Position, scale and tint are applied below on each draw, so moving or fading a text does
        // not trigger a new encoding.
        if (enc.LayoutVersion != text.LayoutVersion || enc.FontGeneration != fonts.Generation) Encode(text, segments, enc);
        if (enc.Count == 0) return;
        // The atlas follows the size on screen and may change from frame to frame; the encoding
        // holds indices for both, so switching needs no new pass.
        var atlas = fonts.Pick(text.ResolvedFontSize * f.PixelsPerUnit);
        if (atlas == null) return;
        bool small = ReferenceEquals(atlas, fonts.Small);
        var textColor = it.Color;
        // Line height at size 1. With a factor of 1.2 and size 20, the glyph box starts 2 units
        // below the line's top.
        float lineFactor = measurer.LineHeight(1f);
        for (int i = 0; i < enc.Count; i++)
        {
            int index = small ? enc.SmallIndex[i] : enc.LargeIndex[i];
            if (index < 0) continue;
            float size = enc.Size[i];
            // Markup colours keep their own hue but still fade with the element through its alpha.
            var c = enc.OwnColor[i] ? enc.Color[i] with { A = enc.Color[i].A * textColor.A } : textColor;
            // The glyph box (one size) sits in the middle of the line box.
            var pen = f.ToScreen(new Vector2(enc.X[i], enc.Top[i] - size * (lineFactor - 1f) * 0.5f));
            GlyphPainter.Draw(atlas, index, pen, f.Right, f.Down, size * f.PixelsPerUnit, c);
        }
    }

    /// <summary>
    /// Flattens the segments into parallel per-glyph arrays: position, size, colour and an index
    /// into each atlas.
    /// </summary>
    private void Encode(Text text, IReadOnlyList<TextSegment> segments, EncodedText enc)
    {
        enc.Clear();
        // Stamped before the early return below, so a text without fonts is not encoded again each
        // frame but waits for a new font generation.
        enc.LayoutVersion = text.LayoutVersion;
        enc.FontGeneration = fonts.Generation;
        var large = fonts.Large ?? fonts.Small;
        var small = fonts.Small ?? fonts.Large;
        if (large == null || small == null) return;
        for (int s = 0; s < segments.Count; s++)
        {
            var seg = segments[s];
            float x = seg.X;
            float k = seg.Size / large.Size;
            foreach (var rune in seg.Text.AsSpan().EnumerateRunes())
            {
                int li = large.TryGetGlyph(rune.Value, out int a) ? a : -1;
                int si = small.TryGetGlyph(rune.Value, out int b) ? b : -1;
                if (li < 0 && large.TryGetGlyph('?', out int q)) li = q;
                if (si < 0 && small.TryGetGlyph('?', out int q2)) si = q2;
                // A character that is missing from the large atlas, which has no question mark
                // either, is dropped and takes no width.
                if (li < 0) continue;
                enc.Add(si, li, x, seg.Top, seg.Size, seg.Color, seg.HasColor);
                // File metrics are looked up by the requested character even when a question mark
                // is drawn, which keeps later glyphs where layout measured them.
                x += fileMetrics != null ? fileMetrics.Advance(rune.Value) * seg.Size : large.Advance(li) * k;
            }
        }
    }

    // ---- state ----

    private void SetClip(bool on, Rect clip, Camera? cam, int screenHeight)
    {
        // While clipping is off the rectangle does not matter, so only a switch or a new rectangle
        // gets past this.
        if (on == scissorOn && (!on || clip == scissor)) return;
        // Quads already queued belong to the old scissor and must be drawn before it changes.
        Rlgl.DrawRenderBatchActive();
        scissorOn = on;
        scissor = clip;
        if (!on || cam == null)
        {
            Quads.Recorder?.Clip(false, 0, 0, 0, 0);
            Rlgl.DisableScissorTest();
            return;
        }
        var p0 = cam.WorldToScreen(new Vector2(clip.XMin, clip.YMax));
        var p1 = cam.WorldToScreen(new Vector2(clip.XMax, clip.YMin));
        // Rounds outwards so partly covered pixels stay visible: 10.3 to 50.2 becomes x = 10, w =
        // 41. An inverted rectangle gives size 0 and hides everything.
        int x = (int)MathF.Floor(p0.X), y = (int)MathF.Floor(p0.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(p1.X) - x), h = Math.Max(0, (int)MathF.Ceiling(p1.Y) - y);
        Quads.Recorder?.Clip(true, x, screenHeight - (y + h), w, h);
        Rlgl.EnableScissorTest();
        // GL's scissor origin is the framebuffer's bottom-left.
        Rlgl.Scissor(x, screenHeight - (y + h), w, h);
    }

    private void SetGrey(bool on)
    {
        // No flush is needed here, since Raylib draws the pending batch itself when the shader
        // changes.
        if (on == greyOn) return;
        greyOn = on;
        Quads.Recorder?.Grey(on);
        if (on) grey.Begin(); else grey.End();
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Releases only the masks, which this painter created; the textures, fonts and grey shader
    /// were passed in and stay with their owner.
    /// </summary>
    public void Dispose()
    {
        masks.Dispose();
        list.Clear();
        TextMetrics.Measurer = null!;
    }
}
