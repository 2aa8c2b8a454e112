/*
 * Checks what follows the end of a stage: the multiplier an angle gives, what the win card offers
 * and pays, where its coins start, how its parts are laid out, and when the defeat card gives way
 * to the menu. The wheel's angle tests call static rules and start no game. The others boot
 * through AtMenu on a temporary save, close the menu and show the card directly, without playing a
 * stage. Save, config and screens are reached through static instances, so the level is looked up
 * in a game that is disposed before the tested one starts.
 */
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;
using static Boltwall.Tests.Screens.ScreensFixture;

namespace Boltwall.Tests.Screens;

public class StageResultTests
{
    /// <summary>
    /// The rows sit on sector edges, where a changed comparison would show: without shuang, 233
    /// already pays the full 5 and 280 has passed to 2. With shuang, 202 pays half of m (4 gives 2,
    /// 6 gives 3) and 201.9 or 337 pays m itself. Angles past a full turn wrap: 610 - 360 = 250,
    /// the half sector again.
    /// </summary>
    [Theory]
    [InlineData(false, 250f, 5, 5)]
    [InlineData(false, 100f, 5, 3)]
    [InlineData(false, 300f, 5, 2)]
    [InlineData(false, 233f, 5, 5)]
    [InlineData(false, 280f, 5, 2)]
    [InlineData(false, 232.9f, 3, 2)]
    [InlineData(true, 202f, 4, 2)]
    [InlineData(true, 337f, 4, 4)]
    [InlineData(true, 201.9f, 4, 4)]
    [InlineData(true, 250f, 6, 3)]
    [InlineData(true, 610f, 4, 2)]
    public void The_needle_angle_picks_the_multiplier(bool shuang, float z, int m, int rate) =>
        Assert.Equal(rate, UIItem_Turnplate.RateAt(shuang, z, m));

    [Fact]
    public void Sector_texts_and_the_drawn_sectors_agree_with_the_angle_rules()
    {
        Assert.Equal(new[] { 5, 3, 2 }, UIItem_Turnplate.Multipliers(false, 5));
        Assert.Equal(new[] { 4, 4, 2 }, UIItem_Turnplate.Multipliers(true, 4));
        foreach (var (shuang, sectors) in new[] { (false, UIItem_Turnplate.PuSectors), (true, UIItem_Turnplate.ShuangSectors) })
        {
            var texts = UIItem_Turnplate.Multipliers(shuang, 7);
            // Each sector is half-open: From belongs to it and To to its neighbour, hence z <
            // s.To. TextIndex links the drawn sector to its label, so a label that disagrees with
            // the payout fails here.
            foreach (var s in sectors)
                for (float z = s.From; z < s.To; z += 0.5f)
                    Assert.Equal(texts[s.TextIndex], UIItem_Turnplate.RateAt(shuang, z, 7));
        }
    }

    /// <summary>
    /// Boots a game only to read the configured level. Call it before AtMenu, as the tests here do,
    /// so that the two games do not overlap.
    /// </summary>
    private static int MoreMoneyLevel()
    {
        using var probe = GameHarness.Start();
        return ConfigManager.Instance.MoreMoneyAD_UnlockLevel;
    }

    [Fact]
    public void The_first_offer_is_a_free_video_paid_at_once_and_the_next_win_offers_again()
    {
        int level = MoreMoneyLevel();
        using var dir = new TempDir();
        using var h = AtMenu(dir, SystemLanguage.ChineseSimplified, Key(Eu_FX.Level, level), Key(Eu_FX.Money, 0));
        UI_Menu.Instance!.Close();
        var win = UI_StageWin.Show();
        h.Advance(0.5);
        WaitUnblocked(h);
        Assert.True(win.haveAD);
        Assert.True(win.obj_freeAD!.ActiveSelf);
        Assert.Equal(2, win.animator!.GetInteger("ADState"));
        Assert.True(win.turnplate!.SceneObject.ActiveSelf);
        // Read before the click, as the amount the wheel promises; the save starts with no money,
        // so the balance afterwards must equal it exactly.
        int expected = win.turnplate.GetADMoney();
        Assert.True(h.Click("UI_StageWin/" + UI_StageWin.ADS), h.LastClickReport);
        Assert.Equal(expected, SaveData.Instance.GetInt(Eu_FX.Money));
        Assert.Equal(0, SaveData.Instance.GetInt(Eu_FX.FreeAD_MoreMoney));
        Assert.Equal(100, SaveData.Instance.GetInt(Eu_FX.BaoDi_MoreMoneyAD));
        Assert.True(win.obj_result!.ActiveSelf);
        // A second payment is refused.
        win.ShowResult(false);
        Assert.Equal(expected, SaveData.Instance.GetInt(Eu_FX.Money));

        WaitUnblocked(h);
        Assert.True(h.Click("UI_StageWin/" + UI_StageWin.CloseBtn), h.LastClickReport);
        h.Advance(1);
        Assert.True(UI_Menu.IsShowing());
        UI_Menu.Instance.Close();
        // The second win runs on the save the first one left, with the free video spent. The same
        // win object is read again, so Show must reuse the card.
        UI_StageWin.Show();
        Assert.True(win.haveAD);
        Assert.False(win.obj_freeAD.ActiveSelf);
        Assert.True(win.isSkipMoneyAD);
    }

    [Fact]
    public void The_video_coins_leave_from_the_video_line_before_it_moves_to_the_centre()
    {
        int level = MoreMoneyLevel();
        using var dir = new TempDir();
        using var h = AtMenu(dir, SystemLanguage.ChineseSimplified, Key(Eu_FX.Level, level));
        UI_Menu.Instance!.Close();
        var win = UI_StageWin.Show();
        h.Advance(0.5);
        WaitUnblocked(h);
        // A layout that puts the video line off the centre.
        ((RectTransform)win.obj_resultAD!.Transform).AnchoredPosition = new System.Numerics.Vector2(150f, 60f);
        // Taken before the click, which moves the line to the centre; read later, it could not
        // tell a correct start from a late one.
        var from = win.obj_resultAD.Transform.Position;
        Assert.True(h.Click("UI_StageWin/" + UI_StageWin.ADS), h.LastClickReport);
        Assert.Equal(System.Numerics.Vector2.Zero, ((RectTransform)win.obj_resultAD.Transform).AnchoredPosition);
        Assert.NotEqual(from, win.obj_resultAD.Transform.Position);
        // The pool also holds idle coins, so only active ones count. No time is advanced after the
        // click, so the coins are checked at their starting point.
        var coins = TopBar.Instance!.itemPool.list.Where(c => c.SceneObject.ActiveSelf).ToList();
        Assert.Equal(15, coins.Count);
        Assert.All(coins, c => Assert.Equal(from, c.Position));
    }

    [Fact]
    public void No_wheel_when_the_rate_prompt_is_due_and_the_video_is_not_free()
    {
        // The higher of the two levels satisfies both the wheel's and the prompt's requirement, so
        // a missing wheel cannot be put down to a low level.
        int level = Math.Max(MoreMoneyLevel(), GameLoader.RatePromptLevel);
        using var dir = new TempDir();
        using var h = AtMenu(dir, SystemLanguage.ChineseSimplified, Key(Eu_FX.Level, level), Key(Eu_FX.FreeAD_MoreMoney, 0),
            Key(Eu_FX.HaveShowRate, 1));
        UI_Menu.Instance!.Close();
        OddsManager.Instance.Roll = () => 1;
        // Seeded as 1 while the menu opens and cleared only now, so the prompt is due when the win
        // card decides what to offer.
        SaveData.Instance.SetInt(Eu_FX.HaveShowRate, 0);
        var win = UI_StageWin.Show();
        Assert.False(win.haveAD);
        Assert.False(win.btn_ADS!.ActiveSelf);
        Assert.True(win.btn_normal!.ActiveSelf);
        Assert.Equal(1, win.animator!.GetInteger("ADState"));
        int money = SaveData.Instance.GetInt(Eu_FX.Money);
        WaitUnblocked(h);
        Assert.True(h.Click("UI_StageWin/" + UI_StageWin.Normal), h.LastClickReport);
        Assert.Equal(money + win.normalReward, SaveData.Instance.GetInt(Eu_FX.Money));
        Assert.True(win.obj_resultNormal!.ActiveSelf);
    }

    [Fact]
    public void The_defeat_card_closes_at_1_5_s_and_opens_the_menu_at_1_9_s_or_0_4_s_after_a_tap()
    {
        using var dir = new TempDir();
        using var h = AtMenu(dir, SystemLanguage.ChineseSimplified, Key(Eu_FX.Level, 3));
        UI_Menu.Instance!.Close();
        UI_StageLose.Show();
        // The checks bracket each deadline: 1.45 s is before the close and 1.55 s after it, with
        // the menu still shut; 1.95 s is past the menu's 1.9 s.
        h.Advance(1.45);
        Assert.True(UI_StageLose.IsShowing());
        h.Advance(0.1);
        Assert.False(UI_StageLose.IsShowing());
        Assert.False(UI_Menu.IsShowing());
        h.Advance(0.4);
        Assert.True(UI_Menu.IsShowing());

        UI_Menu.Instance.Close();
        var lose = UI_StageLose.Show();
        Assert.True(lose.SceneObject.ActiveInHierarchy, lose.UIState + " " + lose.SceneObject.ActiveSelf);
        WaitUnblocked(h);
        Assert.True(UI_StageLose.IsShowing(), lose.UIState.ToString());
        Assert.True(h.Click("UI_StageLose/btn_blackMask"), h.LastClickReport);
        double tapped = h.World.Time.TimeAsDouble;
        Assert.True(h.StepUntil(() => UI_Menu.IsShowing(), 120));
        // The window around 0.4 s leaves room for whole frames.
        Assert.InRange(h.World.Time.TimeAsDouble - tapped, 0.38, 0.45);
        // Runs past the 1.5 s and 1.9 s marks of the untapped card: if its timer outlived the tap,
        // the menu could be opened a second time and listed twice.
        h.Advance(2);
        Assert.Equal(1, h.Report()["screens"]!.AsArray().Count(n => (string)n! == "UI_Menu"));
    }

    /// <summary>
    /// World bounds let boxes under different parents be compared directly; the path starts at the
    /// card's root and must exist.
    /// </summary>
    private static Rect Box(UI_StageWin win, string path) => ((RectTransform)win.SceneObject.Find(path)!.Transform).WorldBounds;

    [Theory]
    [InlineData(2, false)]    // the compact card: no wheel on an early stage
    [InlineData(0, true)]     // the wheel's card
    public void The_banner_and_stars_sit_on_the_cards_top_edge_and_Continue_inside_it(int level, bool wheel)
    {
        // Attribute arguments must be constants, so 0 stands for the level that is only known from
        // the config at run time.
        if (level == 0) level = MoreMoneyLevel();
        using var dir = new TempDir();
        using var h = AtMenu(dir, SystemLanguage.English, Key(Eu_FX.Level, level), Key(Eu_FX.Money, 0));
        UI_Menu.Instance!.Close();
        var win = UI_StageWin.Show();
        h.Advance(1.5);
        Assert.Equal(wheel, win.haveAD);
        // The choice: the card is as tall as what it holds, under the subtitle naming the stage.
        Assert.Equal($"Stage {level - 1} cleared", win.txt_subtitle!.Value);
        var choice = Box(win, "ShowPart/content/img_bg");
        var sub = Box(win, "ShowPart/content/txt_subtitle");
        Assert.True(sub.YMax + 8f <= Box(win, "ShowPart/content/img_ribbon").YMin, $"the subtitle {sub} touches the banner");
        // Only the wheel names are filtered by ActiveSelf, as one of the two may be hidden; both
        // buttons are appended after the filter and are measured regardless.
        var parts = wheel ? new[] { UIItem_Turnplate.ShuangName, UIItem_Turnplate.PuName }.Select(n => UI_StageWin.Chose + "/" + n)
            .Where(p => win.SceneObject.Find(p)!.ActiveSelf).Append(UI_StageWin.ADS).Append(UI_StageWin.Normal) : new[] { UI_StageWin.Normal };
        float lowest = float.MaxValue;
        foreach (var path in parts)
        {
            var b = Box(win, path);
            Assert.True(b.YMin >= choice.YMin + 8f && b.YMax <= sub.YMin, $"{path} {b} is not between the subtitle {sub} and the card's bottom {choice}");
            lowest = Math.Min(lowest, b.YMin);
        }
        // Together with the 8-unit margin above, this keeps the gap under the lowest part between
        // 8 and 110: with the card's bottom at -200, that part must end between -192 and -90.
        Assert.True(lowest - choice.YMin <= 110f, $"the card {choice} is mostly empty under its last button at {lowest}");
        win.ShowResult(false);
        h.Advance(0.5);
        // Measured again because choice describes the card before ShowResult; the result state has
        // to satisfy the edges on its own.
        var card = Box(win, "ShowPart/content/img_bg");
        var ribbon = Box(win, "ShowPart/content/img_ribbon");
        var star = Box(win, "ShowPart/content/img_starL");
        var title = Box(win, UI_StageWin.Result + "/txt_resultTitle");
        var close = Box(win, UI_StageWin.CloseBtn);
        Assert.InRange(ribbon.Center.Y, card.YMax - 2f, card.YMax + 2f);
        Assert.InRange(star.Center.Y, card.YMax - 2f, card.YMax + 2f);
        Assert.True(title.YMax + 8f <= ribbon.YMin, $"the subtitle {title} touches the banner {ribbon}");
        Assert.True(close.YMin >= card.YMin + 8f && close.YMax <= card.YMax, $"Continue {close} hangs off the card {card}");
    }
}
