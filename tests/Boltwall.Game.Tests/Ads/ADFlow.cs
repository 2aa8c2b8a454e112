using Boltwall.Engine;
using Boltwall.Game.Tests.UI;

namespace Boltwall.Game.Tests.Ads;

/// <summary>The ad manager on a UI world, with a scripted back-end once the location question has been put.</summary>
public sealed class ADFlow : IDisposable
{
    public ADFlow(bool permissionAsked = true)
    {
        UI = new UIWorld();
        _ = new OddsManager();
        _ = new MultiPlatformAdaptor();
        Manager = new ADManager();
        if (permissionAsked)
        {
            UI.Save.SetInt(Eu_FX.PermissionRequested, 1);
            Back.Init(Manager.DelayADReport);
            Manager.adInterface = Back;
        }
    }

    public UIWorld UI { get; }
    public ADManager Manager { get; }
    public ScriptedADInterface Back { get; } = new();
    public List<Eu_ADResult> Results { get; } = new();

    public void Request(Eu_ADType type = Eu_ADType.MoreMoney, int offset = 1) => Manager.ReAD_Show(type, Results.Add, offset);

    /// <summary>The back-end reports; the manager takes it 0.1 s later, at the end of a frame.</summary>
    public void Report(Eu_ADShowReport report, double afterSeconds = 0.2)
    {
        Back.Report(report);
        UI.Seconds(afterSeconds);
    }

    public string? TopTip => UI_TopTips.IsShowing() ? UI_TopTips.Instance!.txt_tips!.Value : null;

    public void Dispose() => UI.Dispose();
}
