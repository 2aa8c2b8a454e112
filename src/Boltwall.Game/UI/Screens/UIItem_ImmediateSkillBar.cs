namespace Boltwall.Game;

/// <summary>The bar of immediate skills: Fire, Laser, Lightning, Tracer, FingerSlash (tapped).</summary>
public sealed class UIItem_ImmediateSkillBar : UIItem_SkillBar
{
    public override void InitCallBack(int i, UIItem_SkillBarItem item)
    {
        item.Init((Eu_SkillName)(i + 1), Eu_SkillFireType.Immediate);
        item_list[i] = item;
    }
}
