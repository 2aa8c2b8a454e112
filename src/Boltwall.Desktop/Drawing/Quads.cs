using System.Numerics;
using Raylib_cs;
using EColor = Boltwall.Engine.Color;

namespace Boltwall.Desktop;

/// <summary>Textured and flat quads in framebuffer pixels (origin top-left, y down), batched by rlgl.</summary>
internal static class Quads
{
    /// <summary>While set, every quad is also written to it (one frame, for the baseline's replay).</summary>
    internal static FrameRecording? Recorder;

    /// <summary>A quad given by its four corners, top-left then clockwise, with texture coordinates per corner.</summary>
    public static void Textured(uint texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl,
        float u0, float v0, float u1, float v1, EColor tint)
    {
        var (r, g, b, a) = tint.ToBytes();
        if (a == 0) return;
        Recorder?.Quad(texture, tl, tr, br, bl, new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1), tint, tint, tint, tint);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A flat-coloured quad (the white default texture, tinted).</summary>
    public static void Flat(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, EColor color) =>
        Textured(Rlgl.GetTextureIdDefault(), tl, tr, br, bl, 0, 0, 1, 1, color);

    /// <summary>A coloured triangle (fans of radial fills).</summary>
    public static void Triangle(uint texture, Vector2 a, Vector2 ua, Vector2 b, Vector2 ub, Vector2 c, Vector2 uc, EColor tint)
    {
        var (r, g, bl, al) = tint.ToBytes();
        if (al == 0) return;
        Recorder?.Quad(texture, a, c, c, b, ua, uc, uc, ub, tint, tint, tint, tint);
        // Quads mode with the last corner repeated: one batch for everything.
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, bl, al);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(ua.X, ua.Y); Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(ub.X, ub.Y); Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(uc.X, uc.Y); Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(uc.X, uc.Y); Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A flat quad with a colour per corner (trails), corners top-left then clockwise.</summary>
    public static void Gradient(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, EColor ctl, EColor ctr, EColor cbr, EColor cbl)
    {
        Recorder?.Quad(Rlgl.GetTextureIdDefault(), tl, tr, br, bl, new(0, 0), new(1, 0), new(1, 1), new(0, 1), ctl, ctr, cbr, cbl);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0, 0, 1);
        Vertex(tl, ctl, 0, 0);
        Vertex(bl, cbl, 0, 1);
        Vertex(br, cbr, 1, 1);
        Vertex(tr, ctr, 1, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, EColor c, float u, float v)
    {
        var (r, g, b, a) = c.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
