namespace Boltwall.Game;

/// <summary>How a stage ended.</summary>
public enum Eu_StageResult
{
    Win = 0,
    Lose = 1,
    GiveUp = 2,
}
