using System.Runtime.InteropServices;
using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// An engine world on a temporary copy of the save, with the game's content and the rules
/// singletons created in start-up order and the --set keys written. Disposing removes the copy;
/// so do a failure while opening, SIGINT, SIGTERM and SIGHUP, and a copy left by a killed run is
/// removed by the next tool run.
/// </summary>
public sealed class ToolSession : IDisposable
{
    private const string DirPrefix = "boltwall-tools-";

    private readonly List<PosixSignalRegistration> signals = new();
    private readonly string sourceDir;
    private int disposed;

    private ToolSession(string dir, string sourceDir)
    {
        DataDir = dir;
        this.sourceDir = sourceDir;
    }

    /// <summary>The temporary copy's directory; messages never name it (<see cref="Mask"/>).</summary>
    public string DataDir { get; }
    public EngineWorld World { get; private set; } = null!;

    public static ToolSession Open(ToolOptions options, TextWriter error, bool startRules = true)
    {
        RemoveStaleCopies();
        string dir = Path.Combine(Path.GetTempPath(),
            DirPrefix + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N"));
        var session = new ToolSession(dir, options.SourceDataDir);
        try
        {
            session.WatchSignals();
            Directory.CreateDirectory(dir);
            foreach (var name in new[] { PreferenceStore.FileName, CorruptEntries.FileName })
            {
                string file = Path.Combine(options.SourceDataDir, name);
                if (File.Exists(file)) File.Copy(file, Path.Combine(dir, name));
            }
            session.World = EngineWorld.Create(new EngineConfig
            {
                DataDirectory = dir,
                Seed = options.Seed,
                NetworkOverride = NetworkReachability.NotReachable,
                DeviceIdOverride = "tools",
                LogEcho = new MaskingWriter(error, session),
            });
            session.World.Log.EchoLevel = LogType.Error;
            GameBoot.RegisterContent(session.World);
            if (startRules) session.StartRules(options);
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    /// <summary>The text with the copy's path replaced by a name for it.</summary>
    public string Mask(string text) =>
        text.Replace(DataDir, $"(copy of {sourceDir})", StringComparison.Ordinal);

    private void StartRules(ToolOptions options)
    {
        _ = new ConfigManager();
        var save = new SaveData();
        foreach (var (key, value) in options.Sets) save.SetString(key, value, doNotBroadcast: true);
        if (options.Level is int level)
        {
            save.SetString(Eu_FX.Level, level.ToString(System.Globalization.CultureInfo.InvariantCulture), doNotBroadcast: true);
            // The kinds of a stage are drawn when the stage before it is won; draw them for this one.
            if (!options.Sets.Exists(s => s.key == Eu_FX.StageSpawnEnemyID)) save.GenerateStageSpawnEnemyIDList();
        }
        EnemyManager.Init();
        _ = new SkillManager();
        LanguageManager.Init();
    }

    private void WatchSignals()
    {
        if (OperatingSystem.IsWindows()) return;
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
            signals.Add(PosixSignalRegistration.Create(signal, _ => RemoveCopy()));
    }

    public void Dispose()
    {
        foreach (var s in signals) s.Dispose();
        signals.Clear();
        RemoveCopy();
    }

    private void RemoveCopy()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 0) TryDelete(DataDir);
    }

    /// <summary>Copies whose run is gone (killed outright) are removed by the next run.</summary>
    private static void RemoveStaleCopies() => StaleCopies.Remove(DirPrefix);

    private static void TryDelete(string dir) => StaleCopies.TryDelete(dir);
}
