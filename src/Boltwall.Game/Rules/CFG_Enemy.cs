namespace Boltwall.Game;

/// <summary>The enemy data asset ("CFG/CFG_Enemy").</summary>
public sealed class CFG_Enemy
{
    public List<CFG_Enemy_Data> dataList = new();
}
