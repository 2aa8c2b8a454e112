namespace Boltwall.Game;

/// <summary>One clip's volume in the sound data asset.</summary>
public sealed class SFXCFG_Data
{
    public string SFXName { get; set; } = "";
    public float Volume { get; set; } = 1f;
}
