namespace Boltwall.Game;

/// <summary>Outcome of a video request as recorded for analytics (sent by member name).</summary>
public enum Eu_PlayADState
{
    Sucess = 0,
    Failed = 1,
    Failed_TimeTooShort = 2,
    Failed_NoEnterShowing = 3,
    Skip = 4,
    CloseWithouResult = 5,
}
