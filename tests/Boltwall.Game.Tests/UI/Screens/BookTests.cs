/*
 * Checks the enemy book: how a card presents one kind, how cards and models are reused when the
 * book reopens, and the two ways to close it. The tests prepare the save first, open UI_Book in a
 * UIWorld and then read the cards from book.pool. Cards stay with the book between openings, while
 * their models go back to the shared ObjectPool.
 */
using Boltwall.Engine;

namespace Boltwall.Game.Tests.UI;

public class BookTests
{
    /// <summary>
    /// The id is padded to two digits: 7 gives enemy07_ui, while 10 already has two and gives
    /// enemy10_ui.
    /// </summary>
    [Theory]
    [InlineData(7, "enemy07_ui")]
    [InlineData(10, "enemy10_ui")]
    [InlineData(1, "enemy01_ui")]
    public void Each_kind_takes_its_display_model(int id, string model) => Assert.Equal(model, UIItem_EnemyInfo.ModelName(id));

    [Fact]
    public void A_card_shows_the_kind_gauges_description_and_new_dot()
    {
        using var w = new UIWorld();
        // Marks kind 1 as already seen before the book opens, which is why its card must show no
        // red dot.
        w.Save.SetIntList(Eu_FX.RedPoint_EnemyShowed, new List<int> { 1 });
        var book = UI_Book.Show();
        var card = book.pool!.list[0];
        // Index ^2 takes the last segment but one of the path, the card's container: "a/b/c" would
        // give "b".
        Assert.Equal(UI_Book.CardPath.Split('/')[^2], card.Transform.Parent!.Name);
        var cfg = EnemyManager.GetEnemyCFGByID(1)!;
        Assert.Equal(cfg.ui_hp, card.hpPoints.Count(p => p.ActiveSelf));
        Assert.Equal(cfg.ui_moveSpeed, card.moveSpeedPoints.Count(p => p.ActiveSelf));
        Assert.Equal(cfg.ui_atk, card.atkPoints.Count(p => p.ActiveSelf));
        // Four points exist whatever the value; the gauge shows it by how many of them are active.
        Assert.Equal(4, card.hpPoints.Count);
        Assert.Equal(LanguageManager.GetString(cfg.ui_des), card.txt_des!.Value);
        Assert.False(card.obj_RedPoint!.ActiveSelf);
        Assert.Equal("enemy01_ui", card.enemyShow!.Name);
        Assert.Same(card.Transform, card.enemyShow.Transform.Parent);
        // The first sibling draws first, so the card's texts and gauges lie over the model.
        Assert.Equal(0, card.enemyShow.Transform.GetSiblingIndex());
        // Shown idling inside the card, drawn by the canvas rather than hidden behind the panel.
        Assert.True(card.enemyShow.ActiveSelf);
        Assert.Same(card.enemyShow, card.modelView!.Model);
        Assert.NotEmpty(card.modelView.BuildCommands().ToArray());
        Assert.False(card.img_portrait!.Enabled);
    }

    [Fact]
    public void A_book_opened_twice_reuses_its_cards_and_returns_the_previous_models_first()
    {
        using var w = new UIWorld();
        w.Save.SetInt(Eu_FX.Level, 40);
        var kinds = w.Config.GetUnlockedEnemyArray();
        // Guards the test's own setup: with fewer than two kinds the checks on order and reuse
        // would prove little.
        Assert.True(kinds.Count >= 2);
        var book = UI_Book.Show();
        var cards = book.pool!.list.Where(c => c.SceneObject.ActiveSelf).ToList();
        Assert.Equal(kinds.Count, cards.Count);
        var models = cards.Select(c => c.enemyShow!).ToList();
        Assert.Equal(kinds.Select(UIItem_EnemyInfo.ModelName), models.Select(m => m.Name));
        // No kind was marked as seen in this save, so at least one card has its dot.
        Assert.Contains(cards, c => c.obj_RedPoint!.ActiveSelf);

        book.Close();
        UI_Book.Show();
        Assert.Equal(kinds.Count, book.pool.list.Count); // no new cards
        Assert.Equal(cards, book.pool.list.Where(c => c.SceneObject.ActiveSelf));
        // The earlier models went back to the pool (they wait there, hidden, before reuse).
        Assert.All(models, m => Assert.Same(ObjectPool.Instance!.Transform, m.Transform.Parent));
        Assert.All(cards, c => Assert.DoesNotContain(c.enemyShow, models));
    }

    [Fact]
    public void Close_and_backdrop_close_the_book()
    {
        using var w = new UIWorld();
        var book = UI_Book.Show();
        // Lets the opening animation and its input block end, since a click during the block would
        // not reach the button.
        w.Seconds(0.5);
        Assert.True(w.Click("UI_Book/body/btn_close"));
        Assert.Equal(UIState.Hiding, book.UIState);
        w.Seconds(0.5);
        UI_Book.Show();
        w.Seconds(0.5);
        // Taps outside the book's body, so the press lands on the backdrop.
        w.TapCorner();
        Assert.Equal(UIState.Hiding, book.UIState);
    }
}
