namespace Boltwall.Game;

/// <summary>Whether a rewarded video can be offered.</summary>
public enum Eu_ADState
{
    NoNet = 0,
    NoAD = 1,
    HaveAD = 2,
    Watched = 3,
}
