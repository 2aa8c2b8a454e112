namespace Boltwall.Game;

/// <summary>States of one ad slot. Only Cached counts as ready to play.</summary>
public enum Eu_ADItemState
{
    None = 0,
    Loading = 1,
    Loaded = 2,
    Cached = 3,
    Playing = 4,
}
