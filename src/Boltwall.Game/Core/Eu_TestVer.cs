namespace Boltwall.Game;

/// <summary>Analytics test groups; the stored text is the member name.</summary>
public enum Eu_TestVer
{
    control = 0,
}
