namespace Boltwall.Game;

/// <summary>Play reports of an ad slot.</summary>
public enum Eu_ADShowReport
{
    Shown = 0,
    Sucess = 1,
    Failed = 2,
    Skip = 3,
    Overtime = 4,
    Close = 5,
}
