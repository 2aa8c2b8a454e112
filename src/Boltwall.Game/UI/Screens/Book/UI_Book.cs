/*
 * Fills a scroll list with one pooled card per unlocked enemy kind each time the book opens.
 * UIGetComponent makes the pool from the template's card, and OnOpen resets it and hands each
 * kind's id to a card. The menu's finger is hidden meanwhile.
 */
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The enemy book: one card per unlocked enemy kind, in a scroll view.</summary>
public sealed class UI_Book : BaseUI<UI_Book>
{
    public const string CardPath = "body/Scroll View/Viewport/Content/UIItem_EnemyInfo";

    public ItemPool<UIItem_EnemyInfo>? pool;

    public UI_Book() => eu_UILayer = Eu_UILayer.Pop;

    public override void UIGetComponent()
    {
        var card = Child<UIItem_EnemyInfo>(CardPath);
        if (card != null) pool = new ItemPool<UIItem_EnemyInfo>(card);
        HookButton("btn_backMask");
        HookButton("body/btn_close");
    }

    public override void OnOpen()
    {
        MenuFinger.SetVisible(false);
        if (pool == null) return;
        // Reset first, so reopening starts from a cleared list instead of adding to the last one.
        pool.ResetAll();
        var kinds = ConfigManager.Instance.GetUnlockedEnemyArray();
        for (int i = 0; i < kinds.Count; i++) pool.GeteItem().SetData(kinds[i]);
    }

    public override void OnButtonClick(string btnKey)
    {
        if (btnKey is not ("btn_close" or "btn_backMask")) return;
        MenuFinger.SetVisible(true);
        AnimationClose();
    }
}
