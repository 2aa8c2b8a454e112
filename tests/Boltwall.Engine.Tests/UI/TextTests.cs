/*
 * Checks a text from its markup to its laid-out lines. TextMarkup.Parse turns the source into
 * plain text and runs; Text keeps that result, and reading Segments lays it out when something has
 * changed since the last layout. The wrapping and best-fit tests swap in the approximate measurer
 * for their own length, so the expected breaks and sizes can be worked out by hand and do not
 * depend on installed fonts.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.UI;

public class TextTests
{
    private static readonly Color Green = Color.FromBytes(0x22, 0x99, 0x44);

    /// <summary>
    /// A closing tag counts only when it matches the innermost open one. In the last row
    /// &lt;/color&gt; meets an open size, so it stays as text inside the size run; &lt;/size&gt;
    /// then closes that run, and the colour tag, never closed, stays visible too. In the third row
    /// the inner &lt;/size&gt; goes back to 30, not to the untagged size.
    /// </summary>
    public static TheoryData<string, string, string> MarkupCases => new()
    {
        // source, visible text, runs as "text:colour:size" joined by "|" (colour "-" when untagged, size 0 when untagged)
        { "<color=#229944>+20%</color>", "+20%", "+20%:#229944FF:0" },
        { "<size=25>Lv</size>3", "Lv3", "Lv:-:25|3:-:0" },
        { "a<size=30>b<size=20>c</size>d</size>e", "abcde", "a:-:0|b:-:30|c:-:20|d:-:30|e:-:0" },
        { "{0} <color=#00A93E>Lv+{1}</color>", "{0} Lv+{1}", "{0} :-:0|Lv+{1}:#00A93EFF:0" },
        { "<color=red>x</color>", "x", "x:#FF0000FF:0" },
        // Malformed or unknown tags stay visible.
        { "<color=#zz>x</color>", "<color=#zz>x</color>", "<color=#zz>x</color>:-:0" },
        { "<size=12>open", "<size=12>open", "<size=12>open:-:0" },
        { "a</size>b", "a</size>b", "a</size>b:-:0" },
        { "<b>bold</b>", "<b>bold</b>", "<b>bold</b>:-:0" },
        { "<size=-3>x</size>", "<size=-3>x</size>", "<size=-3>x</size>:-:0" },
        { "1 < 2 <color=#229944>ok</color>", "1 < 2 ok", "1 < 2 :-:0|ok:#229944FF:0" },
        { "<color=#229944><size=20>x</color></size>", "<color=#229944>x</color>", "<color=#229944>:-:0|x</color>:-:20" },
    };

    [Theory]
    [MemberData(nameof(MarkupCases))]
    public void Markup_is_parsed_into_runs(string source, string visible, string expectedRuns)
    {
        var runs = new List<TextRun>();
        var plain = TextMarkup.Parse(source, rich: true, runs);
        Assert.Equal(visible, plain);
        // Start and Length index the plain text that Parse returned, not the source with its tags.
        var described = string.Join("|", runs.Select(r =>
            $"{plain.Substring(r.Start, r.Length)}:{(r.HasColor ? r.Color.ToHex() : "-")}:{r.Size}"));
        Assert.Equal(expectedRuns, described);
    }

    [Fact]
    public void Text_parses_once_per_change_and_lays_out_only_when_something_changed()
    {
        using var t = new TestWorld();
        var root = UiFixture.Canvas();
        var text = UiFixture.Box("t", root, Vector2.Zero, new Vector2(300, 60)).SceneObject.AddComponent<Text>();
        text.Value = "<color=#229944>+20%</color> range";
        int version = text.Version;
        Assert.Equal("+20% range", text.PlainText);
        // The argument is the text's own colour: a tagged run ignores it and an untagged run takes
        // it.
        Assert.Equal(Green, text.Segments[0].ColorFor(Color.White));
        Assert.Equal(Color.Black, text.Segments[1].ColorFor(Color.Black));
        // The Segments reads above have already forced the layout, so this is the count after the
        // first one.
        int laid = text.LayoutVersion;

        // Setting an equal value must move neither version, so code may assign its text every
        // frame without a new parse or layout.
        text.Value = "<color=#229944>+20%</color> range";
        _ = text.Segments;
        _ = text.Segments;
        Assert.Equal(version, text.Version);
        Assert.Equal(laid, text.LayoutVersion);

        text.RectTransform!.SizeDelta = new Vector2(200, 60);
        _ = text.Segments;
        // Two changes could share one layout: the count moves when Segments is read, and goes up
        // by exactly one here.
        Assert.Equal(laid + 1, text.LayoutVersion);
    }

    [Fact]
    public void Wrapping_breaks_between_words_and_between_wide_characters()
    {
        using var t = new TestWorld();
        // Known widths: the approximation (wide 1, space 0.3, other 0.55 font sizes).
        using var metrics = TextMetrics.Use(ApproximateTextMeasurer.Instance);
        var root = UiFixture.Canvas();
        // Headless metrics at size 20: a letter is 11 wide, a space 6, a CJK character 20.
        var text = UiFixture.Box("t", root, Vector2.Zero, new Vector2(80, 200)).SceneObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Alignment = TextAnchor.UpperLeft;
        text.Value = "aaa bbb ccc";
        // "aaa bbb" is 33 + 6 + 33 = 72 wide and fits in 80; with " ccc" it would be 111.
        Assert.Equal(new[] { "aaa bbb", "ccc" }, Lines(text));

        text.Value = "你好世界";
        text.RectTransform!.SizeDelta = new Vector2(50, 200);
        // Two characters take 40 of the 50 units and a third would need 60. The break needs no
        // space between them.
        Assert.Equal(new[] { "你好", "世界" }, Lines(text));

        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(new[] { "你好世界" }, Lines(text));

        // Wrapping is still off here, so the break can come only from the newline.
        text.Value = "one\ntwo";
        Assert.Equal(new[] { "one", "two" }, Lines(text));
        // Top is measured upwards, so a later line has a smaller value.
        Assert.True(text.Segments[1].Top < text.Segments[0].Top);
    }

    [Fact]
    public void Best_fit_shrinks_the_font_until_the_text_fits()
    {
        using var t = new TestWorld();
        // Known widths: the approximation (wide 1, space 0.3, other 0.55 font sizes).
        using var metrics = TextMetrics.Use(ApproximateTextMeasurer.Instance);
        var root = UiFixture.Canvas();
        var text = UiFixture.Box("t", root, Vector2.Zero, new Vector2(100, 30)).SceneObject.AddComponent<Text>();
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 8;
        text.ResizeTextMaxSize = 40;
        text.Value = "abcdefghij"; // 10 letters × 0.55 × size ≤ 100 → size 18
        // Size 18 needs 10 × 0.55 × 18 = 99 units and 19 would need 104.5. Wrapping is off, so the
        // whole text must fit on one line.
        Assert.Equal(18f, text.ResolvedFontSize);
        text.Value = "ab";
        Assert.Equal(25f, text.ResolvedFontSize); // limited by the height: 1.2 × size ≤ 30
    }

    /// <summary>
    /// A line may hold several segments, one for each run on it, so they are joined by line number
    /// before comparing.
    /// </summary>
    private static string[] Lines(Text text) =>
        text.Segments.GroupBy(s => s.Line).OrderBy(g => g.Key).Select(g => string.Concat(g.Select(s => s.Text))).ToArray();
}
