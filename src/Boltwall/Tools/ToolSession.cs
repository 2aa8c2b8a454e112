using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// An engine world on a temporary copy of the save, with the game's content and the rules
/// singletons created in start-up order and the --set keys written. Disposing removes the copy.
/// </summary>
public sealed class ToolSession : IDisposable
{
    private ToolSession(string dir, EngineWorld world)
    {
        DataDir = dir;
        World = world;
    }

    public string DataDir { get; }
    public EngineWorld World { get; }

    public static ToolSession Open(ToolOptions options, TextWriter error)
    {
        string dir = Path.Combine(Path.GetTempPath(), "boltwall-tools-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string source = options.SourceDataDir;
            foreach (var name in new[] { PreferenceStore.FileName, CorruptEntries.FileName })
            {
                string file = Path.Combine(source, name);
                if (File.Exists(file)) File.Copy(file, Path.Combine(dir, name));
            }
        }
        catch
        {
            TryDelete(dir);
            throw;
        }

        var world = EngineWorld.Create(new EngineConfig
        {
            DataDirectory = dir,
            Seed = options.Seed,
            NetworkOverride = NetworkReachability.NotReachable,
            DeviceIdOverride = "tools",
            LogEcho = error,
        });
        world.Log.EchoLevel = LogType.Error;
        if (Directory.Exists(options.SourceDataDir)) CorruptEntries.KeepDirectory = options.SourceDataDir;
        GameBoot.RegisterContent(world);
        var session = new ToolSession(dir, world);
        if (options.Tool != "save") session.StartRules(options);
        return session;
    }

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

    public void Dispose() => TryDelete(DataDir);

    private static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
