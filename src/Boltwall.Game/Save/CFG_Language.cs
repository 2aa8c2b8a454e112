namespace Boltwall.Game;

/// <summary>The language data asset ("CFG/CFG_Language").</summary>
public sealed class CFG_Language
{
    public List<CFG_Language_Data> dataList = new();
}
