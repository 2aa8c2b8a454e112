/*
 * Guards the readability of the palette: each pairing of text and surface colour listed in
 * TextOnSurface must reach a contrast ratio of 4.5 to 1. A separate fact pins UIStyle.Contrast to
 * its two known extremes, since the theory is worth no more than that calculation.
 */
using Boltwall.Engine;

namespace Boltwall.Game.Tests.UI;

public class UIStyleTests
{
    /// <summary>
    /// The first value names the pairing in the failure message, then come text colour and surface
    /// colour. A new pairing needs only a row here to be checked.
    /// </summary>
    public static TheoryData<string, Color, Color> TextOnSurface => new()
    {
        { "ink on card", UIStyle.Ink, UIStyle.Card },
        { "ink on the title band", UIStyle.Ink, UIStyle.CardInner },
        { "soft ink on card", UIStyle.InkSoft, UIStyle.Card },
        { "label on primary button", UIStyle.Light, UIStyle.Primary },
        { "label on secondary button", UIStyle.Light, UIStyle.Secondary },
        { "tip on strip", UIStyle.Light, UIStyle.Strip },
        { "coins on the bar pill", UIStyle.Light, UIStyle.Pill },
        { "dropped coins on the dark field edge", UIStyle.Coin, UIStyle.Pill },
        { "warning on card", UIStyle.Warning, UIStyle.Card },
        { "video price on its button", UIStyle.Light, ScreenStyle.Video },
        { "upgrade tip on its plate", UIStyle.Light, ScreenStyle.TipsPlate },
        { "upgrade step in gold on its plate", ArtStyle.Gold, ScreenStyle.TipsPlate },
        { "HUD numbers on the HUD plate", UIStyle.Light, ScreenStyle.HudOpaque },
        { "offer counter on the side button", ArtStyle.Gold, UIStyle.Pill },
        { "badge text", UIStyle.Light, ScreenStyle.Badge },
        { "defeat title on its ribbon", UIStyle.Light, ScreenStyle.Lose },
        { "win title on its ribbon", UIStyle.Light, ScreenStyle.Win },
        { "banner on its plate", UIStyle.Light, UIStyle.Warning },
        { "wheel amount on the video button", ArtStyle.Gold, ScreenStyle.Video },
        { "unlock stage on a locked slot", UIStyle.Ink, ScreenStyle.Slot },
    };

    [Theory]
    [MemberData(nameof(TextOnSurface))]
    public void Text_colours_keep_4_5_to_1_against_their_surface(string pair, Color text, Color surface)
    {
        // Alpha is forced to 1 because a contrast ratio is defined between opaque colours; what
        // shows through a translucent plate is left out.
        float ratio = UIStyle.Contrast(text, surface with { A = 1f });
        Assert.True(ratio >= 4.5f, $"{pair}: {ratio:0.00}:1");
    }

    [Fact]
    public void Contrast_matches_the_reference_extremes()
    {
        // Black on white is (1 + 0.05) / (0 + 0.05) = 21; a colour against itself is 1.
        Assert.Equal(21f, UIStyle.Contrast(Color.Black, Color.White), 2);
        Assert.Equal(1f, UIStyle.Contrast(UIStyle.Card, UIStyle.Card), 3);
    }
}
