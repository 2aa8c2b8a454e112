/*
 * Checks the text helpers of Tool_RunTime: the ToFX and FromFX cipher pair, gzip packing as
 * Base64, and number formatting. The cipher is held to fixed vectors and to its padding, and the
 * round trips cover Chinese text and exact block lengths. FromFX and Decompress throw on bad
 * input, while TryFromFX reports false and gives an empty string. The formatting tests fix that
 * digits are cut, not rounded, and do not depend on culture.
 */
using System.Globalization;
using System.Text;

namespace Boltwall.Game.Tests.Core;

public class Tool_RunTimeTests
{
    [Theory]
    [InlineData("Level", "nxSafu32aCRBuIPSqReh2Q==")]
    [InlineData("1", "y5zymqT5sw9bd0XW/6TMBg==")]
    [InlineData("简体中文", "r2eccXhPn6q13lOIKFo8tA==")]
    public void ToFX_matches_vectors_of_another_AES_implementation(string plain, string expected)
    {
        Assert.Equal(expected, Tool_RunTime.ToFX(plain));
        // The same vector is read back, so an error made alike in both directions cannot cancel
        // itself out.
        Assert.Equal(plain, Tool_RunTime.FromFX(expected));
    }

    [Fact]
    public void Empty_text_enciphers_and_deciphers_to_empty()
    {
        Assert.Equal("", Tool_RunTime.ToFX(""));
        Assert.Equal("", Tool_RunTime.FromFX(""));
        Assert.True(Tool_RunTime.TryFromFX("", out var p));
        Assert.Equal("", p);
    }

    [Theory]
    [InlineData(15, 24)]
    [InlineData(16, 24)]
    [InlineData(17, 44)]
    [InlineData(32, 44)]
    public void Cipher_length_follows_zero_padding(int bytes, int base64Length)
    {
        // Text is filled up to whole 16-byte blocks, and an exact fit gets no extra block. So 15
        // and 16 bytes both give one block, 24 characters in Base64, while 17 and 32 give two
        // blocks, 44 characters.
        var enc = Tool_RunTime.ToFX(new string('a', bytes));
        Assert.Equal(base64Length, enc.Length);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-12345")]
    [InlineData("1,2,3")]
    [InlineData("exactly16bytes!!")]
    [InlineData("需要网络，请检查设置")]
    [InlineData("2024/5/1 12:00:00")]
    public void Round_trip_and_determinism(string text)
    {
        var a = Tool_RunTime.ToFX(text);
        // Equal text must give equal cipher text, because enciphered names serve as keys in the
        // preferences and are looked up again by enciphering.
        Assert.Equal(a, Tool_RunTime.ToFX(text));
        Assert.Equal(text, Tool_RunTime.FromFX(a));
        Assert.True(Tool_RunTime.TryFromFX(a, out var p));
        Assert.Equal(text, p);
    }

    [Theory]
    [InlineData("not base64!")]
    [InlineData("YWJj")] // Base64 of 3 bytes: not whole blocks
    public void FromFX_raises_on_bad_entries_and_TryFromFX_does_not(string bad)
    {
        Assert.ThrowsAny<Exception>(() => Tool_RunTime.FromFX(bad));
        Assert.False(Tool_RunTime.TryFromFX(bad, out var p));
        Assert.Equal("", p);
    }

    [Fact]
    public void TryFromFX_rejects_blocks_that_do_not_decipher_to_text()
    {
        // 16 bytes that were never enciphered with our key: decipher to bytes that are not UTF-8.
        var junk = Convert.ToBase64String(Enumerable.Range(0, 32).Select(i => (byte)(i * 37 + 11)).ToArray());
        // The 32 bytes are valid Base64 and two whole blocks, so the earlier checks pass and it is
        // the decoded text that must be refused.
        Assert.False(Tool_RunTime.TryFromFX(junk, out _));
    }

    [Theory]
    [InlineData("")]
    [InlineData("1|2|Level;3|4|Money")]
    [InlineData("简体中文，繁體中文，English")]
    public void Compress_round_trips(string text)
    {
        var packed = Tool_RunTime.Compress(text);
        var bytes = Convert.FromBase64String(packed);
        Assert.Equal(new byte[] { 0x1f, 0x8b }, bytes[..2]); // gzip magic, the empty text too
        Assert.Equal(text, Tool_RunTime.Decompress(packed));
    }

    [Fact]
    public void Decompress_raises_on_text_that_is_not_gzip()
    {
        Assert.ThrowsAny<Exception>(() => Tool_RunTime.Decompress(Convert.ToBase64String(Encoding.UTF8.GetBytes("plain"))));
    }

    [Fact]
    public void Decompress_raises_on_a_truncated_stream()
    {
        var bytes = Convert.FromBase64String(Tool_RunTime.Compress("1|2|Level;3|4|Money;5|6|AtkLv"));
        // A gzip stream ends in an 8-byte trailer of checksum and length. Cutting 4 breaks the
        // trailer, 8 removes it whole, and the last case leaves 12 bytes, little more than the
        // 10-byte header.
        foreach (int cut in new[] { 4, 8, bytes.Length - 12 })
        {
            var truncated = Convert.ToBase64String(bytes[..^cut]);
            Assert.ThrowsAny<Exception>(() => Tool_RunTime.Decompress(truncated));
        }
        Assert.ThrowsAny<Exception>(() => Tool_RunTime.Decompress(""));
    }

    [Theory]
    [InlineData(4.25f, 1, "4.2")]
    [InlineData(3f, 1, "3.0")]
    [InlineData(2.5f, 1, "2.5")]
    [InlineData(0.05f, 1, "0.0")]
    [InlineData(10f, 1, "10.0")]
    [InlineData(2.5f, 3, "2.500")]
    [InlineData(7.99f, 0, "7.")]
    [InlineData(-1.75f, 1, "-1.7")]
    [InlineData(0.00001f, 1, "0.0")]
    [InlineData(123456789f, 1, "123456800.0")]
    public void FloatToString_cuts_and_pads(float value, int keep, string expected)
    {
        // Digits past keep are dropped: 7.99 with none kept gives "7.", point included, and -1.75
        // moves toward zero to -1.7. Missing digits are filled with zeros. Very small and very
        // large values, which .NET prints with an exponent, must come out in plain digits.
        Assert.Equal(expected, Tool_RunTime.FloatToString(value, keep));
    }

    [Theory]
    [InlineData(1f, "100%")]
    [InlineData(0f, "0%")]
    [InlineData(0.4f, "40%")]
    [InlineData(0.123f, "12.3%")]
    [InlineData(0.12345f, "12.34%")]
    public void Percentage_cuts_to_two_decimals(float value, string expected)
    {
        // Here zeros are not filled in: 0.4 gives "40%". 0.12345 is 12.345 percent and is cut to
        // 12.34.
        Assert.Equal(expected, Tool_RunTime.Percentage(value));
    }

    [Fact]
    public void Formatting_ignores_the_thread_culture()
    {
        // German writes a decimal comma, so a culture-dependent conversion would show. The old
        // culture is put back in the finally block because later tests may run on the same thread.
        var old = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("2.5", Tool_RunTime.FloatToString(2.5f, 1));
            Assert.Equal("12.3%", Tool_RunTime.Percentage(0.123f));
        }
        finally { CultureInfo.CurrentCulture = old; }
    }
}
