using Boltwall.Desktop;
using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// `--gallery`: every registered template, panel and sprite on pages, for reviewing the art. With
/// `--screenshot FILE` each page is shown for `--frames N` frames (60 by default) and saved as
/// FILE-1.png, FILE-2.png, …, each with a JSON sidecar of where its names and texts were drawn.
/// </summary>
internal static class Gallery
{
    public const int DefaultScreenshotFrames = 60;

    public static int Run(EngineWorld world, DesktopBackend backend, LaunchOptions options)
    {
        GameBoot.RegisterContent(world);
        // Panels are authored in Simplified Chinese; the gallery shows them in the chosen language.
        LanguageManager.InitPreview(Application.SystemLanguage);
        var scene = GalleryScene.Create(world);
        if (options.ScreenshotFile == null)
        {
            int? limit = options.Frames;
            while (!backend.ShouldStop && (limit == null || backend.FramesRun < limit)) backend.StepFrame();
            return 0;
        }

        int frames = options.Frames ?? DefaultScreenshotFrames;
        for (int page = 0; page < scene.PageCount && !backend.ShouldStop; page++)
        {
            scene.ShowPage(page);
            for (int f = 0; f < frames && !backend.ShouldStop; f++) backend.StepFrame();
            string file = PageFile(options.ScreenshotFile, page + 1);
            var before = DateTime.UtcNow;
            backend.RenderOnly(file);
            if (Launcher.CheckScreenshot(file, before) is string problem)
            {
                Console.Error.WriteLine(CommandLine.ErrorPrefix + problem);
                return 1;
            }
            GallerySidecar.Write(Path.ChangeExtension(file, ".json"), world, scene, backend);
        }
        Console.Error.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"gallery: {scene.PageCount} page(s), {scene.Entries.Count} item(s); frame {backend.AverageFrameMs:0.00} ms average, {backend.WorstFrameMs:0.00} ms worst"));
        return 0;
    }

    /// <summary>"out.png", page 2 → "out-2.png".</summary>
    public static string PageFile(string file, int page)
    {
        string ext = Path.GetExtension(file);
        if (ext.Length == 0) ext = ".png";
        string stem = Path.ChangeExtension(file, null);
        return stem + "-" + page.ToString(System.Globalization.CultureInfo.InvariantCulture) + ext;
    }
}
