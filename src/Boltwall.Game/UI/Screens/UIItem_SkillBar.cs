using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>A bar of skill buttons, one per child in a fixed skill order; the two bars say which skills.</summary>
public class UIItem_SkillBar : Component
{
    public UIItem_SkillBarItem?[] item_list = Array.Empty<UIItem_SkillBarItem?>();
    private bool ready;

    protected override void Awake() => Ready();

    /// <summary>Makes the items (also before the bar was ever active).</summary>
    public void Ready()
    {
        if (ready) return;
        ready = true;
        int n = Transform.ChildCount;
        item_list = new UIItem_SkillBarItem?[n];
        for (int i = 0; i < n; i++)
        {
            var item = Transform.GetChild(i).SceneObject.GetComponent<UIItem_SkillBarItem>();
            if (item != null) InitCallBack(i, item);
        }
    }

    public virtual void InitCallBack(int i, UIItem_SkillBarItem item) { }

    /// <summary>The item of <paramref name="skill"/>, or null when this bar has none.</summary>
    public UIItem_SkillBarItem? ItemOf(Eu_SkillName skill)
    {
        Ready();
        for (int i = 0; i < item_list.Length; i++)
            if (item_list[i] is { } it && it.SkillName == skill) return it;
        return null;
    }

    public void HideAll()
    {
        Ready();
        for (int i = 0; i < item_list.Length; i++) item_list[i]?.SceneObject.SetActive(false);
    }

    /// <summary>The <paramref name="slot"/>-th shown button, left to right (hidden ones take no place).</summary>
    public UIItem_SkillBarItem? ShownAt(int slot)
    {
        Ready();
        for (int i = 0; i < item_list.Length; i++)
        {
            if (item_list[i] is not { } it || !it.SceneObject.ActiveSelf) continue;
            if (slot-- == 0) return it;
        }
        return null;
    }

    /// <summary>Where <paramref name="skill"/>'s button stands among the shown ones, or -1.</summary>
    public int ShownSlotOf(Eu_SkillName skill)
    {
        Ready();
        int slot = 0;
        for (int i = 0; i < item_list.Length; i++)
        {
            if (item_list[i] is not { } it || !it.SceneObject.ActiveSelf) continue;
            if (it.SkillName == skill) return slot;
            slot++;
        }
        return -1;
    }

    /// <summary>Labels each shown button with the key that presses it.</summary>
    public void RefreshKeys(bool immediate)
    {
        Ready();
        int slot = 0;
        for (int i = 0; i < item_list.Length; i++)
        {
            if (item_list[i] is not { } it || !it.SceneObject.ActiveSelf) continue;
            it.SetKeyLabel(SkillHotkeys.KeyLabel(immediate, slot++));
        }
    }
}
