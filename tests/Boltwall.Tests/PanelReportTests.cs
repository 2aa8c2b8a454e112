/*
 * Checks the harness report against what is really on screen: which panels are open, and which
 * buttons are visible and able to take a click. The tests open and close panels, give them time to
 * settle with Advance, and take a new report after each change, because a report describes only
 * the moment it is made. Button and Panels pull the relevant entries out of the report's JSON.
 */
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Tests;

public class PanelReportTests
{
    [Fact]
    public void The_booted_game_has_its_UI_root_and_the_report_lists_the_open_panels()
    {
        using var h = GameHarness.Start();
        h.Step();
        Assert.NotNull(UILayer.Instance);
        Assert.Same(UILayer.Instance!.UICamera, h.World.Cameras.UI);
        // Compares the whole list, so the first-start card must be the only screen reported after
        // one frame.
        Assert.Equal(new[] { "PrivacyPolicy" }, h.Report()["screens"]!.AsArray().Select(n => (string)n!));
        Assert.True(h.Click("PrivacyPolicy/Image (1)/btn_yes"), h.LastClickReport); // the first-start card
        h.Advance(1.5);
        UI_Tips.Show().SetData("提示", "内容", null, null, null);
        UI_TopTips.ShowTips("你好", 0);
        h.Advance(0.5);
        // The start-up cover and the network wait stay up until the login.
        var screens = Panels(h);
        // The order is part of the check: the message box comes before the top tip.
        Assert.Equal(new[] { "UI_Tips", "UI_TopTips" }, screens);
        Assert.True(h.Click("UI_Tips/body/frame/layout/btnLayout/btn_yes"), h.LastClickReport);
        h.Advance(0.5);
        // Accepting the box must remove that panel alone and leave the tip listed.
        Assert.Equal(new[] { "UI_TopTips" }, Panels(h));
        Assert.Equal(0, h.Log.ErrorCount);
    }

    [Fact]
    public void The_report_lists_each_visible_button_with_its_text_rectangle_and_whether_it_takes_clicks()
    {
        using var h = GameHarness.Start();
        h.Step();
        const string yes = "PrivacyPolicy/Image (1)/btn_yes";
        var card = Button(h, yes);
        Assert.True((bool)card["clickable"]!);
        Assert.NotEqual("", (string)card["text"]!);
        var centre = h.World.ScreenCenterOf(h.World.FindUI(yes)!, out _)!.Value;
        var r = card["rect"]!;
        // The report gives a corner plus a size, so x + width / 2 is the centre: x 100 and width
        // 50 give 125. Precision 0 rounds both sides to whole units before comparing.
        Assert.Equal(centre.X, (double)r["x"]! + (double)r["width"]! / 2, 0);
        Assert.Equal(centre.Y, (double)r["y"]! + (double)r["height"]! / 2, 0);
        // No message box has been shown yet, so none of its buttons may be listed.
        Assert.DoesNotContain(h.Report()["buttons"]!.AsArray(), b => ((string)b!["path"]!).Contains("UI_Tips", StringComparison.Ordinal));

        // A message box over the card: its buttons take the clicks, the card's are covered.
        UI_Tips.Show().SetData("提示", "内容", null, null, null);
        h.Advance(0.5);
        // The covered button must stay in the list with clickable false; if it were dropped,
        // Button would fail before this assertion.
        Assert.False((bool)Button(h, yes)["clickable"]!);
        var box = Button(h, "UI_Tips/body/frame/layout/btnLayout/btn_yes");
        Assert.True((bool)box["clickable"]!);
        Assert.True(h.Click("UI_Tips/body/frame/layout/btnLayout/btn_yes"), h.LastClickReport);
        h.Advance(0.5);
        Assert.True((bool)Button(h, yes)["clickable"]!);
    }

    /// <summary>
    /// Matches on the end of the path, so callers can leave out the leading parents. It fails when
    /// no button or more than one matches.
    /// </summary>
    private static System.Text.Json.Nodes.JsonNode Button(GameHarness h, string pathEnd) =>
        Assert.Single(h.Report()["buttons"]!.AsArray(), b => ((string)b!["path"]!).EndsWith(pathEnd, StringComparison.Ordinal))!;

    /// <summary>
    /// Leaves out two panels that stay up on their own account, so the tests compare only the ones
    /// they opened.
    /// </summary>
    private static List<string> Panels(GameHarness h) =>
        h.Report()["screens"]!.AsArray().Select(n => (string)n!).Where(n => n is not ("UI_Resolution" or "UI_Loading")).ToList();
}
