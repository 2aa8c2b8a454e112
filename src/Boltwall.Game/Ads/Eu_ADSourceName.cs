namespace Boltwall.Game;

/// <summary>Ad networks. This build uses hw only.</summary>
public enum Eu_ADSourceName
{
    none = 0,
    ylh = 1,
    hw = 2,
    kuaishou = 3,
    tap = 4,
}
