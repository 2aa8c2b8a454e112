using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Game.Tests.Ads;

/// <summary>The hw source against a scripted plugin: loads are answered by hand, time runs frame by frame.</summary>
public sealed class HwWaterfall : IDisposable
{
    public const string Hw = "mossgrove.uabridge.hw.PluginInstance";

    private readonly TestWorld t;
    private int seenLoads;

    public HwWaterfall(bool network = true)
    {
        t = new TestWorld(network: network ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable);
        GameSingletons.CreateOnly(nameof(ConfigManager), nameof(SaveData));
        GameDiagnostics.SetSink(Marks.Add);
        Plugin = HostScript.Register(t.World, Hw);
        Source = new ADSource_HW();
        Source.Init(Eu_ADSourceName.hw, Eu_UABridgeName.hw);
    }

    public EngineWorld World => t.World;
    public HostScript Plugin { get; }
    public ADSource_HW Source { get; }
    public List<string> Marks { get; } = new();
    public List<Eu_ADShowReport> Reports { get; } = new();

    public double Now => World.Time.Time;

    public void Step(int frames = 1) => t.Step(frames);

    public void Seconds(double s) => t.Advance(s);

    public IEnumerable<string> CallsOf(string method) =>
        Plugin.Calls.Where(c => c.Method == method).Select(c => (string)c.Args[0]!);

    public int IndexOf(string id) => Source.adItemList.FindIndex(i => i.ADID == id);

    /// <summary>Steps until the next "AD_Load" reaches the plugin; its slot index and the seconds waited (-1: none within the limit).</summary>
    public (int index, double waited) NextLoad(double maxSeconds = 200)
    {
        double start = Now;
        while (Now - start <= maxSeconds)
        {
            var loads = CallsOf("AD_Load").ToList();
            if (loads.Count > seenLoads)
            {
                seenLoads = loads.Count;
                return (IndexOf(loads[^1]), Now - start);
            }
            Step();
        }
        return (-1, Now - start);
    }

    /// <summary>Answers a slot's load as the plugin would and lets the bridge dispatch it.</summary>
    public void Answer(int index, bool cached)
    {
        Plugin.Send($"hw;{(cached ? "AD_Load_Cached" : "AD_Load_Fail")};{Source.adItemList[index].ADID}");
        Step(2);
    }

    public void Play(Action<Eu_ADShowReport>? report = null)
    {
        Source.PlayAD(report ?? Reports.Add);
        Step();
    }

    public void Dispose() => t.Dispose();
}
