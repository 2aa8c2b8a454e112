/*
 * Runs the launcher inside the test process and returns its exit code with what it wrote to
 * standard error. RecordStage goes through Launch to make a short recording and asserts exit code
 * 0, so a test that uses the file knows the recording run succeeded. WithScene wraps another
 * launch mode: it forwards to that mode and adds a scene callback in Prepare. Console.Error is
 * shared by the whole process and swapped while a launch runs, so launches must not overlap.
 */
using Boltwall.Engine;

namespace Boltwall.Tests;

/// <summary>Runs launches in this process with standard error captured.</summary>
internal static class ReplayRun
{
    public static (int code, string error) Launch(LaunchOptions o, ILaunchBackend? backend = null)
    {
        var error = new StringWriter();
        var old = Console.Error;
        Console.SetError(error);
        // The tuple is evaluated left to right, so the error text is read after Run has returned.
        // The finally restores the old writer even when Run throws.
        try { return (Launcher.Run(o, backend ?? new HeadlessLaunchBackend()), error.ToString()); }
        finally { Console.SetError(old); }
    }

    /// <summary>
    /// Dropping empty entries means the newline that ends a message adds no line: "a\n" gives one
    /// entry and empty text gives none.
    /// </summary>
    public static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Records a short headless sandbox stage to <paramref name="file"/>.</summary>
    public static void RecordStage(string dataDir, string file, int frames = 120, int seed = 2) =>
        Assert.Equal(0, Launch(new LaunchOptions
        {
            Headless = true, DataDir = dataDir, Seed = seed, DeviceId = "test-device", Frames = frames, RecordFile = file,
            Sandbox = new SandboxOptions { Level = 2, Autoplay = true },
        }).code);
}

/// <summary>A mode with a scene object of the test's added before the world boots.</summary>
internal sealed class WithScene : LaunchMode
{
    private readonly LaunchMode inner;
    private readonly Action<EngineWorld> add;

    public WithScene(LaunchMode inner, Action<EngineWorld> add)
    {
        this.inner = inner;
        this.add = add;
    }

    public override string? Begin(LaunchOptions options, out LaunchOptions run) => inner.Begin(options, out run);
    public override IClock? Clock(ILaunchBackend backend) => inner.Clock(backend);
    public override bool Records => inner.Records;
    public override bool BootsGame => inner.BootsGame;
    public override StopRule Stop(LaunchOptions options) => inner.Stop(options);
    public override bool Done => inner.Done;

    public override void Prepare(EngineWorld world, ILaunchBackend backend, LaunchOptions options)
    {
        inner.Prepare(world, backend, options);
        Boltwall.Game.GameBoot.AddScene(add);
    }

    public override string? AfterFrame(EngineWorld world, ILaunchBackend backend) => inner.AfterFrame(world, backend);
    public override void AfterRun(EngineWorld world, ILaunchBackend backend, LaunchOptions options) => inner.AfterRun(world, backend, options);
    public override void Dispose() => inner.Dispose();
}
