using System.Globalization;
using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// "--sandbox battle --level N": a normal stage of level N started directly, on a temporary copy of
/// the save (with --set applied), through the loader's own stage cycle (<see cref="SandboxLaunch"/>
/// is the mode of the launch pipeline; these are its entry points for tests and benchmarks).
/// </summary>
public static class BattleSandbox
{
    /// <summary>A whole headless sandbox run on a copy of the options' save, as the executable does; the exit code.</summary>
    public static int Run(LaunchOptions options, SandboxOptions sandbox) =>
        Launcher.Run(options with { Sandbox = sandbox }, new HeadlessLaunchBackend());

    /// <summary>Adds the sandbox to a world before it boots: save presets, the director, the bot.</summary>
    public static void Prepare(EngineWorld world, SandboxOptions sandbox, bool windowed, AutoplayBot? bot, bool chooseVideo)
    {
        GameBoot.AddScene(w =>
        {
            var save = SaveData.Instance;
            // The sandbox skips the start-up gates; the copy records the policy as accepted.
            save.SetString(Eu_FX.PrivacyPolicy, "1", doNotBroadcast: true);
            // The sandbox plays a stage, not the menu: the one-time rate prompt (from stage 20) must not cover it.
            save.SetString(Eu_FX.HaveShowRate, "1", doNotBroadcast: true);
            // With videos that end by themselves the run is about videos: the one-off free wheel
            // reward (which pays without one) counts as used.
            if (chooseVideo) save.SetString(Eu_FX.FreeAD_MoreMoney, "0", doNotBroadcast: true);
            foreach (var (key, value) in sandbox.Sets) save.SetString(key, value, doNotBroadcast: true);
            save.SetString(Eu_FX.Level, sandbox.Level.ToString(CultureInfo.InvariantCulture), doNotBroadcast: true);
            if (!sandbox.Sets.Exists(s => s.key == Eu_FX.StageSpawnEnemyID)) save.GenerateStageSpawnEnemyIDList();
            var director = new SceneObject(nameof(SandboxDirector)).AddComponent<SandboxDirector>();
            director.Windowed = windowed;
            director.Level = sandbox.Level;
            director.Bot = bot;
        });
    }

    /// <summary>A headless sandbox world on <paramref name="options"/>' data directory (used as it is: the caller copies), booted and ready to step.</summary>
    public static SandboxRun Start(LaunchOptions options, SandboxOptions sandbox)
    {
        var backend = new HeadlessLaunchBackend();
        var mode = new SandboxLaunch(copySave: false);
        var session = Launcher.Start(options with { Sandbox = sandbox }, backend, mode, out string? error)
            ?? throw new IOException(error);
        return new SandboxRun(session.World, backend.Stepper, mode.Director);
    }
}
