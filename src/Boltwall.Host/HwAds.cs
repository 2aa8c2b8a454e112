using Boltwall.Engine;

namespace Boltwall.Host;

/// <summary>
/// The ad half of the hw plugin. "AD_Load" answers "AD_Load_Cached" or "AD_Load_Fail" after a short
/// delay, by the fill rate; "AD_Show" plays a "video" on the host overlay: "AD_Play_Shown" at once,
/// a countdown, "AD_Play_Success" once <see cref="RewardSeconds"/> have been watched, then a close
/// button ("AD_Play_Close"). Closing early sends only the close. "AD_Clean" forgets the slot.
/// </summary>
public sealed class HwAds : IHwFeature
{
    public const string VideoScreen = "hw_video";
    public const double LoadSeconds = 0.4;
    public const double RewardSeconds = 6.0;
    /// <summary>Automatic runs: how long after the reward the video closes, or after the start it is closed early.</summary>
    public const double AutoCloseAfterReward = 0.6;
    public const double AutoCloseEarly = 1.5;

    private readonly object gate = new();
    private readonly Random random;
    private readonly HashSet<string> cached = new(StringComparer.Ordinal);
    private readonly List<string> log = new();
    private HwPlugin plugin = null!;
    private string? playing;
    private bool rewarded;
    private double fill;

    public HwAds(double fill = 1.0, HostAdAuto auto = HostAdAuto.Person, int seed = 0)
    {
        Fill = fill;
        Auto = auto;
        random = new Random(seed);
    }

    /// <summary>Chance, 0 to 1, that a load finds a video.</summary>
    public double Fill
    {
        get { lock (gate) return fill; }
        set { lock (gate) fill = double.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1); }
    }

    public HostAdAuto Auto { get; set; }
    public bool Initialised { get; private set; }
    public string? PslEnable { get; private set; }

    /// <summary>Slot id of the video on screen; null when none plays.</summary>
    public string? Playing { get { lock (gate) return playing; } }

    /// <summary>The Java calls received, "Method" or "Method;param", in order (tests read it).</summary>
    public IReadOnlyList<string> Calls { get { lock (gate) return log.ToArray(); } }

    public void Register(HwPlugin plugin, HostMethodTable methods)
    {
        this.plugin = plugin;
        methods
            .On("AD_Init", () => { Record("AD_Init"); Initialised = true; })
            .OnText("AD_SetPSLEnable", v => { Record("AD_SetPSLEnable;" + v); PslEnable = v; })
            .OnText("AD_Load", id => { Record("AD_Load;" + id); Load(id ?? ""); })
            .OnText("AD_Show", id => { Record("AD_Show;" + id); Show(id ?? ""); })
            .OnText("AD_Clean", id => { Record("AD_Clean;" + id); Clean(id ?? ""); });
    }

    private void Record(string call)
    {
        lock (gate) log.Add(call);
    }

    private void Load(string id)
    {
        plugin.World.Java.HostThread.PostDelayed(LoadSeconds, () =>
        {
            bool ok;
            lock (gate)
            {
                ok = fill > 0 && random.NextDouble() < fill;
                if (ok) cached.Add(id);
                else cached.Remove(id);
            }
            plugin.Send(ok ? "AD_Load_Cached" : "AD_Load_Fail", id);
        });
    }

    private void Show(string id)
    {
        lock (gate)
        {
            // A slot that holds no video, or a second video over one on screen, fails to play.
            if (!cached.Remove(id) || playing != null)
            {
                plugin.Send("AD_Play_Fail", id);
                return;
            }
            if (Auto == HostAdAuto.Fail)
            {
                plugin.Send("AD_Play_Fail", id);
                return;
            }
            playing = id;
            rewarded = false;
        }
        plugin.Send("AD_Play_Shown", id);
        plugin.Overlay.Show(VideoScreen, () => HwAdScreens.Video(this));
    }

    private void Clean(string id)
    {
        bool hide;
        lock (gate)
        {
            cached.Remove(id);
            hide = playing == id;
            if (hide) playing = null;
        }
        if (hide) plugin.Overlay.Hide(VideoScreen);
    }

    /// <summary>Main thread (the video screen): the reward time was reached.</summary>
    internal void Rewarded()
    {
        string? id;
        lock (gate)
        {
            if (playing == null || rewarded) return;
            rewarded = true;
            id = playing;
        }
        plugin.OnHostThread(() => plugin.Send("AD_Play_Success", id));
    }

    /// <summary>Main thread (the video screen's close button): the video ends; before the reward only the close goes out.</summary>
    public void Close()
    {
        string? id;
        lock (gate)
        {
            id = playing;
            playing = null;
        }
        if (id == null) return;
        plugin.Overlay.Hide(VideoScreen);
        plugin.OnHostThread(() => plugin.Send("AD_Play_Close", id));
    }

    internal bool IsRewarded { get { lock (gate) return rewarded; } }
}
