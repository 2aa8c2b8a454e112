using System.Numerics;
using EColor = Boltwall.Engine.Color;

namespace Boltwall.Desktop;

/// <summary>
/// A nine-slice quad grid on a (possibly turned) rectangle: corners keep their pixel size, edges
/// stretch along one axis, the middle along both. Borders shrink together when the rectangle is
/// smaller than they are.
/// </summary>
internal static class NineSlice
{
    /// <param name="tl">Top-left corner in framebuffer pixels.</param>
    /// <param name="right">Unit vector along the top edge; <paramref name="down"/> along the left edge.</param>
    /// <param name="border">Destination borders in pixels: left, top, right, bottom.</param>
    /// <param name="uv">Outer texture rectangle: u0, v0, u1, v1.</param>
    /// <param name="uvInner">Texture coordinates of the cuts: left, top, right, bottom.</param>
    public static void Draw(uint texture, Vector2 tl, Vector2 right, Vector2 down, float width, float height,
        Vector4 border, Vector4 uv, Vector4 uvInner, EColor tint)
    {
        if (width <= 0f || height <= 0f) return;
        float kx = border.X + border.Z > width ? width / (border.X + border.Z) : 1f;
        float ky = border.Y + border.W > height ? height / (border.Y + border.W) : 1f;
        Span<float> xs = stackalloc float[4] { 0f, border.X * kx, width - border.Z * kx, width };
        Span<float> ys = stackalloc float[4] { 0f, border.Y * ky, height - border.W * ky, height };
        Span<float> us = stackalloc float[4] { uv.X, uvInner.X, uvInner.Z, uv.Z };
        Span<float> vs = stackalloc float[4] { uv.Y, uvInner.Y, uvInner.W, uv.W };
        for (int j = 0; j < 3; j++)
        {
            if (ys[j + 1] - ys[j] <= 0f) continue;
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0f) continue;
                var a = tl + right * xs[i] + down * ys[j];
                var b = tl + right * xs[i + 1] + down * ys[j];
                var c = tl + right * xs[i + 1] + down * ys[j + 1];
                var d = tl + right * xs[i] + down * ys[j + 1];
                Quads.Textured(texture, a, b, c, d, us[i], vs[j], us[i + 1], vs[j + 1], tint);
            }
        }
    }
}
