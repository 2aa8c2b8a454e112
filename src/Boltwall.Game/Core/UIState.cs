namespace Boltwall.Game;

/// <summary>State of a panel.</summary>
public enum UIState
{
    Hide = 0,
    Showing = 1,
    Hiding = 2,
}
