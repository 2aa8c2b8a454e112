using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Desktop.Tests.Sprites;

public class SpriteRasterizerTests
{
    [Fact]
    public void A_circle_is_solid_inside_clear_outside_and_soft_only_at_its_edge()
    {
        var s = new Sprite("disc", new Vector2(1f, 1f)).Circle(new Vector2(0.5f, 0.5f), 0.4f, Color.Red);
        var img = SpriteRasterizer.Rasterize(s, 100f);
        int m = img.Margin;
        Assert.Equal(100 + 2 * m, img.Width);
        Assert.Equal(255, img.Alpha(m + 50, m + 50));
        Assert.Equal(0, img.Alpha(m + 2, m + 2));
        // Along a row through the centre, coverage rises from 0 to 255 within about two pixels.
        int partial = 0;
        for (int x = m; x < m + 50; x++)
        {
            byte a = img.Alpha(x, m + 50);
            if (a is > 0 and < 255) partial++;
        }
        Assert.InRange(partial, 1, 2);
        // Transparent neighbours carry the colour, so filtering does not darken the edge.
        int edge = m + 9;
        Assert.Equal(0, img.Alpha(edge, m + 50));
        Assert.Equal(255, img.Pixels[((m + 50) * img.Width + edge) * 4]);
    }

    [Fact]
    public void The_outline_lies_inside_the_edge_and_the_fill_inside_the_outline()
    {
        var s = new Sprite("card", new Vector2(1f, 0.5f)).RoundedRect(Vector2.Zero, new Vector2(1f, 0.5f), 0.1f, Color.White, Color.Black, 0.1f);
        var img = SpriteRasterizer.Rasterize(s, 100f);
        int m = img.Margin, y = m + 25;
        byte R(int x) => img.Pixels[(y * img.Width + x) * 4];
        Assert.Equal(0, R(m + 4));    // outline (black) just inside the left edge
        Assert.Equal(255, R(m + 50)); // fill (white) in the middle
        Assert.Equal(255, img.Alpha(m + 1, y));
    }

    [Fact]
    public void A_huge_sprite_is_limited_to_the_largest_texture_side()
    {
        var s = new Sprite("wall", new Vector2(100f, 10f)).RoundedRect(Vector2.Zero, new Vector2(100f, 10f), 0f, Color.White);
        float ppu = SpriteRasterizer.ClampResolution(s, 1000f);
        Assert.True(100f * ppu <= SpriteRasterizer.MaxSide);
        Assert.True(SpriteRasterizer.ClampResolution(s, float.NaN) > 0f);
    }
}
