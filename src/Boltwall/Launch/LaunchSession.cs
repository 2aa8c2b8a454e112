using Boltwall.Engine;

namespace Boltwall;

/// <summary>
/// One launch in progress: the world, its backend and its mode, made and booted by
/// <see cref="Launcher.Start"/>. Disposing it closes the backend and removes what the mode made.
/// </summary>
public sealed class LaunchSession : IDisposable
{
    internal LaunchSession(EngineWorld world, ILaunchBackend backend, LaunchMode mode, LaunchOptions options)
    {
        World = world;
        Backend = backend;
        Mode = mode;
        Options = options;
    }

    public EngineWorld World { get; }
    public ILaunchBackend Backend { get; }
    public LaunchMode Mode { get; }

    /// <summary>The run's recording so far; null for runs that are not recorded (the gallery, a replay).</summary>
    public ReplayRecorder? Recorder { get; internal set; }

    /// <summary>The options the run uses (the sandbox's: on its copy of the save).</summary>
    public LaunchOptions Options { get; }

    /// <summary>Start-up marks (BOLTWALL_STARTUP_TIMELINE): the first frame and the menu's, then printed.</summary>
    public StartupTimeline? Timeline { get; internal set; }

    /// <summary>Steps frames until the rule, the mode or the person ends the run; null, or one line of error.</summary>
    public string? Run(StopRule stop)
    {
        while (!Backend.ShouldStop && !World.App.QuitRequested && !Mode.Done
               && !stop.Reached(World, Backend.FramesRun, Backend.FixedFrameTime))
        {
            Backend.StepFrame();
            if (Timeline != null) MarkStartup();
            if (Mode.AfterFrame(World, Backend) is string problem) return problem;
        }
        return null;
    }

    private void MarkStartup()
    {
        if (Backend.FramesRun == 1) Timeline!.Mark("first frame shown");
        if (!Boltwall.Game.UI_Menu.IsShowing()) return;
        Timeline!.Mark($"menu shown (frame {Backend.FramesRun})");
        Timeline.Print(Console.Error);
        Timeline = null;
    }

    /// <summary>The end of the run: the last picture, the save flushed, the report written; the exit code.</summary>
    public int Finish()
    {
        string? shot = Backend.End(World, Options);
        Mode.AfterRun(World, Backend, Options);
        int code = Launcher.Finish(World, Options);
        if (Options.RecordFile != null && Recorder != null
            && OutputFile.Write(Options.RecordFile, Recorder.ToBytes()) is string record)
        {
            Console.Error.WriteLine(CommandLine.ErrorPrefix + "cannot write the replay: " + record);
            code = 1;
        }
        if (shot == null) return code;
        Console.Error.WriteLine(CommandLine.ErrorPrefix + shot);
        return 1;
    }

    public void Dispose()
    {
        Backend.Dispose();
        Mode.Dispose();
        // The world ends with the run: its host thread, crash reporter, analytics file and save writer.
        World.Dispose();
    }
}
