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
    public void An_outline_on_a_clear_fill_is_a_soft_ring_and_a_see_through_fill_shows_what_is_behind()
    {
        // A clear disc outlined in red (radius 0.4, ring 0.1) beside a blue square seen through a half-clear white disc.
        var s = new Sprite("rings", new Vector2(2f, 1f))
            .Circle(new Vector2(0.5f, 0.5f), 0.4f, Color.Clear, Color.Red, 0.1f)
            .RoundedRect(new Vector2(1.4f, 0.4f), new Vector2(0.2f, 0.2f), 0f, Color.Blue)
            .Circle(new Vector2(1.5f, 0.5f), 0.4f, new Color(1f, 1f, 1f, 0.5f), Color.Red, 0.1f);
        var img = SpriteRasterizer.Rasterize(s, 100f);
        int m = img.Margin, y = m + 50;
        byte Px(int x, int c) => img.Pixels[(y * img.Width + x) * 4 + c];

        Assert.Equal(0, img.Alpha(m + 50, y));       // the clear disc's middle stays clear
        Assert.Equal(0, img.Alpha(m + 30, y));       // and so does all of its inside
        Assert.Equal(255, img.Alpha(m + 15, y));     // the ring itself
        Assert.Equal((255, 0), (Px(m + 15, 0), Px(m + 15, 2)));
        // Both edges of the ring are soft: a pixel or two of partial coverage outside and inside.
        int outerRamp = 0, innerRamp = 0;
        for (int x = m + 5; x < m + 15; x++) if (img.Alpha(x, y) is > 0 and < 255) outerRamp++;
        for (int x = m + 15; x < m + 25; x++) if (img.Alpha(x, y) is > 0 and < 255) innerRamp++;
        Assert.InRange(outerRamp, 1, 2);
        Assert.InRange(innerRamp, 1, 2);

        // Half-clear white over blue: opaque, half blue, not the red of the outline.
        int c = m + 150;
        Assert.Equal(255, img.Alpha(c, y));
        Assert.InRange(Px(c, 0), 120, 135);
        Assert.Equal(255, Px(c, 2));
        // Outside the square the see-through disc is only half covered.
        Assert.InRange(img.Alpha(c, m + 25), 120, 135);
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
