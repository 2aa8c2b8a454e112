using System.Globalization;
using System.Net.NetworkInformation;
using System.Security.Cryptography;
using System.Text;

namespace Boltwall.Engine;

/// <summary>
/// Application services of a world: frame rate, quit, web pages, network, language, device id and
/// pause state. Each service the platform reports has an override for tests and the command line.
/// </summary>
public sealed class ApplicationState
{
    private readonly EngineConfig config;
    private string? deviceId;

    internal ApplicationState(EngineConfig config)
    {
        this.config = config;
        NetworkOverride = config.NetworkOverride;
    }

    public int TargetFrameRate { get; set; } = -1;
    public string Version { get; set; } = "1.0.0";
    public string DataPath => config.DataDirectory;
    public bool IsPaused { get; internal set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Borderless full screen; the window backend follows it every frame (F11 flips it there).</summary>
    public bool Fullscreen { get; set; }
    public event Action? Quitting;

    /// <summary>Set by a test or the command line; null asks the machine.</summary>
    public NetworkReachability? NetworkOverride { get; set; }

    /// <summary>Opens a web page; the window backend replaces it, headless runs only log.</summary>
    public Action<string> UrlOpener { get; set; } = url => Log.Info("OpenURL " + url);

    public List<string> OpenedUrls { get; } = new();

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Quitting?.Invoke();
    }

    public void OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        try { UrlOpener(url); }
        catch (Exception e) { Log.Exception(e, "OpenURL"); }
    }

    /// <summary>How long the machine's answer is reused: listing the interfaces costs about half a millisecond.</summary>
    public const long ReachabilityCacheMs = 2000;

    private volatile int machineReachability;   // a NetworkReachability
    private long machineReachabilityAt;
    private bool machineReachabilityKnown;
    private int reachabilityRefreshing;
    private ReachabilityRefresh? reachabilityRefresh;

    public NetworkReachability InternetReachability => NetworkOverride ?? CachedMachineReachability();

    // The first answer is asked at once; later ones are refreshed on a pool thread while the last one
    // is given, so a frame that asks (analytics at a stage's result) neither lists the interfaces nor
    // allocates.
    private NetworkReachability CachedMachineReachability()
    {
        long now = Environment.TickCount64;
        if (!machineReachabilityKnown)
        {
            machineReachability = (int)MachineReachability();
            machineReachabilityAt = now;
            machineReachabilityKnown = true;
        }
        else if (now - machineReachabilityAt >= ReachabilityCacheMs && Interlocked.CompareExchange(ref reachabilityRefreshing, 1, 0) == 0)
        {
            machineReachabilityAt = now;
            ThreadPool.UnsafeQueueUserWorkItem(reachabilityRefresh ??= new ReachabilityRefresh(this), preferLocal: false);
        }
        return (NetworkReachability)machineReachability;
    }

    private sealed class ReachabilityRefresh(ApplicationState owner) : IThreadPoolWorkItem
    {
        public void Execute()
        {
            // A machine that cannot be asked keeps its last answer; nothing here may end the process.
            try { owner.machineReachability = (int)MachineReachability(); }
            catch (Exception) { }
            finally { Volatile.Write(ref owner.reachabilityRefreshing, 0); }
        }
    }

    private static NetworkReachability MachineReachability()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up) continue;
                if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }
        catch (NetworkInformationException) { }
        return NetworkReachability.NotReachable;
    }

    public SystemLanguage SystemLanguage => config.LanguageOverride ?? FromCulture(CultureInfo.CurrentUICulture);

    /// <summary>The language the game speaks, once it has chosen one; host screens follow it.</summary>
    public SystemLanguage? GameLanguage { get; set; }

    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        var name = culture.Name;
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
            return name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("TW") || name.EndsWith("HK") || name.EndsWith("MO")
                ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        return culture.TwoLetterISOLanguageName switch
        {
            "en" => SystemLanguage.English,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "es" => SystemLanguage.Spanish,
            "ru" => SystemLanguage.Russian,
            "iv" => SystemLanguage.Unknown,
            _ => SystemLanguage.Unknown,
        };
    }

    /// <summary>Stable per machine: a hash of the machine id (never the id itself), unless overridden.</summary>
    public string DeviceUniqueIdentifier => deviceId ??= config.DeviceIdOverride ?? MachineDeviceId();

    private static string MachineDeviceId()
    {
        string seed = "";
        foreach (var path in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                if (File.Exists(path)) { seed = File.ReadAllText(path).Trim(); break; }
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        if (seed.Length == 0) seed = Environment.MachineName + "|" + Environment.UserName;
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes("boltwall-device|" + seed));
        return Convert.ToHexString(hash, 0, 20).ToLowerInvariant();
    }
}
