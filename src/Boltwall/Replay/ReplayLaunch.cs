using System.Globalization;
using Boltwall.Engine;

namespace Boltwall;

/// <summary>
/// "--replay FILE": the recorded run again, on a temporary data directory that holds the recorded
/// save, with the recorded seed, clock and options, each frame fed the recorded frame's input and
/// frame time. It stops after the recorded frames, whatever the mode would do, so its report is the
/// original's.
/// </summary>
public sealed class ReplayLaunch : LaunchMode
{
    private const string DirPrefix = "boltwall-replay-";
    private readonly ReplayFile replay;
    private readonly LaunchMode inner;
    private string? dir;
    private int next;

    public ReplayLaunch(ReplayFile replay)
    {
        this.replay = replay;
        inner = replay.Header.Mode == ReplayHeader.SandboxMode
            ? new SandboxLaunch(copySave: false, windowed: replay.Header.Windowed)
            : new GameLaunch();
    }

    public ReplayFile Replay => replay;
    public override bool Records => false;
    public override bool BootsGame => inner.BootsGame;

    public override IClock? Clock(ILaunchBackend backend) => new ManualClock(replay.Header.ClockStart);

    public override string? Begin(LaunchOptions options, out LaunchOptions run)
    {
        run = options;
        // A copy left by a killed replay goes first.
        StaleCopies.Remove(DirPrefix);
        try
        {
            dir = Path.Combine(Path.GetTempPath(), DirPrefix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            if (replay.Header.Save != null) File.WriteAllBytes(Path.Combine(dir, PreferenceStore.FileName), replay.Header.Save);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot make the replay's data directory: " + e.Message;
        }
        return inner.Begin(replay.Header.Options(options, dir), out run);
    }

    public override void Prepare(EngineWorld world, ILaunchBackend backend, LaunchOptions options)
    {
        inner.Prepare(world, backend, options);
        if (replay.Header.InstallId is string id)
            Boltwall.Game.GameBoot.AddScene(_ =>
            {
                // What the system gave the recorded install, so the replay's is the same.
                var save = Boltwall.Game.SaveData.Instance;
                if (save.GetString(Boltwall.Game.Eu_FX.GUID).Length == 0) save.SetString(Boltwall.Game.Eu_FX.GUID, id, doNotBroadcast: true);
            });
        backend.Feed(NextFrame);
    }

    private float NextFrame(EngineWorld world)
    {
        var f = replay.Frames[next++];
        f.Apply(world);
        return f.FrameTime;
    }

    public override StopRule Stop(LaunchOptions options) =>
        new(Math.Min(replay.Frames.Count, options.Frames ?? int.MaxValue), null);

    public override void AfterRun(EngineWorld world, ILaunchBackend backend, LaunchOptions options) => inner.AfterRun(world, backend, options);

    public override void Dispose()
    {
        inner.Dispose();
        if (dir == null) return;
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        dir = null;
    }
}
