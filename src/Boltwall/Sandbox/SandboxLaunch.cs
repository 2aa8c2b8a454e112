using System.Globalization;
using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// "--sandbox battle": a normal stage started directly on a temporary copy of the save (removed at
/// the end). Headless it ends once the stage is settled (and the bot has left the result screen);
/// in the window it offers to play again.
/// </summary>
public sealed class SandboxLaunch : LaunchMode
{
    private const string DirPrefix = "boltwall-sandbox-";
    private readonly bool copySave;
    private string? copy;
    private EngineWorld? world;

    private readonly bool? windowed;

    /// <param name="copySave">False runs on the options' data directory as it is (the caller made it a copy).</param>
    /// <param name="windowed">Whether the stage behaves as in the window (play again); null: as the backend is.</param>
    public SandboxLaunch(bool copySave, bool? windowed = null)
    {
        this.copySave = copySave;
        this.windowed = windowed;
    }

    public SandboxDirector Director => world?.Singletons.Get<SandboxDirector>() ?? throw new InvalidOperationException("the sandbox has not booted");

    /// <summary>A headless sandbox is capped at ten minutes of game time when no limit is given.</summary>
    public override double HeadlessDefaultSeconds => 600;

    public override bool Done => world?.Singletons.Get<SandboxDirector>() is { Done: true };

    public override string? Begin(LaunchOptions options, out LaunchOptions run)
    {
        run = options;
        var sandbox = options.Sandbox!;
        if (sandbox.Kind != SandboxOptions.Battle) return $"unknown sandbox '{sandbox.Kind}' (known: {SandboxOptions.Battle})";
        if (copySave)
        {
            try { copy = CopySave(options.ResolveDataDir()); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"cannot copy the save for the sandbox: {e.Message}";
            }
        }
        // The sandbox skips the login; the host's login sheet must not cover the stage.
        run = options with { DataDir = copy ?? options.DataDir, HostLogin = Boltwall.Host.HostLoginMode.Auto };
        return null;
    }

    public override void Prepare(EngineWorld world, ILaunchBackend backend, LaunchOptions options)
    {
        this.world = world;
        bool chooseVideo = options.AdAuto != Boltwall.Host.HostAdAuto.Person;
        var sandbox = options.Sandbox!;
        AutoplayBot? bot = null;
        if (sandbox.Autoplay)
        {
            bot = AutoplayBot.Create(world, options, wholeGame: false);
            backend.AttachBot(bot);
        }
        BattleSandbox.Prepare(world, sandbox, windowed ?? backend.FixedFrameTime == null, bot, chooseVideo);
    }

    public override void Dispose()
    {
        if (copy == null) return;
        try { Directory.Delete(copy, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        copy = null;
    }

    private static string CopySave(string source)
    {
        StaleCopies.Remove(DirPrefix);
        string dir = Path.Combine(Path.GetTempPath(), DirPrefix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        foreach (var name in new[] { PreferenceStore.FileName, CorruptEntries.FileName })
        {
            string file = Path.Combine(source, name);
            if (File.Exists(file)) File.Copy(file, Path.Combine(dir, name));
        }
        return dir;
    }
}
