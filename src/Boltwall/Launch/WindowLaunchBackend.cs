using Boltwall.Desktop;
using Boltwall.Engine;

namespace Boltwall;

/// <summary>
/// The game (or the gallery) in a window through the desktop backend. Real time is the sum of the
/// frames' times and the host answers between frames, as headless, so a run in the window is
/// decided by its input and frame times alone and its recording replays anywhere.
/// </summary>
public sealed class WindowLaunchBackend : ILaunchBackend
{
    private DesktopBackend? desktop;
    private DateTime started;
    private bool prebaked;
    private SpritePrebake? prebake;
    private readonly StartupTimeline? timeline;

    public WindowLaunchBackend(StartupTimeline? timeline = null) => this.timeline = timeline;

    public DesktopBackend Desktop => desktop ?? throw new InvalidOperationException("the window is not open");
    public float? FixedFrameTime => null;
    public IClock? Clock { get; } = new ManualClock();
    public bool ShouldStop => Desktop.ShouldStop;
    public int FramesRun => desktop?.FramesRun ?? 0;

    /// <summary>The frames stepped while a stage ran (from the menu's play to its result): the play itself.</summary>
    public FrameStats StageFrames { get; } = new();

    /// <summary>The same frames' parts before presenting: the game's own work, without the driver's.</summary>
    public FrameStats StageSubmitFrames { get; } = new();

    /// <summary>
    /// The frame thread's bytes in the steady state: frames that start and end inside a stage's play
    /// (from its waves' start to its result), from the run's second stage on. The first stage is the
    /// warm-up (the caches fill and the JIT compiles the play); a stage's start (the menu closing, the
    /// second the battle screen arms while the pools fill for its waves) and its result (the panels,
    /// the save written) are transitions, not play.
    /// </summary>
    public FrameAllocations SteadyAllocations { get; } = new();

    private EngineWorld? world;
    private bool stageWasArmed, warm;

    public string? Open(EngineWorld world, LaunchOptions options)
    {
        this.world = world;
        // The art's sprites are rasterised on the other cores while the window opens and the game boots.
        prebake = SpritePrebake.Start(world, Boltwall.Game.ArtContent.Looks().Select(l => l.build), options.Height);
        timeline?.Mark("looks built, prebake started");
        var desktopOptions = ToDesktop(options);
        if (timeline != null) desktopOptions.Mark = timeline.Mark;
        desktop = DesktopBackend.Open(world, desktopOptions, out string? error);
        if (desktop == null) return "cannot open the window: " + error;
        Boltwall.Game.GameReport.AddSection(world, (_, report) => report["frameStats"] = FrameReport.Build(desktop, StageFrames, StageSubmitFrames, SteadyAllocations));
        started = DateTime.UtcNow;
        return null;
    }

    public void AttachBot(AutoplayBot bot) => Desktop.Input.Source = new BotInputSource(bot, Desktop.Input.Source);

    public void StepFrame()
    {
        // Every sprite is baked before the first frame, so no frame waits for one.
        if (!prebaked)
        {
            prebaked = true;
            // The atlases are made on a worker while the sprites finish; the warm-up uploads them.
            Desktop.PrebuildFonts(ShippedTexts.All());
            timeline?.Mark("font atlases started");
            Desktop.Prebake(prebake);
            prebake = null;
            timeline?.Mark("sprites uploaded");
            Desktop.WarmUp();
            timeline?.Mark("warm-up frame drawn, start-up garbage collected");
        }
        SteadyAllocations.FrameStarting();
        Desktop.StepFrame();
        var loader = Boltwall.Game.GameLoader.Instance;
        bool running = loader is { IsStageRunning: true };
        if (running)
        {
            StageFrames.Record(Desktop.LastFrameMs);
            StageSubmitFrames.Record(Desktop.LastSubmitMs);
        }
        if (running && !warm && world != null) warm = Boltwall.Game.BattleStats.Of(world).StagesEnded > 0;
        bool armed = loader is { IsStageArmed: true };
        SteadyAllocations.FrameEnded(armed && stageWasArmed && warm, Desktop.FramesRun);
        stageWasArmed = armed;
    }

    public void Feed(Func<EngineWorld, float> frame) => Desktop.FrameFeed = frame;

    public string? End(EngineWorld world, LaunchOptions options)
    {
        // The last frame is closed here, before the report is written.
        SteadyAllocations.FrameStarting();
        // Closing the window is the player quitting the game.
        if (Desktop.ShouldStop && !world.App.QuitRequested) world.App.Quit();
        // With the frame-time overlay on, the last frame is also replayed by plain Raylib, for the ratio.
        if (options.ShowFps && !Desktop.ShouldStop && Desktop.FramesRun > 0)
            Console.Error.WriteLine(RaylibBaseline.Measure(Desktop).Line());
        // The gallery names its own pictures (one per page).
        if (options.ScreenshotFile == null || options.Gallery) return null;
        // The picture of the last frame: drawn once more as it stands, without advancing the game.
        Desktop.RenderOnly(options.ScreenshotFile);
        return Launcher.CheckScreenshot(options.ScreenshotFile, started);
    }

    public void Dispose()
    {
        desktop?.Dispose();
        desktop = null;
    }

    internal static DesktopOptions ToDesktop(LaunchOptions o) => new()
    {
        Width = o.Width,
        Height = o.Height,
        Fullscreen = o.Fullscreen,
        ShowFps = o.ShowFps,
    };
}
