namespace Boltwall.Game;

/// <summary>The ad back-end behind the rewarded-video flow.</summary>
public interface ADInterface
{
    void Init(Action<Eu_ADShowReport> report);

    Eu_ADState GetRewardADState();

    void ShowRewardAD(int ADID, Eu_ADType eu_ADType);
}
