using System.Diagnostics;
using System.Numerics;
using System.Runtime;
using Boltwall.Engine;
using Raylib_cs;

namespace Boltwall.Desktop;

/// <summary>
/// The game's window: opens it, runs the engine's frame loop at the application's target frame
/// rate, keeps the world's screen size equal to the framebuffer, feeds input, and draws the
/// presentation model (world, UI canvas, host overlay, frame-time overlay). Everything is drawn in
/// framebuffer pixels, the same space the input is mapped to.
/// </summary>
public sealed class DesktopBackend : IDisposable
{
    private static bool windowOpen;
    private readonly DesktopOptions options;
    private long lastFrameStart;
    private readonly Action drawAction;
    private readonly SpriteTextures textures = new();
    private readonly WorldPainter worldPainter;
    private readonly UiPainter uiPainter;
    private readonly FpsOverlay fps = new();
    private readonly GreyShader grey;
    private string? pendingScreenshot;
    private bool wasFocused = true;
    private bool disposed;

    private DesktopBackend(EngineWorld world, DesktopOptions options)
    {
        World = world;
        this.options = options;
        drawAction = Draw;
        worldPainter = new WorldPainter(textures);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetWindowMinSize(320, 200);
        if (options.Fullscreen) world.App.Fullscreen = true;
        FollowFullscreen();
        Raylib.SetTargetFPS(0);
        grey = new GreyShader();
        options.Mark?.Invoke("window set up");
        Audio = DesktopAudio.Open(options.Audio, world.Log);
        options.Mark?.Invoke("sound open");
        world.Audio.Sink = Audio;
        void Warn(string m) => world.Log.Write(LogType.Warning, m);
        Fonts = new FontSet(FontLocator.Locate(Warn), Warn);
        uiPainter = new UiPainter(textures, Fonts, grey);
        SyncScreen();
    }

    /// <summary>
    /// Opens the window for <paramref name="world"/>. Null (and a reason) when there is no display
    /// or the window cannot be created.
    /// </summary>
    public static DesktopBackend? Open(EngineWorld world, DesktopOptions options, out string? error)
    {
        error = null;
        if (windowOpen) { error = "a window is already open in this process"; return null; }
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            error = "no display (DISPLAY is not set); run under a desktop session or xvfb-run, or use --headless";
            return null;
        }
        RaylibLog.Target = world;
        RaylibLog.Install();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(320, options.Width), Math.Max(200, options.Height), options.Title);
        options.Mark?.Invoke("window open");
        if (!Raylib.IsWindowReady())
        {
            error = "the window could not be created (see the log for the graphics driver's reason)";
            return null;
        }
        windowOpen = true;
        // Taps shorter than a frame are lost without it; the window works either way.
        if (GlfwButtonEvents.Install() is string why) world.Log.Write(LogType.Log, $"Input: clicks are read once per frame ({why})");
        return new DesktopBackend(world, options);
    }

    public EngineWorld World { get; }
    public DesktopAudio Audio { get; }
    public FontSet Fonts { get; }
    public DesktopInput Input { get; } = new();
    public int FramesRun { get; private set; }

    /// <summary>Frames fed from elsewhere (a replay): each gives its input and returns its frame time, in place of the mouse, the keys, focus and the clock.</summary>
    public Func<EngineWorld, float>? FrameFeed { get; set; }

    /// <summary>Drawn after the UI canvas, before the frame-time overlay (the host's own screens).</summary>
    public Action<DesktopBackend>? HostOverlay { get; set; }

    /// <summary>Mean and worst frame time of the last 60 frames, in milliseconds (work, not waiting).</summary>
    public double AverageFrameMs => fps.AverageMs;
    public double WorstFrameMs => fps.WorstMs;
    /// <summary>Median work of the last 60 frames.</summary>
    public double RecentMedianMs => fps.MedianMs;

    /// <summary>Every frame's work since the window opened (stepped frames only).</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>
    /// The part of each frame before presenting: input, the game's step and the draw calls handed to
    /// the driver. The rest of a frame is the driver drawing them and the swap.
    /// </summary>
    public FrameStats SubmitStats { get; } = new();

    /// <summary>The work of the last stepped frame, presenting included.</summary>
    public double LastFrameMs { get; private set; }

    /// <summary>The last frame's part before presenting, in milliseconds.</summary>
    public double LastSubmitMs { get; private set; }

    /// <summary>The raw Raylib replay of the last frame, once measured.</summary>
    public BaselineResult? Baseline { get; internal set; }

    /// <summary>True once the window's close button was pressed or the game asked to quit.</summary>
    public bool ShouldStop => World.App.QuitRequested || Raylib.WindowShouldClose();

    /// <summary>Saves the next drawn frame to <paramref name="path"/> as PNG.</summary>
    public void RequestScreenshot(string path) => pendingScreenshot = path;

    /// <summary>Framebuffer size (the world's screen size).</summary>
    public (int width, int height) FramebufferSize => (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Resizes the window (tests and tools); the framebuffer follows on the next frame.</summary>
    public void SetWindowSize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        SyncScreen();
    }

    /// <summary>Runs frames until the window closes, the game quits, or the frame or time limit is reached.</summary>
    public int Run()
    {
        int? limit = options.Frames;
        double? seconds = options.Seconds;
        while (!ShouldStop && (limit == null || FramesRun < limit) && (seconds == null || World.Time.TimeAsDouble < seconds))
            StepFrame();
        if (Raylib.WindowShouldClose()) World.App.Quit();
        // The picture of the last frame: drawn once more as it stands, without advancing the game.
        if (options.ScreenshotFile != null) RenderOnly(options.ScreenshotFile);
        return 0;
    }

    /// <summary>One frame: window events, input, the world's step with drawing, presenting, then waiting out the frame.</summary>
    public void StepFrame()
    {
        long start = Stopwatch.GetTimestamp();
        float dt = lastFrameStart == 0 ? 1f / TargetFps() : (float)Stopwatch.GetElapsedTime(lastFrameStart, start).TotalSeconds;
        lastFrameStart = start;
        HandleWindowKeys();
        SyncScreen();
        if (FrameFeed != null) dt = FrameFeed(World);
        else
        {
            HandleFocus();
            Input.Feed(World.Input, InputScale());
        }
        textures.TakeFinished();

        Raylib.BeginDrawing();
        BeginPixelSpace();
        World.Step(dt, drawAction);
        FinishFrame();
        double submitted = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Raylib.EndDrawing();
        FramesRun++;
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        fps.Record(ms, dt * 1000.0);
        Stats.Record(ms);
        SubmitStats.Record(submitted);
        LastFrameMs = ms;
        LastSubmitMs = submitted;
        Pace(start);
    }

    /// <summary>
    /// Holds the application's target frame rate. The backend paces frames itself (raylib's limiter
    /// is off) so the frame time it reports is the frame's work, presenting included, without the wait.
    /// </summary>
    private void Pace(long start)
    {
        long deadline = start + Stopwatch.Frequency / TargetFps();
        while (true)
        {
            long now = Stopwatch.GetTimestamp();
            if (now >= deadline) return;
            double leftMs = (deadline - now) * 1000.0 / Stopwatch.Frequency;
            if (leftMs > 2.0) Thread.Sleep(1);
            else Thread.SpinWait(64);
        }
    }

    /// <summary>Draws the current state without advancing the world, and saves it.</summary>
    public void RenderOnly(string? screenshot)
    {
        if (screenshot != null) pendingScreenshot = screenshot;
        SyncScreen();
        // A picture shows every text, so a font build in progress is waited for here.
        uiPainter.CollectCodepoints();
        Fonts.EnsureBuilt();
        Fonts.Finish();
        Raylib.BeginDrawing();
        BeginPixelSpace();
        Draw();
        FinishFrame();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Bakes before the first frame every sprite the world knows: those <paramref name="started"/>
    /// rasterised in the background while the window opened and the game booted, then the registered
    /// ones and those of the scene that it did not have.
    /// </summary>
    public void Prebake(SpritePrebake? started = null)
    {
        SyncScreen();
        var sprites = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        foreach (var s in World.Sprites.All) sprites.Add(s);
        for (int i = 0; i < World.Roots.Count; i++) SpriteCollector.Collect(World.Roots[i], sprites);
        // Those the background has not got are rasterised beside it, not after it.
        if (started != null) sprites.ExceptWith(started.Sprites);
        var rest = SpritePrebake.Start(sprites, World.Screen.Height);
        if (started != null) textures.Take(started);
        textures.Take(rest);
    }

    /// <summary>Starts the font atlases for the texts set so far and <paramref name="texts"/> on a worker (see <see cref="FontSet.BuildInBackground"/>).</summary>
    public void PrebuildFonts(IEnumerable<string> texts)
    {
        uiPainter.CollectCodepoints();
        Fonts.BuildInBackground(texts);
    }

    /// <summary>
    /// Before the first frame: every sound clip uploaded to the mixer; the scene drawn once and shown
    /// as it stands, so the driver's first-use work (shaders, textures, the first swap) and the font
    /// atlas's first build happen here and not in a frame; then the start-up's garbage (rasters, pixel
    /// buffers, samples) is collected, so the first frames do not meet a collection of it.
    /// </summary>
    public void WarmUp()
    {
        var clips = new List<AudioClip>();
        World.Resources.LoadAll(clips);
        Audio.Preload(clips);
        RenderOnly(null);
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>As <see cref="Prebake(SpritePrebake?)"/>, with the trees <paramref name="looks"/> build searched for sprites first.</summary>
    public void Prebake(IEnumerable<Func<SceneObject>> looks) => Prebake(SpritePrebake.Start(World, looks, World.Screen.Height));

    /// <summary>Sprites baked before the first frame and during frames, and the time each took.</summary>
    public (int prebaked, double prebakeMs, int frameBakes, double frameBakeMs, int sharpened) BakeCounts =>
        (textures.Bakes - textures.FrameBakes - textures.Sharpened, textures.PrebakeMs, textures.FrameBakes, textures.BakeMs, textures.Sharpened);

    /// <summary>The current frame's draw stream, drawn once as it stands (the baseline replays it).</summary>
    internal FrameRecording RecordFrame()
    {
        var rec = new FrameRecording();
        Quads.Recorder = rec;
        try { RenderOnly(null); }
        finally { Quads.Recorder = null; }
        return rec;
    }

    /// <summary>The pixels of the current state drawn once (with its draw stream recorded into <paramref name="rec"/>).</summary>
    internal byte[] RenderPixels(FrameRecording rec)
    {
        SyncScreen();
        Quads.Recorder = rec;
        try
        {
            Raylib.BeginDrawing();
            BeginPixelSpace();
            Draw();
            var pixels = RaylibBaseline.ReadPixels();
            Raylib.EndDrawing();
            return pixels;
        }
        finally { Quads.Recorder = null; }
    }

    internal Raylib_cs.Color ClearColor
    {
        get
        {
            var (r, g, b, _) = World.Cameras.Main.BackgroundColor.ToBytes();
            return new Raylib_cs.Color(r, g, b, (byte)255);
        }
    }

    internal Shader GreyShaderForReplay => grey.Shader;
    internal bool GreyValid => grey.Valid;

    private void FinishFrame()
    {
        if (pendingScreenshot == null) return;
        Screenshot.Save(pendingScreenshot, World.Log);
        pendingScreenshot = null;
    }

    private void Draw()
    {
        var cam = World.Cameras.Main;
        var (r, g, b, _) = cam.BackgroundColor.ToBytes();
        Raylib.ClearBackground(new Raylib_cs.Color(r, g, b, (byte)255));
        uiPainter.CollectCodepoints();
        Fonts.EnsureBuilt();
        worldPainter.Draw(World);
        uiPainter.Draw(World);
        try { HostOverlay?.Invoke(this); }
        catch (Exception e) { World.Log.Write(LogType.Exception, "Host overlay: " + e.Message, e.StackTrace ?? ""); }
        if (options.ShowFps) fps.Draw(Fonts, World.Screen.Width, World.Screen.Height);
    }

    /// <summary>Framebuffer pixels, origin top-left: undoes raylib's high-DPI scaling of the model view.</summary>
    private void BeginPixelSpace()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, World.Screen.Width, World.Screen.Height, 0, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Flipped sprites (negative scale) reverse the winding; nothing here is a back face.
        Rlgl.DisableBackfaceCulling();
    }

    private void SyncScreen()
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (w > 0 && h > 0) World.Screen.Resize(w, h);
        var dpi = Raylib.GetWindowScaleDPI();
        World.Screen.Dpi = 96f * Math.Max(1f, dpi.X);
    }

    /// <summary>Framebuffer pixels per window coordinate (what the mouse reports), per axis.</summary>
    internal Vector2 InputScaleForTests => InputScale();

    private Vector2 InputScale()
    {
        float sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        return new Vector2(sw > 0 ? World.Screen.Width / sw : 1f, sh > 0 ? World.Screen.Height / sh : 1f);
    }

    private void HandleWindowKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) World.App.Fullscreen = !World.App.Fullscreen;
        FollowFullscreen();
    }

    private bool borderless;

    /// <summary>The window follows the application's full-screen flag (the game's settings and F11 both set it).</summary>
    private void FollowFullscreen()
    {
        if (World.App.Fullscreen == borderless) return;
        borderless = World.App.Fullscreen;
        Raylib.ToggleBorderlessWindowed();
    }

    private void HandleFocus()
    {
        bool focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (focused == wasFocused) return;
        wasFocused = focused;
        if (!focused) World.Input.ReleaseAll();
        World.NotifyPause(!focused);
    }

    private int TargetFps()
    {
        int t = World.App.TargetFrameRate;
        return t > 0 ? t : 60;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Audio.Dispose();
        World.Audio.Sink = null!;
        uiPainter.Dispose();
        textures.Dispose();
        Fonts.Dispose();
        grey.Dispose();
        Raylib.CloseWindow();
        windowOpen = false;
        RaylibLog.Target = null;
    }
}
