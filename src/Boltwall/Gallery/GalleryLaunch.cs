using System.Globalization;
using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// `--gallery`: every registered template, panel and sprite on pages, for reviewing the art. With
/// `--screenshot FILE` each page is shown for `--frames N` frames (60 by default) and saved as
/// FILE-1.png, FILE-2.png, …, each with a JSON sidecar of where its names and texts were drawn.
/// </summary>
public sealed class GalleryLaunch : LaunchMode
{
    public const int DefaultScreenshotFrames = 60;

    private GalleryScene? scene;
    private int framesPerPage;
    private int framesOnPage;
    private int pagesShot;

    public override bool BootsGame => false;
    public override bool Records => false;

    public override bool Done => scene != null && Shooting && pagesShot >= scene.PageCount;

    private string? ScreenshotFile { get; set; }
    private bool Shooting => ScreenshotFile != null;

    public override void Prepare(EngineWorld world, ILaunchBackend backend, LaunchOptions options)
    {
        GameBoot.RegisterContent(world);
        GallerySamples.Register(world);
        // Panels are authored in Simplified Chinese; the gallery shows them in the chosen language.
        LanguageManager.InitPreview(Application.SystemLanguage);
        scene = GalleryScene.Create(world);
        ScreenshotFile = options.ScreenshotFile;
        framesPerPage = options.Frames ?? DefaultScreenshotFrames;
    }

    /// <summary>Taking pictures, --frames counts the frames of each page; otherwise it ends the run.</summary>
    public override StopRule Stop(LaunchOptions options) =>
        options.ScreenshotFile != null ? StopRule.None : new StopRule(options.Frames, null);

    public override string? AfterFrame(EngineWorld world, ILaunchBackend backend)
    {
        if (!Shooting || scene == null || ++framesOnPage < framesPerPage) return null;
        if (backend is not WindowLaunchBackend window) return "the gallery's pictures need the window";
        string file = PageFile(ScreenshotFile!, pagesShot + 1);
        var before = DateTime.UtcNow;
        window.Desktop.RenderOnly(file);
        if (Launcher.CheckScreenshot(file, before) is string problem) return problem;
        GallerySidecar.Write(Path.ChangeExtension(file, ".json"), world, scene, window.Desktop);
        pagesShot++;
        framesOnPage = 0;
        if (pagesShot < scene.PageCount) scene.ShowPage(pagesShot);
        return null;
    }

    public override void AfterRun(EngineWorld world, ILaunchBackend backend, LaunchOptions options)
    {
        if (!Shooting || scene == null || backend is not WindowLaunchBackend window) return;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"gallery: {scene.PageCount} page(s), {scene.Entries.Count} item(s); frame {window.Desktop.AverageFrameMs:0.00} ms average, {window.Desktop.WorstFrameMs:0.00} ms worst"));
    }

    /// <summary>"out.png", page 2 → "out-2.png".</summary>
    public static string PageFile(string file, int page)
    {
        string ext = Path.GetExtension(file);
        if (ext.Length == 0) ext = ".png";
        string stem = Path.ChangeExtension(file, null);
        return stem + "-" + page.ToString(CultureInfo.InvariantCulture) + ext;
    }
}
