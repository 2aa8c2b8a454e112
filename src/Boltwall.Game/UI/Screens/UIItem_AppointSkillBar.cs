namespace Boltwall.Game;

/// <summary>The bar of placed skills: RockSpear, EnergyWave, BladeStome, SlowDown, ArcaneWall (pressed and dragged).</summary>
public sealed class UIItem_AppointSkillBar : UIItem_SkillBar
{
    public override void InitCallBack(int i, UIItem_SkillBarItem item)
    {
        item.Init((Eu_SkillName)(i + 6), Eu_SkillFireType.Appoint);
        item_list[i] = item;
    }
}
