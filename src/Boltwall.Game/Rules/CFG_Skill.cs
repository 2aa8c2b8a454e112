namespace Boltwall.Game;

/// <summary>The skill data asset ("CFG/CFG_Skill").</summary>
public sealed class CFG_Skill
{
    public List<CFG_Skill_Data> dataList = new();
}
