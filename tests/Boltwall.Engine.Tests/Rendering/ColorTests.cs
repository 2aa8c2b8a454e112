/*
 * Covers colour parsing from hex text, conversion back to hex and bytes, blending and
 * multiplication.
 */
using Boltwall.Engine;

namespace Boltwall.Engine.Tests.Rendering;

public class ColorTests
{
    /// <summary>
    /// The # is optional, case and outer spaces do not matter, and six digits mean full alpha. With
    /// eight, the last pair is alpha: 40 in hex is 64.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#ff800040", 255, 128, 0, 64)]
    [InlineData("  00FF00 ", 0, 255, 0, 255)]
    public void Parses_hex(string text, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParse(text, out var c));
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), c.ToBytes());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#FF00001")]
    public void Bad_hex_is_refused_and_parse_gives_white(string? text)
    {
        Assert.False(Color.TryParse(text, out _));
        Assert.Equal(Color.White, Color.Parse(text));
    }

    [Fact]
    public void Lerp_clamps_and_hex_round_trips()
    {
        var a = Color.FromBytes(0, 0, 0, 0);
        var b = Color.FromBytes(200, 100, 50, 255);
        Assert.Equal(b, Color.Lerp(a, b, 3f));
        // Halfway alpha is 127.5, which must round up to 128 rather than be cut to 127.
        Assert.Equal(((byte)100, (byte)50, (byte)25, (byte)128), Color.Lerp(a, b, 0.5f).ToBytes());
        Assert.Equal("#C86432FF", b.ToHex());
        Assert.Equal(b.ToBytes(), Color.Parse(b.ToHex()).ToBytes());
        // Multiplication works per channel, so alpha 0.5 × 0.5 gives 0.25.
        Assert.Equal(0.25f, (Color.White.WithAlpha(0.5f) * Color.White.WithAlpha(0.5f)).A);
    }
}
