namespace Boltwall.Game.Tests.Ads;

/// <summary>A back-end whose readiness is set by the test and whose play requests are recorded.</summary>
public sealed class ScriptedADInterface : ADInterface
{
    public Action<Eu_ADShowReport> Report = _ => { };
    public Eu_ADState State = Eu_ADState.HaveAD;
    public List<(int adID, Eu_ADType type)> Shows { get; } = new();

    public void Init(Action<Eu_ADShowReport> report) => Report = report;

    public Eu_ADState GetRewardADState() => State;

    public void ShowRewardAD(int ADID, Eu_ADType eu_ADType) => Shows.Add((ADID, eu_ADType));
}
