namespace Boltwall.Game;

/// <summary>Ground stays where placed; Follow rides on its owner.</summary>
public enum DBEffPositionType
{
    Ground = 0,
    Follow = 1,
}
