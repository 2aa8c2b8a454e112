namespace Boltwall.Game;

/// <summary>The one result a screen gets for a rewarded-video request. Only Sucess pays.</summary>
public enum Eu_ADResult
{
    NoAD = 0,
    NoNet = 1,
    WatchTooMuch = 2,
    Playing = 3,
    Sucess = 4,
    TimeTooShort = 5,
    NoEnterShown = 6,
    Failed = 7,
    Skip = 8,
    CloseWithouResult = 9,
}
