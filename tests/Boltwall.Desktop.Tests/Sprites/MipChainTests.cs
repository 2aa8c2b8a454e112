/*
 * Checks that a mip chain stores its levels back to back, four bytes a texel, from full size down
 * to 1×1, and that a level averages the texels of the one before it.
 */
namespace Boltwall.Desktop.Tests.Sprites;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(404, 94, 9)]
    [InlineData(2048, 299, 12)]
    [InlineData(5, 3, 3)]
    public void A_chain_runs_down_to_one_texel_in_the_sizes_the_upload_expects(int w, int h, int levels)
    {
        var chain = MipChain.Build(new RasterImage(w, h, 0, 1f));
        Assert.Equal(levels, chain.Levels);
        long bytes = 0;
        // Each side halves, rounding down, but stays at least 1: 5×3, 2×1, 1×1 is 15 + 2 + 1 = 18
        // texels, 72 bytes.
        for (int l = 0; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) bytes += (long)w * h * 4;
        Assert.Equal(bytes, chain.Data.Length);
    }

    [Fact]
    public void Each_level_is_the_mean_of_the_two_by_two_below_and_an_odd_edge_is_clamped()
    {
        // 3×2: columns of red 0, 100, 200; alpha 255 in the top row, 0 below.
        var img = new RasterImage(3, 2, 0, 1f);
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 3; x++)
            {
                img.Pixels[(y * 3 + x) * 4] = (byte)(100 * x);
                img.Pixels[(y * 3 + x) * 4 + 3] = (byte)(y == 0 ? 255 : 0);
            }
        var chain = MipChain.Build(img);
        Assert.Equal(img.Pixels, chain.Data[..24]);
        // Level 1 is 1×1: the first two columns of both rows (the third is past the even part).
        Assert.Equal(2, chain.Levels);
        // Level 0 fills bytes 0 to 23. Red is (0 + 100 + 0 + 100) / 4 = 50; alpha is 510 / 4 =
        // 127.5, rounded up to 128.
        Assert.Equal(50, chain.Data[24]);
        Assert.Equal(128, chain.Data[27]);
    }
}
