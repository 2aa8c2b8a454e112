namespace Boltwall.Game;

/// <summary>The sound data asset "SFXCFG": per-clip volumes; clips without a record play at 1.</summary>
public sealed class SFXCFG
{
    public List<SFXCFG_Data> DataList { get; set; } = new();
}
