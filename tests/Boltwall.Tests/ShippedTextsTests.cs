namespace Boltwall.Tests;

public class ShippedTextsTests
{
    [Theory]
    // A format set by code (the battle screen's wave counter), a label of a template, a data-asset text
    // in a language not shown by default, and a host screen's text.
    [InlineData("第{0}/{1}波")]
    [InlineData("1×")]
    [InlineData("實名認證")]
    [InlineData("华为")]
    public void The_font_atlases_start_with_the_characters_of_texts_from_code_and_from_the_data_assets(string text)
    {
        var chars = new HashSet<int>();
        foreach (var t in ShippedTexts.All())
            foreach (var r in t.EnumerateRunes()) chars.Add(r.Value);
        foreach (var r in text.EnumerateRunes()) Assert.Contains(r.Value, chars);
    }
}
